/*
 * Keeps the set of physics bodies in step with the scene's colliders and rigidbodies. A collider
 * joins the body of the nearest active rigidbody at or above it, or gets a body of its own when
 * there is none; adding or removing a rigidbody moves the colliders under it between those two
 * states. Rebuild then makes shapes, mass and placement from the body's collider list, so that
 * list must be right before the call. Bodies with a rigidbody are also listed as either simulated
 * or kinematic, and moves are queued here for the next step.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>Which bodies the world holds: colliders and rigidbodies joining and leaving, and a body rebuilt when its shapes change.</summary>
public static partial class PhysicsWorld
{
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
        // Must be set before the loop below: FindOwner passes over a rigidbody that has no body
        // yet.
        rb.Body = body;
        Bodies.Add(body);
        Enlist(body);
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            // A collider with another rigidbody nearer to it stays with that one.
            if (!c.IsActiveAndEnabled || FindOwner(c) != rb)
            {
                continue;
            }
            // The collider may have had a static body of its own, which goes, or belonged to a
            // rigidbody further up, which is rebuilt without it.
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
        // Cleared before the colliders are added again, so that FindOwner can't hand them back to
        // this rigidbody.
        rb.Body = null;
        // Destroying the body leaves its collider list alone, which the loop below still needs.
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

    /// <summary>
    /// Walks from the collider's own transform to the root, so the nearest rigidbody wins. One that
    /// is inactive or has no body is passed over; null means the collider stands alone.
    /// </summary>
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
            Delist(body);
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
        // If the transform is unchanged since it was last seen, the physics pose is the one to
        // keep. Otherwise, and for a body without a rigidbody, the transform decides.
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
        // Shapes with volume come first, placed about the body's origin, because the centre of
        // mass is worked out from them.
        foreach (var c in body.Colliders)
        {
            if (c.HasVolume)
            {
                var toBody = JitterMath.RelativeTo(c.Transform.LocalToWorld, position, rotation);
                c.CreateShapes(shapes, toBody);
                LoadHeap.Checkpoint();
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
                // A mean weighted by each shape's own mass: masses 1 at x = 0 and 3 at x = 4 give
                // 12 / 4 = 3.
                weighted += (Vector3)c * m;
                volume += m;
            }
            com = rb.CenterOfMassOverride ?? (volume > 0f ? weighted / volume : Vector3.Zero);
            foreach (var s in shapes)
            {
                if (s is ColliderShape cs)
                {
                    // Shapes are stored relative to the centre of mass. Starting from the base
                    // translation keeps the shift from adding up, and the inertia taken next is
                    // then about that centre.
                    cs.Translation = cs.BaseTranslation - com;
                }
                s.CalculateMassInertia(out var i, out _, out _);
                inertia = inertia + i;
            }
        }
        body.CenterOfMass = com;

        var shift = Matrix4x4.CreateTranslation(-com);
        // Shapes without volume wait until now because the shift to the centre of mass goes into
        // the matrix they are made with.
        foreach (var c in body.Colliders)
        {
            if (!c.HasVolume)
            {
                var toBody = JitterMath.RelativeTo(c.Transform.LocalToWorld, position, rotation) * shift;
                c.CreateShapes(shapes, toBody);
                LoadHeap.Checkpoint();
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
        // The physics position is the centre of mass, not the transform's origin; OriginPosition
        // takes the same offset off again.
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
                // The summed inertia belongs to the shapes' own total mass, so it is scaled to the
                // rigidbody's: mass 1000 over a total of 8 multiplies it by 125.
                var scaled = inertia * (mass / volume);
                j.SetMassInertia(scaled, mass);
            }
            else
            {
                // With no volume to measure, the inertia is 0.4 times the mass about each axis, as
                // for a solid sphere of radius 1: mass 10 gives 4.
                var unit = JSymmetricMatrix.Identity * (mass * 0.4f);
                j.SetMassInertia(unit, mass);
            }
        }
        body.ApplyMaterial();
        if (rb is { IsKinematic: true })
        {
            // A kinematic body's velocity lives in the physics between steps: a rebuild must not lose its drive.
            j.Velocity = rb.StoredVelocity;
            j.AngularVelocity = rb.StoredAngularVelocity;
        }

        // A rigidbody that was already placed keeps its previous, current and drawn poses through
        // a rebuild; a lone collider takes the new pose at once.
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
        // Marks the transform as read, so the next rebuild of a rigidbody starts from the physics
        // pose unless something moves the transform first.
        body.SeenVersion = body.Transform.Version;
        body.Initialised = true;
        foreach (var c in body.Colliders)
        {
            Triggers.Track(c);
        }
    }

    /// <summary>A rigidbody went kinematic or back: its body changes lists.</summary>
    internal static void KinematicChanged(PhysicsBody body)
    {
        if (!body.Live)
        {
            return;
        }
        // Delist goes by the stored index, which still tells the old list, while Enlist reads the
        // rigidbody's present kinematic flag.
        Delist(body);
        Enlist(body);
    }

    /// <summary>A kinematic body was given a move: the next step turns it into a velocity.</summary>
    internal static void QueueMove(PhysicsBody body)
    {
        if (!body.MoveQueued && body.Live)
        {
            body.MoveQueued = true;
            MovesQueued.Add(body);
        }
    }

    private static void Enlist(PhysicsBody body)
    {
        if (!body.Rigidbody!.IsKinematic)
        {
            Simulated.Add(body);
            return;
        }
        if (_kinematicCount == _kinematic.Length)
        {
            Array.Resize(ref _kinematic, _kinematic.Length * 2);
        }
        body.KinematicIndex = _kinematicCount;
        _kinematic[_kinematicCount++] = body;
    }

    private static void Delist(PhysicsBody body)
    {
        var i = body.KinematicIndex;
        if (i < 0)
        {
            Simulated.Remove(body);
            return;
        }
        // The order of kinematic bodies means nothing: the last one fills the gap.
        var last = _kinematic[--_kinematicCount]!;
        // With bodies at 0, 1 and 2, removing 0 puts body 2 there and empties slot 2. When the
        // body is itself the last, it is written over itself and then cleared, which is why its
        // index is set to -1 only afterwards.
        _kinematic[i] = last;
        last.KinematicIndex = i;
        _kinematic[_kinematicCount] = null;
        body.KinematicIndex = -1;
        body.MoveStep = false;
    }

    /// <summary>A transform with bodies on it changed: those bodies are brought along at the next step.</summary>
    internal static void NoteMoved(Transform t)
    {
        for (var b = t.FirstBody; b is not null; b = b.NextOnTransform)
        {
            // The flag keeps a body from being listed twice, however often its transform changes
            // before the list is handled.
            if (!b.QueuedMove && b.Live)
            {
                b.QueuedMove = true;
                Moved.Add(b);
            }
        }
    }
}
