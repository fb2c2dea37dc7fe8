using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skyramp.Engine.Physics;

/// <summary>What the world knows of a shape's collider; read by the collision filters, so it never changes after creation.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }

    bool IsTrigger { get; }
}

/// <summary>A convex shape placed in its body and tagged with its collider.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, Vector3 translation, JMatrix linear)
        : base(shape, translation, linear)
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
        BaseTranslation = translation;
    }

    public Collider Owner { get; }

    public bool IsTrigger { get; }

    /// <summary>Placement before the body's centre of mass was taken out.</summary>
    public Vector3 BaseTranslation { get; }
}

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderShape
{
    public ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index)
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
    }

    public Collider Owner { get; }

    public bool IsTrigger { get; }
}
