using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skyramp.Bench;

/// <summary>A trigger's shape in a Jitter2-only world: placed like any other, never in a contact.</summary>
internal sealed class RawSensorShape : TransformedShape
{
    public RawSensorShape(RigidBodyShape shape, JVector translation, JMatrix transformation) : base(shape, translation, transformation)
    {
    }
}
