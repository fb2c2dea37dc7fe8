using System.Collections;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Core;

/// <summary>
/// A component with a lifecycle: Awake when its object is first active, OnEnable on every activation,
/// Start once before its first Update, then FixedUpdate / Update / LateUpdate, OnDisable and OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; private set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>True while enabled on an active object: the loop calls it.</summary>
    internal bool IsLive { get; private set; }

    // Slots in the loop's lists of FixedUpdate, Update and LateUpdate behaviours, -1 when not in one.
    private int _fixedIndex = -1;
    private int _updateIndex = -1;
    private int _lateIndex = -1;

    internal ref int HookIndex(int slot)
    {
        switch (slot)
        {
            case 0:
                return ref _fixedIndex;
            case 1:
                return ref _updateIndex;
            default:
                return ref _lateIndex;
        }
    }

    /// <summary>Set for types that override the matching hook, so the loop skips empty calls.</summary>
    internal readonly HookFlags Hooks;

    protected Behaviour()
    {
        Hooks = HookFlags.For(GetType());
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                RunEnable();
            }
            else if (IsLive)
            {
                RunDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }

    internal void RunAwake()
    {
        if (Awoken)
        {
            return;
        }
        Awoken = true;
        EngineLoop.Guard(this, "Awake", static b => b.Awake());
    }

    internal void RunEnable()
    {
        if (IsLive || IsDestroyed)
        {
            return;
        }
        IsLive = true;
        EngineLoop.AddLive(this);
        if (!Started && !StartQueued)
        {
            StartQueued = true;
            EngineLoop.QueueStart(this);
        }
        EngineLoop.Guard(this, "OnEnable", static b => b.OnEnable());
    }

    internal void RunDisable()
    {
        if (!IsLive)
        {
            return;
        }
        IsLive = false;
        EngineLoop.RemoveLive(this);
        EngineLoop.Guard(this, "OnDisable", static b => b.OnDisable());
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (IsLive)
        {
            RunDisable();
        }
        EngineLoop.Coroutines.StopAll(this);
        EngineLoop.Invokes.CancelAll(this);
        if (Awoken)
        {
            EngineLoop.Guard(this, "OnDestroy", static b => b.OnDestroy());
        }
        base.DestroyNow();
    }

    // ---- delayed calls by name (scaled game time, never in the frame they were asked) ----

    public void Invoke(string methodName, float delay) => EngineLoop.Invokes.Add(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        EngineLoop.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => EngineLoop.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => EngineLoop.Invokes.CancelAll(this);

    public bool IsInvoking(string methodName) => EngineLoop.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => EngineLoop.Invokes.IsPending(this, null);

    // ---- timed sequences ----

    /// <summary>Runs the sequence at once up to its first wait; it stops when this object is deactivated or destroyed.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"Coroutine couldn't be started because the object '{Name}' is inactive.");
            return null;
        }
        return EngineLoop.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            EngineLoop.Coroutines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => EngineLoop.Coroutines.StopAll(this);
}
