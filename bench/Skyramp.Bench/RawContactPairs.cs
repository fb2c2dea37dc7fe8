using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Skyramp.Bench;

/// <summary>The engine's contact rule in a Jitter2-only world: sensors and pairs with nothing simulated make no contacts.</summary>
internal sealed class RawContactPairs : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is RawSensorShape || proxyB is RawSensorShape)
        {
            return false;
        }
        if (proxyA is RigidBodyShape a && proxyB is RigidBodyShape b)
        {
            return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
        }
        return true;
    }
}
