using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>
/// The engine's physics system: one world, stepped once per fixed step, holding a body for every active
/// rigidbody and every active collider without one. Created on first use; an engine reset starts a fresh one.
/// </summary>
public static class PhysicsWorld
{
    public const int Substeps = 2;

    /// <summary>Moving a static collider faster than this is taken as a jump, not a sweep that shoves bodies.</summary>
    private const float TeleportSpeed = 60f;

    private static World? _world;
    private static int _resetCount = -1;
    private static readonly List<PhysicsBody> Bodies = new();
    // Bodies with a rigidbody: the only ones every step has work for.
    private static readonly List<PhysicsBody> Dynamic = new();
    // Bodies whose transform changed since the last step (told by the transform itself).
    private static readonly List<PhysicsBody> Moved = new();
    // Static colliders swept by the last step: stopped unless they move again.
    private static readonly List<PhysicsBody> Swept = new();
    private static readonly List<RigidBodyShape> ShapeBuffer = new();
    private static readonly Action<float> StepSystem = Step;
    private static readonly Action<float> InterpolateSystem = Interpolate;
    internal static readonly TriggerTracker Triggers = new();

    /// <summary>Physics steps run since the world was made.</summary>
    public static long StepCount { get; private set; }

    public static int BodyCount => Bodies.Count;

    public static int ShapeCount
    {
        get
        {
            var n = 0;
            foreach (var b in Bodies)
            {
                n += b.Shapes.Count;
            }
            return n;
        }
    }

    internal static Vector3 GravityValue { get; private set; } = Physics.DefaultGravity;

    static PhysicsWorld() => EngineLoop.AfterReset += static () =>
    {
        Forget();
        SleepBelowY = float.NegativeInfinity;
    };

    /// <summary>Dynamic bodies below this height are put to sleep (see <see cref="Physics.SleepBelowY"/>); kept until an engine reset.</summary>
    internal static float SleepBelowY { get; set; } = float.NegativeInfinity;

    /// <summary>The world if one exists for this engine run (queries don't create one).</summary>
    internal static World? Current => _world is not null && _resetCount == EngineLoop.ResetCount ? _world : null;

    internal static World Ensure()
    {
        if (_world is not null && _resetCount == EngineLoop.ResetCount)
        {
            return _world;
        }
        Forget();
        var w = new World
        {
            SubstepCount = Substeps,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new ContactFilter(),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            Gravity = GravityValue,
        };
        _world = w;
        _resetCount = EngineLoop.ResetCount;
        EngineLoop.AddSystem(FramePhase.FixedStep, StepSystem);
        EngineLoop.AddSystem(FramePhase.AfterFixedSteps, InterpolateSystem);
        return w;
    }

    /// <summary>Drops the world and every body of the run that made it.</summary>
    private static void Forget()
    {
        _world?.Dispose();
        _world = null;
        _resetCount = -1;
        foreach (var b in Bodies)
        {
            b.Unlink();
        }
        Bodies.Clear();
        Dynamic.Clear();
        Moved.Clear();
        Swept.Clear();
        ShapeBuffer.Clear();
        Triggers.Clear();
        StepCount = 0;
        GravityValue = Physics.DefaultGravity;
    }

    internal static void SetGravity(Vector3 g)
    {
        var w = Ensure();
        GravityValue = g;
        w.Gravity = g;
        foreach (var b in Bodies)
        {
            if (b.Rigidbody is not null)
            {
                b.Jitter.SetActivationState(true);
            }
        }
    }

    // ---- membership ----

    internal static void AddCollider(Collider c)
    {
        if (c.Body is not null)
        {
            return;
        }
        var w = Ensure();
        var rb = FindOwner(c);
        if (rb?.Body is { } owner)
        {
            c.Body = owner;
            owner.Colliders.Add(c);
            Rebuild(owner);
            return;
        }
        var body = new PhysicsBody(w.CreateRigidBody(), null, c.Transform);
        body.Colliders.Add(c);
        c.Body = body;
        Bodies.Add(body);
        Rebuild(body);
    }

    internal static void RemoveCollider(Collider c)
    {
        var body = c.Body;
        if (body is null)
        {
            return;
        }
        c.Body = null;
        body.Colliders.Remove(c);
        if (body.IsStaticCollider)
        {
            DestroyBody(body);
        }
        else
        {
            Rebuild(body);
        }
        Triggers.Forget(c);
    }

    internal static void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null)
        {
            return;
        }
        var w = Ensure();
        var body = new PhysicsBody(w.CreateRigidBody(), rb, rb.Transform);
        rb.Body = body;
        Bodies.Add(body);
        Dynamic.Add(body);
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsActiveAndEnabled || FindOwner(c) != rb)
            {
                continue;
            }
            if (c.Body is { } old && old != body)
            {
                old.Colliders.Remove(c);
                if (old.IsStaticCollider)
                {
                    DestroyBody(old);
                }
                else
                {
                    Rebuild(old);
                }
            }
            c.Body = body;
            body.Colliders.Add(c);
        }
        Rebuild(body);
        body.Jitter.Velocity = rb.StoredVelocity;
        body.Jitter.AngularVelocity = rb.StoredAngularVelocity;
    }

    internal static void RemoveRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null)
        {
            return;
        }
        if (!rb.IsKinematic)
        {
            // A kinematic body's drive is kept by the rigidbody itself.
            rb.KeepVelocities(body.Jitter.Velocity, body.Jitter.AngularVelocity);
        }
        rb.Body = null;
        DestroyBody(body);
        foreach (var c in body.Colliders)
        {
            c.Body = null;
            if (c.IsActiveAndEnabled && c.GameObject.ComputeActiveInHierarchy())
            {
                // Still there without its rigidbody: it becomes a static collider (or joins a rigidbody further up).
                AddCollider(c);
            }
            else
            {
                Triggers.Forget(c);
            }
        }
        body.Colliders.Clear();
    }

    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.IsActiveAndEnabled && rb.Body is not null)
            {
                return rb;
            }
        }
        return null;
    }

    private static void DestroyBody(PhysicsBody body)
    {
        Bodies.Remove(body);
        if (body.Rigidbody is not null)
        {
            Dynamic.Remove(body);
        }
        if (body.Sweeping)
        {
            Swept.Remove(body);
            body.Sweeping = false;
        }
        body.Unlink();
        if (_world is not null && !_world.IsDisposed && body.Jitter.IsValid)
        {
            _world.Remove(body.Jitter);
        }
        body.Shapes.Clear();
    }

    /// <summary>Makes the body's shapes, mass and placement again from its colliders.</summary>
    internal static void Rebuild(PhysicsBody body)
    {
        var j = body.Jitter;
        if (!j.IsValid)
        {
            return;
        }
        var rb = body.Rigidbody;
        Vector3 position;
        Quaternion rotation;
        if (rb is not null && body.Initialised && body.SeenVersion == body.Transform.Version)
        {
            position = body.OriginPosition;
            rotation = body.OriginRotation;
        }
        else
        {
            position = body.Transform.Position;
            rotation = body.Transform.Rotation;
        }

        j.ClearShapes(MassInertiaUpdateMode.Preserve);
        body.Shapes.Clear();
        var shapes = ShapeBuffer;
        shapes.Clear();
        foreach (var c in body.Colliders)
        {
            if (c.HasVolume)
            {
                var toBody = JitterMath.RelativeTo(c.Transform.LocalToWorld, position, rotation);
                c.CreateShapes(shapes, toBody);
            }
        }

        var com = Vector3.Zero;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        if (rb is not null)
        {
            var weighted = Vector3.Zero;
            foreach (var s in shapes)
            {
                s.CalculateMassInertia(out _, out var c, out var m);
                weighted += (Vector3)c * m;
                volume += m;
            }
            com = rb.CenterOfMassOverride ?? (volume > 0f ? weighted / volume : Vector3.Zero);
            foreach (var s in shapes)
            {
                if (s is ColliderShape cs)
                {
                    cs.Translation = cs.BaseTranslation - com;
                }
                s.CalculateMassInertia(out var i, out _, out _);
                inertia = inertia + i;
            }
        }
        body.CenterOfMass = com;

        var shift = Matrix4x4.CreateTranslation(-com);
        foreach (var c in body.Colliders)
        {
            if (!c.HasVolume)
            {
                var toBody = JitterMath.RelativeTo(c.Transform.LocalToWorld, position, rotation) * shift;
                c.CreateShapes(shapes, toBody);
            }
        }

        if (rb is null)
        {
            j.MotionType = body.Moving ? MotionType.Kinematic : MotionType.Static;
        }
        else
        {
            j.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            j.AffectedByGravity = rb.UseGravity;
            j.EnableCcd = rb.ContinuousCollision;
        }
        j.Orientation = rotation;
        j.Position = position + Vector3.Transform(com, rotation);

        if (shapes.Count > 0)
        {
            j.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        }
        body.Shapes.AddRange(shapes);
        shapes.Clear();

        if (rb is not null)
        {
            var mass = rb.Mass;
            if (volume > 0f)
            {
                var scaled = inertia * (mass / volume);
                j.SetMassInertia(scaled, mass);
            }
            else
            {
                var unit = JSymmetricMatrix.Identity * (mass * 0.4f);
                j.SetMassInertia(unit, mass);
            }
        }
        body.ApplyMaterial();

        if (!body.Initialised || rb is null)
        {
            body.PreviousPosition = body.CurrentPosition = body.DrawnPosition = position;
            body.PreviousRotation = body.CurrentRotation = body.DrawnRotation = rotation;
        }
        if (!body.Initialised)
        {
            body.StepPosition = position;
            body.StepRotation = rotation;
            body.StepVersion = body.Transform.Version;
        }
        body.SeenVersion = body.Transform.Version;
        body.Initialised = true;
        foreach (var c in body.Colliders)
        {
            Triggers.Track(c);
        }
    }

    /// <summary>A transform with bodies on it changed: those bodies are brought along at the next step.</summary>
    internal static void NoteMoved(Transform t)
    {
        for (var b = t.FirstBody; b is not null; b = b.NextOnTransform)
        {
            if (!b.QueuedMove && b.Live)
            {
                b.QueuedMove = true;
                Moved.Add(b);
            }
        }
    }

    // ---- stepping ----

    /// <summary>
    /// Puts every body whose transform game code moved where the transform is, now, without a sweep. Steps do this
    /// themselves (sweeping moved static colliders so bodies on them are carried along); queries between steps see
    /// the world as the last step left it unless this is called.
    /// </summary>
    internal static void SyncNow()
    {
        if (Current is null)
        {
            return;
        }
        for (var i = 0; i < Moved.Count; i++)
        {
            var b = Moved[i];
            var t = b.Transform;
            if (b.Live && t.Version != b.SeenVersion)
            {
                if (b.Rigidbody is not null)
                {
                    b.Teleport(t.Position, t.Rotation);
                }
                else
                {
                    Place(b, t.Position, t.Rotation);
                    b.StepPosition = t.Position;
                    b.StepRotation = t.Rotation;
                    b.StepVersion = t.Version;
                }
                b.SeenVersion = t.Version;
            }
            b.QueuedMove = false;
        }
        Moved.Clear();
    }

    private static void Place(PhysicsBody b, Vector3 position, Quaternion rotation)
    {
        var j = b.Jitter;
        if (j.MotionType != MotionType.Static)
        {
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
        }
        j.Orientation = rotation;
        j.Position = position;
    }

    private static void Step(float dt)
    {
        var w = Current;
        if (w is null || dt <= 0f)
        {
            return;
        }
        BeforeStep(dt);
        w.Step(dt, multiThread: false);
        StepCount++;
        AfterStep();
        SleepFallen();
        Triggers.Update(w);
    }

    /// <summary>Whatever fell far below the course would otherwise fall for ever, costing a step each and drifting to huge coordinates.</summary>
    private static void SleepFallen()
    {
        var floor = SleepBelowY;
        if (float.IsNegativeInfinity(floor))
        {
            return;
        }
        foreach (var b in Dynamic)
        {
            var j = b.Jitter;
            if (b.Rigidbody is { IsKinematic: false } && j.IsActive && b.CurrentPosition.Y < floor)
            {
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
                j.SetActivationState(false);
            }
        }
    }

    private static void BeforeStep(float dt)
    {
        SyncMoved(dt);
        StopSweeps();
        foreach (var b in Dynamic)
        {
            var rb = b.Rigidbody!;
            var j = b.Jitter;
            if (rb.IsKinematic && rb.PendingMovePosition is null && rb.PendingMoveRotation is null)
            {
                // Travels at its own velocity (none for a body that only waits for moves): the step integrates it.
                j.Velocity = rb.StoredVelocity;
                j.AngularVelocity = rb.StoredAngularVelocity;
            }
            else if (rb.IsKinematic)
            {
                var fromPos = b.OriginPosition;
                var fromRot = b.OriginRotation;
                var toPos = rb.PendingMovePosition ?? fromPos;
                var toRot = rb.PendingMoveRotation ?? fromRot;
                rb.PendingMovePosition = null;
                rb.PendingMoveRotation = null;
                var angular = JitterMath.AngularVelocity(fromRot, toRot, dt);
                // The origin's path plus the swing of the centre of mass about it.
                var comNow = Vector3.Transform(b.CenterOfMass, fromRot);
                var comNext = Vector3.Transform(b.CenterOfMass, toRot);
                j.Velocity = (toPos + comNext - fromPos - comNow) / dt;
                j.AngularVelocity = angular;
            }
            else
            {
                var v = (Vector3)j.Velocity;
                var av = (Vector3)j.AngularVelocity;
                var pushed = rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero;
                if (pushed)
                {
                    v += rb.PendingForce / rb.Mass * dt;
                    av += b.ApplyInverseInertia(rb.PendingTorque) * dt;
                    j.SetActivationState(true);
                }
                if (rb.Drag > 0f)
                {
                    v /= 1f + rb.Drag * dt;
                }
                if (rb.AngularDrag > 0f)
                {
                    av /= 1f + rb.AngularDrag * dt;
                }
                if (pushed || j.IsActive)
                {
                    j.Velocity = v;
                    j.AngularVelocity = av;
                }
            }
            rb.PendingForce = Vector3.Zero;
            rb.PendingTorque = Vector3.Zero;
            b.PreviousPosition = b.CurrentPosition;
            b.PreviousRotation = b.CurrentRotation;
        }
    }

    /// <summary>
    /// Once per step, one pass over the bodies whose transform changed: rigidbodies jump, static colliders sweep
    /// (a kinematic body given the velocity that takes it to its transform during the step).
    /// </summary>
    private static void SyncMoved(float dt)
    {
        var perSecond = 1f / dt;
        var maxSpeedSquared = TeleportSpeed * TeleportSpeed;
        var step = StepCount;
        // By index: a rigidbody put where its transform is queues itself again while the list is walked.
        for (var i = 0; i < Moved.Count; i++)
        {
            var b = Moved[i];
            b.QueuedMove = false;
            if (!b.Live)
            {
                continue;
            }
            var t = b.Transform;
            var version = t.Version;
            if (b.Rigidbody is not null)
            {
                if (version != b.SeenVersion)
                {
                    b.Teleport(t.Position, t.Rotation);
                }
                continue;
            }
            if (version == b.StepVersion)
            {
                continue;
            }
            var j = b.Jitter;
            var target = t.Position;
            var targetRot = t.Rotation;
            // From where the physics has it, so whatever the last sweep missed is made up in this one.
            var velocity = (target - (Vector3)j.Position) * perSecond;
            // A collider that only slides keeps its turn: no turn to measure.
            var angular = targetRot == b.StepRotation && !b.Turning
                ? Vector3.Zero
                : JitterMath.AngularVelocity(b.OriginRotation, targetRot, dt);
            if (velocity.LengthSquared() > maxSpeedSquared || angular.LengthSquared() > 3600f)
            {
                // Too fast for a sweep: a jump.
                Place(b, target, targetRot);
                b.Turning = false;
            }
            else
            {
                if (!b.Moving)
                {
                    // Static colliders stay static until first moved; from then on they are kinematic.
                    j.MotionType = MotionType.Kinematic;
                    b.Moving = true;
                }
                j.Velocity = velocity;
                var turning = angular != Vector3.Zero;
                if (turning || b.Turning)
                {
                    // A body that wasn't turning has no spin to clear.
                    j.AngularVelocity = angular;
                }
                b.Turning = turning;
                b.SweepStep = step;
                if (!b.Sweeping)
                {
                    b.Sweeping = true;
                    Swept.Add(b);
                }
            }
            b.StepPosition = target;
            b.StepRotation = targetRot;
            b.StepVersion = version;
            b.SeenVersion = version;
        }
        Moved.Clear();
    }

    /// <summary>Static colliders that swept last step and were not moved since come to rest where their transform is.</summary>
    private static void StopSweeps()
    {
        for (var i = Swept.Count - 1; i >= 0; i--)
        {
            var b = Swept[i];
            if (b.SweepStep == StepCount)
            {
                continue;
            }
            var j = b.Jitter;
            j.Velocity = JVector.Zero;
            j.AngularVelocity = JVector.Zero;
            b.Turning = false;
            // Only a drift worth a contact reset is mended: setting the pose drops the contacts on it.
            if (Vector3.DistanceSquared((Vector3)j.Position, b.StepPosition) > 1e-8f
                || MathF.Abs(Quaternion.Dot(b.OriginRotation, b.StepRotation)) < 1f - 1e-7f)
            {
                j.Orientation = b.StepRotation;
                j.Position = b.StepPosition;
            }
            b.Sweeping = false;
            Swept[i] = Swept[^1];
            Swept.RemoveAt(Swept.Count - 1);
        }
    }

    private static void AfterStep()
    {
        foreach (var b in Dynamic)
        {
            var rb = b.Rigidbody!;
            if (rb.IsKinematic)
            {
                var still = b.Jitter.Velocity == JVector.Zero && b.Jitter.AngularVelocity == JVector.Zero;
                if (!rb.IsDriven)
                {
                    b.Jitter.Velocity = JVector.Zero;
                    b.Jitter.AngularVelocity = JVector.Zero;
                }
                if (still)
                {
                    // Didn't move: its transform is already where it is.
                    continue;
                }
            }
            var pos = b.OriginPosition;
            var rot = b.OriginRotation;
            b.CurrentPosition = b.DrawnPosition = pos;
            b.CurrentRotation = b.DrawnRotation = rot;
            var t = b.Transform;
            // Our own write: not a move for the next step to sync (moves of bodies further down are still told).
            var queued = b.QueuedMove;
            b.QueuedMove = true;
            t.SetPositionAndRotation(pos, rot);
            b.QueuedMove = queued;
            b.SeenVersion = t.Version;
        }
    }

    private static void Interpolate(float fixedDt)
    {
        if (Current is null)
        {
            return;
        }
        var alpha = EngineLoop.FixedStepFraction;
        foreach (var b in Dynamic)
        {
            var rb = b.Rigidbody!;
            if (!rb.Interpolate || rb.IsKinematic)
            {
                continue;
            }
            var t = b.Transform;
            if (t.Version != b.SeenVersion)
            {
                continue;
            }
            var pos = Vector3.Lerp(b.PreviousPosition, b.CurrentPosition, alpha);
            var rot = Quaternion.Slerp(b.PreviousRotation, b.CurrentRotation, alpha);
            b.DrawnPosition = pos;
            b.DrawnRotation = rot;
            t.SetPositionAndRotation(pos, rot);
            b.SeenVersion = t.Version;
        }
    }
}
