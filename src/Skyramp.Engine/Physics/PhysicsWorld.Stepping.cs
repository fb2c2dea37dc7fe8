using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>The fixed step: moved bodies brought along, the step itself, transforms written back and interpolated.</summary>
public static partial class PhysicsWorld
{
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
        Triggers.Update(w, Simulated, _kinematic, _kinematicCount);
    }

    /// <summary>Whatever fell far below the course would otherwise fall for ever, costing a step each and drifting to huge coordinates.</summary>
    private static void SleepFallen()
    {
        var floor = SleepBelowY;
        if (float.IsNegativeInfinity(floor))
        {
            return;
        }
        foreach (var b in Simulated)
        {
            var j = b.Jitter;
            if (j.IsActive && b.CurrentPosition.Y < floor)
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
        StartMoves(dt);
        foreach (var b in Simulated)
        {
            var rb = b.Rigidbody!;
            var j = b.Jitter;
            var v = (Vector3)j.Velocity;
            var av = (Vector3)j.AngularVelocity;
            var pushed = rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero;
            if (pushed)
            {
                v += rb.PendingForce / rb.Mass * dt;
                av += b.ApplyInverseInertia(rb.PendingTorque) * dt;
                j.SetActivationState(true);
            }
            var dragged = false;
            if (rb.Drag > 0f)
            {
                v /= 1f + rb.Drag * dt;
                dragged = true;
            }
            if (rb.AngularDrag > 0f)
            {
                av /= 1f + rb.AngularDrag * dt;
                dragged = true;
            }
            // Written only when changed: the library's setters cost more than the arithmetic.
            if (pushed || (dragged && j.IsActive))
            {
                j.Velocity = v;
                j.AngularVelocity = av;
            }
            rb.PendingForce = Vector3.Zero;
            rb.PendingTorque = Vector3.Zero;
            b.PreviousPosition = b.CurrentPosition;
            b.PreviousRotation = b.CurrentRotation;
        }
    }

    /// <summary>
    /// Kinematic bodies told to move travel there during this step; the others keep the velocity they hold in the
    /// physics (set when their drive is set), so they need no pass before the step.
    /// </summary>
    private static void StartMoves(float dt)
    {
        for (var i = 0; i < MovesQueued.Count; i++)
        {
            var b = MovesQueued[i];
            b.MoveQueued = false;
            var rb = b.Rigidbody!;
            if (!b.Live || !rb.IsKinematic)
            {
                rb.PendingMovePosition = null;
                rb.PendingMoveRotation = null;
                continue;
            }
            var fromPos = b.OriginPosition;
            var fromRot = b.OriginRotation;
            var toPos = rb.PendingMovePosition ?? fromPos;
            var toRot = rb.PendingMoveRotation ?? fromRot;
            rb.PendingMovePosition = null;
            rb.PendingMoveRotation = null;
            var j = b.Jitter;
            // The origin's path plus the swing of the centre of mass about it.
            var comNow = Vector3.Transform(b.CenterOfMass, fromRot);
            var comNext = Vector3.Transform(b.CenterOfMass, toRot);
            j.Velocity = (toPos + comNext - fromPos - comNow) / dt;
            j.AngularVelocity = JitterMath.AngularVelocity(fromRot, toRot, dt);
            b.MoveStep = true;
        }
        MovesQueued.Clear();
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
        foreach (var b in Simulated)
        {
            WriteBack(b);
        }
        // The one pass over kinematic bodies each step.
        var kinematic = _kinematic;
        for (var i = 0; i < _kinematicCount; i++)
        {
            var b = kinematic[i]!;
            ref var data = ref b.Jitter.Data;
            if (b.MoveStep)
            {
                // The move is made: back to the body's own drive (none for one that only waits for moves).
                b.MoveStep = false;
                WriteBack(b);
                var rb = b.Rigidbody!;
                data.Velocity = rb.StoredVelocity;
                data.AngularVelocity = rb.StoredAngularVelocity;
            }
            else if (data.Velocity != JVector.Zero || data.AngularVelocity != JVector.Zero)
            {
                WriteBack(b);
            }
            // Otherwise it didn't move: its transform is already where it is.
        }
    }

    /// <summary>The body's transform put where the step left it, as our own write: not a move for the next step to sync.</summary>
    private static void WriteBack(PhysicsBody b)
    {
        ref var data = ref b.Jitter.Data;
        var rot = JitterMath.Normalized(data.Orientation);
        var pos = (Vector3)data.Position;
        var com = b.CenterOfMass;
        if (com != Vector3.Zero)
        {
            pos -= Vector3.Transform(com, rot);
        }
        b.CurrentPosition = b.DrawnPosition = pos;
        b.CurrentRotation = b.DrawnRotation = rot;
        var t = b.Transform;
        t.SetUnitPose(pos, rot, b);
        b.SeenVersion = t.Version;
    }

    private static void Interpolate(float fixedDt)
    {
        if (Current is null)
        {
            return;
        }
        var alpha = EngineLoop.FixedStepFraction;
        foreach (var b in Simulated)
        {
            var rb = b.Rigidbody!;
            if (!rb.Interpolate)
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
