using System.Numerics;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;
using JMotion = Jitter2.Dynamics.MotionType;

namespace Skyramp.Engine.Physics;

/// <summary>
/// Moves its object by physics: the colliders on this object and its children become one body.
/// Positions and rotations here are of the object's origin; <see cref="CenterOfMass"/> is local.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3? _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _continuous;

    internal PhysicsBody? Body { get; set; }

    // Forces gathered during a step, applied just before the world steps so they act at once.
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3? PendingMovePosition;
    internal Quaternion? PendingMoveRotation;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
            if (Body is not null)
            {
                PhysicsWorld.Rebuild(Body);
            }
        }
    }

    /// <summary>A kinematic body moves only by <see cref="MovePosition"/>/<see cref="MoveRotation"/> or its transform, and pushes others.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            if (Body is not null)
            {
                // A drive doesn't outlive the kinematic spell, nor does a dynamic body's last set velocity become one.
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                var j = Body.Jitter;
                j.MotionType = value ? JMotion.Kinematic : JMotion.Dynamic;
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
                // A move asked of the kinematic body is dropped with its drive.
                PendingMovePosition = null;
                PendingMoveRotation = null;
                PhysicsWorld.KinematicChanged(Body);
                if (!value)
                {
                    // Switching back discards the mass; give it again.
                    PhysicsWorld.Rebuild(Body);
                }
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.Jitter.AffectedByGravity = value;
                Body.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>Linear drag per second: velocity shrinks by 1 / (1 + Drag * dt) each step.</summary>
    public float Drag { get => _drag; set => _drag = Math.Max(0f, value); }

    public float AngularDrag { get => _angularDrag; set => _angularDrag = Math.Max(0f, value); }

    /// <summary>Continuous collision for fast bodies, so they don't pass through thin geometry.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Body is not null)
            {
                Body.Jitter.EnableCcd = value;
            }
        }
    }

    /// <summary>Draw the object between the last two physics poses, so it moves smoothly at any frame rate.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Local centre of mass; computed from the colliders until set.</summary>
    public Vector3 CenterOfMass
    {
        get => Body?.CenterOfMass ?? _centerOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            if (Body is not null)
            {
                PhysicsWorld.Rebuild(Body);
            }
        }
    }

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        if (Body is not null)
        {
            PhysicsWorld.Rebuild(Body);
        }
    }

    internal Vector3? CenterOfMassOverride => _centerOfMass;

    public Vector3 WorldCenterOfMass => Body is null ? Transform.TransformPoint(CenterOfMass) : (Vector3)Body.Jitter.Position;

    /// <summary>
    /// A kinematic body keeps the velocity it is given and travels at it every step (the physics moves it and its
    /// transform follows), so a prop in steady motion sets it once per stretch of its path instead of moving its
    /// transform each step.
    /// </summary>
    public Vector3 Velocity
    {
        get => Body is null || _isKinematic ? _velocity : Body.Jitter.Velocity;
        set
        {
            if (!IsFinite(value))
            {
                return;
            }
            _velocity = value;
            if (Body is null)
            {
                return;
            }
            // Straight into the physics: a kinematic body keeps it there, the step after a move gives it back.
            Body.Jitter.Velocity = value;
            if (!_isKinematic)
            {
                Body.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second, world space; a kinematic body turns at it about its centre of mass until told otherwise.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null || _isKinematic ? _angularVelocity : Body.Jitter.AngularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                return;
            }
            _angularVelocity = value;
            if (Body is null)
            {
                return;
            }
            Body.Jitter.AngularVelocity = value;
            if (!_isKinematic)
            {
                Body.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>A kinematic body with a velocity of its own to travel at.</summary>
    internal bool IsDriven => _velocity != Vector3.Zero || _angularVelocity != Vector3.Zero;

    /// <summary>The physics position of the object's origin (the transform may show an interpolated one).</summary>
    public Vector3 Position
    {
        get => Body is null ? Transform.Position : Body.OriginPosition;
        set
        {
            if (Body is null)
            {
                Transform.Position = value;
            }
            else
            {
                Body.Teleport(value, Body.OriginRotation);
            }
        }
    }

    public Quaternion Rotation
    {
        get => Body is null ? Transform.Rotation : Body.OriginRotation;
        set
        {
            if (Body is null)
            {
                Transform.Rotation = value;
            }
            else
            {
                Body.Teleport(Body.OriginPosition, value);
            }
        }
    }

    /// <summary>Pose of the object as drawn this frame: between the last two steps when interpolating.</summary>
    public Vector3 InterpolatedPosition => Body?.DrawnPosition ?? Transform.Position;

    public Quaternion InterpolatedRotation => Body?.DrawnRotation ?? Transform.Rotation;

    public bool IsSleeping => Body is not null && !Body.Jitter.IsActive;

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    /// <summary>Kinematic bodies travel there during the next step (pushing what is in the way); others jump there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (Body is null || !_isKinematic)
        {
            Position = position;
            return;
        }
        PendingMovePosition = position;
        PhysicsWorld.QueueMove(Body);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Body is null || !_isKinematic)
        {
            Rotation = rotation;
            return;
        }
        PendingMoveRotation = Quaternion.Normalize(rotation);
        PhysicsWorld.QueueMove(Body);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || !IsFinite(force))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * _mass;
                break;
            case ForceMode.Impulse:
                Body.Jitter.Velocity = (Vector3)Body.Jitter.Velocity + force / _mass;
                break;
            case ForceMode.VelocityChange:
                Body.Jitter.Velocity = (Vector3)Body.Jitter.Velocity + force;
                break;
        }
        Body.Jitter.SetActivationState(true);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force at a world point: pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || !IsFinite(force) || !IsFinite(position))
        {
            return;
        }
        var torque = Vector3.Cross(position - (Vector3)Body.Jitter.Position, force);
        AddForce(force, mode);
        AddTorque(torque, mode);
    }

    /// <summary>World-space torque (newton-metres for Force).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic || !IsFinite(torque))
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingTorque += Body.ApplyInertia(torque);
                break;
            case ForceMode.Impulse:
                Body.Jitter.AngularVelocity = (Vector3)Body.Jitter.AngularVelocity + Body.ApplyInverseInertia(torque);
                break;
            case ForceMode.VelocityChange:
                Body.Jitter.AngularVelocity = (Vector3)Body.Jitter.AngularVelocity + torque;
                break;
        }
        Body.Jitter.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null)
        {
            return _velocity;
        }
        var j = Body.Jitter;
        return (Vector3)j.Velocity + Vector3.Cross(j.AngularVelocity, worldPoint - (Vector3)j.Position);
    }

    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal void KeepVelocities(Vector3 velocity, Vector3 angular)
    {
        _velocity = velocity;
        _angularVelocity = angular;
    }

    protected internal override void OnEnable() => PhysicsWorld.AddRigidbody(this);

    protected internal override void OnDisable() => PhysicsWorld.RemoveRigidbody(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
