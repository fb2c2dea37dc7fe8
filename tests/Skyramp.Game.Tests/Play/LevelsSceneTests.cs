/*
 * Runs the real Levels scene, not the hand-made world, through start-up, finish, fall, pause,
 * help, timing and a block that misses the course. Each test starts with LoadLevels, and anything
 * the scene reads at start-up, such as the help flag or the input backend, must be set before that
 * call. To finish or fall, tests move the car into a named trigger volume with ResetTo and let the
 * physics report the contact, waiting for the state to change instead of assuming a frame.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Storage;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

public sealed class LevelsSceneTests : PlayTestBase
{
    /// <summary>
    /// The selections and scene registration must come before LoadScene. Fixed seeds make the sky
    /// and the finish camera's anchor the same on each run, and the two frames let the manager
    /// start before its Instance is returned.
    /// </summary>
    private GameManager LoadLevels(int level, int vehicle)
    {
        StaticVariables._iSelectedLevel = level;
        StaticVariables._iSelectedVechicle = vehicle;
        GameManager.SkyRandom = new Random(1);
        LevelCompleteCameraRotation.AnchorRandom = new Random(1);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Levels);
        Host.RunFrames(2);
        return GameManager.Instance!;
    }

    [Fact]
    public void The_scene_starts_the_third_level_with_the_first_vehicle()
    {
        var gm = LoadLevels(3, 0);

        Assert.Equal(20, gm.ListOfLevels.Count);
        for (var i = 0; i < gm.ListOfLevels.Count; i++)
        {
            Assert.Equal(i == 2, gm.ListOfLevels[i].ActiveSelf);
        }
        for (var i = 0; i < gm.ListOfVehicle.Count; i++)
        {
            Assert.Equal(i == 0, gm.ListOfVehicle[i].ActiveSelf);
        }
        Assert.Same(gm.ListOfLevels[2].GetComponent<SavePointManager>(), gm.CurrentLevel);
        Assert.Same(gm.CurrentVehile!.Transform, gm.FollowCamera!.Target);
        // Looser than the hand-made world's 0.01, as this car has real physics and may settle a
        // little at the start.
        AssertNear(gm.PlayerPosition!.Position, gm.CurrentVehile.Transform.Position, 0.5f);
        Assert.Equal(GameState.GamePlay, gm.CurrentGameState);
        Assert.True(InGameUIHandler.Instance!.OurCanvas!.ActiveSelf);
    }

    [Fact]
    public void Driving_into_the_finish_volume_completes_the_level_and_pays()
    {
        var gm = LoadLevels(2, 1);
        StaticVariables._iUnlockedLevels = 2;
        var finish = GameObject.Find("LC_Trigger")!;
        Assert.NotNull(finish);
        var car = gm.CurrentVehile!;
        // Placing the car inside the volume replaces the drive there. The trigger still has to be
        // noticed by the physics, hence up to 30 frames of waiting.
        car.GetComponent<VehicleController>()!.ResetTo(finish.Transform.Position, finish.Transform.Rotation);
        Assert.True(Host.RunUntil(() => gm.CurrentGameState == GameState.LevelComplete, 30));

        // The end comes in stages: the car is gone within 0.4 s, and the panel is up a second
        // later.
        RunFor(0.4f);
        Assert.False(car.ActiveSelf);
        RunFor(1f);
        Assert.True(InGameUIHandler.Instance!.LevelComplete!.ActiveSelf);
        Assert.Equal(300, StaticVariables._iTotalCoins);
        Assert.Equal(3, StaticVariables._iUnlockedLevels);
    }

    [Fact]
    public void A_fall_in_the_scene_fails_the_attempt_even_after_a_save_point()
    {
        var gm = LoadLevels(1, 0);
        var car = gm.CurrentVehile!;
        var handler = car.GetComponent<CollisionHandler>()!;
        // Having touched a save point could make the attempt revivable, so the flag is set by hand
        // to show that a fall fails it all the same.
        handler._IsSavePointTouched = true;
        var fall = GameObject.Find("LF_Trigger")!;
        car.GetComponent<VehicleController>()!.ResetTo(fall.Transform.Position, Quaternion.Identity);
        // Waits for any state other than GamePlay, so that an offered revive would end the wait
        // too and be caught by the next assert.
        Assert.True(Host.RunUntil(() => gm.CurrentGameState != GameState.GamePlay, 30));

        Assert.Equal(GameState.LevelFaild, gm.CurrentGameState);
        Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        RunFor(0.5f);
        Assert.True(InGameUIHandler.Instance!.LevelFaild!.ActiveSelf);
    }

    [Fact]
    public void Pause_then_home_reaches_the_menu_through_the_loading_scene()
    {
        LoadLevels(1, 0);
        // Starts at the other value, so the later check shows that going home really overwrote it.
        StaticVariables._iHomeOrGarage = "Garage";
        var hud = InGameUIHandler.Instance!;
        hud.InGameUIAction("Pause");
        Host.RunFrames(10);
        hud.InGameUIAction("Home");
        // Checked before another frame runs: a time scale left over from the pause would carry
        // into the loading scene.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Home", StaticVariables._iHomeOrGarage);

        var sawLoading = false;
        // The loading scene is only passed through, so it is looked for on each check until the
        // menu is active. The limit of 900 frames is 15 s of game time.
        Assert.True(Host.RunUntil(() =>
        {
            sawLoading |= SceneManager.ActiveScene.Name == SceneNames.Loading;
            return SceneManager.ActiveScene.Name == SceneNames.Menu;
        }, 900));
        Assert.True(sawLoading);
    }
    /// <summary>
    /// The help flag is left alone here, which is what makes the panel appear.
    /// </summary>
    [Fact]
    public void On_a_fresh_install_the_help_panel_holds_the_car_at_the_start_under_every_other_panel()
    {
        var gm = LoadLevels(1, 0);
        var hud = InGameUIHandler.Instance!;
        var car = gm.CurrentVehile!;
        Assert.True(hud.IsHelpShown);
        RunFor(3f);
        AssertNear(gm.PlayerPosition!.Position, car.Transform.Position, 1.5f);
        Assert.Equal(0f, hud.Timer!.Elapsed);
        Assert.Equal("0", hud.Timer.SpeedText!.Content);
        // Among children of one parent, a later sibling draws on top. Indexes under different
        // parents can't be compared, so the loop checks the parent first.
        var help = hud.Help!.Transform.GetSiblingIndex();
        foreach (var panel in new[] { hud.Pause!, hud.Revive!, hud.LevelComplete!, hud.LevelFaild! })
        {
            Assert.Same(hud.Help.Transform.Parent, panel.Transform.Parent);
            Assert.True(panel.Transform.GetSiblingIndex() > help, panel.Name + " draws under the help panel");
        }
        // The height at which bodies are put to sleep must lie well under the failure volume, or a
        // falling car could be stopped before reaching it.
        Assert.True(Physics.SleepBelowY < GameObject.Find("LF_Trigger")!.Transform.Position.Y - 100f);
    }

    [Fact]
    public void A_finished_run_is_timed_stored_as_the_best_and_the_panel_says_new_best()
    {
        // With the help already dismissed the car can drive at once, so the clock runs from the
        // start of the level.
        StaticVariables._iHelp = 1;
        var keys = new ScriptedInput();
        Input.UseBackend(keys);
        var gm = LoadLevels(2, 1);
        var hud = InGameUIHandler.Instance!;
        keys.Press(KeyCode.W);
        RunFor(2f);
        Assert.NotEqual("0", hud.Timer!.SpeedText!.Content);
        Assert.Equal("0:02", hud.Timer.TimeText!.Content);
        var finish = GameObject.Find("LC_Trigger")!;
        gm.CurrentVehile!.GetComponent<VehicleController>()!.ResetTo(finish.Transform.Position, finish.Transform.Rotation);
        Assert.True(Host.RunUntil(() => gm.CurrentGameState == GameState.LevelComplete, 30));
        RunFor(1.5f);

        var time = hud.Timer.Elapsed;
        // Two seconds of driving plus at most 30 frames, or 0.5 s, until the finish is noticed.
        // The 1.5 s run after that must not appear in the time.
        Assert.InRange(time, 2f, 2.6f);
        Assert.Equal(time, PlayerPrefs.GetFloat(LevelBestTimes.Key(2)));
        Assert.True(GameObject.Find("NewBest")!.ActiveInHierarchy);
        Assert.Equal(LevelBestTimes.Format(time), hud.Timer.ResultTime!.Content);
    }
    [Fact]
    public void A_dropped_block_that_misses_the_course_sleeps_below_the_failure_zone_instead_of_falling_for_ever()
    {
        var gm = LoadLevels(8, 0);
        // The handler sits on a child of the block; the rigid body that falls is on its parent.
        var block = gm.CurrentLevel!.GameObject.GetComponentsInChildren<ConcreteHandler>()[0].Transform.Parent!.GameObject.GetComponent<Rigidbody>()!;
        var lf = GameObject.Find("LF_Trigger")!;
        block.IsKinematic = false;
        block.UseGravity = true;
        // The block is released by hand and shifted 200 units sideways, clear of the course. It is
        // woken explicitly because a sleeping body would not start to fall.
        block.Position += new Vector3(200f, 0f, 0f);
        block.WakeUp();
        RunFor(45f);

        Assert.True(block.IsSleeping);
        // The body may pass the limit by some distance within one step before it is put to sleep,
        // so up to 20 units below are accepted.
        Assert.InRange(block.Position.Y, Physics.SleepBelowY - 20f, Physics.SleepBelowY);
        // Bounds the depth from the other side: a limit set too far down would keep lost blocks
        // falling for longer.
        Assert.True(Physics.SleepBelowY > lf.Transform.Position.Y - 400f);
    }
}
