using System.Text;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>
/// Builds the font chain of each language: the language's own face, then a face for Latin letters and digits, then
/// faces for whatever symbols are left, each picked by what its character map covers (<see cref="FontFace"/>), not
/// by name. Faces come first from the game's own "fonts" folder beside the program, then from the system through
/// fontconfig. Only .ttf and .otf files qualify (raylib can't read .ttc collections). Chains are cached per language
/// and weight, and rebuilt when texts with new characters are registered through <see cref="Need"/>.
/// </summary>
public static class FontLocator
{
    private static readonly object Gate = new();
    [KeptAcrossResets("the fonts installed don't change while the game runs; faces, lists and the codepoints met are caches")]
    private static readonly Dictionary<(string Language, bool Bold), (FontChain Chain, int NeedsVersion)> Chains = new();
    [KeptAcrossResets("the fonts installed don't change while the game runs; faces, lists and the codepoints met are caches")]
    private static readonly Dictionary<(string Language, bool Bold), List<Candidate>> SystemLists = new();
    [KeptAcrossResets("the fonts installed don't change while the game runs; faces, lists and the codepoints met are caches")]
    private static readonly Dictionary<string, FontFace?> Faces = new(StringComparer.Ordinal);
    [KeptAcrossResets("the fonts installed don't change while the game runs; faces, lists and the codepoints met are caches")]
    private static readonly Dictionary<string, HashSet<int>> Needs = new(StringComparer.Ordinal);
    [KeptAcrossResets("the fonts installed don't change while the game runs; faces, lists and the codepoints met are caches")]
    private static readonly HashSet<int> NeedsEverywhere = new();
    [KeptAcrossResets("the fonts installed don't change while the game runs; faces, lists and the codepoints met are caches")]
    private static readonly HashSet<string> LoggedChains = new(StringComparer.Ordinal);
    [KeptAcrossResets("counts changes of the kept codepoint sets above")]
    private static int _needsVersion;
    private static string _language = "en";

    static FontLocator() => EngineLoop.AfterReset += static () =>
    {
        _language = "en";
        Runner = null;
        Command = "fc-match";
        TimeoutMilliseconds = 3000;
        BundledFolder = Path.Combine(AppContext.BaseDirectory, "fonts");
    };

    /// <summary>One face on offer; <see cref="Langs"/> is fontconfig's list of languages it supports, null when unknown (the game's own).</summary>
    private readonly record struct Candidate(string File, string Family, string Style, string Spacing, bool Bundled, string? Langs = null)
    {
        public bool Declares(string language) =>
            Langs is null || Langs.Split('|').Any(l => l == language || l.StartsWith(language + "-", StringComparison.Ordinal));
    }

    /// <summary>Language code of the interface ("en", "ru", "ja"...); the painter loads the chain that covers it.</summary>
    public static string Language
    {
        get => _language;
        set => _language = Normalize(value);
    }

    /// <summary>The game's own fonts, looked at before the system's (tests point it elsewhere).</summary>
    public static string BundledFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Replaces the fontconfig query (tests): arguments in, output out.</summary>
    internal static Func<string[], string?>? Runner { get; set; }

    /// <summary>Notes that <paramref name="text"/> may be shown in <paramref name="language"/> (null: in every language).</summary>
    public static void Need(string? language, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        lock (Gate)
        {
            HashSet<int> set;
            if (language is null)
            {
                set = NeedsEverywhere;
            }
            else if (!Needs.TryGetValue(Normalize(language), out set!))
            {
                set = new HashSet<int>();
                Needs[Normalize(language)] = set;
            }
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value > 32 && set.Add(rune.Value))
                {
                    _needsVersion++;
                }
            }
        }
    }

    /// <summary>Changes whenever a text brings a new character; the painter then refreshes its fonts.</summary>
    public static int NeedsVersion
    {
        get
        {
            lock (Gate)
            {
                return _needsVersion;
            }
        }
    }

    /// <summary>Every code point registered for <paramref name="language"/>, its own and those of every language.</summary>
    public static IReadOnlyCollection<int> NeededFor(string language)
    {
        lock (Gate)
        {
            var all = new HashSet<int>(NeedsEverywhere);
            if (Needs.TryGetValue(Normalize(language), out var own))
            {
                all.UnionWith(own);
            }
            return all;
        }
    }

    /// <summary>
    /// Letters and digits of the language's own texts that no face of its chain draws: non-empty means the language
    /// would show blanks, so the interface should not be shown in it.
    /// </summary>
    public static IReadOnlyList<int> MissingLetters(string language)
    {
        var code = Normalize(language);
        HashSet<int> own;
        lock (Gate)
        {
            own = Needs.TryGetValue(code, out var set) ? new HashSet<int>(set) : new HashSet<int>();
        }
        var chain = Chain(code, false);
        var missing = new List<int>();
        foreach (var c in own)
        {
            if (Rune.IsValid(c) && Rune.IsLetterOrDigit(new Rune(c)) && chain.FaceFor(c) < 0)
            {
                missing.Add(c);
            }
        }
        missing.Sort();
        return missing;
    }

    /// <summary>The first file of the language's chain, or null when there is none (raylib's built-in font).</summary>
    public static string? Find(string language, bool bold) => Chain(language, bold).Faces.FirstOrDefault()?.File;

    /// <summary>The language's chain for the texts registered so far; built once and cached until new texts come.</summary>
    public static FontChain Chain(string language, bool bold)
    {
        var code = Normalize(language);
        var key = (code, bold);
        int version;
        lock (Gate)
        {
            if (Chains.TryGetValue(key, out var cached) && cached.NeedsVersion == _needsVersion)
            {
                return cached.Chain;
            }
            version = _needsVersion;
        }
        HashSet<int> own;
        lock (Gate)
        {
            own = Needs.TryGetValue(code, out var set) ? new HashSet<int>(set) : new HashSet<int>();
        }
        var chain = Build(code, bold, own, NeededFor(code));
        lock (Gate)
        {
            Chains[key] = (chain, version);
            var summary = $"{code}{(bold ? " bold" : "")}: {string.Join(", ", chain.Faces.Select(f => Path.GetFileName(f.File)))}"
                + (chain.Missing.Count > 0
                    ? $"; no face has {chain.Missing.Count} characters: " + string.Join(" ", chain.Missing.Take(12).Select(c => $"U+{c:X4}"))
                        + (chain.Missing.Count > 12 ? " ..." : "")
                    : "");
            if (LoggedChains.Add(summary))
            {
                if (chain.Faces.Count == 0)
                {
                    EngineLog.Warning($"No .ttf/.otf font found for language '{code}'; using the built-in font.");
                }
                else if (chain.Missing.Count > 0)
                {
                    EngineLog.Warning("Font chain " + summary);
                }
                else
                {
                    EngineLog.Info("Font chain " + summary);
                }
            }
        }
        return chain;
    }

    internal static void ClearCache()
    {
        lock (Gate)
        {
            Chains.Clear();
            SystemLists.Clear();
            Faces.Clear();
            Needs.Clear();
            NeedsEverywhere.Clear();
            LoggedChains.Clear();
            _needsVersion++;
        }
    }

    private static string Normalize(string? language) =>
        string.IsNullOrWhiteSpace(language) ? "en" : language.Trim().ToLowerInvariant();

    /// <summary>
    /// The language face is chosen for the language's own letters (<paramref name="own"/>); the others registered for
    /// every language (the chooser's names of other languages) only add faces at the end.
    /// </summary>
    private static FontChain Build(string language, bool bold, IReadOnlyCollection<int> own, IReadOnlyCollection<int> needed)
    {
        var candidates = Candidates(language, bold);
        var faces = new List<FontFace>();
        var latin = new List<int>();
        var script = new List<int>();
        foreach (var c in own)
        {
            if (!Rune.IsValid(c) || !Rune.IsLetterOrDigit(new Rune(c)))
            {
                continue;
            }
            (c <= 0x24F ? latin : script).Add(c);
        }
        for (var c = '0'; c <= 'z'; c++)
        {
            if (char.IsAsciiLetterOrDigit(c) && !latin.Contains(c))
            {
                latin.Add(c);
            }
        }

        // The language's own face: all its letters in a proper text face, else the best that can be had.
        if (script.Count > 0)
        {
            // Faces that declare the language first: a Korean face covers kana and kanji too, in the wrong shapes.
            var declaring = candidates.Where(c => c.Declares(language)).ToList();
            // And for Cyrillic, Greek and the like, a face drawn for them rather than an East Asian face that has them too.
            var western = language is not ("ja" or "ko" or "zh" or "zh-cn" or "zh-tw");
            var ownFace = (western ? Pick(declaring, bold, script, strict: true, latinDesign: true) : null)
                ?? Pick(declaring, bold, script, strict: true) ?? Pick(declaring, bold, script, strict: true, anyStyle: true)
                ?? Pick(declaring, bold, script, strict: false)
                ?? Pick(candidates, bold, script, strict: true) ?? Pick(candidates, bold, script, strict: false)
                ?? MostCovering(candidates, script, textOnly: true);
            if (ownFace is not null)
            {
                faces.Add(ownFace);
            }
        }
        // Latin letters and digits: a proportional text face, never a math, symbol or monospace one while one exists.
        var lat = Pick(candidates, bold, latin, strict: true, latinDesign: true) ?? Pick(candidates, bold, latin, strict: true)
            ?? Pick(candidates, bold, latin, strict: true, anyStyle: true) ?? Pick(candidates, bold, latin, strict: false)
            ?? MostCovering(candidates, latin, textOnly: true) ?? MostCovering(candidates, latin, textOnly: false);
        if (lat is not null && !faces.Any(f => f.File == lat.File))
        {
            faces.Add(lat);
        }
        // Whatever is left (arrows, marks, symbols): the faces that cover most of it, a few at most.
        var left = needed.Where(c => !faces.Any(f => f.Has(c))).ToList();
        for (var extra = 0; extra < 3 && left.Count > 0; extra++)
        {
            var more = MostCovering(candidates, left, textOnly: false);
            if (more is null || faces.Any(f => f.File == more.File))
            {
                break;
            }
            faces.Add(more);
            left.RemoveAll(more.Has);
        }
        left.Sort();
        return new FontChain(language, faces, left);
    }

    /// <summary>The first candidate covering every one of <paramref name="codepoints"/> and fit to set text.</summary>
    /// <remarks>
    /// <paramref name="latinDesign"/> asks for a face drawn for Latin text, not an East Asian face whose Latin letters
    /// are an afterthought.
    /// </remarks>
    private static FontFace? Pick(List<Candidate> candidates, bool bold, List<int> codepoints, bool strict, bool latinDesign = false,
        bool anyStyle = false)
    {
        foreach (var c in candidates)
        {
            if (IsSlanted(c) || (strict && !anyStyle && !StyleFits(c, bold)) || (strict && !IsProportional(c.Spacing)) || FontFace.HasSpecialName(c.Family))
            {
                continue;
            }
            var face = Face(c);
            if (face is null || (strict && !face.IsTextFace) || (!strict && FontFace.HasSpecialName(Path.GetFileName(face.File))))
            {
                continue;
            }
            if (latinDesign && (face.Has(0x3042) || face.Has(0xAC00) || face.Has(0x4E00)))
            {
                continue;
            }
            if (codepoints.TrueForAll(face.Has))
            {
                return face;
            }
        }
        return null;
    }

    private static FontFace? MostCovering(List<Candidate> candidates, List<int> codepoints, bool textOnly)
    {
        FontFace? best = null;
        var bestCount = 0;
        foreach (var c in candidates)
        {
            if (IsSlanted(c) || (textOnly && FontFace.HasSpecialName(c.Family)))
            {
                continue;
            }
            var face = Face(c);
            if (face is null || (textOnly && !face.IsTextFace))
            {
                continue;
            }
            var count = codepoints.Count(face.Has);
            if (count > bestCount)
            {
                best = face;
                bestCount = count;
            }
        }
        return best;
    }

    private static bool IsSlanted(Candidate c) =>
        c.Style.Contains("italic", StringComparison.OrdinalIgnoreCase) || c.Style.Contains("oblique", StringComparison.OrdinalIgnoreCase)
        || Path.GetFileNameWithoutExtension(c.File).Contains("italic", StringComparison.OrdinalIgnoreCase)
        || Path.GetFileNameWithoutExtension(c.File).Contains("oblique", StringComparison.OrdinalIgnoreCase);

    /// <summary>Regular for body text, bold for bold; light, condensed and other cuts only when nothing else covers.</summary>
    private static bool StyleFits(Candidate c, bool bold)
    {
        var name = c.Style + " " + Path.GetFileNameWithoutExtension(c.File);
        foreach (var odd in new[] { "light", "thin", "condensed", "narrow", "black", "heavy", "extra", "semi", "demi", "ultra" })
        {
            if (name.Contains(odd, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }
        return name.Contains("bold", StringComparison.OrdinalIgnoreCase) == bold;
    }

    private static FontFace? Face(Candidate c)
    {
        lock (Gate)
        {
            if (Faces.TryGetValue(c.File, out var known))
            {
                return known;
            }
        }
        var face = FontFace.TryLoad(c.File, c.Family, out var error);
        if (face is null && c.Bundled)
        {
            EngineLog.Warning($"Font {c.File} can't be used ({error}); skipped.");
        }
        lock (Gate)
        {
            Faces[c.File] = face;
        }
        return face;
    }

    /// <summary>The game's own fonts first (by name), then the system's in fontconfig's order of preference.</summary>
    private static List<Candidate> Candidates(string language, bool bold)
    {
        var list = new List<Candidate>();
        try
        {
            if (Directory.Exists(BundledFolder))
            {
                foreach (var file in Directory.GetFiles(BundledFolder).Order(StringComparer.Ordinal))
                {
                    if (IsUsable(file))
                    {
                        var name = Path.GetFileNameWithoutExtension(file);
                        list.Add(new Candidate(file, name, name.Contains("bold", StringComparison.OrdinalIgnoreCase) ? "Bold" : "Regular", "", true));
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The game's font folder {BundledFolder} can't be read: {e.Message}");
        }
        list.AddRange(SystemList(language, bold));
        return list;
    }

    private static List<Candidate> SystemList(string language, bool bold)
    {
        lock (Gate)
        {
            if (SystemLists.TryGetValue((language, bold), out var known))
            {
                return known;
            }
        }
        // "-a" keeps every face in the order; "-s" would prune those that add no coverage, which drops the proportional twin.
        var pattern = bold ? $"sans-serif:bold:lang={language}" : $"sans-serif:lang={language}";
        var output = Run(new[] { "-a", "-f", "%{file}\t%{family[0]}\t%{style[0]}\t%{spacing}\t%{lang}\n", pattern });
        var list = new List<Candidate>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var raw in (output ?? string.Empty).Split('\n'))
        {
            var parts = raw.Split('\t');
            var file = parts[0].Trim();
            if (IsUsable(file) && seen.Add(file))
            {
                list.Add(new Candidate(file, parts.Length > 1 ? parts[1].Trim() : "", parts.Length > 2 ? parts[2].Trim() : "",
                    parts.Length > 3 ? parts[3].Trim() : "", false, parts.Length > 4 ? parts[4].Trim() : ""));
            }
        }
        lock (Gate)
        {
            SystemLists[(language, bold)] = list;
        }
        return list;
    }

    /// <summary>fontconfig leaves spacing out for proportional faces; 90 is "dual", 100 "mono", 110 "charcell".</summary>
    private static bool IsProportional(string spacing) => spacing.Trim() is "" or "0";

    internal static bool IsUsable(string file) =>
        file.Length > 0
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);

    /// <summary>The fontconfig query program and how long one query may take (tests point these elsewhere).</summary>
    internal static string Command { get; set; } = "fc-match";

    internal static int TimeoutMilliseconds { get; set; } = 3000;

    private static string? Run(string[] args) => Runner is not null ? Runner(args) : RunBounded(Command, args, TimeoutMilliseconds);

    /// <summary>
    /// Runs <paramref name="file"/> and returns its output, or null when it fails or takes longer than the time-out
    /// (then it is killed with its children). Output is read alongside the wait, so neither a program that never
    /// ends nor one that leaves a child holding its output can hold the caller past the time-out.
    /// </summary>
    internal static string? RunBounded(string file, IReadOnlyList<string> args, int timeoutMilliseconds)
    {
        if (!OperatingSystem.IsLinux())
        {
            EngineLog.Warning($"fontconfig ({file}) can't be run: not on this system");
            return null;
        }
        var result = ChildProcess.Run(file, args, timeoutMilliseconds);
        switch (result.Status)
        {
            case ChildProcess.Status.Answered:
                return result.Output;
            case ChildProcess.Status.TimedOut:
                EngineLog.Warning($"{file} did not answer within {timeoutMilliseconds} ms; stopped");
                return null;
            case ChildProcess.Status.TooMuchOutput:
                EngineLog.Warning($"{file} wrote more than a font list; stopped");
                return null;
            case ChildProcess.Status.NotStarted:
                EngineLog.Warning($"fontconfig ({file}) can't be run: {result.Problem}");
                return null;
            default:
                return null;
        }
    }
}
