using System.Numerics;
using Jitter2.Collision.Shapes;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>Base of every collider; a trigger reports overlaps instead of pushing back.</summary>
public abstract class Collider : Behaviour
{
    [KeptAcrossResets("ids stay unique for the whole process")]
    private static int _nextId;
    private bool _isTrigger;
    private float _friction = 0.5f;
    private float _bounciness;

    internal readonly int PhysicsId = Interlocked.Increment(ref _nextId);

    /// <summary>The body this collider is a shape of while it is in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Sliding friction of the body this collider belongs to (0 slides freely).</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            MaterialChanged();
        }
    }

    /// <summary>Restitution 0..1 of the body this collider belongs to.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            MaterialChanged();
        }
    }

    /// <summary>The rigidbody moving this collider, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>Solid shapes carry mass; triangle meshes don't.</summary>
    internal virtual bool HasVolume => true;

    /// <summary>Adds this collider's shapes, placed by <paramref name="toBody"/> (collider space to body space, scale included).</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, in Matrix4x4 toBody);

    protected internal override void OnEnable() => PhysicsWorld.AddCollider(this);

    protected internal override void OnDisable() => PhysicsWorld.RemoveCollider(this);

    /// <summary>Rebuilds the body's shapes after a change of size, trigger flag or material.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null)
        {
            PhysicsWorld.Rebuild(Body);
        }
    }

    private void MaterialChanged()
    {
        if (Body is not null)
        {
            Body.ApplyMaterial();
        }
    }

    /// <summary>Wraps a convex shape so it sits where <paramref name="toBody"/> puts it and knows its collider.</summary>
    internal void AddConvex(List<RigidBodyShape> into, RigidBodyShape shape, Vector3 center, in Matrix4x4 toBody)
    {
        var translation = Vector3.Transform(center, toBody);
        into.Add(new ColliderShape(this, shape, translation, JitterMath.Linear(toBody)));
    }
}
