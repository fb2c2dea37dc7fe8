/*
 * Turns locale names into SystemLanguage values and those values back into two-letter codes.
 * Detect picks one environment variable through the lookup it is handed and passes its value to
 * Parse, which strips the codeset and modifier, looks the language part up in ByCode and, for
 * Chinese only, lets ChineseVariant refine the answer from the remaining parts. CodeOf goes the
 * other way but loses detail: both Chinese scripts come back as "zh", and "hr" parsed and coded
 * again becomes "sh". Nothing here throws for an unknown name; it falls back to English.
 */
namespace Skyramp.Engine.Platform;

/// <summary>Reads the user's language from POSIX locale settings such as "pt_BR.UTF-8".</summary>
public static class SystemLocale
{
    // Two-letter codes, plus the older ones some systems still report (iw, in, ji) and the parts of Serbo-Croatian.
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hi"] = SystemLanguage.Hindi,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The language of the first set variable among LC_ALL, LC_MESSAGES and LANG, the order in which
    /// the C library looks for the language of messages; English when none is set or it is not known.
    /// </summary>
    public static SystemLanguage Detect(Func<string, string?> environment)
    {
        // The array order is the precedence, so LC_ALL overrides the other two.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            // A variable that is empty or only blanks counts as unset, and the search moves on to
            // the next.
            if (!string.IsNullOrWhiteSpace(value))
            {
                // The first set variable decides even when its language is unknown: with LC_ALL=C
                // and LANG=de_DE the result is English, not German.
                return Parse(value);
            }
        }
        return SystemLanguage.English;
    }

    /// <summary>The language of a locale name: language[_TERRITORY][.codeset][@modifier], also with '-' (BCP 47).</summary>
    public static SystemLanguage Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.English;
        }
        var text = locale.Trim();
        // Finds whichever of the two marks comes first, so both suffixes go in one cut:
        // "sr_RS.UTF-8@latin" becomes "sr_RS". This must precede the split, or the '-' in "UTF-8"
        // would yield extra parts.
        var cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            text = text[..cut];
        }
        // Split returns at least one element, even for an empty text such as ".UTF-8" leaves, so
        // parts[0] exists.
        var parts = text.Split('_', '-');
        // ByCode compares ordinally with lower-case keys, hence the lowering; the invariant form
        // keeps "ID" from becoming a dotless "ıd" under a Turkish culture.
        var language = parts[0].ToLowerInvariant();
        // Names without a language, such as "C" or "POSIX", end here too.
        if (!ByCode.TryGetValue(language, out var result))
        {
            return SystemLanguage.English;
        }
        // The table knows just "zh"; script and region sit in the later parts, so "zh_TW.UTF-8"
        // gives ChineseTraditional by way of "TW".
        if (result == SystemLanguage.Chinese)
        {
            return ChineseVariant(parts);
        }
        return result;
    }

    /// <summary>The two-letter ISO 639-1 code of a language, in lower case.</summary>
    public static string CodeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => "af",
        SystemLanguage.Arabic => "ar",
        SystemLanguage.Basque => "eu",
        SystemLanguage.Belarusian => "be",
        SystemLanguage.Bulgarian => "bg",
        SystemLanguage.Catalan => "ca",
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "zh",
        SystemLanguage.Czech => "cs",
        SystemLanguage.Danish => "da",
        SystemLanguage.Dutch => "nl",
        SystemLanguage.Estonian => "et",
        SystemLanguage.Faroese => "fo",
        SystemLanguage.Finnish => "fi",
        SystemLanguage.French => "fr",
        SystemLanguage.German => "de",
        SystemLanguage.Greek => "el",
        SystemLanguage.Hebrew => "he",
        SystemLanguage.Hindi => "hi",
        SystemLanguage.Hungarian => "hu",
        SystemLanguage.Icelandic => "is",
        SystemLanguage.Indonesian => "id",
        SystemLanguage.Italian => "it",
        SystemLanguage.Japanese => "ja",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Latvian => "lv",
        SystemLanguage.Lithuanian => "lt",
        SystemLanguage.Norwegian => "no",
        SystemLanguage.Polish => "pl",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Romanian => "ro",
        SystemLanguage.Russian => "ru",
        SystemLanguage.SerboCroatian => "sh",
        SystemLanguage.Slovak => "sk",
        SystemLanguage.Slovenian => "sl",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Swedish => "sv",
        SystemLanguage.Thai => "th",
        SystemLanguage.Turkish => "tr",
        SystemLanguage.Ukrainian => "uk",
        SystemLanguage.Vietnamese => "vi",
        _ => "en",
    };

    private static SystemLanguage ChineseVariant(string[] parts)
    {
        // Starts at 1 because parts[0] is the language code. The first part that is recognised
        // wins, and since a script is written before the region, "zh-Hant-CN" is Traditional
        // despite "CN".
        for (var i = 1; i < parts.Length; i++)
        {
            // Upper-casing lets "Hans", "hans" and "HANS" match alike; parts matching neither case
            // are skipped.
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG":
                    return SystemLanguage.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO":
                    return SystemLanguage.ChineseTraditional;
            }
        }
        // Reached for a bare "zh" or an unlisted region, where the script stays undecided.
        return SystemLanguage.Chinese;
    }
}
