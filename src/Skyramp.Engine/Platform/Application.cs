using System.Text;
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;

namespace Skyramp.Engine.Platform;

/// <summary>What the game may ask of the device it runs on: who it is, where its files live, links, quitting, network, language.</summary>
public static class Application
{
    public const string Identifier = "com.skyramp.stunts";
    public const string ProductName = "Skyramp Stunts";
    public const string DefaultVersion = "1.0.0";
    private const string DataFolderName = "skyramp-stunts";

    [KeptAcrossResets("the host picks the data folder once for the process")]
    private static string? _dataPath;
    [KeptAcrossResets("goes with the data folder")]
    private static bool _dataPathReady;
    private static SystemLanguage? _systemLanguage;
    [KeptAcrossResets("the data folder is locked for the life of the process, so a second instance on it is noticed")]
    private static DataFolderLock? _dataFolderLock;
    private static bool _quitSequenceRan;

    static Application() => EngineLoop.AfterReset += ForgetRun;

    /// <summary>
    /// Raised once when the run ends (after <see cref="Quit"/>, a closed window or the end of a scripted run), before
    /// every object is disabled and destroyed and the stored settings are committed.
    /// </summary>
    public static event Action? quitting;

    /// <summary>The version text of this build, "major.minor.patch".</summary>
    public static string Version { get; set; } = DefaultVersion;

    public static RuntimePlatform Platform { get; set; } = DetectPlatform();

    public static bool QuitRequested { get; private set; }

    /// <summary>Set by --offline: the internet counts as unreachable whatever the interfaces say.</summary>
    public static bool Offline { get; set; }

    /// <summary>When set (and not offline), answers reachability instead of the network interfaces; for tests and scripted runs.</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>Opens a checked link; replaced in tests so that no browser starts. Returns whether it was handed over.</summary>
    public static Func<string, bool> UrlLauncher { get; set; } = SystemUrlLauncher.Launch;

    /// <summary>
    /// The folder for stored settings, caches and logs: the --data-dir option, or the user's XDG data folder.
    /// It is created the first time it is asked for.
    /// </summary>
    public static string DataPath
    {
        get
        {
            var path = _dataPath ??= DefaultDataPath(Environment.GetEnvironmentVariable);
            if (!_dataPathReady)
            {
                _dataPathReady = true;
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    EngineLog.Error($"Data folder '{path}' can't be created: {e.Message}");
                }
            }
            return path;
        }
        set
        {
            try
            {
                _dataPath = Path.GetFullPath(value);
                _dataPathReady = false;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                EngineLog.Error($"Data folder \"{value}\" is not a usable path ({e.Message}); keeping {_dataPath ?? "the default"}");
            }
        }
    }

    public static NetworkReachability InternetReachability =>
        Offline ? NetworkReachability.NotReachable : ReachabilityOverride ?? NetworkProbe.Current;

    /// <summary>The language of the user's locale (LC_ALL, LC_MESSAGES, LANG); English when unset or unknown. Settable for tests.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => _systemLanguage ??= SystemLocale.Detect(Environment.GetEnvironmentVariable);
        set => _systemLanguage = value;
    }

    /// <summary>Two-letter ISO code of <see cref="SystemLanguage"/>, lower case.</summary>
    public static string SystemLanguageCode => SystemLocale.CodeOf(SystemLanguage);

    /// <summary>
    /// Opens an http, https or store link in the system's handler. Any other scheme, or a malformed link,
    /// is refused and logged. True when the link was handed over.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!UrlPolicy.TryPrepare(url, out var target, out var reason))
        {
            EngineLog.Warning($"OpenURL refused \"{Printable(url)}\": {reason}");
            ReportUrlOpenFailed(url ?? string.Empty);
            return false;
        }
        EngineLog.Info($"OpenURL {target}");
        bool opened;
        try
        {
            opened = UrlLauncher(target);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "OpenURL");
            opened = false;
        }
        if (!opened)
        {
            ReportUrlOpenFailed(target);
        }
        return opened;
    }

    /// <summary>
    /// A link could not be opened: refused, no handler could be started, or the handler reported failure. Raised on the
    /// calling thread, or later on a worker thread when the system handler exits with an error, so a listener must be
    /// safe to call from any thread.
    /// </summary>
    public static event Action<string>? UrlOpenFailed;

    internal static void ReportUrlOpenFailed(string url)
    {
        try
        {
            UrlOpenFailed?.Invoke(url);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "OpenURL failure listener");
        }
    }

    /// <summary>Asks the host to end the run after the current frame; the host then runs <see cref="RunQuitSequence"/>.</summary>
    public static void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        EngineLog.Info("Quit requested");
    }

    /// <summary>
    /// The end of the run, once: raises <see cref="quitting"/>, disables and destroys every object of the loaded scenes
    /// (their OnDisable and OnDestroy run, so what they still had to write is written), then commits the stored settings.
    /// </summary>
    public static void RunQuitSequence()
    {
        if (_quitSequenceRan)
        {
            return;
        }
        _quitSequenceRan = true;
        QuitRequested = true;
        var handlers = quitting;
        if (handlers is not null)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "a quitting listener");
                }
            }
        }
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.DestroyNow();
            }
        }
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Takes the exclusive lock of <see cref="DataPath"/> for the rest of the process. <see cref="DataFolderLockResult.HeldByOther"/>
    /// means another instance runs on this folder and this one must stop; so does <see cref="DataFolderLockResult.Refused"/>
    /// (a folder that can be written but not locked would let two instances overwrite each other).
    /// </summary>
    public static DataFolderLockResult LockDataFolder()
    {
        if (_dataFolderLock is not null)
        {
            return DataFolderLockResult.Held;
        }
        var result = DataFolderLock.TryAcquire(DataPath, out _dataFolderLock, out var problem);
        if (result == DataFolderLockResult.Unavailable)
        {
            EngineLog.Warning($"Data folder '{DataPath}' is read-only and can't be locked ({problem}); nothing will be saved");
        }
        else if (result == DataFolderLockResult.Refused)
        {
            EngineLog.Error($"Data folder '{DataPath}' can't be locked ({problem})");
        }
        return result;
    }

    /// <summary>Lets another process take the data folder (the end of a run).</summary>
    public static void UnlockDataFolder()
    {
        _dataFolderLock?.Dispose();
        _dataFolderLock = null;
    }

    /// <summary>Uses <paramref name="path"/> as the data folder; false, with why, when it is no usable path (nothing changes then).</summary>
    public static bool TrySetDataPath(string? path, out string error)
    {
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "the path is empty";
            return false;
        }
        try
        {
            _dataPath = Path.GetFullPath(path);
            _dataPathReady = false;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Back to a fresh start: nothing quit, online, detected platform and language, default data folder and launcher.</summary>
    public static void Reset()
    {
        ForgetRun();
        UnlockDataFolder();
        _dataPath = null;
        _dataPathReady = false;
    }

    /// <summary>What the engine's reset puts back: all but the data folder and its lock, which belong to the process.</summary>
    private static void ForgetRun()
    {
        QuitRequested = false;
        _quitSequenceRan = false;
        quitting = null;
        UrlOpenFailed = null;
        Offline = false;
        ReachabilityOverride = null;
        UrlLauncher = SystemUrlLauncher.Launch;
        Version = DefaultVersion;
        Platform = DetectPlatform();
        _systemLanguage = null;
        NetworkProbe.Forget();
    }

    /// <summary>$XDG_DATA_HOME/skyramp-stunts, else ~/.local/share/skyramp-stunts (the base directory rules ignore a relative XDG_DATA_HOME).</summary>
    internal static string DefaultDataPath(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DataFolderName);
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, DataFolderName);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        if (string.IsNullOrEmpty(home))
        {
            return Path.Combine(Path.GetTempPath(), DataFolderName);
        }
        return Path.Combine(home, ".local", "share", DataFolderName);
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsAndroid())
        {
            return RuntimePlatform.Android;
        }
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }
        return OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    }

    /// <summary>A refused link as a single, short log line: it came from outside and may hold anything.</summary>
    private static string Printable(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }
        var builder = new StringBuilder(Math.Min(text.Length, 200));
        foreach (var c in text)
        {
            if (builder.Length >= 200)
            {
                builder.Append('…');
                break;
            }
            builder.Append(char.IsControl(c) ? '?' : c);
        }
        return builder.ToString();
    }
}
