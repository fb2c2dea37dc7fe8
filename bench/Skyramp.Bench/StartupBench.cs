using System.Diagnostics;
using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.State;

namespace Skyramp.Bench;

/// <summary>
/// The start-up figure, the same phases every time: process start to the first start-screen frame (the game beside a
/// raylib-only program, separate processes), then in one window the start screen's PLAY click to the first menu frame
/// and a course click to the first level frame, each split into the loading screen's fixed wait and the rest.
/// Also the menu's bytes per frame once settled. Usage: [RUNS=3] [--level N] (default 3) [--first-frame-runs N] (default 5)
/// [--program PATH] (time this program's first frame instead of the built game, such as an unpacked release's skyramp-stunts).
/// </summary>
internal static class StartupBench
{
    private const double TimeoutSeconds = 30;

    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? Math.Max(1, n) : 3;
        var level = Math.Clamp(o.GetInt("--level", 3), 1, 20);
        var firstRuns = Math.Max(0, o.GetInt("--first-frame-runs", 5));
        var inv = CultureInfo.InvariantCulture;

        if (firstRuns > 0)
        {
            var (game, raw) = FirstFrames(firstRuns, o.Get("--program"));
            Console.WriteLine(string.Create(inv,
                $"startup: first start-screen frame {game:0} ms after process start (raylib-only program {raw:0} ms, {game / raw:0.00}x); medians of {firstRuns}"));
        }

        EngineLog.ToConsole = false;
        PlayerPrefs.Use(new MemoryPrefsStore());
        Application.Offline = true;
        PackagedResources.Register(typeof(GameScenes).Assembly);
        HouseAdNetwork.Install();
        GameScenes.RegisterAll();
        DisplaySettings.Install();
        using var host = new WindowHost(o.GetInt("--width", 1280), o.GetInt("--height", 720)) { VSync = false };
        host.Open();
        var input = new ScriptedInput();
        Input.UseBackend(input);
        UiPainter.Install();

        var toMenu = new List<Phase>();
        var toLevel = new List<Phase>();
        double menuBytes = 0;
        for (var run = 0; run < runs; run++)
        {
            SceneManager.LoadScene(SceneNames.Init);
            if (!RunUntil(host, () => SceneManager.ActiveScene.Name == SceneNames.Init && FindButton("BtnPlay"), out _))
            {
                Console.Error.WriteLine("startup: the start screen didn't come up");
                return 1;
            }
            // PLAY as soon as it shows: left alone, the start-up services open the menu by themselves, without the loading screen.
            if (!input.ClickOn("BtnPlay"))
            {
                return 1;
            }
            var p = Measure(host, SceneNames.Menu);
            if (p is null)
            {
                return 1;
            }
            toMenu.Add(p.Value);

            // Settled menu: what a frame allocates while nothing is clicked.
            RunSeconds(host, 2.0);
            const int menuFrames = 120;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < menuFrames; i++)
            {
                host.RunFrame();
            }
            menuBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)menuFrames;

            StaticVariables._iUnlockedLevels = Math.Max(StaticVariables._iUnlockedLevels, level);
            var selection = EngineObject.FindObjectOfType<LevelSelectionHandler>();
            if (selection is null)
            {
                Console.Error.WriteLine("startup: the menu has no level selection");
                return 1;
            }
            selection.LevelLoad(level);
            p = Measure(host, SceneNames.Levels);
            if (p is null)
            {
                return 1;
            }
            toLevel.Add(p.Value);
        }

        Console.WriteLine(string.Create(inv, $"startup: start click -> first menu frame  {Summary(toMenu)}"));
        Console.WriteLine(string.Create(inv, $"startup: menu click -> first level {level} frame  {Summary(toLevel)}"));
        Console.WriteLine(string.Create(inv, $"startup: settled menu frame allocates {menuBytes:F1} B"));
        EngineLoop.Reset();
        return 0;
    }

    /// <summary>One transition: the whole time, the loading screen's fixed wait inside it, and what came after the wait.</summary>
    private readonly record struct Phase(double TotalMs, double WaitMs, double AfterWaitMs);

    private static string Summary(List<Phase> phases)
    {
        var total = FirstFrameBench.Median(phases.Select(p => p.TotalMs).ToList());
        var wait = FirstFrameBench.Median(phases.Select(p => p.WaitMs).ToList());
        var after = FirstFrameBench.Median(phases.Select(p => p.AfterWaitMs).ToList());
        var each = string.Join(", ", phases.Select(p => p.TotalMs.ToString("0", CultureInfo.InvariantCulture)));
        return string.Create(CultureInfo.InvariantCulture,
            $"{total:0} ms (wait {wait:0} ms + {after:0} ms after it); median of {phases.Count}, each (the first one cold): {each} ms");
    }

    /// <summary>
    /// From now (the click is queued and plays at the next frame) to the end of the first frame drawn with
    /// <paramref name="target"/> active. The wait runs from the loading screen's first frame until its manager starts the
    /// scene's activation.
    /// </summary>
    private static Phase? Measure(WindowHost host, string target)
    {
        var clock = Stopwatch.StartNew();
        double loadingShown = double.NaN;
        double waitOver = double.NaN;
        while (clock.Elapsed.TotalSeconds < TimeoutSeconds)
        {
            host.RunFrame();
            var now = clock.Elapsed.TotalMilliseconds;
            var active = SceneManager.ActiveScene.Name;
            if (active == SceneNames.Loading && double.IsNaN(loadingShown))
            {
                loadingShown = now;
            }
            if (active == SceneNames.Loading && double.IsNaN(waitOver) && LoadingManager.myScript?.AsyncOp is not null)
            {
                waitOver = now;
            }
            if (active == target)
            {
                var wait = double.IsNaN(waitOver) || double.IsNaN(loadingShown) ? 0 : waitOver - loadingShown;
                return new Phase(now, wait, now - wait);
            }
        }
        Console.Error.WriteLine($"startup: '{target}' didn't show within {TimeoutSeconds} s (on '{SceneManager.ActiveScene.Name}')");
        return null;
    }

    private static bool FindButton(string name) =>
        EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    private static bool RunUntil(WindowHost host, Func<bool> done, out double ms)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < TimeoutSeconds)
        {
            host.RunFrame();
            if (done())
            {
                ms = clock.Elapsed.TotalMilliseconds;
                return true;
            }
        }
        ms = double.NaN;
        return false;
    }

    private static void RunSeconds(WindowHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            host.RunFrame();
        }
    }

    private static (double Game, double Raw) FirstFrames(int runs, string? program)
    {
        var game = program is not null
            ? Path.GetFullPath(program)
            : Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Skyramp.Desktop/bin/Release/net10.0/skyramp-stunts.dll"));
        var self = Path.Combine(AppContext.BaseDirectory, "Skyramp.Bench.dll");
        var gameTimes = new List<double>();
        var rawTimes = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var data = Path.Combine(Path.GetTempPath(), "skyramp-startup-" + Guid.NewGuid().ToString("N"));
            gameTimes.Add(FirstFrameBench.Measure(new[] { game, "--data-dir", data, "--quit-after", "0.3" }, FirstFrameBench.GameLine(),
                direct: program is not null));
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
            rawTimes.Add(FirstFrameBench.Measure(new[] { self, "first-frame-raw" }, FirstFrameBench.RawLine()));
        }
        return (FirstFrameBench.Median(gameTimes), FirstFrameBench.Median(rawTimes));
    }
}
