namespace Skyramp.Game.Ads;

/// <summary>Works out which achievements the stored progress has earned and unlocks them.</summary>
public interface IAchievementCheck
{
    void Unlock_Ach();
}
