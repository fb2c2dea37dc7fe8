using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>
/// Which font package each language's script needs, and whether the installed faces draw a language's texts: a
/// language they don't cover is shown in English with a notice naming the package, never as blank labels.
/// </summary>
public static class FontNeeds
{
    /// <summary>The Debian packages that carry a face for the language's script; .ci/run and the README name the same.</summary>
    public static (string EnglishName, string Package) For(string code) => code.ToLowerInvariant() switch
    {
        "ja" => ("Japanese", "fonts-ipafont-gothic"),
        "ko" => ("Korean", "fonts-nanum"),
        "ru" => ("Russian", "fonts-dejavu-core"),
        "de" => ("German", "fonts-dejavu-core"),
        "fr" => ("French", "fonts-dejavu-core"),
        "it" => ("Italian", "fonts-dejavu-core"),
        "pt" => ("Portuguese", "fonts-dejavu-core"),
        "es" => ("Spanish", "fonts-dejavu-core"),
        "sv" => ("Swedish", "fonts-dejavu-core"),
        "tr" => ("Turkish", "fonts-dejavu-core"),
        _ => ("English", "fonts-dejavu-core"),
    };

    /// <summary>"Japanese needs a Japanese font: install fonts-ipafont-gothic".</summary>
    public static string Notice(string code)
    {
        var (name, package) = For(code);
        return $"{name} needs a {name} font: install {package}";
    }

    /// <summary>Texts every language may show whatever the table: the chooser's language names, digits and the promo code's letters.</summary>
    public static void NeedShared()
    {
        foreach (var (name, _) in LanguageTable.Entries)
        {
            FontLocator.Need(null, name);
        }
        FontLocator.Need(null, "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz%/:.,-+×✕");
    }
}
