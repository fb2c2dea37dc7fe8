using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Platform;

/// <summary>
/// Text files packaged inside the program as embedded resources. A resource is named by its logical path,
/// such as "config/game.xml" or "strings-en.xml", and can be asked for with or without its extension.
/// Names are case-sensitive.
/// </summary>
public static class PackagedResources
{
    private static readonly object Gate = new();
    [KeptAcrossResets("the resources packaged in the program's assemblies, registered once and never changed")]
    private static readonly List<Assembly> Assemblies = new();
    [KeptAcrossResets("the resources packaged in the program's assemblies, registered once and never changed")]
    private static readonly Dictionary<string, Entry> ByName = new(StringComparer.Ordinal);
    [KeptAcrossResets("the resources packaged in the program's assemblies, registered once and never changed")]
    private static readonly Dictionary<string, Entry> ByStem = new(StringComparer.Ordinal);

    /// <summary>Every registered name, in order.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            lock (Gate)
            {
                var names = new List<string>(ByName.Keys);
                names.Sort(StringComparer.Ordinal);
                return names;
            }
        }
    }

    /// <summary>Adds the resources of an assembly; registering again changes nothing. On a clash the first registered wins.</summary>
    public static void Register(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Gate)
        {
            if (Assemblies.Contains(assembly))
            {
                return;
            }
            Assemblies.Add(assembly);
            var names = assembly.GetManifestResourceNames();
            Array.Sort(names, StringComparer.Ordinal);
            foreach (var resource in names)
            {
                var entry = new Entry(assembly, resource);
                var name = Normalise(resource);
                if (!ByName.TryAdd(name, entry))
                {
                    EngineLog.Warning($"Packaged resource '{name}' of {assembly.GetName().Name} is hidden by one of {ByName[name].Assembly.GetName().Name}");
                    continue;
                }
                var stem = Stem(name);
                if (stem.Length != name.Length)
                {
                    ByStem.TryAdd(stem, entry);
                }
            }
        }
    }

    public static bool Exists(string name) => Find(name) is not null;

    /// <summary>The text of a resource, or false when there is none of that name (or it can't be read, which is logged).</summary>
    public static bool TryLoadText(string name, [MaybeNullWhen(false)] out string text)
    {
        text = null;
        var entry = Find(name);
        if (entry is null)
        {
            return false;
        }
        try
        {
            using var stream = entry.Value.Assembly.GetManifestResourceStream(entry.Value.Resource);
            if (stream is null)
            {
                return false;
            }
            using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
            return true;
        }
        catch (Exception e) when (e is IOException or DecoderFallbackException or BadImageFormatException)
        {
            EngineLog.Warning($"Packaged resource '{name}' can't be read: {e.Message}");
            return false;
        }
    }

    /// <summary>The text of a resource, or null when there is none of that name.</summary>
    public static string? LoadText(string name) => TryLoadText(name, out var text) ? text : null;

    /// <summary>Forgets every registered assembly (tests).</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            Assemblies.Clear();
            ByName.Clear();
            ByStem.Clear();
        }
    }

    private static Entry? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        var key = Normalise(name);
        lock (Gate)
        {
            if (ByName.TryGetValue(key, out var entry) || ByStem.TryGetValue(key, out entry))
            {
                return entry;
            }
            // Asked with an extension for a resource packaged without one.
            var stem = Stem(key);
            if (stem.Length != key.Length && ByName.TryGetValue(stem, out entry))
            {
                return entry;
            }
        }
        return null;
    }

    // Logical names built on Windows carry backslashes.
    private static string Normalise(string name) => name.Replace('\\', '/').TrimStart('/');

    /// <summary>The name without the extension of its last segment; a leading dot (".hidden") is not an extension.</summary>
    private static string Stem(string name)
    {
        var dot = name.LastIndexOf('.');
        var slash = name.LastIndexOf('/');
        return dot > slash + 1 ? name[..dot] : name;
    }

    private readonly record struct Entry(Assembly Assembly, string Resource);
}
