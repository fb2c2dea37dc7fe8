using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Game.Play.Props;

/// <summary>Sets the helicopter moving when the player enters its trigger.</summary>
public sealed class HeliCopterMovement : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag.Contains("Player", StringComparison.Ordinal) && MoveHeliCopter.Instance is not null)
        {
            MoveHeliCopter.Instance._IsMoveHeli = true;
        }
    }
}
