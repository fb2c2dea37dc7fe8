using Skyramp.Engine.Core;
using Skyramp.Vehicles;

namespace Skyramp.Game.Look;

/// <summary>
/// Translation lookup for labels written by code below the frontend (services, ads): the frontend's language table
/// answers it. Without a table, or for a tag it lacks, the English text shows.
/// </summary>
public static class ShownText
{
    private static Func<string, string?>? _lookup;

    static ShownText() => EngineLoop.AfterReset += static () => _lookup = null;

    /// <summary>Sets the lookup, for this folder's labels and the vehicle controls' own.</summary>
    public static void Use(Func<string, string?>? lookup)
    {
        _lookup = lookup;
        VehicleTexts.Use(lookup);
    }

    /// <summary>The translation of <paramref name="tag"/>, or <paramref name="english"/> when there is none.</summary>
    public static string Get(string tag, string english)
    {
        var text = _lookup?.Invoke(tag);
        return string.IsNullOrWhiteSpace(text) ? english : text;
    }

    /// <summary>The translation of a template tag with "{n}" replaced by <paramref name="n"/>.</summary>
    public static string Format(string tag, string englishTemplate, string n) =>
        Get(tag, englishTemplate).Replace("{n}", n, StringComparison.Ordinal);

    /// <summary>
    /// The translation of a message template with its blanks filled: "{n}" an amount, "{word}" the currency word,
    /// "{name}" a name (the game's, a vehicle's, a player's). The English template is the message exactly as shown in English.
    /// </summary>
    public static string Fill(string tag, string englishTemplate, string n = "", string word = "", string name = "") =>
        Get(tag, englishTemplate).Replace("{n}", n, StringComparison.Ordinal).Replace("{word}", word, StringComparison.Ordinal)
            .Replace("{name}", name, StringComparison.Ordinal);

    /// <summary>The configured currency word ("Coins") in the language shown; a word the tables don't know stays as configured.</summary>
    public static string Currency(string word) => Get("reward_word_" + word.ToLowerInvariant(), word);
}
