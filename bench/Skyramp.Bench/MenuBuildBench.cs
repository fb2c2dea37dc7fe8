/*
 * Times the twenty course pictures by themselves, then loads the menu scene three times in the
 * same headless host, reporting for each load the build time and the mean time and allocation of a
 * later frame. The scene builder must be registered before the first load.
 */
using System.Diagnostics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.State;

namespace Skyramp.Bench;

/// <summary>Cost of the menu scene: the twenty course pictures alone, then whole builds of "Scn_Menu" and a menu frame.</summary>
public static class MenuBuildBench
{
    public static int Run(string[] args)
    {
        EngineLoop.Reset();
        PlayerPrefs.Use(new MemoryPrefsStore());
        PackagedResources.Register(typeof(GameScenes).Assembly);
        var sw = Stopwatch.StartNew();
        for (var n = 1; n <= 20; n++)
        {
            LevelPictures.For(n);
        }
        Console.WriteLine($"menu-build: 20 course pictures in {sw.Elapsed.TotalMilliseconds:F0} ms");

        var host = new HeadlessHost();
        SceneManager.Register(new MenuSceneBuilder());
        // The first run also carries one-time costs such as compiling methods, so compare it with
        // the later two.
        for (var run = 1; run <= 3; run++)
        {
            sw.Restart();
            SceneManager.LoadScene(SceneNames.Menu);
            host.RunFrames(1);
            var build = sw.Elapsed.TotalMilliseconds;
            // These sixty frames go unmeasured, which keeps work done just after a load out of the
            // per-frame mean.
            host.RunFrames(60);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.RunFrames(300);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 300.0;
            Console.WriteLine($"menu-build: run {run}: scene built in {build:F0} ms, then {sw.Elapsed.TotalMilliseconds / 300:F3} ms and {perFrame:F1} B a headless frame");
        }
        EngineLoop.Reset();
        return 0;
    }
}
