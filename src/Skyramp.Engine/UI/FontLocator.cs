using System.Diagnostics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>
/// Finds a system font file per language through fontconfig, once per language and weight, cached. Only .ttf and .otf
/// files qualify (raylib can't read .ttc collections); null means raylib's default font.
/// </summary>
public static class FontLocator
{
    [KeptAcrossResets("the fonts installed don't change while the game runs, and each query starts a process")]
    private static readonly Dictionary<(string Language, bool Bold), string?> Cache = new();
    private static string _language = "en";

    static FontLocator() => EngineLoop.AfterReset += static () =>
    {
        _language = "en";
        Runner = null;
        Command = "fc-match";
        TimeoutMilliseconds = 3000;
    };

    /// <summary>Language code of the interface ("en", "ru", "ja"...); the painter loads the font that covers it.</summary>
    public static string Language
    {
        get => _language;
        set => _language = string.IsNullOrWhiteSpace(value) ? "en" : value.Trim().ToLowerInvariant();
    }

    /// <summary>Replaces the fontconfig query (tests): pattern in, output lines out.</summary>
    internal static Func<string[], string?>? Runner { get; set; }

    public static string? Find(string language, bool bold)
    {
        var key = (language, bold);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var cached))
            {
                return cached;
            }
        }
        var found = Locate(language, bold);
        lock (Cache)
        {
            Cache[key] = found;
        }
        if (found is null)
        {
            EngineLog.Warning($"No .ttf/.otf font found for language '{language}'; using the built-in font.");
        }
        else
        {
            EngineLog.Info($"Font for '{language}'{(bold ? " (bold)" : "")}: {found}");
        }
        return found;
    }

    internal static void ClearCache()
    {
        lock (Cache)
        {
            Cache.Clear();
        }
    }

    private static string? Locate(string language, bool bold)
    {
        var pattern = bold ? $"sans-serif:bold:lang={language}" : $"sans-serif:lang={language}";
        var first = Run(new[] { "-f", "%{file}\t%{spacing}", pattern });
        var (firstFile, firstSpacing) = Fields(first?.Trim() ?? string.Empty);
        if (IsUsable(firstFile) && IsProportional(firstSpacing))
        {
            return firstFile;
        }
        // The best match is a collection (CJK fonts often are) or a fixed-width face, which sets Latin text in wide
        // typewriter letters: take the best single proportional font that covers the language, else any that does.
        // "-a" keeps every face in the order; "-s" would prune those that add no coverage, which drops the proportional twin.
        var sorted = Run(new[] { "-a", "-f", "%{file}\t%{lang}\t%{spacing}\n", pattern });
        return (sorted is null ? null : PickCovering(sorted, language)) ?? (IsUsable(firstFile) ? firstFile : null);
    }

    /// <summary>
    /// The first usable file in fontconfig's sorted list whose languages include <paramref name="language"/>, preferring
    /// proportional faces over fixed-width ("dual" or "mono" spacing) ones.
    /// </summary>
    internal static string? PickCovering(string sortedOutput, string language)
    {
        string? fixedWidth = null;
        foreach (var raw in sortedOutput.Split('\n'))
        {
            var parts = raw.Split('\t');
            var file = parts[0].Trim();
            if (!IsUsable(file))
            {
                continue;
            }
            var langs = parts.Length > 1 ? parts[1] : string.Empty;
            if (!langs.Split('|').Any(l => l == language || l.StartsWith(language + "-", StringComparison.Ordinal)))
            {
                continue;
            }
            if (IsProportional(parts.Length > 2 ? parts[2] : string.Empty))
            {
                return file;
            }
            fixedWidth ??= file;
        }
        return fixedWidth;
    }

    private static (string File, string Spacing) Fields(string line)
    {
        var tab = line.IndexOf('\t');
        return tab < 0 ? (line, string.Empty) : (line[..tab].Trim(), line[(tab + 1)..].Trim());
    }

    /// <summary>fontconfig leaves spacing out for proportional faces; 90 is "dual", 100 "mono", 110 "charcell".</summary>
    private static bool IsProportional(string spacing) => spacing.Trim() is "" or "0";

    internal static bool IsUsable(string file) =>
        file.Length > 0
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && (Runner is not null || File.Exists(file));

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
        try
        {
            var psi = new ProcessStartInfo(file)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }
            using var p = Process.Start(psi);
            if (p is null)
            {
                return null;
            }
            var clock = Stopwatch.StartNew();
            var output = p.StandardOutput.ReadToEndAsync();
            // Drained so that a chatty error stream can't fill its pipe and stall the program.
            var errors = p.StandardError.ReadToEndAsync();
            var exited = p.WaitForExit(timeoutMilliseconds);
            var left = (int)Math.Max(0, timeoutMilliseconds - clock.ElapsedMilliseconds);
            if (!exited || !output.Wait(left))
            {
                EngineLog.Warning($"{file} did not answer within {timeoutMilliseconds} ms; stopped");
                try
                {
                    p.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                    // It ended meanwhile.
                }
                return null;
            }
            errors.Wait((int)Math.Max(0, timeoutMilliseconds - clock.ElapsedMilliseconds));
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineLog.Warning($"fontconfig ({file}) can't be run: {e.Message}");
            return null;
        }
    }
}
