namespace Skyramp.Game.Ads;

public sealed partial class MyAdsManager
{
    /// <summary>Runs the achievement rules on the stored progress.</summary>
    public void Check_AchUnlock() => AdsPorts.Achievements?.Unlock_Ach();

    /// <summary>Unlocks the achievement at <paramref name="_id"/> of <see cref="IDs_Achievements"/>; positions beyond the list are ignored.</summary>
    public void UnlockAch(int _id)
    {
        if (_id >= 0 && _id < IDs_Achievements.Length)
        {
            AdsPorts.Games?.UnlockAchievement(IDs_Achievements[_id]);
        }
    }
}
