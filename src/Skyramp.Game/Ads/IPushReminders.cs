namespace Skyramp.Game.Ads;

/// <summary>The push service's start, once the configuration has given its app id.</summary>
public interface IPushReminders
{
    void Init_OneSignal();
}
