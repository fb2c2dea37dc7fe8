using System.Text;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    /// <summary>Start-up chatter and diagnostics: kept in the log file, on the console only with <see cref="EngineLog.DebugToConsole"/>.</summary>
    Debug,
}

/// <summary>
/// The engine log: every line goes to standard error and, once a data folder is known, to a log file there. The file
/// is rotated (engine.log, engine.log.1 ... up to <see cref="KeptFiles"/> files of at most <see cref="MaxFileBytes"/>
/// each), and a warning or error seen before is not written again: its repeats are counted and noted at the 10th,
/// 100th, 1000th ... time, so a fault hit every frame can't fill the disk.
/// </summary>
public static class EngineLog
{
    public const long DefaultMaxFileBytes = 2 * 1024 * 1024;
    public const int DefaultKeptFiles = 4;

    // Distinct warnings remembered; past this the memory starts over (so a flood of distinct lines stays bounded too).
    private const int RememberedLines = 4096;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, long> Repeats = new(StringComparer.Ordinal);
    [KeptAcrossResets("the host opens the log file once for the process")]
    private static StreamWriter? _file;
    [KeptAcrossResets("goes with the log file")]
    private static long _fileBytes;

    static EngineLog() => EngineLoop.AfterReset += static () =>
    {
        ForgetRepeats();
        MaxFileBytes = DefaultMaxFileBytes;
        KeptFiles = DefaultKeptFiles;
        DebugToConsole = false;
    };

    /// <summary>Every line as it is written, repeats included (tests and the on-screen console listen here).</summary>
    [KeptAcrossResets("listeners come and go with whoever subscribed (tests read the lines of a reset too)")]
    public static event Action<LogLevel, string>? Written;

    /// <summary>False silences standard error (benchmarks, tools that print tables).</summary>
    [KeptAcrossResets("the host decides for the whole process where the log goes")]
    public static bool ToConsole { get; set; } = true;

    /// <summary>Debug lines reach standard error too (the configuration's debug flag switches it on); the file always has them.</summary>
    public static bool DebugToConsole { get; set; }

    [KeptAcrossResets("goes with the log file")]
    public static string? FilePath { get; private set; }

    /// <summary>Size at which the file is rotated.</summary>
    public static long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Files kept, the current one included.</summary>
    public static int KeptFiles { get; set; } = DefaultKeptFiles;

    public static void Info(string? text) => Write(LogLevel.Info, text);

    public static void Debug(string? text) => Write(LogLevel.Debug, text);

    public static void Warning(string? text) => Write(LogLevel.Warning, text);

    public static void Error(string? text) => Write(LogLevel.Error, text);

    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    public static void Write(LogLevel level, string? text)
    {
        var line = text ?? string.Empty;
        var prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        lock (Gate)
        {
            var shown = line;
            if (level is LogLevel.Warning or LogLevel.Error && !FirstOrMilestone(line, out shown))
            {
                Written?.Invoke(level, line);
                return;
            }
            if (ToConsole && (level != LogLevel.Debug || DebugToConsole))
            {
                Console.Error.WriteLine(prefix + shown);
            }
            if (_file is not null)
            {
                WriteToFile($"{WallClock.UnshiftedUtcNow.ToLocalTime():yyyy-MM-dd HH:mm:ss.fff} {prefix}{shown}");
            }
        }
        Written?.Invoke(level, line);
    }

    /// <summary>Starts appending to <paramref name="path"/>; a file that can't be opened leaves console logging only.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                FilePath = path;
                if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes)
                {
                    Rotate();
                }
                OpenCurrent();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warn] log file {path} can't be opened: {e.Message}");
                _file = null;
                FilePath = null;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            DropFile();
            FilePath = null;
            _fileBytes = 0;
        }
    }

    /// <summary>Forgets which warnings were seen (a fresh run in the same process).</summary>
    public static void ForgetRepeats()
    {
        lock (Gate)
        {
            Repeats.Clear();
        }
    }

    /// <summary>True to write the line: its first time, or a repeat count worth noting (then with the count).</summary>
    private static bool FirstOrMilestone(string line, out string shown)
    {
        shown = line;
        if (!Repeats.TryGetValue(line, out var seen))
        {
            if (Repeats.Count >= RememberedLines)
            {
                Repeats.Clear();
            }
            Repeats[line] = 1;
            return true;
        }
        seen++;
        Repeats[line] = seen;
        if (!IsPowerOfTen(seen))
        {
            return false;
        }
        shown = $"{line} (seen {seen} times)";
        return true;
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }
        return n == 1;
    }

    private static void WriteToFile(string entry)
    {
        try
        {
            _file!.WriteLine(entry);
            _fileBytes += Encoding.UTF8.GetByteCount(entry) + 1;
            if (_fileBytes >= MaxFileBytes)
            {
                DropFile();
                Rotate();
                OpenCurrent();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a vanished folder ends file logging for this run; standard error goes on.
            DropFile();
            Console.Error.WriteLine($"[warn] log file {FilePath} can't be written any more: {e.Message}");
        }
    }

    /// <summary>Closes the file without letting a last failing flush escape.</summary>
    private static void DropFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The unwritten tail is lost with the disk space.
        }
    }

    private static void OpenCurrent()
    {
        // Never appended through a link (it would write into any file the player can write): a link is replaced.
        var stream = SafeFile.OpenKept(FilePath!, FileAccess.Write, out var replaced);
        stream.Seek(0, SeekOrigin.End);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
        if (replaced is not null)
        {
            _file.WriteLine($"[warn] log file {FilePath} was {replaced}; moved aside and started afresh");
            Console.Error.WriteLine($"[warn] log file {FilePath} was {replaced}; moved aside and started afresh");
        }
    }

    /// <summary>engine.log becomes engine.log.1, .1 becomes .2 ..., and the oldest goes.</summary>
    private static void Rotate()
    {
        var path = FilePath!;
        var oldest = $"{path}.{Math.Max(1, KeptFiles - 1)}";
        if (KeptFiles <= 1)
        {
            File.Delete(path);
            return;
        }
        File.Delete(oldest);
        for (var n = KeptFiles - 2; n >= 1; n--)
        {
            var from = $"{path}.{n}";
            if (File.Exists(from))
            {
                File.Move(from, $"{path}.{n + 1}", overwrite: true);
            }
        }
        File.Move(path, $"{path}.1", overwrite: true);
    }
}
