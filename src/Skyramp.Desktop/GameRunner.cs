using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.State;

namespace Skyramp.Desktop;

/// <summary>Sets up the services the options ask for, runs the first scene in a window or headless, and tidies up.</summary>
public sealed class GameRunner
{
    private readonly LaunchOptions _options;
    private InputScript? _script;
    private WindowHost? _window;
    private Task? _art;
    private bool _uiDumped;

    /// <summary>The exit code of a second instance on a data folder that one already uses.</summary>
    public const int AlreadyRunningExitCode = 3;

    public GameRunner(LaunchOptions options) => _options = options;

    public int Run()
    {
        var firstScene = _options.Scene ?? SceneNames.Init;
        GameScenes.RegisterAll();
        if (SceneManager.BuildIndexOf(firstScene) < 0)
        {
            Console.Error.WriteLine($"skyramp-stunts: --scene '{firstScene}': no such scene (known: {string.Join(", ", Enumerable.Range(0, SceneManager.SceneCountInBuildSettings).Select(i => SceneManager.NameOfBuildIndex(i)))})");
            return 2;
        }

        if (_options.DataDir is not null && !Application.TrySetDataPath(_options.DataDir, out var dataDirError))
        {
            Console.Error.WriteLine($"skyramp-stunts: --data-dir '{_options.DataDir}': {dataDirError}");
            return 2;
        }
        // Before the log or the store is touched: a second instance on one folder would overwrite the first one's progress.
        switch (Application.LockDataFolder())
        {
            case DataFolderLockResult.HeldByOther:
                Console.Error.WriteLine($"{Application.ProductName} is already running with data folder {Application.DataPath}");
                return AlreadyRunningExitCode;
            case DataFolderLockResult.Refused:
                Console.Error.WriteLine($"{Application.ProductName} can't lock data folder {Application.DataPath}; not starting");
                return AlreadyRunningExitCode;
        }
        EngineLog.OpenFile(Path.Combine(Application.DataPath, "logs", "engine.log"));
        DesktopAnalyticsSdk.StartCrashReports();
        // The store opens on a worker while the window opens here: each takes tens of milliseconds before the first frame.
        // Without a window nothing overlaps, and every file write stays on the main thread.
        var withWindow = !_options.Headless && !_options.ValidateLevels;
        // Before the window: its font warm-up reads the translation tables.
        PackagedResources.Register(typeof(GameScenes).Assembly);
        var dataPath = Application.DataPath;
        var storeOpening = withWindow
            ? Task.Run(() => SqlitePrefsStore.OpenOrRecover(dataPath))
            : Task.FromResult(SqlitePrefsStore.OpenOrRecover(dataPath));
        if (withWindow)
        {
            OpenWindow();
        }
        PlayerPrefs.Use(storeOpening.Result);
        using var signals = QuitSignals.Install();
        var code = 1;
        try
        {
            code = RunWithStore(firstScene);
            return code;
        }
        finally
        {
            if (code == 0)
            {
                DumpUiOnce();
            }
            // Also after a failure: what the objects still hold is written, and the folder is free for the next run.
            Application.RunQuitSequence();
            if (_options.DumpPrefs && code == 0)
            {
                PrefsDump.Write(Console.Out);
            }
            PlayerPrefs.Store.Dispose();
            PlayerPrefs.Use(new MemoryPrefsStore(), disposeOld: false);
            _window?.Dispose();
            EngineLog.CloseFile();
            Application.UnlockDataFolder();
        }
    }

    private int RunWithStore(string firstScene)
    {
        Application.Offline = _options.Offline;
        InstallAds();

        if (_options.ValidateLevels)
        {
            EngineLog.ToConsole = false;
            var ok = LevelDriveCheck.DriveAll(Console.Out);
            EngineLog.ToConsole = true;
            Console.WriteLine(ok ? "every level can be finished" : "some levels can't be finished");
            return ok ? 0 : 1;
        }

        foreach (var set in _options.Sets)
        {
            set.Apply();
        }
        DisplaySettings.Install();
        using var notifier = _options.Services.Apply();

        InputScript? script = null;
        if (_options.InputScript is not null)
        {
            if (!InputScript.TryLoad(_options.InputScript, out script, out var scriptError))
            {
                Console.Error.WriteLine("skyramp-stunts: " + scriptError);
                return 2;
            }
        }
        _script = script;

        if (_options.Autopilot)
        {
            LevelDriveCheck.UseAutopilot();
        }
        SceneManager.LoadScene(firstScene);
        var quitAt = _options.QuitAfter;
        bool ShouldQuit() => Application.QuitRequested || (quitAt.HasValue && Time.UnscaledTime >= quitAt.Value);

        if (_options.Headless)
        {
            if (_script is not null)
            {
                _script.Screenshot = path => EngineLog.Warning($"Input script: no window for the screenshot '{path}'.");
                _script.Install();
            }
            var host = new HeadlessHost();
            while (!ShouldQuit())
            {
                host.RunFrames(1);
            }
            if (_options.Screenshot is not null)
            {
                EngineLog.Warning("--screenshot needs a window; no picture saved in a headless run.");
            }
        }
        else if (!RunWindow(ShouldQuit))
        {
            return 1;
        }

        return 0;
    }

    /// <summary>The configuration links and the desktop house-ad network, as the ad options ask.</summary>
    private void InstallAds()
    {
        AdsRunSettings.ServicesUrl = _options.ServicesUrl;
        HouseAdNetwork.Install(_options.AdFill, _options.AdOutcome switch
        {
            "finish" => HouseAdOutcome.Finish,
            "skip" => HouseAdOutcome.Skip,
            "fail" => HouseAdOutcome.Fail,
            _ => null,
        });
    }

    /// <summary>
    /// Opens the window, with the start screen's pictures painted and the fonts looked up (fontconfig runs a process
    /// each) on workers meanwhile, so the first frame waits for neither. Leaves <see cref="_window"/> null when no window
    /// can be opened; <see cref="RunWindow"/> reports it.
    /// </summary>
    private void OpenWindow()
    {
        var (width, height) = _options.WindowSize ?? (1280, 720);
        var window = new WindowHost(width, height) { Icon = GameIcon.Paint(64) };
        _art = Task.Run(InitSceneBuilder.PaintArt);
        var language = FontLocator.Language;
        _ = Task.Run(() =>
        {
            LocalizationManager.PreloadFontNeeds();
            FontLocator.Find(language, false);
            FontLocator.Find(language, true);
        });
        try
        {
            window.Open();
            _window = window;
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Error(e.Message);
            window.Dispose();
        }
    }

    private void DumpUiOnce()
    {
        if (_options.DumpUi && !_uiDumped)
        {
            _uiDumped = true;
            UiDump.Write(Console.Out);
        }
    }

    private bool RunWindow(Func<bool> shouldQuit)
    {
        var window = _window;
        if (window is null)
        {
            Console.Error.WriteLine("skyramp-stunts: no window could be opened (is a display available?); --headless runs without one");
            return false;
        }
        window.ShouldQuit = shouldQuit;
        Input.UseBackend(new RaylibInput());
        if (_script is not null)
        {
            _script.Screenshot = window.SaveScreenshot;
            _script.Install();
        }
        try
        {
            // Made meanwhile; waiting here keeps the scene's build from painting them a second time.
            _art?.Wait();
        }
        catch (AggregateException e)
        {
            EngineLog.Exception(e.GetBaseException(), "painting the start screen's pictures");
        }
        UiPainter.Install();
        AudioSystem.UseDevice();
        try
        {
            // Builds the first scene now, so the first frame shows it instead of an empty window.
            EngineLoop.EndFrame();
            window.Run(null, _options.Screenshot);
            // The quit sequence below switches every object off, so the listing is taken while they still show.
            DumpUiOnce();
        }
        finally
        {
            // While the window and the audio device still exist, for the objects' disable and destroy hooks.
            Application.RunQuitSequence();
            AudioSystem.Shutdown();
        }
        return true;
    }
}
