/*
 * Moves the object round four waypoints, with four flags telling which leg is active. Subclasses
 * call RunLoop each frame and supply the orientation through LegEuler; Leg either takes one step
 * or passes the active flag on to the following leg.
 */
using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>The closed four-waypoint loop shared by traffic cars and planes: one leg active at a time, 10 units per second.</summary>
public abstract class FourPointLoop : Behaviour
{
    public const float Speed = 10f;

    public GameObject? TargetObject1;
    public GameObject? TargetObject2;
    public GameObject? TargetObject3;
    public GameObject? TargetObject4;
    public bool _IsBoolTargetObject1 = true;
    public bool _IsBoolTargetObject2;
    public bool _IsBoolTargetObject3;
    public bool _isBoolTargetObject4;

    /// <summary>Fixed orientation (Euler degrees) while driving each leg, 0 to 3.</summary>
    protected abstract Vector3 LegEuler(int leg);

    protected void RunLoop()
    {
        // The checks run in order, so a leg finished here lets the next one move in the same
        // frame. Only the step from leg 3 back to leg 0 waits for the next call.
        if (_IsBoolTargetObject1)
        {
            Leg(0, TargetObject1, ref _IsBoolTargetObject1, ref _IsBoolTargetObject2);
        }
        if (_IsBoolTargetObject2)
        {
            Leg(1, TargetObject2, ref _IsBoolTargetObject2, ref _IsBoolTargetObject3);
        }
        if (_IsBoolTargetObject3)
        {
            Leg(2, TargetObject3, ref _IsBoolTargetObject3, ref _isBoolTargetObject4);
        }
        if (_isBoolTargetObject4)
        {
            Leg(3, TargetObject4, ref _isBoolTargetObject4, ref _IsBoolTargetObject1);
        }
    }

    private void Leg(int leg, GameObject? waypoint, ref bool current, ref bool next)
    {
        // A missing waypoint leaves its flag set, so the loop halts at that leg.
        if (waypoint is null)
        {
            return;
        }
        var target = waypoint.Transform.Position;
        // Exact equality can work because MoveTowards returns the target itself on its last step;
        // arrival is then noticed on the following call.
        if (Transform.Position == target)
        {
            current = false;
            next = true;
            return;
        }
        Transform.EulerAngles = LegEuler(leg);
        Transform.Position = SpinMath.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
    }
}
