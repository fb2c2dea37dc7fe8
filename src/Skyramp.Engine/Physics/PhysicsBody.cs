using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>
/// One body of the physics world: a <see cref="Rigidbody"/> with the colliders under it, or a single collider with
/// no rigidbody, which stays where its transform is (and moves kinematically when the transform moves).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Rigidbody? rigidbody, Transform transform)
    {
        Jitter = jitter;
        Rigidbody = rigidbody;
        Transform = transform;
        jitter.Tag = this;
        jitter.Damping = (0f, 0f);
        NextOnTransform = transform.FirstBody;
        transform.FirstBody = this;
    }

    /// <summary>False once the body has left the world; a queued move of it is then dropped.</summary>
    public bool Live { get; private set; } = true;

    /// <summary>The next body placed by the same transform.</summary>
    public PhysicsBody? NextOnTransform { get; private set; }

    /// <summary>In the world's list of bodies whose transform moved since the last step.</summary>
    public bool QueuedMove { get; set; }

    /// <summary>Place in the world's dense array of kinematic rigidbodies, or -1.</summary>
    public int KinematicIndex { get; set; } = -1;

    /// <summary>In the world's list of kinematic rigidbodies with a move waiting for the next step.</summary>
    public bool MoveQueued { get; set; }

    /// <summary>This step travels to a move's target: the body's own drive is given back after it.</summary>
    public bool MoveStep { get; set; }

    /// <summary>In the world's list of static colliders swept by the last step.</summary>
    public bool Sweeping { get; set; }

    /// <summary>The step in which a sweep was last started, so a body moved every step is never stopped between.</summary>
    public long SweepStep { get; set; } = -1;

    /// <summary>Leaves the world: the transform no longer reports moves for it.</summary>
    public void Unlink()
    {
        Live = false;
        if (Transform.FirstBody == this)
        {
            Transform.FirstBody = NextOnTransform;
        }
        else
        {
            for (var b = Transform.FirstBody; b is not null; b = b.NextOnTransform)
            {
                if (b.NextOnTransform == this)
                {
                    b.NextOnTransform = NextOnTransform;
                    break;
                }
            }
        }
        NextOnTransform = null;
    }

    public RigidBody Jitter { get; }

    public Rigidbody? Rigidbody { get; }

    public Transform Transform { get; }

    public readonly List<Collider> Colliders = new();

    public readonly List<RigidBodyShape> Shapes = new();

    /// <summary>Local centre of mass (zero for static bodies, whose origin is the transform's).</summary>
    public Vector3 CenterOfMass { get; set; }

    public bool Initialised { get; set; }

    /// <summary>Transform version after our own last write or read: anything else means someone moved it.</summary>
    public int SeenVersion { get; set; } = -1;

    public int StepVersion { get; set; } = -1;

    /// <summary>A static collider first moved by its transform: kinematic in the world from then on.</summary>
    public bool Moving { get; set; }

    /// <summary>The last sweep turned the body: its next one measures the turn from where the physics left it.</summary>
    public bool Turning { get; set; }

    public Vector3 StepPosition { get; set; }

    public Quaternion StepRotation { get; set; } = Quaternion.Identity;

    public Vector3 PreviousPosition { get; set; }

    public Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    public Vector3 CurrentPosition { get; set; }

    public Quaternion CurrentRotation { get; set; } = Quaternion.Identity;

    public Vector3 DrawnPosition { get; set; }

    public Quaternion DrawnRotation { get; set; } = Quaternion.Identity;

    public bool IsStaticCollider => Rigidbody is null;

    public Quaternion OriginRotation => JitterMath.Normalized(Jitter.Orientation);

    public Vector3 OriginPosition => (Vector3)Jitter.Position - Vector3.Transform(CenterOfMass, OriginRotation);

    /// <summary>Puts the body's origin at a pose at once, velocities kept; the transform follows.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        rotation = Quaternion.Normalize(rotation);
        Jitter.Orientation = rotation;
        Jitter.Position = position + Vector3.Transform(CenterOfMass, rotation);
        if (!Jitter.IsActive && Rigidbody is not null)
        {
            Jitter.SetActivationState(true);
        }
        PreviousPosition = CurrentPosition = DrawnPosition = position;
        PreviousRotation = CurrentRotation = DrawnRotation = rotation;
        if (Rigidbody is not null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            SeenVersion = Transform.Version;
        }
    }

    public void ApplyMaterial()
    {
        if (Colliders.Count == 0)
        {
            return;
        }
        Jitter.Friction = Colliders[0].Friction;
        Jitter.Restitution = Colliders[0].Bounciness;
    }

    /// <summary>Inverse inertia (world space) times a torque: the angular velocity change it gives.</summary>
    public Vector3 ApplyInverseInertia(Vector3 torque)
    {
        var q = OriginRotation;
        var local = Vector3.Transform(torque, Quaternion.Conjugate(q));
        var m = Jitter.InverseInertia;
        var r = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z,
            m.M12 * local.X + m.M22 * local.Y + m.M23 * local.Z,
            m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
        return Vector3.Transform(r, q);
    }

    /// <summary>Inertia (world space) times an angular acceleration: the torque that gives it.</summary>
    public Vector3 ApplyInertia(Vector3 angularAcceleration)
    {
        var q = OriginRotation;
        var local = Vector3.Transform(angularAcceleration, Quaternion.Conjugate(q));
        var inv = Jitter.InverseInertia;
        if (!JSymmetricMatrix.Inverse(inv, out var m))
        {
            return Vector3.Zero;
        }
        var r = new Vector3(
            m.M11 * local.X + m.M12 * local.Y + m.M13 * local.Z,
            m.M12 * local.X + m.M22 * local.Y + m.M23 * local.Z,
            m.M13 * local.X + m.M23 * local.Y + m.M33 * local.Z);
        return Vector3.Transform(r, q);
    }
}
