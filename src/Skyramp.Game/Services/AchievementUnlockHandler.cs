using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Game.Ads;
using Skyramp.Game.State;

namespace Skyramp.Game.Services;

/// <summary>Turns stored progress (unlocked levels, unlocked vehicles) into achievement unlocks, positions 0 to 9.</summary>
public sealed class AchievementUnlockHandler : Behaviour, IAchievementCheck
{
    public static AchievementUnlockHandler? instance;

    static AchievementUnlockHandler() => EngineLoop.AfterReset += static () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Runs every rule; already-unlocked achievements are skipped further down, so this may run any number of times.</summary>
    public void Unlock_Ach()
    {
        foreach (var position in SatisfiedPositions(StaticVariables._iUnlockedLevels, StaticVariables._iTotalLevels,
                     PlayerPrefs.GetString(MyGamePrefs.UnlockedCars)))
        {
            MyAdsManager.myScript?.UnlockAch(position);
        }
    }

    /// <summary>The positions whose rule holds, in rule order. A vehicle string shorter than the rule needs counts as locked.</summary>
    public static IEnumerable<int> SatisfiedPositions(int unlockedLevels, int totalLevels, string unlockedCars)
    {
        bool Car(int index) => unlockedCars.Length > index && unlockedCars[index] == '1';
        if (unlockedLevels >= 1)
        {
            yield return 0;
        }
        if (unlockedLevels >= 5)
        {
            yield return 1;
        }
        if (Car(1))
        {
            yield return 2;
        }
        if (Car(2))
        {
            yield return 3;
        }
        if (unlockedLevels >= 10)
        {
            yield return 4;
        }
        if (Car(9))
        {
            yield return 5;
        }
        if (unlockedLevels >= 12)
        {
            yield return 6;
        }
        if (unlockedCars == "1111111111")
        {
            yield return 7;
        }
        if (unlockedLevels >= 15)
        {
            yield return 8;
        }
        if (unlockedLevels >= totalLevels)
        {
            yield return 9;
        }
    }
}
