/*
 * Checks the Tween calls from outside: start one on a GameObject, advance the host by frames, then
 * read the transform, Tween.Count and the notices received. A frame is 1/60 s and the default
 * curve is linear, so expected values follow from the frame count: 15 frames of a 0.5 s tween are
 * half way. Notices are sent by method name to Receiver, which logs them in order. Chainer covers
 * the case of a notice that starts another tween.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTestBase
{
    private const float Frame = 1f / 60f;

    /// <summary>Stands in for a game component that takes tween notices by name.</summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Log = new();
        public readonly List<float> Values = new();
        public Color LastColor;

        /// <summary>
        /// The tweens find these methods through strings in TweenArgs, so a rename here must be
        /// repeated in those strings; the compiler does not link them.
        /// </summary>
        public void Began() => Log.Add("start");
        public void Done() => Log.Add("complete");
        public void Done2() => Log.Add("complete2");
        public void Tick(float v) => Values.Add(v);
        public void Tint(Color c) => LastColor = c;
    }

    /// <summary>
    /// The receiver sits on the tweened object itself, which is where notices go when no target is
    /// named.
    /// </summary>
    private static (GameObject Go, Receiver R) Make(string name = "t")
    {
        var go = new GameObject(name);
        return (go, go.AddComponent<Receiver>());
    }

    [Fact]
    public void Scale_reaches_its_target_on_time_and_notifies_start_and_end_once()
    {
        var (go, r) = Make();
        Tween.ScaleTo(go, new Vector3(2, 2, 2), new TweenArgs(0.5f) { OnStart = "Began", OnComplete = "Done" });
        // Without a delay the start notice is sent inside the ScaleTo call, before a frame has
        // run.
        Assert.Equal(new[] { "start" }, r.Log);

        Host.RunFrames(15);
        // 15 frames are 0.25 s, half of the time: 1 + (2 - 1) * 0.5 = 1.5.
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 3);
        Assert.Single(r.Log);

        Host.RunFrames(15);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        Assert.Equal(new[] { "start", "complete" }, r.Log);
        Assert.Equal(0, Tween.Count(go));
        // Further frames show that a finished tween does not complete again.
        Host.RunFrames(5);
        Assert.Equal(2, r.Log.Count);
    }

    [Fact]
    public void Delay_waits_and_start_values_are_taken_when_it_ends()
    {
        var (go, r) = Make();
        Tween.MoveTo(go, new Vector3(10, 0, 0), new TweenArgs(0.5f, delay: 0.5f) { OnStart = "Began" });
        // 20 frames are 0.33 s, inside the delay. The waiting tween is already counted, but has
        // neither moved the object nor sent its start notice.
        Host.RunFrames(20);
        Assert.Empty(r.Log);
        Assert.Equal(Vector3.Zero, go.Transform.Position);
        Assert.Equal(1, Tween.Count(go));

        go.Transform.Position = new Vector3(4, 0, 0); // moved by someone else while waiting
        Host.RunFrames(10);                          // delay over: starts from 4
        Assert.Equal(new[] { "start" }, r.Log);
        Host.RunFrames(15);
        // Half way from 4 to 10 is 7. A start value taken when MoveTo was called would give 5.
        Assert.Equal(7f, go.Transform.Position.X, 3);
        Host.RunFrames(15);
        Assert.Equal(10f, go.Transform.Position.X);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_unless_they_ignore_it()
    {
        var (scaled, _) = Make("scaled");
        var (real, _) = Make("real");
        Tween.MoveTo(scaled, new Vector3(1, 0, 0), new TweenArgs(1f));
        Tween.MoveTo(real, new Vector3(1, 0, 0), new TweenArgs(1f) { IgnoreTimeScale = true });
        // The scale changes after both tweens have started, so it must be read while they run and
        // not fixed at the start.
        Time.TimeScale = 0f;
        Host.RunFrames(30);
        Assert.Equal(0f, scaled.Transform.Position.X);
        Assert.Equal(0.5f, real.Transform.Position.X, 3);

        Time.TimeScale = 2f;
        // 15 frames at double speed are 0.5 s of scaled time. The tween carries on from 0, so the
        // frozen frames are not made up for.
        Host.RunFrames(15);
        Assert.Equal(0.5f, scaled.Transform.Position.X, 3);
    }

    [Fact]
    public void Inactive_object_and_destroyed_object_end_their_tweens_silently()
    {
        var (paused, _) = Make("paused");
        var (doomed, r) = Make("doomed");
        Tween.MoveTo(paused, new Vector3(1, 0, 0), new TweenArgs(1f));
        Tween.MoveTo(doomed, new Vector3(1, 0, 0), new TweenArgs(1f) { OnComplete = "Done" });
        Host.RunFrames(15);
        paused.SetActive(false);
        EngineObject.Destroy(doomed);
        Host.RunFrames(60);
        // Only the 15 frames before deactivation count, a quarter of the second; the 60 after it
        // would have finished the move.
        Assert.Equal(0.25f, paused.Transform.Position.X, 3);

        // Back again, it stays where it was: deactivation ended the tween.
        paused.SetActive(true);
        Host.RunFrames(15);
        Assert.Equal(0.25f, paused.Transform.Position.X, 3);
        Assert.Empty(r.Log);
    }

    [Fact]
    public void Stop_ends_tweens_without_completion_and_by_kind_only_that_kind()
    {
        var (go, r) = Make();
        Tween.MoveTo(go, new Vector3(1, 0, 0), new TweenArgs(1f) { OnComplete = "Done" });
        Tween.ScaleTo(go, new Vector3(3, 3, 3), new TweenArgs(1f) { OnComplete = "Done" });
        Host.RunFrames(10);
        Tween.Stop(go, TweenKind.Move);
        Assert.Equal(1, Tween.Count(go));
        var x = go.Transform.Position.X;
        // Together with the first 10 frames this passes the full second, so the scale completes
        // while the stopped move stays at x.
        Host.RunFrames(70);
        Assert.Equal(x, go.Transform.Position.X);
        Assert.Equal(new[] { "complete" }, r.Log); // only the scale finished

        Tween.ValueTo(go, 0f, 1f, new TweenArgs(1f) { OnComplete = "Done" });
        // Without a kind, Stop ends value tweens too, and no completion is sent.
        Tween.Stop(go);
        Host.RunFrames(70);
        Assert.Single(r.Log);
        Assert.Equal(0, Tween.Count(go));
    }

    [Fact]
    public void A_delayed_tween_replaces_the_running_one_of_its_kind_only_when_it_starts()
    {
        // The button press: down to 0.9 at once, back to 1 after 0.1 s.
        var (go, _) = Make();
        Tween.ScaleTo(go, new Vector3(0.9f, 0.9f, 0.9f), new TweenArgs(0.1f));
        // Two tweens of one kind may exist while one of them waits; the replacing happens when the
        // delay ends, not at this call.
        Tween.ScaleTo(go, Vector3.One, new TweenArgs(0.25f, EaseType.easeOutBounce, 0.1f));
        Host.RunFrames(3);
        // Three frames are half of the first tween: 1 - 0.1 * 0.5 = 0.95. Had the second call
        // taken over at once, the scale would still be 1.
        Assert.True(go.Transform.LocalScale.X < 0.96f);
        Host.RunFrames(3);
        // The first tween lands on 0.9 just as the delay ends, so the second one starts from there
        // and needs its 15 frames, 0.25 s, to return to 1.
        Assert.Equal(0.9f, go.Transform.LocalScale.X, 4);
        Host.RunFrames(15);
        Assert.Equal(1f, go.Transform.LocalScale.X, 4);
        Assert.Equal(0, Tween.Count(go));
    }

    [Fact]
    public void A_new_transform_tween_takes_over_but_value_tweens_run_side_by_side()
    {
        var (go, r) = Make();
        Tween.ScaleTo(go, new Vector3(5, 5, 5), new TweenArgs(1f) { OnComplete = "Done" });
        Host.RunFrames(30);
        Tween.ScaleTo(go, Vector3.Zero, new TweenArgs(0.5f) { OnComplete = "Done2" });
        Tween.ValueTo(go, 0f, 1f, new TweenArgs(0.5f) { OnUpdate = "Tick" });
        Tween.ValueTo(go, 10f, 11f, new TweenArgs(0.5f) { OnUpdate = "Tick" });
        // The second scale has replaced the first within the call, so one scale and two value
        // tweens are left.
        Assert.Equal(3, Tween.Count(go));
        Host.RunFrames(40);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        // Only the newer scale reports its end; the replaced one drops out without its notice.
        Assert.Equal(new[] { "complete2" }, r.Log);
        Assert.Contains(1f, r.Values);
        Assert.Contains(11f, r.Values);
    }

    [Fact]
    public void Value_notices_carry_the_current_value_and_typed_callbacks_get_it_too()
    {
        var (go, r) = Make();
        var seen = new List<float>();
        Tween.ValueTo(go, 0f, 100f, new TweenArgs(0.5f) { OnUpdate = "Tick", OnComplete = "Done" }, seen.Add);
        Tween.ValueTo(go, Color.Clear, Color.White, new TweenArgs(0.5f) { OnUpdate = "Tint" });
        Host.RunFrames(15);
        Assert.Equal(50f, r.Values[^1], 2);
        // The typed callback gets the same values in the same order as the method called by name.
        Assert.Equal(r.Values, seen);
        Assert.Equal(0.5f, r.LastColor.A, 3);
        Host.RunFrames(15);
        // The last update carries the exact end value, not one just short of it.
        Assert.Equal(100f, r.Values[^1]);
        Assert.Equal(Color.White, r.LastColor);
        Assert.Equal(new[] { "complete" }, r.Log);
        // Values rise frame by frame: the notice box is rewritten, never stale.
        for (var i = 1; i < r.Values.Count; i++)
        {
            Assert.True(r.Values[i] > r.Values[i - 1]);
        }
    }

    [Fact]
    public void Notices_go_to_the_named_target_object()
    {
        var (go, own) = Make("tweened");
        var (other, target) = Make("listener");
        // The update and completion notices have separate targets, so both must be set to keep the
        // tweened object's own receiver silent.
        Tween.ValueTo(go, 0f, 1f, new TweenArgs(0.1f) { OnUpdate = "Tick", OnUpdateTarget = other, OnComplete = "Done", OnCompleteTarget = other });
        Host.RunFrames(10);
        Assert.Empty(own.Log);
        Assert.Empty(own.Values);
        Assert.Equal(new[] { "complete" }, target.Log);
        Assert.Equal(1f, target.Values[^1]);
    }

    [Theory]
    [InlineData(LoopType.loop, 0.5f, 0.25f)]
    [InlineData(LoopType.pingPong, 0.5f, 0.75f)]
    public void Looping_tweens_restart_or_turn_back_and_complete_each_pass(LoopType loop, float atHalfPass, float atSecondPassHalfway)
    {
        var (go, r) = Make();
        Tween.ValueTo(go, 0f, 1f, new TweenArgs(1f, loopType: loop) { OnUpdate = "Tick", OnComplete = "Done" });
        Host.RunFrames(30);
        Assert.Equal(atHalfPass, r.Values[^1], 2);
        Host.RunFrames(45); // 1.25 s
        // At 1.25 s the second pass is a quarter done: loop has started over and gives 0.25,
        // pingPong runs back and gives 1 - 0.25 = 0.75.
        Assert.Equal(atSecondPassHalfway, r.Values[^1], 2);
        Host.RunFrames(60); // 2.25 s
        // By 2.25 s two passes have ended, each with a completion notice, and the tween is still
        // alive.
        Assert.Equal(2, r.Log.Count);
        Assert.Equal(1, Tween.Count(go));
    }

    [Fact]
    public void Ping_pong_scale_pulses_between_its_start_and_target()
    {
        var (go, _) = Make();
        // A null axis is left alone, which is why Z must stay at 1 throughout.
        Tween.ScaleTo(go, 1.1f, 1.1f, null, new TweenArgs(0.25f, loopType: LoopType.pingPong));
        var max = 0f;
        // Both extremes start outside the expected range of 1 to 1.1, so the first sampled frame
        // replaces them.
        var min = 2f;
        // 120 frames are 2 s, or eight passes of 0.25 s, so both ends are reached several times.
        for (var i = 0; i < 120; i++)
        {
            Host.RunFrames(1);
            max = Math.Max(max, go.Transform.LocalScale.X);
            min = Math.Min(min, go.Transform.LocalScale.X);
            Assert.Equal(1f, go.Transform.LocalScale.Z);
        }
        Assert.Equal(1.1f, max, 2);
        Assert.Equal(1f, min, 2);
    }

    [Fact]
    public void Zero_time_lands_at_once_even_when_looping()
    {
        var (go, r) = Make();
        // A loop without length could repeat endlessly. Instead it lands inside the call,
        // completes once and is gone.
        Tween.ScaleTo(go, 0f, null, null, new TweenArgs(0f, loopType: LoopType.loop) { OnComplete = "Done" });
        Assert.Equal(new Vector3(0, 1, 1), go.Transform.LocalScale);
        Assert.Equal(new[] { "complete" }, r.Log);
        Assert.Equal(0, Tween.Count(go));

        // A negative time acts like zero, but the delay still holds: nothing has happened after 5
        // frames (0.083 s), and it is done after 7 (0.117 s).
        Tween.ValueTo(go, 0f, 1f, new TweenArgs(-0.05f, delay: 0.1f) { OnComplete = "Done" });
        Host.RunFrames(5);
        Assert.Single(r.Log);
        Host.RunFrames(2);
        Assert.Equal(2, r.Log.Count);
    }

    [Fact]
    public void Local_moves_follow_the_parent_and_world_moves_ignore_it()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var a = new GameObject("a", parent.Transform);
        var b = new GameObject("b", parent.Transform);
        Tween.MoveTo(a, new Vector3(1, 2, 3), new TweenArgs(0.1f) { IsLocal = true });
        Tween.MoveTo(b, new Vector3(1, 2, 3), new TweenArgs(0.1f));
        Host.RunFrames(6);
        // The local target (1, 2, 3) is offset by the parent at x = 100, while the world target of
        // b is reached as given.
        Assert.Equal(new Vector3(101, 2, 3), a.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), b.Transform.Position);
    }

    [Fact]
    public void Move_by_and_move_from_and_single_axis_moves()
    {
        var (go, _) = Make();
        go.Transform.Position = new Vector3(1, 1, 1);
        // The offset is added to the position at the start: y goes from 1 to 1 + 5 = 6.
        Tween.MoveBy(go, new Vector3(0, 5, 0), new TweenArgs(0.1f));
        Host.RunFrames(6);
        Assert.Equal(new Vector3(1, 6, 1), go.Transform.Position);

        Tween.MoveFrom(go, new Vector3(-9, 0, 0), new TweenArgs(0.1f));
        // MoveFrom jumps to the given point within the call, then travels back to where the object
        // was before.
        Assert.Equal(new Vector3(-9, 0, 0), go.Transform.Position);
        Host.RunFrames(6);
        Assert.Equal(new Vector3(1, 6, 1), go.Transform.Position);

        // The null axes keep their current values, so only y moves.
        Tween.MoveTo(go, null, 0f, null, new TweenArgs(0.1f));
        Host.RunFrames(6);
        Assert.Equal(new Vector3(1, 0, 1), go.Transform.Position);
    }

    [Fact]
    public void Path_moves_pass_through_every_point()
    {
        var (go, _) = Make();
        var path = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) };
        Tween.MoveTo(go, path, new TweenArgs(1f));
        Host.RunFrames(30);
        // The path starts at the object's own position, the origin here. Both legs are equally
        // long, so the middle point is reached at half time.
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), go.Transform.Position) < 1e-3f);
        Host.RunFrames(30);
        Assert.Equal(new Vector3(2, 0, 0), go.Transform.Position);
    }

    [Fact]
    public void Rotate_to_takes_the_short_way_and_rotate_by_keeps_whole_turns()
    {
        var (go, _) = Make();
        go.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        Tween.RotateTo(go, new Vector3(0, 10, 0), new TweenArgs(1f) { IsLocal = true });
        Host.RunFrames(30);
        var yaw = go.Transform.LocalEulerAngles.Y;
        // From 350 to 10 the short way is 20 degrees, so half way is 0, which may also read as
        // just under 360. The long way would be at 180 here.
        Assert.True(yaw < 0.01f || yaw > 359.99f, $"yaw {yaw}");
        Host.RunFrames(30);
        Assert.Equal(10f, go.Transform.LocalEulerAngles.Y, 2);

        var (spin, _) = Make("spin");
        Tween.RotateBy(spin, new Vector3(0, 270, 0), new TweenArgs(1f));
        Host.RunFrames(30);
        // Half of 270 is 135. Taking the short way to the same end would turn backwards by 90 and
        // show 315 here.
        Assert.Equal(135f, spin.Transform.EulerAngles.Y, 1);
        Host.RunFrames(30);
        Assert.Equal(270f, spin.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Punch_shakes_and_comes_back_to_rest()
    {
        var (go, _) = Make();
        go.Transform.Position = new Vector3(0, 3, 0);
        Tween.PunchScale(go, new Vector3(1, 0, 0), new TweenArgs(1f));
        Tween.PunchPosition(go, new Vector3(0, 2, 0), new TweenArgs(1f));
        var widest = 0f;
        // The loop stops one frame before the end, so the shake is measured on its own and the
        // last frame can be checked for the exact return to rest.
        for (var i = 0; i < 59; i++)
        {
            Host.RunFrames(1);
            widest = Math.Max(widest, go.Transform.LocalScale.X);
        }
        Assert.True(widest > 1.5f, $"widest {widest}");
        Host.RunFrames(1);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 3, 0), go.Transform.Position);
        Assert.Equal(0, Tween.Count(go));
    }

    [Fact]
    public void A_tween_started_by_a_completion_notice_begins_the_next_frame()
    {
        var go = new GameObject("chain");
        var chain = go.AddComponent<Chainer>();
        Tween.ScaleTo(go, new Vector3(2, 2, 2), new TweenArgs(0.1f) { OnComplete = nameof(Chainer.Next) });
        Host.RunFrames(6);
        Assert.Equal(1, chain.Calls);
        // The notice has already started the next tween, yet the scale is still 2: the new tween
        // takes no step in the frame that created it.
        Assert.Equal(2f, go.Transform.LocalScale.X);
        Host.RunFrames(6);
        Assert.Equal(0f, go.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Missing_objects_and_bad_numbers_are_refused_quietly()
    {
        Tween.ScaleTo(null!, Vector3.One);
        var (go, r) = Make();
        EngineObject.Destroy(go);
        Host.RunFrames(1);
        Tween.ScaleTo(go, Vector3.Zero);
        // A destroyed object is refused like a null one: no exception and no tween.
        Assert.Equal(0, Tween.Count(go));

        var (ok, r2) = Make("ok");
        // A time that is not a number is treated as zero, so the tween completes within the call.
        Tween.ValueTo(ok, 0f, 1f, new TweenArgs(float.NaN) { OnComplete = "Done" });
        Assert.Equal(new[] { "complete" }, r2.Log);
        Assert.Empty(r.Log);
    }

    private sealed class Chainer : Behaviour
    {
        public int Calls;

        public void Next()
        {
            Calls++;
            Tween.ScaleTo(GameObject, Vector3.Zero, new TweenArgs(0.1f));
        }
    }
}
