using Skyramp.Engine.Core;

namespace Skyramp.Game.Look;

/// <summary>
/// Translation lookup for labels written by code below the frontend (services, ads): the frontend's language table
/// answers it. Without a table, or for a tag it lacks, the English text shows.
/// </summary>
public static class ShownText
{
    private static Func<string, string?>? _lookup;

    static ShownText() => EngineLoop.AfterReset += static () => _lookup = null;

    public static void Use(Func<string, string?>? lookup) => _lookup = lookup;

    /// <summary>The translation of <paramref name="tag"/>, or <paramref name="english"/> when there is none.</summary>
    public static string Get(string tag, string english)
    {
        var text = _lookup?.Invoke(tag);
        return string.IsNullOrWhiteSpace(text) ? english : text;
    }

    /// <summary>The translation of a template tag with "{n}" replaced by <paramref name="n"/>.</summary>
    public static string Format(string tag, string englishTemplate, string n) =>
        Get(tag, englishTemplate).Replace("{n}", n, StringComparison.Ordinal);
}
