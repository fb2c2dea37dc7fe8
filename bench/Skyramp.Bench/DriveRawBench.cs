using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Physics;
using Skyramp.Game.Play;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// A course driven headless by the autopilot, pass after pass in one process, beside the same drive replayed on
/// Jitter2 alone in a fresh process of its own (the dumped bodies, each step begun from the state the engine's began
/// from, the same wheel and camera casts). Both sides count simulated seconds per wall second over the same steps,
/// so the first pass compares two cold processes and the last two warmed ones. The drive is recorded beforehand in a
/// process of its own, so the engine's first pass pays for no recording and the raw one for none either. Without --runs,
/// the passes cover at least <see cref="SettleSeconds"/> of simulated time (at least 12 passes), so the last pass of a
/// short course is as settled as that of a long one: the runtime's tiering runs on wall time, not on passes.
/// Usage: [LEVEL=20] [--vehicle N] [--runs N] [--keep FILE] (keep the dump); recording side: --record FILE;
/// replay side: --replay FILE --runs N.
/// </summary>
internal static class DriveRawBench
{
    private static readonly Regex RawLine = new(@"^raw pass (\d+): ([0-9.]+) simulated s per wall s", RegexOptions.Multiline);
    private static readonly Regex RecordedLine = new(@"^  recorded (\d+) steps", RegexOptions.Multiline);

    private const double SettleSeconds = 2400.0;

    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        var runs = Math.Max(1, o.GetInt("--runs", 12));
        if (o.Get("--replay") is { } replayFile)
        {
            return Replay(replayFile, runs);
        }
        var level = LevelSession.Level(args, 20);
        var vehicle = o.GetInt("--vehicle", 0);
        if (o.Get("--record") is { } recordFile)
        {
            return DriveOnce(level, vehicle, recordFile, out _, out _) < 0 ? 1 : 0;
        }
        var keep = o.Get("--keep");
        var file = keep ?? Path.Combine(Path.GetTempPath(), $"skyramp-drive-{Environment.ProcessId}.dump");
        var inv = CultureInfo.InvariantCulture;
        var engine = new List<double>();
        try
        {
            // The step count comes from the recording's own report: reading the dump here would fill this process's
            // heap before its cold pass.
            var (recorded, recordOutput) = RunSelf(["drive-raw", level.ToString(inv), "--vehicle", vehicle.ToString(inv), "--record", file]);
            var report = RecordedLine.Match(recordOutput);
            if (recorded != 0 || !File.Exists(file) || !report.Success)
            {
                Console.Error.WriteLine("drive-raw: the recording process wrote no dump");
                return 1;
            }
            var recordedSteps = int.Parse(report.Groups[1].Value, inv);
            if (o.Get("--runs") is null && recordedSteps > 0)
            {
                runs = Math.Max(runs, (int)Math.Ceiling(SettleSeconds / (recordedSteps * Time.FixedDeltaTime)));
            }
            for (var run = 1; run <= runs; run++)
            {
                var speed = DriveOnce(level, vehicle, null, out var steps, out var jitNote);
                if (speed < 0)
                {
                    return 1;
                }
                if (steps != recordedSteps)
                {
                    Console.Error.WriteLine($"drive-raw: pass {run} took {steps} steps where the recorded drive took {recordedSteps}");
                }
                engine.Add(speed);
                Console.WriteLine(string.Create(inv, $"engine pass {run}: {speed:F1} simulated s per wall s ({steps} steps; {jitNote})"));
            }
            var raw = ReplayElsewhere(file, runs);
            if (raw.Count < runs)
            {
                Console.Error.WriteLine("drive-raw: the replay process printed no figures");
                return 1;
            }
            Console.WriteLine(string.Create(inv,
                $"drive-raw {level}: first pass engine {engine[0]:F1} vs raw {raw[0]:F1} = {engine[0] / raw[0]:F2}x raw; pass {runs} engine {engine[^1]:F1} vs raw {raw[^1]:F1} = {engine[^1] / raw[^1]:F2}x raw"));
            return 0;
        }
        finally
        {
            if (keep is null)
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>Simulated seconds per wall second of the drive from its first driving frame to its end; the first pass also writes the dump.</summary>
    private static double DriveOnce(int level, int vehicle, string? dumpTo, out int steps, out string jitNote)
    {
        steps = 0;
        jitNote = "";
        var host = new HeadlessHost();
        LevelSession.Load(level, vehicle);
        host.RunFrames(2);
        if (!LevelSession.Driving || PhysicsWorld.Current is not { } world
            || GameManager.Instance?.CurrentVehile is not { } car
            || car.GetComponent<Rigidbody>() is not { } body || car.GetComponent<VehicleController>() is not { } controller)
        {
            Console.Error.WriteLine($"drive-raw: level {level} didn't start ({LevelSession.State})");
            return -1;
        }
        var dump = dumpTo is null ? null : RawSceneDump.Of(world, body, controller.Setup, Time.FixedDeltaTime);
        dump?.Record(world);
        var first = PhysicsWorld.StepCount;
        var limit = (int)(300f / host.FrameTime);
        var jit = JitFigures.Start();
        var wall = Stopwatch.StartNew();
        for (var i = 0; i < limit && LevelSession.Driving; i++)
        {
            EngineLoop.RunFrame(host.FrameTime);
        }
        wall.Stop();
        jitNote = jit.Stop();
        dump?.Stop();
        steps = (int)(PhysicsWorld.StepCount - first);
        var ended = LevelSession.State;
        EngineLoop.Reset();
        if (dump is not null)
        {
            Console.WriteLine($"  recorded {dump.StepCount} steps of {dump.Bodies.Count} bodies ({dump.Meshes.Count} meshes), ended {ended}");
            dump.Write(dumpTo!);
        }
        return steps * Time.FixedDeltaTime / wall.Elapsed.TotalSeconds;
    }

    private static List<double> ReplayElsewhere(string file, int runs)
    {
        var (_, stdout) = RunSelf(["drive-raw", "--replay", file, "--runs", runs.ToString(CultureInfo.InvariantCulture)]);
        var figures = new List<double>();
        foreach (Match m in RawLine.Matches(stdout))
        {
            figures.Add(double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        }
        return figures;
    }

    /// <summary>
    /// Runs this bench again in a fresh process, started the way this one was (through the dotnet host, or as a
    /// published program of its own), so every side runs on the same runtime and the same ahead-of-time code.
    /// </summary>
    private static (int ExitCode, string Stdout) RunSelf(string[] arguments)
    {
        var self = Environment.ProcessPath;
        var viaHost = self is null || Path.GetFileNameWithoutExtension(self) == "dotnet";
        var info = new ProcessStartInfo(viaHost ? "dotnet" : self!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (viaHost)
        {
            info.ArgumentList.Add(typeof(DriveRawBench).Assembly.Location);
        }
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Console.Write(stdout);
        Console.Error.Write(stderr.Result);
        return (p.ExitCode, stdout);
    }

    private static int Replay(string file, int runs)
    {
        var dump = RawSceneDump.Read(file);
        var simulated = dump.StepCount * dump.Dt;
        for (var run = 1; run <= runs; run++)
        {
            using var replay = new RawReplay(dump);
            var jit = JitFigures.Start();
            var ms = replay.Run();
            var jitNote = jit.Stop();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"raw pass {run}: {simulated / (ms / 1000.0):F1} simulated s per wall s ({dump.StepCount} steps; {jitNote})"));
        }
        return 0;
    }
}
