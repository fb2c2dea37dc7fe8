namespace Skyramp.Game.Ads;

/// <summary>A level that a watched revive video brings back to driving.</summary>
public interface IGameplayResume
{
    void Call_ResumeGameplay();
}
