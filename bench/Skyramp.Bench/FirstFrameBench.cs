/*
 * Compares how long two programs take from process start to first frame. Run starts the built game
 * and this bench's own raw mode (RunRaw) in turn, each in a new process, and Measure picks the
 * milliseconds out of the text they print. The timing is therefore done inside the child
 * processes, and the two patterns must match their output lines exactly. Median and the minimum
 * then sum up each side.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using RL = Raylib_cs;

namespace Skyramp.Bench;

/// <summary>
/// Time from a process start to its first start-screen frame: the game (fresh data folder each run) beside a program
/// that only opens a raylib window and draws a backdrop and a title. Needs a display.
/// </summary>
public static partial class FirstFrameBench
{
    [GeneratedRegex(@"First frame of 'InitScene' shown (\d+) ms")]
    internal static partial Regex GameLine();

    [GeneratedRegex(@"raw first frame (\d+) ms")]
    internal static partial Regex RawLine();

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? Math.Max(1, n) : 7;
        // Five levels up from bin/Release/net10.0 of the bench project is the repository root, so
        // this holds only while both projects keep that output layout.
        var game = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Skyramp.Desktop/bin/Release/net10.0/skyramp-stunts.dll"));
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"first-frame: build the game first ({game} is missing)");
            return 2;
        }
        var self = Path.Combine(AppContext.BaseDirectory, "Skyramp.Bench.dll");
        var gameTimes = new List<double>();
        var rawTimes = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            // A new folder name per run means no run finds data saved by an earlier one.
            var data = Path.Combine(Path.GetTempPath(), "skyramp-first-frame-" + Guid.NewGuid().ToString("N"));
            gameTimes.Add(Measure(new[] { game, "--data-dir", data, "--quit-after", "0.3" }, GameLine()));
            Directory.Delete(data, recursive: true);
            // Alternating the two programs spreads slow changes in machine load over both sides.
            rawTimes.Add(Measure(new[] { self, "first-frame-raw" }, RawLine()));
        }
        Console.WriteLine($"game: median {Median(gameTimes):0} ms, min {gameTimes.Min():0} ms over {runs} runs");
        Console.WriteLine($"raw raylib: median {Median(rawTimes):0} ms, min {rawTimes.Min():0} ms over {runs} runs");
        return 0;
    }

    /// <summary>The raylib-only side: window, one drawn frame, the time printed.</summary>
    public static int RunRaw(string[] args)
    {
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        RL.Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.Msaa4xHint);
        RL.Raylib.InitWindow(1280, 720, "first frame");
        RL.Raylib.BeginDrawing();
        RL.Raylib.DrawRectangleGradientV(0, 0, 1280, 720, new RL.Color(47, 127, 224, 255), new RL.Color(191, 227, 255, 255));
        RL.Raylib.DrawText("SKYRAMP STUNTS", 300, 250, 80, RL.Color.White);
        RL.Raylib.EndDrawing();
        using var me = Process.GetCurrentProcess();
        // Counted from the operating system's start time for the process, so runtime startup is
        // included, not just the window and drawing.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"raw first frame {(DateTime.UtcNow - me.StartTime.ToUniversalTime()).TotalMilliseconds:0} ms"));
        RL.Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Runs the program and reads the milliseconds from its output; <paramref name="direct"/> starts the first argument itself instead of through dotnet.</summary>
    internal static double Measure(string[] arguments, Regex line, bool direct = false)
    {
        var info = new ProcessStartInfo(direct ? arguments[0] : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in direct ? arguments[1..] : arguments)
        {
            info.ArgumentList.Add(a);
        }
        using var p = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read; otherwise a
        // child that filled the unread pipe would block and neither process would finish.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var m = line.Match(stdout + stderr.Result);
        // NaN marks a run whose output held no matching line, whatever its exit code.
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    internal static double Median(List<double> values)
    {
        // Runs marked NaN are dropped first. With an even count the upper middle value is taken,
        // not an average: 10, 20, 30, 40 gives 30.
        var sorted = values.Where(double.IsFinite).OrderBy(v => v).ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}
