using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Engine.Core;

/// <summary>Where an engine system runs within a frame.</summary>
public enum FramePhase
{
    /// <summary>Before anything else: input polling.</summary>
    FrameStart,
    /// <summary>After the FixedUpdate of every behaviour, once per fixed step: physics.</summary>
    FixedStep,
    /// <summary>After LateUpdate: layout, audio streaming.</summary>
    LateFrame,
    /// <summary>Once per frame after the frame's fixed steps, before Update: pose interpolation.</summary>
    AfterFixedSteps,
}

/// <summary>
/// Runs the frame: fixed steps, Start, Update, delayed calls, sequences, LateUpdate, then the end of frame
/// (destruction and scene changes). Hosts call <see cref="RunFrame"/> and draw between the two halves.
/// </summary>
public static class EngineLoop
{
    private static readonly HookList FixedUpdaters = new(0);
    private static readonly HookList Updaters = new(1);
    private static readonly HookList LateUpdaters = new(2);
    [KeptAcrossResets("a scratch copy of the live list, emptied as each frame walks it; only its size carries over")]
    private static readonly List<Behaviour> StartQueue = new();
    private static readonly List<(EngineObject Obj, double Due)> DestroyQueue = new();
    private static readonly List<Action<float>>[] Systems = { new(), new(), new(), new() };
    private static double _fixedAccumulator;

    internal static readonly InvokeQueue Invokes = new();
    internal static readonly CoroutineRunner Coroutines = new();

    // Made once: a method group passed as a delegate would allocate a new one every frame.
    private static readonly Action TickInvokes = Invokes.Tick;
    private static readonly Action TickCoroutines = Coroutines.Tick;
    private static Action? _endedSeen;
    private static Delegate[] _endedHandlers = Array.Empty<Delegate>();

    /// <summary>Raised once per frame after the end-of-frame work.</summary>
    public static event Action? FrameEnded;

    /// <summary>
    /// Raised at the end of <see cref="Reset"/> so every type with static state puts it back as it first was; each
    /// type adds its own reset in its static constructor. Never cleared.
    /// </summary>
    [KeptAcrossResets("the resets themselves")]
    public static event Action? AfterReset;

    /// <summary>Bumped by <see cref="Reset"/>, so lazily installed systems know to install again.</summary>
    [KeptAcrossResets("counts the resets, so what was made in an earlier run can tell")]
    internal static int ResetCount { get; private set; }

    /// <summary>Fraction of a fixed step the frame clock is ahead of the last step (0..1): for drawing poses between steps.</summary>
    public static float FixedStepFraction => Time.FixedDeltaTime <= 0f ? 1f : (float)Math.Clamp(_fixedAccumulator / Time.FixedDeltaTime, 0.0, 1.0);

    public static int RunningCoroutineCount => Coroutines.Count;

    public static void AddSystem(FramePhase phase, Action<float> system) => Systems[(int)phase].Add(system);

    public static void RemoveSystem(FramePhase phase, Action<float> system) => Systems[(int)phase].Remove(system);

    /// <summary>One whole frame of <paramref name="unscaledDelta"/> real seconds, with nothing drawn.</summary>
    public static void RunFrame(float unscaledDelta)
    {
        Update(unscaledDelta);
        EndFrame();
    }

    /// <summary>The simulation half of a frame, up to and including LateUpdate.</summary>
    public static void Update(float unscaledDelta)
    {
        var dt = Math.Clamp(unscaledDelta, 0f, Time.MaximumDeltaTime);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = dt;
        Time.UnscaledPrecise += dt;
        if (ScreenOverlay.IsShowing)
        {
            // The game stands still under a full-screen overlay: input goes to the overlay alone.
            Time.FrameDeltaTime = 0f;
            RunSystems(FramePhase.FrameStart, dt);
            ScreenOverlay.Run(dt);
            RunSystems(FramePhase.LateFrame, dt);
            return;
        }
        Time.FrameDeltaTime = dt * Time.TimeScale;
        Time.ElapsedPrecise += Time.FrameDeltaTime;

        RunSystems(FramePhase.FrameStart, dt);

        _fixedAccumulator += Time.FrameDeltaTime;
        var fixedDt = Time.FixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= fixedDt - 1e-7 && steps < 16)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += fixedDt;
            try
            {
                RunStarts();
                Call(FixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
                RunSystems(FramePhase.FixedStep, fixedDt);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == 16)
        {
            _fixedAccumulator = 0;
        }
        RunSystems(FramePhase.AfterFixedSteps, fixedDt);

        RunStarts();
        Call(Updaters, static b => b.Update(), "Update");
        Guarded(TickInvokes, "the delayed calls");
        Guarded(TickCoroutines, "the timed sequences");
        Call(LateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        RunSystems(FramePhase.LateFrame, dt);
        LoadHeap.UpdateEnded();
    }

    /// <summary>The end of the frame: queued destruction, then any scene change, then the frame's stored settings in one commit.</summary>
    public static void EndFrame()
    {
        ProcessDestroyQueue();
        try
        {
            SceneManager.ProcessPending();
        }
        catch (Exception e)
        {
            EngineFaults.Report(e, "the scene change at the end of the frame");
        }
        ProcessDestroyQueue();
        FixedUpdaters.Compact();
        Updaters.Compact();
        LateUpdaters.Compact();
        PlayerPrefs.EndFrame();
        LoadHeap.FrameEnded();
        var ended = FrameEnded;
        if (ended is null)
        {
            return;
        }
        if (!ReferenceEquals(ended, _endedSeen))
        {
            // The listener list only changes when someone subscribes; reading it anew each frame would allocate.
            _endedSeen = ended;
            _endedHandlers = ended.GetInvocationList();
        }
        foreach (var handler in _endedHandlers)
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                EngineFaults.Report(e, "a frame-end listener " + handler.Method.Name);
            }
        }
    }

    /// <summary>Clears every object, scene, sequence, system and the clock: a fresh engine for the next test or run.</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        FixedUpdaters.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        StartQueue.Clear();
        DestroyQueue.Clear();
        foreach (var s in Systems)
        {
            s.Clear();
        }
        Invokes.Clear();
        Coroutines.Clear();
        FrameEnded = null;
        _endedSeen = null;
        _endedHandlers = Array.Empty<Delegate>();
        _fixedAccumulator = 0;
        Time.Reset();
        ResetCount++;
        var resets = AfterReset;
        if (resets is null)
        {
            return;
        }
        // Each type's reset runs even when another one's throws: one fault must not leave the rest of the world as it was.
        foreach (var reset in resets.GetInvocationList())
        {
            try
            {
                ((Action)reset)();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "the reset of " + reset.Method.DeclaringType?.Name);
            }
        }
    }

    internal static void AddLive(Behaviour b)
    {
        var hooks = b.Hooks;
        if (hooks.FixedUpdate)
        {
            FixedUpdaters.Add(b);
        }
        if (hooks.Update)
        {
            Updaters.Add(b);
        }
        if (hooks.LateUpdate)
        {
            LateUpdaters.Add(b);
        }
    }

    internal static void RemoveLive(Behaviour b)
    {
        var hooks = b.Hooks;
        if (hooks.FixedUpdate)
        {
            FixedUpdaters.Remove(b);
        }
        if (hooks.Update)
        {
            Updaters.Remove(b);
        }
        if (hooks.LateUpdate)
        {
            LateUpdaters.Remove(b);
        }
    }

    internal static void QueueStart(Behaviour b) => StartQueue.Add(b);

    internal static void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0f)
        {
            if (obj.DestroyQueued)
            {
                return;
            }
            obj.DestroyQueued = true;
        }
        DestroyQueue.Add((obj, Time.ElapsedPrecise + Math.Max(0f, delay)));
    }

    internal static void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            EngineFaults.Report(e, $"{b.GetType().Name}.{what} on '{b.GameObject.Name}'");
        }
    }

    private static void Guarded(Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            EngineFaults.Report(e, what);
        }
    }

    /// <summary>A throwing system is logged and the others of the phase still run.</summary>
    private static void RunSystems(FramePhase phase, float dt)
    {
        var list = Systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            var system = list[i];
            try
            {
                system(dt);
            }
            catch (Exception e)
            {
                EngineFaults.Report(e, $"the {phase} system {system.Method.DeclaringType?.Name}.{system.Method.Name}");
            }
        }
    }

    private static void RunStarts()
    {
        if (StartQueue.Count == 0)
        {
            return;
        }
        // Starts queued while starting run in the same pass.
        for (var i = 0; i < StartQueue.Count; i++)
        {
            var b = StartQueue[i];
            if (b.IsDestroyed || b.Started)
            {
                continue;
            }
            if (!b.IsLive)
            {
                // Disabled before its first frame: start when next enabled.
                b.StartQueued = false;
                continue;
            }
            b.Started = true;
            b.StartQueued = false;
            Guard(b, "Start", static x => x.Start());
        }
        StartQueue.Clear();
    }

    private static void Call(HookList list, Action<Behaviour> hook, string what)
    {
        // In place, by the count taken now: what goes live during the walk is appended and waits for the next frame,
        // what leaves becomes a hole and is skipped, and holes are only filled between frames.
        var n = list.Slots;
        for (var i = 0; i < n && i < list.Slots; i++)
        {
            var b = list[i];
            if (b is null || !b.IsLive || !b.Started)
            {
                continue;
            }
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                EngineFaults.Report(e, $"{b.GetType().Name}.{what} on '{b.GameObject.Name}'");
            }
        }
    }

    private static void ProcessDestroyQueue()
    {
        if (DestroyQueue.Count == 0)
        {
            return;
        }
        var now = Time.ElapsedPrecise;
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            var (obj, due) = DestroyQueue[i];
            if (due > now && !obj.DestroyQueued)
            {
                continue;
            }
            DestroyQueue.RemoveAt(i);
            i--;
            switch (obj)
            {
                case GameObject go:
                    go.DestroyNow();
                    break;
                case Transform:
                    EngineLog.Warning("A transform can't be destroyed on its own; destroy its object.");
                    break;
                case Component c:
                    c.DestroyNow();
                    break;
            }
        }
    }
}
