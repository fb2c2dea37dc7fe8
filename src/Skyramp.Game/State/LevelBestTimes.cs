using System.Globalization;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.State;

/// <summary>
/// The best finishing time of each level, in seconds, under a key of its own: "BestTime_1" ... "BestTime_20" (float).
/// A missing key, or a stored value that can't be a time (zero, negative, not finite), means no best yet.
/// </summary>
public static class LevelBestTimes
{
    public const string KeyPrefix = "BestTime_";

    public static string Key(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored best of the level, or null when it has none.</summary>
    public static float? Get(int level)
    {
        var key = Key(level);
        if (!PlayerPrefs.HasKey(key))
        {
            return null;
        }
        var best = PlayerPrefs.GetFloat(key, 0f);
        if (float.IsFinite(best) && best > 0f)
        {
            return best;
        }
        EngineLog.Warning($"LevelBestTimes: stored {key} = {best.ToString(CultureInfo.InvariantCulture)} is not a time; taken as no best.");
        return null;
    }

    /// <summary>
    /// Stores <paramref name="seconds"/> as the level's best when it beats the stored one (or there is none);
    /// returns true for a new best. <paramref name="best"/> is the best after this run.
    /// </summary>
    public static bool Record(int level, float seconds, out float best)
    {
        var previous = Get(level);
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            best = previous ?? 0f;
            return false;
        }
        if (previous is { } old && old <= seconds)
        {
            best = old;
            return false;
        }
        PlayerPrefs.SetFloat(Key(level), seconds);
        best = seconds;
        return true;
    }

    /// <summary>"1:05.32": minutes, seconds and hundredths, rounded down so a shown best is never better than the run.</summary>
    public static string Format(float seconds)
    {
        var hundredths = (long)Math.Floor(Math.Max(0.0, seconds) * 100.0 + 1e-6);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}");
    }
}
