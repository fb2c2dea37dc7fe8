using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyramp.Engine.Physics;

/// <summary>A capsule along local X, Y or Z (<see cref="Direction"/> 0, 1, 2); <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = Math.Max(0f, value); ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override void CreateShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        // The library's capsule runs along Y; turn it onto the chosen axis first.
        var axis = _direction switch
        {
            0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
            2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
            _ => Matrix4x4.Identity,
        };
        var place = axis * Matrix4x4.CreateTranslation(_center) * toBody;
        var length = Math.Max(0f, _height - 2f * _radius);
        AddConvex(into, new CapsuleShape(_radius, length), Vector3.Zero, place);
    }
}
