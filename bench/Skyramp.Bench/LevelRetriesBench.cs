/*
 * Looks for memory that grows as a level is retried again and again. Run starts the level once,
 * then for each attempt lets it drive a while, triggers the interface's Retry action and steps
 * frames until a different GameManager is driving. Sampled attempts are measured after a full
 * collection, and the closing line turns the first settled sample and the last one into growth per
 * 100 attempts.
 */
using System.Diagnostics;
using System.Globalization;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Hosting;
using Skyramp.Game.Play;

namespace Skyramp.Bench;

/// <summary>
/// Memory over many retries of one level in one headless process, the way the result panel's Retry goes (through the
/// loading scene). Prints the managed heap after a full collection, the process's resident size and the live textures.
/// Usage: [LEVEL] [--attempts N] (default 300) [--every N] (default 20) [--drive SECONDS] (default 2).
/// </summary>
internal static class LevelRetriesBench
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var level = LevelSession.Level(args, 1);
        var attempts = o.GetInt("--attempts", 300);
        var every = Math.Max(1, o.GetInt("--every", 20));
        var drive = o.GetFloat("--drive", 2f);
        var host = new HeadlessHost();
        LevelSession.Load(level, 0);
        if (!host.RunUntil(() => LevelSession.Driving, 600))
        {
            Console.Error.WriteLine($"level-retries: level {level} didn't start ({LevelSession.State})");
            return 1;
        }
        Console.WriteLine("attempt  heap MB  resident MB  live textures");
        var wall = Stopwatch.StartNew();
        var samples = new List<(int Attempt, double Heap, double Resident)>();
        for (var attempt = 1; attempt <= attempts; attempt++)
        {
            host.RunSeconds(drive);
            // Kept to tell the new level from the old: the old manager may still report play just
            // after Retry, so Driving alone could end the wait too soon.
            var before = GameManager.Instance;
            InGameUIHandler.Instance?.InGameUIAction("Retry");
            if (!host.RunUntil(() => GameManager.Instance is { } gm && gm != before && LevelSession.Driving, 1200))
            {
                Console.Error.WriteLine($"level-retries: attempt {attempt} didn't start again ({LevelSession.State})");
                return 1;
            }
            if (attempt % every == 0 || attempt == 1)
            {
                // The first collection finds objects with finalizers, the wait lets those run, and
                // the next collection frees what they held, so garbage isn't mistaken for growth.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                var heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
                var resident = OwnMemory.NowMiB;
                samples.Add((attempt, heap, resident));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{attempt,7}  {heap,7:0.0}  {resident,11:0.0}  {Texture2D.Live,13}"));
            }
        }
        // Samples before attempt 20 are passed over, so early growth doesn't count as a trend.
        var from = samples.FirstOrDefault(s => s.Attempt >= 20);
        var last = samples[^1];
        if (last.Attempt > from.Attempt)
        {
            // From attempt 20 to 300 the factor is 100 / 280, about 0.357, so 2.8 MB of growth
            // prints as 1.00 MB per 100 attempts.
            var per100 = 100.0 / (last.Attempt - from.Attempt);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"growth after attempt {from.Attempt}: heap {(last.Heap - from.Heap) * per100:0.00} MB, resident {(last.Resident - from.Resident) * per100:0.00} MB per 100 attempts ({wall.Elapsed.TotalSeconds:0} s)"));
        }
        return 0;
    }
}
