namespace Skyramp.Game.Ads;

/// <summary>The level-complete panel, told that its reward was doubled.</summary>
public interface ILevelDoubleReward
{
    void LevelDoubleReward();
}
