using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Skyramp.Engine.Physics;

/// <summary>
/// Keeps trigger shapes and pairs of non-moving bodies out of contact solving. Reads only what never changes
/// after a shape is made (and the library's own motion type), so it is safe on worker threads.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is IColliderShape { IsTrigger: true } || proxyB is IColliderShape { IsTrigger: true })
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
