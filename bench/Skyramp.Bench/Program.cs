/*
 * Picks a benchmark or check by the first command-line argument and hands it the rest. Main
 * searches the Commands table from the top, runs the matching delegate and returns its result as
 * the process exit code. When nothing matches, the same table is printed as the help text, so
 * dispatch and help cannot list different commands.
 */
namespace Skyramp.Bench;

/// <summary>Benchmarks and test drivers, one per subcommand.</summary>
public static class Program
{
    /// <summary>
    /// A new command needs just a row here. Name is what the user types and must be unique, because
    /// the first match wins. Usage holds the arguments and the description in one string and is
    /// printed as it stands after the name, so its inner spaces are the layout. Run takes the
    /// arguments without the command name; a method with no parameters is wrapped in a lambda that
    /// drops them, as for "tweens".
    /// </summary>
    private static readonly (string Name, string Usage, Func<string[], int> Run)[] Commands =
    {
        ("prefs-writer", "DIR        write k0, k1, ... to DIR/prefs.db until killed, printing each index once written", PrefsWriter.Run),
        ("prefs-check", "DIR N       exit 0 only if k0..kN all hold their index", PrefsCheck.Run),
        ("prefs-throughput", "[DIR]  stored-settings get and set operations per second", PrefsThroughput.Run),
        ("tweens", "              tween update cost", _ => TweenBench.Run()),
        ("sounds-dump", "DIR        write every game sound as a WAV file and print its levels", SoundsDump.Run),
        ("audio-mix", "             time the software mixer", AudioMixBench.Run),
        ("audio-device", "[SECONDS] play the menu music and clicks on the audio device", AudioDeviceCheck.Run),
        ("hold-up", "[FIRST=2] [LAST=20] [--vehicle N] [--seconds 100]  fails when holding Up alone finishes a course", HoldUpDrive.Run),
        ("keyboard-drive", "[VEHICLE]  every level driven with keys only (gas, brake, left, right)", KeyboardDrive.Run),
        ("vehicle-stats", "          measured top speed and 0-100 of every vehicle beside its shown values", VehicleStats.Run),
        ("icon", "DIR [SIZE...]   write the game's icon as PNG files (default 256 and 512 pixels)", IconWrite.Run),
        ("png-check", "PNG          fail when a screenshot is missing or blank", PngCheck.Run),
        ("render-demo", "[--screenshot PNG] a demo scene in the window", RenderDemoBenchmark.Run),
        ("render-bench", "[options]  mean frame time in the window at 1280x720", RenderFrameBenchmark.Run),
        ("controls-look", "[options] the on-screen driving controls over the demo course (--scheme 0|2, --pressed, --screenshot PNG)", ControlsLook.Run),
        ("showroom", "[--vehicle N|--all] [--rear] [--screenshot PNG]  vehicle looks on a plain floor", Showroom.Run),
        ("prop-look", "LEVEL --from X,Y,Z --at X,Y,Z [--screenshot PNG]  a level seen from a fixed point (level coordinates)", PropLook.Run),
        ("engine-update", "[--objects N] [--frames N]  engine loop cost with many small updating behaviours", EngineUpdateBench.Run),
        ("drive-level", "[LEVEL] [--phases] [--types]  a level driven headless by the autopilot: build time, speed, allocations", DriveLevelBench.Run),
        ("level-frame", "[LEVEL] [--frames N] [--phases] [--list]  a level in the window at 1280x720 with the interface, autopilot driving", LevelFrameBench.Run),
        ("bonus-look", "DIR [--width W] [--height H]  every bonus pop-up of the menu in the window, one screenshot each", BonusLook.Run),
        ("promotion-pictures", "DIR    write the promotion pictures the app carries (menu ad, tiles) as PNG files", PromotionPicturesDump.Run),
        ("first-frame", "[RUNS]      time from process start to the first start-screen frame, beside a raylib-only program (window)", FirstFrameBench.Run),
        ("first-frame-raw", "        the raylib-only side of first-frame", FirstFrameBench.RunRaw),
        ("startup", "[RUNS] [--level N]  first frame, start click -> menu, menu click -> level (the wait shown apart), menu bytes per frame (window)", StartupBench.Run),
        ("menu-build", "             course pictures, menu scene build and a headless menu frame", MenuBuildBench.Run),
        ("level-retries", "[LEVEL] [--attempts N] [--every N]  memory over many retries of a level in one process", LevelRetriesBench.Run),
        ("physics-raw", "[LEVEL] [--props N] [--steps N] [--rounds N]  a level stepped by the engine beside its bodies in Jitter2 alone, with and without moving props", PhysicsRawBench.Run),
        ("drive-raw", "[LEVEL=20] [--vehicle N] [--runs N] [--keep FILE]  a course driven by the engine pass after pass, beside the same drive replayed on Jitter2 alone in a fresh process", DriveRawBench.Run),
        ("physics-step", "[rows]     physics step cost on a course-sized mesh with one vehicle", PhysicsStepBenchmark.Run),
    };

    public static int Main(string[] args)
    {
        // An empty name matches no row, so a call without arguments falls through to the help
        // text.
        var name = args.Length > 0 ? args[0] : "";
        foreach (var c in Commands)
        {
            // The comparison is ordinal and case-sensitive: "Tweens" does not find "tweens".
            if (c.Name == name)
            {
                // Cuts off the command name, so "physics-step 3000" passes on an array holding
                // just "3000". An exception from the command is not caught here and ends the
                // process.
                return c.Run(args[1..]);
            }
        }
        // Help goes to standard error, which keeps it out of output that a caller pipes or parses.
        Console.Error.WriteLine("usage: Skyramp.Bench <command> [arguments]");
        foreach (var c in Commands)
        {
            Console.Error.WriteLine($"  {c.Name} {c.Usage}");
        }
        // Asking for help, by "help" or by no argument, counts as success. An unknown name such as
        // "twens" prints the same text but returns 2, the code PrefsCheck also uses for bad usage,
        // so scripts notice the typo.
        return name is "" or "help" ? 0 : 2;
    }
}
