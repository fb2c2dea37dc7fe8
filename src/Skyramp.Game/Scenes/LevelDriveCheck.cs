using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Storage;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Replay;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes;

/// <summary>Drives levels headless with the autopilot in a fresh engine and reports whether each can be finished.</summary>
public static class LevelDriveCheck
{
    /// <summary>One drive: <see cref="Seconds"/> of engine time, <see cref="Clock"/> as the level clock showed it at the finish.</summary>
    public sealed record Result(int Level, bool Finished, float Seconds, int SavePoints, string Outcome, List<Vector3> Path, float Clock = 0f);

    /// <summary>Puts the autopilot at the wheel, with fixed draws for the sky and the finish camera so runs repeat exactly.</summary>
    public static void UseAutopilot()
    {
        LevelAutopilot.Requested = true;
        GameManager.SkyRandom = new Random(1);
        LevelCompleteCameraRotation.AnchorRandom = new Random(1);
    }

    /// <summary>A fresh engine with throw-away stored settings, loading the gameplay scene on the given level and vehicle.</summary>
    public static void LoadLevel(int level, int vehicle)
    {
        EngineLoop.Reset();
        PlayerPrefs.Use(new MemoryPrefsStore(), disposeOld: false);
        StaticVariables._iSelectedLevel = level;
        StaticVariables._iSelectedVechicle = vehicle;
        UseAutopilot();
        // The check leaves the player's ghosts alone, and its runs race none.
        AttemptRecorder.UseGhostFiles = false;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Levels);
    }

    /// <summary>Runs one level in a fresh engine with throw-away stored settings; the caller's settings are put back afterwards.</summary>
    public static Result Drive(int level, int vehicle = 0, float maxSeconds = 400f, bool recordPath = false)
    {
        var savedStore = PlayerPrefs.Store;
        var savedRequested = LevelAutopilot.Requested;
        var path = new List<Vector3>();
        try
        {
            LoadLevel(level, vehicle);
            var host = new HeadlessHost();
            host.RunFrames(2);
            var gm = GameManager.Instance;
            if (gm?.CurrentVehile is null)
            {
                return new Result(level, false, 0f, 0, "no level or vehicle", path);
            }
            var car = gm.CurrentVehile;
            var pilot = car.GetComponent<LevelAutopilot>();
            var frames = (int)(maxSeconds / host.FrameTime);
            var outcome = "time out";
            for (var i = 0; i < frames; i++)
            {
                host.RunFrames(1);
                if (recordPath && car.ActiveInHierarchy)
                {
                    path.Add(car.Transform.Position);
                }
                if (gm.CurrentGameState == GameState.LevelComplete)
                {
                    outcome = "finished";
                    break;
                }
                if (gm.CurrentGameState is GameState.LevelFaild or GameState.Revive)
                {
                    outcome = $"fell after waypoint {pilot?.CurrentWaypoint ?? 0}";
                    break;
                }
            }
            var finished = gm.CurrentGameState == GameState.LevelComplete;
            var clock = InGameUIHandler.Instance?.Timer?.Elapsed ?? 0f;
            return new Result(level, finished, Time.Elapsed, pilot?.SavePointsTouched ?? 0, outcome, path, clock);
        }
        finally
        {
            EngineLoop.Reset();
            PlayerPrefs.Use(savedStore, disposeOld: false);
            LevelAutopilot.Requested = savedRequested;
        }
    }

    /// <summary>
    /// Prints the table of every level: the time, save points and outcome with the given vehicle (the author time when it
    /// is the first one), then every other vehicle of the garage, since any of them can be bought before any level;
    /// true when all of them finished every level.
    /// </summary>
    public static bool DriveAll(TextWriter output, int vehicle = 0, bool everyVehicle = true)
    {
        output.WriteLine("level\tfinished\ttime\tsave points\toutcome\tother vehicles");
        var all = true;
        var vehicles = everyVehicle ? VehicleCatalog.All.Count : 0;
        for (var n = 1; n <= 20; n++)
        {
            var r = Drive(n, vehicle);
            all &= r.Finished;
            var others = new List<string>();
            for (var v = 0; v < vehicles; v++)
            {
                if (v == vehicle)
                {
                    continue;
                }
                var o = Drive(n, v, maxSeconds: 400f);
                if (!o.Finished)
                {
                    all = false;
                    others.Add(string.Create(CultureInfo.InvariantCulture, $"vehicle {v}: {o.Outcome} at {o.Seconds:F1} s"));
                }
            }
            var otherText = !everyVehicle ? "-" : others.Count == 0 ? "all finished" : string.Join("; ", others);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Level}\t{(r.Finished ? "yes" : "NO")}\t{r.Seconds:F1}\t{r.SavePoints}\t{r.Outcome}\t{otherText}"));
            output.Flush();
        }
        return all;
    }
}
