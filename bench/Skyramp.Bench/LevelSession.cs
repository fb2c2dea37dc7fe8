using Skyramp.Engine.Platform;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Bench;

/// <summary>Loads a level in a fresh engine with throw-away stored settings, the help already seen, and the autopilot at the wheel.</summary>
internal static class LevelSession
{
    public static void Load(int level, int vehicle)
    {
        EngineLog.ToConsole = false;
        LevelDriveCheck.LoadLevel(level, vehicle);
        // Measure the level as it is played, not under the first-run help panel and its dimmer.
        StaticVariables._iHelp = 1;
    }

    /// <summary>True while the car is still being driven: no finish, fall or pause yet.</summary>
    public static bool Driving => GameManager.Instance is { } gm && gm.CurrentGameState == GameState.GamePlay;

    public static string State => GameManager.Instance?.CurrentGameState.ToString() ?? "no game manager";

    public static int Level(string[] args, int fallback) =>
        args.Length > 0 && int.TryParse(args[0], out var n) && n is >= 1 and <= 20 ? n : fallback;
}
