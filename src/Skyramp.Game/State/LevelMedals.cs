using System.Globalization;
using System.Text.Json;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.State;

/// <summary>
/// The medals of each course: author, gold, silver and bronze times from the packaged table (<c>medals.json</c>), and the
/// best medal won, stored under "Medal_1" ... "Medal_20" (int, 0 none, 1 bronze, 2 silver, 3 gold, 4 author) and only
/// ever raised. Medals pay nothing.
/// </summary>
public static class LevelMedals
{
    public const string KeyPrefix = "Medal_";
    public const int None = 0;
    public const int Bronze = 1;
    public const int Silver = 2;
    public const int Gold = 3;
    public const int Author = 4;

    /// <summary>How far above the author time each medal's time lies, bronze to author.</summary>
    public static readonly float[] Factors = { 1.5f, 1.25f, 1.1f, 1f };

    /// <summary>Translation tags of the medal names, none to author.</summary>
    public static readonly string[] NameTags = { "medal_none", "medal_bronze", "medal_silver", "medal_gold", "medal_author" };

    public static readonly string[] EnglishNames = { "NO MEDAL", "BRONZE", "SILVER", "GOLD", "AUTHOR" };

    [KeptAcrossResets("the packaged table, read once for the process")]
    private static float[]? _author;

    public static string Key(int level) => KeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The course's author time in seconds, or null when the table has no entry for it.</summary>
    public static float? AuthorSeconds(int level)
    {
        var table = Table();
        return level >= 1 && level <= table.Length && table[level - 1] > 0f ? table[level - 1] : null;
    }

    /// <summary>The time to beat for <paramref name="medal"/> (1 to 4) on the course, in seconds, rounded up to the tenth; null without a table entry.</summary>
    public static float? TargetSeconds(int level, int medal)
    {
        if (medal < Bronze || medal > Author || AuthorSeconds(level) is not { } author)
        {
            return null;
        }
        // Rounded up to the tenth, so a medal never asks for more than its fraction.
        return MathF.Ceiling(author * Factors[medal - 1] * 10f - 1e-3f) / 10f;
    }

    /// <summary>The medal a finishing time earns: the best whose time it reaches (equal counts).</summary>
    public static int Earned(int level, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            return None;
        }
        for (var medal = Author; medal >= Bronze; medal--)
        {
            if (TargetSeconds(level, medal) is { } target && seconds <= target + 1e-4f)
            {
                return medal;
            }
        }
        return None;
    }

    /// <summary>The best medal won on the course; a stored value outside 0..4 counts as none.</summary>
    public static int Get(int level)
    {
        var stored = PlayerPrefs.GetInt(Key(level), None);
        if (stored is >= None and <= Author)
        {
            return stored;
        }
        EngineLog.Warning($"LevelMedals: stored {Key(level)} = {stored.ToString(CultureInfo.InvariantCulture)} is not a medal; taken as none.");
        return None;
    }

    /// <summary>Stores <paramref name="medal"/> when it beats the stored one; true when it did.</summary>
    public static bool Raise(int level, int medal)
    {
        if (medal <= Get(level) || medal > Author)
        {
            return false;
        }
        PlayerPrefs.SetInt(Key(level), medal);
        return true;
    }

    private static float[] Table()
    {
        if (_author is not null)
        {
            return _author;
        }
        try
        {
            using var stream = typeof(LevelMedals).Assembly.GetManifestResourceStream("medals.json")
                ?? throw new InvalidDataException("the packaged medal table is missing from the build");
            using var doc = JsonDocument.Parse(stream);
            var list = new List<float>();
            foreach (var e in doc.RootElement.GetProperty("authorSeconds").EnumerateArray())
            {
                var s = e.GetSingle();
                list.Add(float.IsFinite(s) && s > 0f ? s : 0f);
            }
            _author = list.ToArray();
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            EngineLog.Error($"LevelMedals: the medal table can't be read ({e.Message}); courses show no medals.");
            _author = Array.Empty<float>();
        }
        return _author;
    }
}
