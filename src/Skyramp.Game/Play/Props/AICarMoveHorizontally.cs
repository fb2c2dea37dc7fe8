/*
 * Waits for a collider whose tag contains "Player", then moves SourceObj towards DestinationObj
 * every frame at 10 units per second. The flag is never cleared here, so the car stays at the
 * destination once it arrives.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Game.Play.Props;

/// <summary>A car that starts across the road once the player enters its trigger.</summary>
public sealed class AICarMoveHorizontally : Behaviour
{
    public GameObject? SourceObj;
    public GameObject? DestinationObj;
    public bool _IsMove;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag.Contains("Player", StringComparison.Ordinal))
        {
            _IsMove = true;
        }
    }

    protected override void Update()
    {
        if (!_IsMove || SourceObj is null || DestinationObj is null)
        {
            return;
        }
        var t = SourceObj.Transform;
        var target = DestinationObj.Transform.Position;
        var next = SpinMath.MoveTowards(t.Position, target, 10f * Time.DeltaTime);
        var rb = SourceObj.GetComponent<Rigidbody>();
        // A kinematic body is moved through physics; without one the transform is set directly.
        if (rb is not null && rb.IsKinematic)
        {
            rb.MovePosition(next);
        }
        else
        {
            t.Position = next;
        }
    }
}
