using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Vehicles;

namespace Skyramp.Bench;

/// <summary>
/// Holds the Up key and nothing else on each level, as a player who never steers: from level 2 on no course may be
/// finished that way. Prints each level's outcome and fails when one was finished.
/// Usage: [FIRST=2] [LAST=20] [--vehicle N] [--seconds S] (default 100).
/// </summary>
public static class HoldUpDrive
{
    public static int Run(string[] args)
    {
        var o = new RenderBenchOptions(args);
        // Level numbers are the bare numbers, not an option's value.
        var numbers = args.Where((a, i) => int.TryParse(a, out _) && (i == 0 || !args[i - 1].StartsWith("--", StringComparison.Ordinal)))
            .Select(int.Parse).ToArray();
        var first = numbers.Length > 0 ? numbers[0] : 2;
        var last = numbers.Length > 1 ? numbers[1] : 20;
        var vehicle = o.GetInt("--vehicle", 0);
        var seconds = o.GetInt("--seconds", 100);
        Console.WriteLine($"level\toutcome\ttime   (vehicle {vehicle}, Up held for {seconds} s)");
        var finishedAny = false;
        for (var n = first; n <= last; n++)
        {
            var (finished, at, outcome) = Drive(n, vehicle, seconds);
            finishedAny |= finished;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n}\t{outcome}\t{at:F1}"));
        }
        Console.WriteLine(finishedAny ? "hold-up: a course was finished by holding Up alone" : "hold-up: no course finished by holding Up alone");
        return finishedAny ? 1 : 0;
    }

    private static (bool Finished, float At, string Outcome) Drive(int level, int vehicle, int seconds)
    {
        EngineLog.ToConsole = false;
        LevelDriveCheck.LoadLevel(level, vehicle);
        var keys = new ScriptedInput();
        Input.UseBackend(keys);
        var host = new HeadlessHost();
        host.RunFrames(2);
        var gm = GameManager.Instance;
        var car = gm?.CurrentVehile?.GetComponent<VehicleController>();
        if (gm is null || car is null)
        {
            return (false, 0f, "no level or vehicle");
        }
        car.InputSource = new KeyboardVehicleInput();
        keys.Press(KeyCode.UpArrow);
        var start = Time.Elapsed;
        while (Time.Elapsed - start < seconds)
        {
            host.RunFrames(1);
            switch (gm.CurrentGameState)
            {
                case GameState.LevelComplete:
                    return (true, Time.Elapsed - start, "FINISHED");
                case GameState.LevelFaild or GameState.Revive:
                    // A fall ends the run: the panel that shows takes the input, so Up alone goes no further.
                    return (false, Time.Elapsed - start, "fell");
            }
        }
        return (false, Time.Elapsed - start, "not finished");
    }
}
