using Skyramp.Game.Look;

namespace Skyramp.Game.Frontend;

/// <summary>The languages the interface offers, each with its flag, in the chooser's order.</summary>
public static class LanguageTable
{
    public static readonly (string Name, string Code)[] Entries =
    {
        ("English", "en"), ("Français", "fr"), ("Deutsch", "de"), ("Italiano", "it"), ("日本語", "ja"), ("한국어", "ko"),
        ("Português", "pt"), ("Русский", "ru"), ("Español", "es"), ("Svenska", "sv"), ("Türkçe", "tr"),
    };

    public static List<Langauge> Create() =>
        Entries.Select(e => new Langauge { LanguageName = e.Name, LangaugeCode = e.Code, imgFlag = FlagArt.For(e.Code) }).ToList();
}
