using System.Xml;
using System.Xml.Linq;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>
/// Loads the translation table of the chosen language ("strings-" + code, falling back to English), answers tag
/// lookups and tells every label when the language changes. The choice is stored under "currentLangCode".
/// </summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    public const string LanguageKey = "currentLangCode";

    // Device language words and the codes they give, tested in this order.
    private static readonly (string Word, string Code)[] SystemLanguages =
    {
        ("English", "EN"), ("French", "FR"), ("German", "DE"), ("Italian", "IT"), ("Japanese", "JA"), ("Korean", "KO"),
        ("Portuguese", "PT"), ("Russian", "RU"), ("Spanish", "ES"), ("Swedish", "SV"), ("Turkish", "TR"),
    };

    public static event Action<string>? OnLanguageChangedEvent;

    static LocalizationManager() => EngineLoop.AfterReset += static () => OnLanguageChangedEvent = null;

    public List<Langauge> LanguageList = LanguageTable.Create();
    public string defaultLangCode = "en";
    public string currentLangCode = "en";
    public XDocument? xDocLocalizedText;
    public XElement? xEleRoot;

    private readonly Dictionary<string, string> _byTag = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        base.Awake();
        if (instance != this)
        {
            return;
        }
        var code = PlayerPrefs.HasKey(LanguageKey) ? PlayerPrefs.GetString(LanguageKey, defaultLangCode) : GetSystemLanguageCode();
        currentLangCode = code;
        InitLanguageXML(code, ref xDocLocalizedText);
        SetRoot(xDocLocalizedText?.Root is { Name.LocalName: "Resources" } root ? root : null);
    }

    public void SetLanguage(string langCode)
    {
        langCode ??= string.Empty;
        InitLanguageXML(langCode, ref xDocLocalizedText);
        SetRoot(xDocLocalizedText?.Element("Resources"));
        PlayerPrefs.SetString(LanguageKey, langCode);
        currentLangCode = langCode;
        OnLanguageChangedEvent?.Invoke(langCode);
    }

    public string getCurrentLanguageCode() => currentLangCode;

    /// <summary>The translation of a tag (exact, case-sensitive), or null when the table has no such entry.</summary>
    public string? GetLocalizedTextForTag(string tag)
    {
        if (xEleRoot is null || tag is null)
        {
            return null;
        }
        return _byTag.TryGetValue(tag, out var text) ? text : null;
    }

    /// <summary>The translation of a tag from the live instance, without making one (null when there is none or no entry).</summary>
    public static string? TranslateIfLoaded(string tag) => EngineObject.Exists(instance) ? instance!.GetLocalizedTextForTag(tag) : null;

    /// <summary>The translation of a tag, or the English text when the table has none.</summary>
    public static string TextOr(string tag, string english)
    {
        var text = TranslateIfLoaded(tag);
        return string.IsNullOrWhiteSpace(text) ? english : text;
    }

    public static string GetSystemLanguageCode()
    {
        var name = Application.SystemLanguage.ToString();
        foreach (var (word, code) in SystemLanguages)
        {
            if (name.Contains(word, StringComparison.Ordinal))
            {
                return code;
            }
        }
        return "EN";
    }

    /// <summary>The last position in the language list whose code, in lower case, is the current code; 0 when none.</summary>
    public int GetCountryIndex()
    {
        var found = 0;
        for (var i = 0; i < LanguageList.Count; i++)
        {
            if (LanguageList[i].LangaugeCode.ToLowerInvariant() == currentLangCode)
            {
                found = i;
            }
        }
        return found;
    }

    /// <summary>
    /// Reads "strings-" + the code in lower case, or the English table when there is none or it can't be parsed. A
    /// language whose letters no installed face draws is shown in English, with a notice naming the font package;
    /// the stored choice stays, so installing the font brings the language back.
    /// </summary>
    public void InitLanguageXML(string langCode, ref XDocument? xDoc)
    {
        var code = (langCode ?? string.Empty).ToLowerInvariant();
        xDoc = Parse("strings-" + code);
        if (xDoc is null && code != "en")
        {
            xDoc = Parse("strings-en");
        }
        xDoc ??= new XDocument(new XElement("Resources"));
        var lang = (xDoc.Root?.Attribute("lang")?.Value ?? code).ToLowerInvariant();
        RegisterTexts(lang, xDoc);
        if (LacksFont(lang, xDoc))
        {
            NoticeBanner.Show(FontNeeds.Notice(lang), FontNoticeSeconds);
            xDoc = Parse("strings-en") ?? new XDocument(new XElement("Resources"));
            lang = "en";
            RegisterTexts(lang, xDoc);
        }
        // The painter loads the font chain that covers the language's script.
        FontLocator.Language = lang;
    }

    /// <summary>
    /// Registers what English and the system's language can show before any scene asks (from a worker, while the window
    /// opens), so the fonts are built once with every face they need instead of again when the table is read.
    /// </summary>
    public static void PreloadFontNeeds()
    {
        FontNeeds.NeedShared();
        foreach (var code in new[] { "en", GetSystemLanguageCode().ToLowerInvariant() })
        {
            if (Parse("strings-" + code) is { } table)
            {
                RegisterTexts(code, table);
            }
        }
    }

    /// <summary>Tells the font chain every character the language's table can show, so its glyphs are loaded up front.</summary>
    private static void RegisterTexts(string code, XDocument table)
    {
        FontNeeds.NeedShared();
        foreach (var entry in table.Root?.Descendants("string") ?? Enumerable.Empty<XElement>())
        {
            FontLocator.Need(code, entry.Attribute("text")?.Value);
        }
    }

    private const float FontNoticeSeconds = 12f;

    private readonly Dictionary<string, bool> _lacksFont = new(StringComparer.Ordinal);

    /// <summary>
    /// True when the installed faces miss letters of the language's table (the chooser marks such languages). Only
    /// with a window: headless runs draw nothing, so every language counts as covered.
    /// </summary>
    public bool LacksFont(string code) => LacksFont(code.ToLowerInvariant(), null);

    private bool LacksFont(string code, XDocument? table)
    {
        if (!UiPainter.IsInstalled || code == "en")
        {
            return false;
        }
        if (_lacksFont.TryGetValue(code, out var known))
        {
            return known;
        }
        table ??= Parse("strings-" + code);
        if (table?.Root is null)
        {
            return false;
        }
        RegisterTexts(code, table);
        var missing = FontLocator.MissingLetters(code);
        if (missing.Count > 0)
        {
            EngineLog.Warning($"No installed font draws {missing.Count} letters of '{code}' (first U+{missing[0]:X4}); the interface stays in English.");
        }
        _lacksFont[code] = missing.Count > 0;
        return missing.Count > 0;
    }

    private static XDocument? Parse(string resource)
    {
        if (!PackagedResources.TryLoadText(resource, out var text))
        {
            return null;
        }
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            var doc = XDocument.Load(reader);
            if (doc.Root?.Name.LocalName != "Resources")
            {
                EngineLog.Warning($"Translation file '{resource}' has no <Resources> root; using English.");
                return null;
            }
            return doc;
        }
        catch (XmlException e)
        {
            EngineLog.Warning($"Translation file '{resource}' can't be read ({e.Message}); using English.");
            return null;
        }
    }

    private void SetRoot(XElement? root)
    {
        xEleRoot = root;
        _byTag.Clear();
        ShownText.Use(GetLocalizedTextForTag);
        if (root is null)
        {
            return;
        }
        foreach (var entry in root.Descendants("string"))
        {
            var name = entry.Attribute("name")?.Value;
            if (name is not null && !_byTag.ContainsKey(name))
            {
                _byTag[name] = entry.Attribute("text")?.Value ?? string.Empty;
            }
        }
    }
}
