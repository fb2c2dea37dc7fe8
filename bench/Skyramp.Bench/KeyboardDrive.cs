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
/// Drives every level with keys only, the way a player does: the autopilot decides, but its wishes go through
/// key presses (gas, brake, left, right, all or nothing) into the keyboard input. A level finished this way can be
/// finished from the keyboard.
/// </summary>
public static class KeyboardDrive
{
    private static float RiseTime = 0.15f;

    public static int Run(string[] args)
    {
        if (args.Length > 1 && float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var rise))
        {
            RiseTime = rise;
        }
        var vehicle = args.Length > 0 && int.TryParse(args[0], out var v) ? v : 0;
        Console.WriteLine($"level\tfinished\ttime\toutcome   (vehicle {vehicle}, keys only)");
        var all = true;
        for (var n = 1; n <= 20; n++)
        {
            var (finished, seconds, outcome) = Drive(n, vehicle);
            all &= finished;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n}\t{(finished ? "yes" : "NO")}\t{seconds:F1}\t{outcome}"));
        }
        return all ? 0 : 1;
    }

    private static (bool, float, string) Drive(int level, int vehicle)
    {
        EngineLog.ToConsole = false;
        LevelDriveCheck.LoadLevel(level, vehicle);
        var keys = new ScriptedInput();
        Input.UseBackend(keys);
        var host = new HeadlessHost();
        host.RunFrames(2);
        var gm = GameManager.Instance;
        var car = gm?.CurrentVehile?.GetComponent<VehicleController>();
        var pilot = car?.GetComponent<LevelAutopilot>();
        if (gm is null || car is null || pilot is null)
        {
            return (false, 0f, "no level or vehicle");
        }
        car.InputSource = new KeyboardVehicleInput { SteerRiseTime = RiseTime };
        // Keys are all or nothing, so partial wishes become taps, as a player feathers the keys.
        float gasDebt = 0f, brakeDebt = 0f;
        void PressKeys(float dt)
        {
            var wish = pilot.Read();
            gasDebt += wish.Throttle;
            var gas = gasDebt >= 0.5f;
            if (gas)
            {
                gasDebt -= 1f;
            }
            // Hold a key while the wheels are short of where the driver wants them, let go once past.
            var current = car.Input.Steer;
            var right = wish.Steer > 0.05f && current < wish.Steer;
            var left = wish.Steer < -0.05f && current > wish.Steer;
            Set(keys, KeyCode.W, gas);
            brakeDebt += wish.Brake;
            var brake = brakeDebt >= 0.5f;
            if (brake)
            {
                brakeDebt -= 1f;
            }
            Set(keys, KeyCode.S, brake);
            Set(keys, KeyCode.A, left);
            Set(keys, KeyCode.D, right);
        }
        EngineLoop.AddSystem(FramePhase.FrameStart, PressKeys);
        for (var i = 0; i < 60 * 180; i++)
        {
            host.RunFrames(1);
            if (gm.CurrentGameState == GameState.LevelComplete)
            {
                return (true, Time.Elapsed, "finished");
            }
            if (gm.CurrentGameState is GameState.LevelFaild or GameState.Revive)
            {
                return (false, Time.Elapsed, $"fell after waypoint {pilot.CurrentWaypoint}");
            }
        }
        return (false, Time.Elapsed, "time out");
    }

    private static void Set(ScriptedInput keys, KeyCode key, bool down)
    {
        if (down)
        {
            keys.Press(key);
        }
        else
        {
            keys.Release(key);
        }
    }
}
