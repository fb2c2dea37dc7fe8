/*
 * Pins down the order and timing of behaviour callbacks, delayed calls, messages, coroutines and
 * transforms. Most tests attach a small recording behaviour, advance the engine, and compare the
 * recorded list with the expected sequence. Frames are advanced either by EngineLoop.RunFrame with
 * an explicit duration, which decides whether a fixed step fits in, or by the host at 60 a second,
 * where delays are counted in frames. Recorder's log is static, so the constructor empties it
 * before each test.
 */
using System.Collections;
using Skyramp.Engine.Core;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// Writes its callbacks into one list shared by its instances, so the order between objects can
    /// be checked as well as the order within one. Label is read at the moment of the call, which
    /// is why entries made inside AddComponent have an empty prefix.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Label = "";

        protected internal override void Awake() => Log.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Log.Add($"{Label}.OnEnable");
        protected internal override void Start() => Log.Add($"{Label}.Start");
        protected internal override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");
        protected internal override void Update() => Log.Add($"{Label}.Update");
        protected internal override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Label}.OnDestroy");

        public void Ping() => Log.Add($"{Label}.Ping");
        public void Value(float v) => Log.Add($"{Label}.Value {v}");
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this runs before each one and
    /// removes entries left by the previous test.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void First_frame_runs_awake_enable_start_then_fixed_update_late()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Label = "a";
        // Awake and OnEnable ran inside AddComponent, before the label was set.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Log);
        Recorder.Log.Clear();
        // 0.02 s is long enough for one fixed step. The 0.001 s frames used elsewhere are too
        // short for one, so their expected lists have no FixedUpdate.
        EngineLoop.RunFrame(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void Behaviours_switched_off_and_on_in_numbers_are_called_once_each_in_the_order_they_went_live()
    {
        var all = new List<Recorder>();
        for (var i = 0; i < 100; i++)
        {
            var r = new GameObject($"r{i}").AddComponent<Recorder>();
            r.Label = $"r{i}";
            all.Add(r);
        }
        // Lets the hundred behaviours start and join the update order before any of them is
        // switched off.
        EngineLoop.RunFrame(0.001f);
        // Enough of them leave that the loop's lists close their gaps at the end of the frame.
        for (var i = 0; i < 90; i++)
        {
            all[i].Enabled = false;
        }
        EngineLoop.RunFrame(0.001f);
        // Rejoining puts a behaviour at the back. Number 5 returns after a frame away; number 95
        // leaves and returns between two frames and must also lose its old place without being
        // called twice.
        all[5].Enabled = true;
        all[95].Enabled = false;
        all[95].Enabled = true;
        Recorder.Log.Clear();

        EngineLoop.RunFrame(0.001f);

        // The survivors 90 to 99 keep their order without 95, followed by 5 and 95 in the order
        // they came back: eleven calls in total.
        var expected = new[] { 90, 91, 92, 93, 94, 96, 97, 98, 99, 5, 95 }.Select(i => $"r{i}.Update");
        Assert.Equal(expected, Recorder.Log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Inactive_object_wakes_on_activation_and_disable_and_destroy_follow()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Label = "c";
        // The child is active itself but its parent is not, so even Awake is held back.
        Assert.Empty(Recorder.Log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Log);
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake runs once in a lifetime, while OnEnable and OnDisable follow each switch.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, Recorder.Log);

        Recorder.Log.Clear();
        EngineObject.Destroy(parent);
        // Destroy only marks the object. It still gets a complete frame, including its first
        // Start, and is taken down at the end of it together with its children.
        Assert.False(parent.IsDestroyed);
        EngineLoop.RunFrame(0.001f);
        Assert.Equal(new[] { "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable", "c.OnDestroy" }, Recorder.Log);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        var go = new GameObject("a");
        var adder = go.AddComponent<AddsOnUpdate>();
        EngineLoop.RunFrame(0.001f);
        Assert.NotNull(adder.Added);
        // Awake and OnEnable run inside AddComponent even in the middle of Update, but Start and
        // the frame callbacks wait for the next frame.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Log);
        EngineLoop.RunFrame(0.001f);
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate" }, Recorder.Log);
    }

    private sealed class AddsOnUpdate : Behaviour
    {
        public Recorder? Added;

        /// <summary>
        /// The ??= adds the component on the first update only; later frames would otherwise keep
        /// adding recorders.
        /// </summary>
        protected internal override void Update() => Added ??= GameObject.AddComponent<Recorder>();
    }

    [Fact]
    public void Invoke_runs_after_its_delay_never_in_the_same_frame_and_freezes_at_time_scale_zero()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Label = "a";
        Host.RunFrames(1);
        Recorder.Log.Clear();

        // A zero delay still queues the call instead of making it at once.
        r.Invoke(nameof(Recorder.Ping), 0f);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        Assert.DoesNotContain("a.Ping", Recorder.Log);
        Host.RunFrames(1);
        Assert.Contains("a.Ping", Recorder.Log);

        Recorder.Log.Clear();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        Time.TimeScale = 0f;
        // Sixty frames are a full second of real time, ten times the delay, so only the zero time
        // scale can be holding the call back.
        Host.RunFrames(60);
        Assert.DoesNotContain("a.Ping", Recorder.Log);
        Time.TimeScale = 1f;
        // 0.1 s is six frames at 60 a second; the seventh leaves room for rounding.
        Host.RunFrames(7);
        Assert.Contains("a.Ping", Recorder.Log);
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void Cancelled_or_destroyed_invokes_do_not_run()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Label = "a";
        r.Invoke(nameof(Recorder.Ping), 0.05f);
        r.CancelInvoke(nameof(Recorder.Ping));
        var r2 = new GameObject("b").AddComponent<Recorder>();
        r2.Label = "b";
        r2.Invoke(nameof(Recorder.Ping), 0.05f);
        EngineObject.Destroy(r2.GameObject);
        // Ten frames are about 0.17 s, well past the 0.05 s delay of both calls.
        Host.RunFrames(10);
        Assert.DoesNotContain("a.Ping", Recorder.Log);
        Assert.DoesNotContain("b.Ping", Recorder.Log);
    }

    private sealed class Chain : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Changes the queue from inside a delayed call: it removes Second, which is due in the
        /// same frame, and adds Third, which must wait for the next.
        /// </summary>
        public void First()
        {
            Calls.Add("First");
            CancelInvoke(nameof(Second));
            Invoke(nameof(Third), 0f);
        }

        public void Second() => Calls.Add("Second");

        public void Third() => Calls.Add("Third");

        public void Again()
        {
            Calls.Add("Again");
            // The count includes the call just added, so the fifth call does not schedule another.
            if (Calls.Count < 5)
            {
                Invoke(nameof(Again), 0f);
            }
        }
    }

    [Fact]
    public void Invokes_cancelled_or_added_while_delayed_calls_run_keep_their_order_as_entries_are_reused()
    {
        var c = new GameObject("c").AddComponent<Chain>();
        Host.RunFrames(1);
        c.Invoke(nameof(Chain.First), 0f);
        c.Invoke(nameof(Chain.Second), 0f);
        Host.RunFrames(1);
        // Second was already due this frame, so its absence shows that a cancel takes effect
        // during the pass.
        Assert.Equal(new[] { "First" }, c.Calls);
        Assert.True(c.IsInvoking(nameof(Chain.Third)));
        Host.RunFrames(1);
        Assert.Equal(new[] { "First", "Third" }, c.Calls);

        // A call that schedules itself again runs once a frame, on reused entries, until it stops.
        c.Calls.Clear();
        c.Invoke(nameof(Chain.Again), 0f);
        Host.RunFrames(3);
        Assert.Equal(3, c.Calls.Count);
        // Eight frames have now been offered, but the chain ended itself after five calls.
        Host.RunFrames(5);
        Assert.Equal(5, c.Calls.Count);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void SendMessage_reaches_every_component_with_the_method_and_passes_the_argument()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Label = "x";
        go.AddComponent<Recorder>().Label = "y";
        Recorder.Log.Clear();
        go.SendMessage("Value", 0.5f);
        // No receiver has this method; the message is expected to pass without an exception or a
        // log entry.
        go.SendMessage("Missing");
        Assert.Equal(new[] { "x.Value 0.5", "y.Value 0.5" }, Recorder.Log);
    }

    private sealed class Sequencer : Behaviour
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// Passes through one kind of wait after another, adding a step after each, so the last
        /// entry tells which wait the coroutine is held at.
        /// </summary>
        public IEnumerator Run()
        {
            Steps.Add("begin");
            yield return null;
            Steps.Add("frame");
            yield return new WaitForSeconds(0.5f);
            Steps.Add("scaled");
            yield return new WaitForSecondsRealtime(0.5f);
            Steps.Add("realtime");
            yield return Inner();
            Steps.Add("end");
        }

        private IEnumerator Inner()
        {
            // The lambda reads Flag each time it is evaluated, so setting the field later releases
            // the wait.
            yield return new WaitUntil(() => Flag);
            Steps.Add("inner");
        }

        public bool Flag;
    }

    [Fact]
    public void Coroutine_waits_follow_scaled_and_real_time()
    {
        var s = new GameObject("s").AddComponent<Sequencer>();
        s.StartCoroutine(s.Run());
        // StartCoroutine runs the body up to its first yield before it returns.
        Assert.Equal(new[] { "begin" }, s.Steps);
        Host.RunFrames(1);
        Assert.Equal("frame", s.Steps[^1]);

        Time.TimeScale = 0f;
        // Two seconds of real time pass, four times the wait, yet scaled time stands still.
        Host.RunFrames(120);
        Assert.Equal("frame", s.Steps[^1]);
        Time.TimeScale = 1f;
        // 0.5 s is 30 frames; one more absorbs rounding.
        Host.RunFrames(31);
        Assert.Equal("scaled", s.Steps[^1]);

        // Real-time waits go on while the game is paused.
        Time.TimeScale = 0f;
        Host.RunFrames(31);
        Assert.Equal("realtime", s.Steps[^1]);
        Host.RunFrames(5);
        Assert.Equal("realtime", s.Steps[^1]);
        s.Flag = true;
        // A single frame finishes the nested routine and also resumes the outer one, giving both
        // last steps.
        Host.RunFrames(1);
        Assert.Equal(new[] { "begin", "frame", "scaled", "realtime", "inner", "end" }, s.Steps);
    }

    [Fact]
    public void Coroutine_stops_when_its_object_is_deactivated()
    {
        var s = new GameObject("s").AddComponent<Sequencer>();
        s.StartCoroutine(s.Run());
        s.GameObject.SetActive(false);
        // Reactivation must not resume the coroutine: deactivation ended it rather than pausing
        // it.
        s.GameObject.SetActive(true);
        Host.RunFrames(100);
        Assert.Equal(new[] { "begin" }, s.Steps);
        Assert.Equal(0, EngineLoop.RunningCoroutineCount);
    }

    [Fact]
    public void Fixed_steps_stop_at_time_scale_zero_while_frames_go_on()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Label = "a";
        Host.RunFrames(1);
        Time.TimeScale = 0f;
        Recorder.Log.Clear();
        Host.RunFrames(50);
        Assert.DoesNotContain("a.FixedUpdate", Recorder.Log);
        Assert.Equal(50, Recorder.Log.Count(l => l == "a.Update"));
    }

    [Fact]
    public void Transform_world_position_follows_parent_rotation_and_scale()
    {
        var p = new GameObject("p");
        p.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        p.Transform.EulerAngles = new System.Numerics.Vector3(0, 90, 0);
        p.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var c = new GameObject("c", p.Transform);
        // Scaling by 2 gives (0, 0, -2), the yaw turns that to (-2, 0, 0), and the parent's
        // position brings it to (8, 0, 0).
        c.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -1);
        // Forward (-Z) of a parent yawed +90 degrees points along -X.
        var w = c.Transform.Position;
        Assert.Equal(8f, w.X, 3);
        Assert.Equal(0f, w.Z, 3);
        Assert.Equal(-1f, p.Transform.Forward.X, 3);
        // Detaching keeps the world position, so the local values have to be recalculated.
        c.Transform.SetParent(null);
        Assert.Equal(8f, c.Transform.Position.X, 3);
    }
}
