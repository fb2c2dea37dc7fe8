/*
 * Releases the parent's Rigidbody to gravity on trigger entry, whatever the other collider's tag;
 * without a parent or a Rigidbody nothing happens.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Game.Play.Props;

/// <summary>Drops its parent block when anything enters its trigger.</summary>
public sealed class ConcreteHandler : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var rb = Transform.Parent?.GameObject.GetComponent<Rigidbody>();
        if (rb is null)
        {
            return;
        }
        rb.IsKinematic = false;
        rb.UseGravity = true;
        rb.WakeUp();
    }
}
