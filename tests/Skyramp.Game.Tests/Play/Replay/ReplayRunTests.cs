/*
 * Plays whole levels through the real scenes to check that one attempt's recording becomes the
 * next attempt's ghost. Play selects a level and loads it with the autopilot at the wheel; Until
 * then runs the game until a condition holds or its limit is used up. The first run must finish
 * and its ghost file must exist before Retry is pressed, since the second run reads that file. A
 * retry builds the scene anew, so the recorder and the replay HUD have to be looked up again after
 * it.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Replay;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Play.Replay;

/// <summary>A course finished by the autopilot, then driven again against its ghost, as a player would replay it.</summary>
public sealed class ReplayRunTests : GameTestBase
{
    /// <summary>
    /// Starts a level from nothing. The static choices are set and the scenes registered before
    /// LoadScene, because the load is what puts them to use.
    /// </summary>
    private static void Play(int level)
    {
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iSelectedLevel = level;
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iHelp = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Levels);
    }

    [Fact]
    public void Second_attempt_races_the_stored_ghost_and_is_told_its_split_at_the_first_save_point()
    {
        using var folder = new TempFolder();
        Application.DataPath = folder.Path;
        Play(2);
        // The limit is 7200 frames, two minutes of play at 60 frames a second.
        Until("level 2 finished", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120);
        var first = InGameUIHandler.Instance!.Replay!;
        // The finish took the car out of play; the sweep films its stand-in, which stands where the car went out.
        var firstRecorder = EngineObject.FindObjectOfType<AttemptRecorder>()!;
        Assert.False(GameManager.Instance!.CurrentVehile!.ActiveInHierarchy);
        Assert.NotNull(firstRecorder.StandIn);
        Assert.Same(firstRecorder.StandIn!.Transform, LevelCompleteCameraRotation.Instance!.StandIn);
        Assert.True(System.Numerics.Vector3.Distance(firstRecorder.StandIn.Transform.Position, GameManager.Instance.CurrentVehile.Transform.Position) < 10f);
        // No ghost is stored for the first run, so there is nothing to show a split against.
        Assert.Equal(0, first.SplitsShown);
        Assert.True(first.EarnedMedal > LevelMedals.None, "the autopilot's run earns a medal");
        Assert.Equal(first.EarnedMedal, PlayerPrefs.GetInt("Medal_2", 0));
        // The panel names the medal and the attempt's stunts: level 2's long jump is more than a second in the air.
        Assert.Equal(ReplayHud.MedalName(first.EarnedMedal), first.ResultMedalText!.Content);
        Assert.Equal("STUNTS: BIG AIR 1", first.ResultStunts!.Content);
        // The file need not be there on the frame the level completes. Waiting here keeps the
        // retry from looking for a ghost too early.
        Until("the ghost written", () => File.Exists(GhostFile.PathFor(2)), 120);

        Press("BtnRetry");
        // Both attempts run in a scene of the same name, so the name alone cannot show that a new
        // one is under way; the game state is checked as well.
        Until("level 2 again", () => SceneManager.ActiveScene.Name == SceneNames.Levels && GameManager.Instance?.CurrentGameState == GameState.GamePlay, 900);
        var recorder = EngineObject.FindObjectOfType<AttemptRecorder>()!;
        // Waits until the search for a stored ghost is over, so the null checks that follow test
        // its result and not its timing.
        Until("the ghost read", () => recorder.BestLooked, 120);
        Assert.NotNull(recorder.Best);
        Assert.NotNull(recorder.Ghost);
        Assert.Equal(first.EarnedMedal, PlayerPrefs.GetInt("Medal_2", 0));

        var replay = InGameUIHandler.Instance!.Replay!;
        Until("the first save point's split", () => replay.SplitsShown > 0, 60 * 60);
        Assert.True(replay.SplitRoot!.ActiveSelf);
        // The autopilot drives the same line: level with its best run, give or take a step.
        Assert.Equal("0.0", replay.SplitText!.Content);
        // Runs 0.2 seconds beyond the time a split stays up, then expects it to be hidden.
        Host.RunFrames((int)(60 * (ReplayHud.SplitSeconds + 0.2f)));
        Assert.False(replay.SplitRoot.ActiveSelf);
    }

    [Fact]
    public void R_sends_the_ghost_back_to_the_start_and_the_ghost_setting_keeps_it_away()
    {
        using var folder = new TempFolder();
        Application.DataPath = folder.Path;
        Play(1);
        Until("level 1 finished", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 60);
        Until("the ghost written", () => File.Exists(GhostFile.PathFor(1)), 120);

        Press("BtnRetry");
        Until("level 1 again", () => SceneManager.ActiveScene.Name == SceneNames.Levels && GameManager.Instance?.CurrentGameState == GameState.GamePlay, 900);
        var recorder = EngineObject.FindObjectOfType<AttemptRecorder>()!;
        // Lets the ghost get more than 3 seconds into its run, so that a clock near zero later can
        // only mean a rewind.
        Until("the ghost on its way", () => recorder.Ghost is { Clock: > 3f }, 60 * 10);
        var gm = GameManager.Instance!;
        // Gives the reset a place to return to if no save point has been passed yet; one that is
        // already set is kept.
        gm.CurrentLevel!.LastSavePointPos ??= gm.PlayerPosition;
        Until("the car on the ground", () => gm._IsGrounded, 60);
        // Calls the reset directly instead of pressing a key. No frame runs before the clock is
        // read, so the ghost must be rewound within this call.
        gm.ResetCar();
        Assert.True(recorder.Ghost!.Clock < 0.05f);

        GhostSetting.On = false;
        Press("BtnPause");
        Press("BtnRetry");
        // The old recorder can still be found until the scene is replaced, hence the comparison
        // with it. BestLooked must be true, or Ghost might be null merely because the search is
        // not over.
        Until("level 1 a third time", () => EngineObject.FindObjectOfType<AttemptRecorder>() is { BestLooked: true } r && r != recorder, 900);
        Assert.Null(EngineObject.FindObjectOfType<AttemptRecorder>()!.Ghost);
    }
}
