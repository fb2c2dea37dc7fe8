using Skyramp.Engine.Storage;

namespace Skyramp.Game.State;

/// <summary>The core game state, read from and written to the stored settings on every access (never cached).</summary>
public static class StaticVariables
{
    public static readonly string _sSelectedLevel = "SelectedLevel";
    public static readonly string _sTotalCoins = "TotalCoins";
    /// <summary>
    /// This spelling is the stored key: with another one, choices already saved would no longer be
    /// found and the getter would fall back to 1.
    /// </summary>
    public static readonly string _sSelectedVechicle = "Vehcicle";
    public static readonly string _sHomeOrGarage = "HomeOrGarage";
    public static readonly string _sTotalLevels = "TotalLevels";
    public static readonly string _sUnlockedLevels = "UnlockedLevels";
    public static readonly string _sHelp = "Help";

    /// <summary>Coins paid for completing each level, level 1 first.</summary>
    public static readonly int[] EachLevelScore =
    {
        100, 300, 800, 1200, 1600, 2000, 2400, 2800, 3200, 3600,
        4000, 4400, 4800, 5200, 5600, 6000, 6400, 6800, 7200, 7600,
    };

    public static int _iSelectedLevel
    {
        get => PlayerPrefs.GetInt(_sSelectedLevel, 1);
        set => PlayerPrefs.SetInt(_sSelectedLevel, value);
    }

    /// <summary>The stored coin balance. Game code changes it only through <see cref="Coins"/>, so its labels hear of every change.</summary>
    public static int _iTotalCoins
    {
        get => PlayerPrefs.GetInt(_sTotalCoins, 0);
        set => PlayerPrefs.SetInt(_sTotalCoins, value);
    }

    public static int _iSelectedVechicle
    {
        get => PlayerPrefs.GetInt(_sSelectedVechicle, 1);
        set => PlayerPrefs.SetInt(_sSelectedVechicle, value);
    }

    public static string _iHomeOrGarage
    {
        get => PlayerPrefs.GetString(_sHomeOrGarage, "Home");
        set => PlayerPrefs.SetString(_sHomeOrGarage, value);
    }

    public static int _iTotalLevels
    {
        // The default equals the length of EachLevelScore, but the two are separate:
        // TryGetLevelScore goes by the array, whatever is stored here.
        get => PlayerPrefs.GetInt(_sTotalLevels, 20);
        set => PlayerPrefs.SetInt(_sTotalLevels, value);
    }

    public static int _iUnlockedLevels
    {
        get => PlayerPrefs.GetInt(_sUnlockedLevels, 1);
        set => PlayerPrefs.SetInt(_sUnlockedLevels, value);
    }

    public static int _iHelp
    {
        get => PlayerPrefs.GetInt(_sHelp, 0);
        set => PlayerPrefs.SetInt(_sHelp, value);
    }

    /// <summary>The reward of a level numbered from 1; false outside 1 to 20.</summary>
    public static bool TryGetLevelScore(int level, out int coins)
    {
        var ok = level >= 1 && level <= EachLevelScore.Length;
        // Level 1 reads index 0 and pays 100, level 20 reads index 19 and pays 7600; levels 0 and
        // 21 give 0 without touching the array.
        coins = ok ? EachLevelScore[level - 1] : 0;
        return ok;
    }
}
