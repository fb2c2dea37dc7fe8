/*
 * Drives a built play world through trigger entries and exits and checks what follows in the game
 * state, the HUD panels, the save point, the particles and the car. A typical test calls Started,
 * makes a trigger by name, tag or position with Trigger, and passes it to w.Enter. Results that
 * come at once are asserted straight after the entry, while delayed ones are bracketed by RunFor
 * calls that stop just before and just after the deadline. Level and vehicle choice are static
 * fields, so Started sets them before the world is built.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Ads;
using Skyramp.Game.Play;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

public sealed class TriggerTests : PlayTestBase
{
    /// <summary>
    /// Level numbers count from one while EachLevelScore is indexed from zero, so the level 1
    /// chosen here pays EachLevelScore[0]. One frame runs before the world is handed over, so each
    /// test begins with a world that has already ticked.
    /// </summary>
    private PlayWorld Started(bool withController = false)
    {
        StaticVariables._iSelectedLevel = 1;
        StaticVariables._iSelectedVechicle = 0;
        var w = BuildWorld(withController: withController);
        Host.RunFrames(1);
        return w;
    }

    [Fact]
    public void Finish_takes_the_car_away_after_0_3_s_and_opens_level_complete_after_1_s()
    {
        var w = Started();
        var finish = Trigger("LC_Trigger");
        w.Enter(finish);
        Assert.Equal(GameState.LevelComplete, w.Manager.CurrentGameState);

        // The steps add up to 0.25, 0.35, 0.9 and 1.05 s after the entry, which puts one check on
        // each side of the 0.3 s removal and of the 1 s panel. Changing one step shifts all the
        // later checks.
        RunFor(0.25f);
        Assert.True(w.Car.ActiveSelf);
        RunFor(0.1f);
        Assert.False(w.Car.ActiveSelf);
        RunFor(0.55f);
        Assert.False(w.Hud.LevelComplete!.ActiveSelf);
        RunFor(0.15f);
        Assert.True(w.Hud.LevelComplete.ActiveSelf);
        Assert.Equal(StaticVariables.EachLevelScore[0], StaticVariables._iTotalCoins);
    }

    [Fact]
    public void A_second_finish_entry_does_not_open_the_flow_again()
    {
        // The second entry comes with no time in between; the third comes at 0.5 s, after the car
        // has gone at 0.3 s but before the panel opens at 1 s. The last 3 s give a repeated flow
        // time to pay out before the totals are read.
        var w = Started();
        var finish = Trigger("LC_Trigger");
        w.Enter(finish);
        w.Enter(finish);
        RunFor(0.5f);
        w.Enter(finish);
        RunFor(3f);

        // Paid once: the result flow ran once.
        Assert.Equal(StaticVariables.EachLevelScore[0], StaticVariables._iTotalCoins);
        Assert.Equal(2, StaticVariables._iUnlockedLevels);
        Assert.Equal(GameState.LevelComplete, w.Manager.CurrentGameState);
    }

    [Fact]
    public void A_fall_without_a_save_point_fails_after_0_2_s_and_freezes_the_car()
    {
        // State and kinematic flag are asserted before any time runs, so both must change inside
        // the entry itself. Only the panel waits: it is still closed at 0.15 s and open at 0.25 s.
        // The revive panel stays closed because no save point was touched.
        var w = Started();
        w.Enter(Trigger("LF_Trigger"));

        Assert.Equal(GameState.LevelFaild, w.Manager.CurrentGameState);
        Assert.True(w.Body.IsKinematic);
        RunFor(0.15f);
        Assert.False(w.Hud.LevelFaild!.ActiveSelf);
        RunFor(0.1f);
        Assert.True(w.Hud.LevelFaild.ActiveSelf);
        Assert.False(w.Hud.Revive!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fall_after_a_save_point_still_fails_when_no_video_can_be_offered(bool adManagerInScene)
    {
        // Covers both ways of having no video: no ads manager at all, and one that exists but has
        // nothing to offer. It is created before the world so that it is already in the scene when
        // the level is built.
        if (adManagerInScene)
        {
            new GameObject("MyAdsManager").AddComponent<MyAdsManager>();
        }
        var w = Started();
        w.Enter(Trigger("SavePoint 1", "SavePoint"));
        Assert.True(w.Handler._IsSavePointTouched);
        w.Enter(Trigger("LF_Trigger"));

        Assert.Equal(GameState.LevelFaild, w.Manager.CurrentGameState);
        Assert.True(w.Body.IsKinematic);
        // Well past the 0.2 s of a plain failure, so a revive panel that opened late would also be
        // seen.
        RunFor(1.5f);
        Assert.True(w.Hud.LevelFaild!.ActiveSelf);
        Assert.False(w.Hud.Revive!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.LevelComplete)]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.LevelFaild)]
    [InlineData(GameState.Revive)]
    public void A_fall_outside_play_changes_nothing(GameState state)
    {
        // The state is forced after start-up, so the fall arrives while play is not running. In
        // the LevelFaild row the state check alone can't tell an ignored fall from a handled one;
        // there the kinematic flag and the closed panel decide.
        var w = Started();
        w.Manager.CurrentGameState = state;
        w.Enter(Trigger("LF_Trigger"));
        RunFor(0.5f);

        Assert.Equal(state, w.Manager.CurrentGameState);
        Assert.False(w.Body.IsKinematic);
        Assert.False(w.Hud.LevelFaild!.ActiveSelf);
    }

    [Fact]
    public void The_later_save_point_is_the_resume_point()
    {
        // Assert.Same compares references: the level keeps the trigger's own Transform, and a
        // later entry replaces the earlier one.
        var w = Started();
        var first = Trigger("SP1", "SavePoint", new Vector3(10f, 0f, 0f));
        var second = Trigger("SP2", "SavePoint", new Vector3(20f, 0f, 0f));
        w.Enter(first);
        Assert.Same(first.Transform, w.Level.LastSavePointPos);
        w.Enter(second);
        Assert.Same(second.Transform, w.Level.LastSavePointPos);
    }

    /// <summary>
    /// The match is a case-sensitive substring test: "Level3SavePointB" and "SavePoints" contain
    /// "SavePoint", while "savepoint" fails on case and "Save Point" on the space.
    /// </summary>
    [Theory]
    [InlineData("SavePoint", true)]
    [InlineData("Level3SavePointB", true)]
    [InlineData("SavePoints", true)]
    [InlineData("savepoint", false)]
    [InlineData("Save Point", false)]
    [InlineData("Untagged", false)]
    public void Save_points_are_recognised_by_a_tag_containing_the_text(string tag, bool recognised)
    {
        var w = Started();
        var t = Trigger("Anything", tag);
        w.Enter(t);

        Assert.Equal(recognised, w.Handler._IsSavePointTouched);
        // Works in both directions: a recognised tag must store this very transform, and an
        // unrecognised one must not.
        Assert.Equal(recognised, w.Level.LastSavePointPos == t.Transform);
    }

    [Fact]
    public void Names_must_match_exactly_for_finish_and_failure()
    {
        // Three near misses: a name with a suffix, a name in the wrong case, and the right text
        // given as the tag of an object with another name. Waiting 1.5 s outlasts the 1 s finish
        // flow, so a delayed reaction would show too.
        var w = Started();
        w.Enter(Trigger("LC_Trigger (1)"));
        w.Enter(Trigger("lf_trigger"));
        w.Enter(Trigger("Box", "LC_Trigger"));
        RunFor(1.5f);

        Assert.Equal(GameState.GamePlay, w.Manager.CurrentGameState);
        Assert.True(w.Car.ActiveSelf);
    }

    [Fact]
    public void One_trigger_can_carry_several_roles()
    {
        // The name makes this trigger the finish, and its tag contains both the save point and the
        // end particle text. All three effects must follow from one entry, so handling one role
        // may not cut off the others.
        var w = Started();
        var end = new GameObject("Fx").AddComponent<ParticleEffect>();
        // Stopped first, so that emission seen later can only come from the trigger.
        end.Stop();
        w.Level.ListOfEndParticles.Add(end);
        var t = Trigger("LC_Trigger", "SavePoint_EndParticle");
        w.Enter(t);

        Assert.Equal(GameState.LevelComplete, w.Manager.CurrentGameState);
        Assert.Same(t.Transform, w.Level.LastSavePointPos);
        Assert.True(end.IsEmitting);
    }

    [Fact]
    public void The_camera_trigger_fires_once_and_hands_the_car_to_the_sweep()
    {
        var w = Started(withController: true);
        var sweep = LevelCompleteCameraRotation.Instance!;
        var controller = w.Car.GetComponent<VehicleController>()!;
        var t = Trigger("CamTrig", "CameraTrigger");
        // The trigger deactivates its own object, which is what keeps it from firing twice. The
        // controller is disabled and the follow camera loses its target in the same entry, before
        // any frame runs.
        w.Enter(t);

        Assert.False(t.GameObject.ActiveSelf);
        Assert.True(sweep._IsRccCameraRotate);
        Assert.False(controller.Enabled);
        Assert.Null(w.FollowCamera.Target);
        foreach (var panel in new[] { w.Hud.OurCanvas, w.Hud.RccCanvas, w.Hud.LevelComplete, w.Hud.LevelFaild, w.Hud.Pause, w.Hud.Revive })
        {
            Assert.False(panel!.ActiveSelf);
        }
    }

    [Fact]
    public void Start_particles_blink_two_seconds_on_two_off_while_inside_and_stop_on_exit()
    {
        // The checks fall at 1.9, 2.1, 3.9 and 4.1 s, on either side of the switches at 2 and 4 s.
        // The exit comes at 4.1 s, in an "on" phase, so the stop is due to the exit and not to the
        // blink.
        var w = Started();
        var fx = new GameObject("StartFx").AddComponent<ParticleEffect>();
        fx.Stop();
        w.Level.ListOfStartParticles.Add(fx);
        var zone = Trigger("Zone", "StartParticle");
        w.Enter(zone);

        Assert.True(w.Level._StartParticleIsActive);
        Assert.True(fx.IsEmitting);
        RunFor(1.9f);
        Assert.True(fx.IsEmitting);
        RunFor(0.2f);
        Assert.False(fx.IsEmitting);
        RunFor(1.8f);
        Assert.False(fx.IsEmitting);
        RunFor(0.2f);
        Assert.True(fx.IsEmitting);

        w.Exit(zone);
        Assert.False(fx.IsEmitting);
        Assert.False(w.Level._StartParticleIsActive);
        RunFor(6f);
        Assert.False(fx.IsEmitting);
    }

    [Fact]
    public void End_particles_stop_when_the_level_starts_and_play_at_the_end_zone()
    {
        var level = new GameObject("Level");
        // Held inactive until both lists are filled, so that start-up finds the effects in them.
        // The end effect is deliberately not stopped here, since silencing it is the level's job.
        level.SetActive(false);
        var spm = level.AddComponent<SavePointManager>();
        var fx = new GameObject("EndFx").AddComponent<ParticleEffect>();
        spm.ListOfEndParticles.Add(fx);
        var start = new GameObject("StartFx").AddComponent<ParticleEffect>();
        start.Stop();
        spm.ListOfStartParticles.Add(start);
        level.SetActive(true);
        Host.RunFrames(1);

        Assert.False(fx.IsEmitting);
        // The editor left the start flag off: nothing blinks on its own.
        Assert.False(start.IsEmitting);
        spm.EndParticleActivate();
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void The_probe_over_only_the_failure_trigger_keeps_the_grounded_flag()
    {
        // The zone's top is at 47.5, 2.5 below the car's position. The flag is tried with both
        // values because "keeps" means the probe writes neither true nor false over this trigger.
        // A plain box in the same place then sets it, and empty space clears it.
        var w = Started();
        w.Car.Transform.Position = new Vector3(0f, 50f, 0f);
        var failZone = Trigger("LF_Trigger", position: new Vector3(0f, 47f, 0f));
        failZone.Size = new Vector3(10f, 1f, 10f);

        w.Manager._IsGrounded = true;
        Host.RunFrames(2);
        Assert.True(w.Manager._IsGrounded);
        w.Manager._IsGrounded = false;
        Host.RunFrames(2);
        Assert.False(w.Manager._IsGrounded);

        failZone.GameObject.SetActive(false);
        var ground = new GameObject("Road");
        ground.Transform.Position = new Vector3(0f, 47f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        Host.RunFrames(2);
        Assert.True(w.Manager._IsGrounded);

        ground.SetActive(false);
        Host.RunFrames(2);
        Assert.False(w.Manager._IsGrounded);
    }

    [Fact]
    public void Reset_moves_the_car_to_the_save_point_only_when_grounded()
    {
        var w = Started();
        var sp = Trigger("SP", "SavePoint", new Vector3(30f, 5f, 7f));
        sp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        w.Enter(sp);
        var before = w.Car.Transform.Position;

        Host.RunFrames(1);
        Assert.False(w.Manager._IsGrounded);
        w.Manager.ResetCar();
        AssertNear(before, w.Car.Transform.Position, 0.01f);

        // Set by hand with no frame before the reset, so the probe can't overwrite it.
        w.Manager._IsGrounded = true;
        w.Manager.ResetCar();
        AssertNear(sp.Transform.Position, w.Car.Transform.Position, 0.01f);
        AssertSameRotation(sp.Transform.Rotation, w.Car.Transform.Rotation);
        Assert.Equal(GameState.GamePlay, w.Manager.CurrentGameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resume_puts_the_car_on_the_save_point_with_its_orientation(bool withController)
    {
        var w = Started(withController);
        var sp = Trigger("SP", "SavePoint", new Vector3(-12f, 3f, 40f));
        sp.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.1f, 0.1f, 0f);
        w.Enter(sp);
        // Recreates by hand what a revive offer leaves behind: state, frozen body, open panel and
        // silenced engine. Resuming has to undo each of them.
        w.Manager.CurrentGameState = GameState.Revive;
        w.Body.IsKinematic = true;
        w.Hud.ReviveEnable();
        w.Hud.VehicleSoundOff();

        w.Manager.Call_ResumeGameplay();
        Host.RunFrames(1);

        Assert.Equal(GameState.GamePlay, w.Manager.CurrentGameState);
        Assert.False(w.Body.IsKinematic);
        // Looser than in the reset test, because a frame runs with the body free again before the
        // position is read.
        AssertNear(sp.Transform.Position, w.Car.Transform.Position, 0.05f);
        AssertSameRotation(sp.Transform.Rotation, w.Car.Transform.Rotation, 0.5f);
        Assert.False(w.Hud.Revive!.ActiveSelf);
        Assert.True(w.Hud.OurCanvas!.ActiveSelf);
        Assert.True(w.Hud.RccCanvas!.ActiveSelf);
        if (withController)
        {
            Assert.Equal(0.2f, w.Car.GetComponent<VehicleController>()!.MaxEngineVolume);
        }
    }

    [Fact]
    public void A_new_visit_starts_without_a_save_point()
    {
        var w = Started();
        Assert.False(w.Handler._IsSavePointTouched);
        Assert.Null(w.Level.LastSavePointPos);
        // Grounded is forced on so that the missing save point is the only reason left for the
        // reset to do nothing.
        w.Manager._IsGrounded = true;
        var before = w.Car.Transform.Position;
        // No resume point yet: the reset leaves the car alone.
        w.Manager.ResetCar();
        AssertNear(before, w.Car.Transform.Position);
    }
}
