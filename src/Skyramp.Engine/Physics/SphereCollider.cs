using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>, in the object's own space.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = Math.Max(1e-4f, value); ShapeChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, in Matrix4x4 toBody) =>
        AddConvex(into, new SphereShape(_radius), _center, toBody);
}
