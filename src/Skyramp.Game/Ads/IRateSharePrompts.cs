namespace Skyramp.Game.Ads;

/// <summary>The rate and share pop-ups the framework opens when their turn comes.</summary>
public interface IRateSharePrompts
{
    void Rate_In();
    void Share_In();
}
