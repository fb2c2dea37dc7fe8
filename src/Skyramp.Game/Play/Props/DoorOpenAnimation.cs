/*
 * Starts a one-second eased local rotation on both doors at each trigger entry, whatever the
 * collider's tag. A door left unassigned is skipped, so a single door works too.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Tweening;

namespace Skyramp.Game.Play.Props;

/// <summary>Swings two doors open when anything enters its trigger.</summary>
public sealed class DoorOpenAnimation : Behaviour
{
    public GameObject? LeftDoor;
    public GameObject? RightDoor;

    protected override void OnTriggerEnter(Collider other)
    {
        // Opposite yaws make the two doors swing in mirrored directions.
        Open(LeftDoor, 140f);
        Open(RightDoor, -140f);
    }

    private static void Open(GameObject? door, float yaw)
    {
        if (door is null)
        {
            return;
        }
        Tween.RotateTo(door, new Vector3(0, yaw, 0), new TweenArgs
        {
            IsLocal = true,
            Time = 1f,
            EaseType = EaseType.easeInOutSine,
        });
    }
}
