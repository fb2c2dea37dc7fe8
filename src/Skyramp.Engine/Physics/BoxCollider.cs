/*
 * Supplies one convex box; its setters rebuild the body's shapes while the collider is in the
 * world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        // Raises each axis to at least 0.0001: (2, 0, -1) becomes (2, 0.0001, 0.0001).
        set { _size = Vector3.Max(value, new Vector3(1e-4f)); ShapeChanged(); }
    }

    /// <summary>
    /// AddConvex passes _center through toBody, so scale moves the offset too.
    /// </summary>
    internal override void CreateShapes(List<RigidBodyShape> into, in Matrix4x4 toBody) =>
        AddConvex(into, new BoxShape(_size.X, _size.Y, _size.Z), _center, toBody);
}
