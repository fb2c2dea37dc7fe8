using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Game.Look;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Vehicles;

/// <summary>Moves the four wheel models to where the vehicle's suspension put its wheels, steered and spinning, and stretches the struts to follow.</summary>
public sealed class WheelVisuals : Behaviour
{
    public VehicleController? Vehicle;

    /// <summary>Front left, front right, rear left, rear right, as the controller orders its wheels.</summary>
    public Transform?[] Wheels = new Transform?[4];

    /// <summary>Struts in the same order (none where the style hides its suspension).</summary>
    public Transform?[] Struts = new Transform?[4];

    /// <summary>Where each strut meets the body, in the vehicle's own space.</summary>
    public Vector3[] StrutMounts = new Vector3[4];

    protected override void LateUpdate()
    {
        if (Vehicle is null)
        {
            return;
        }
        var states = Vehicle.Wheels;
        var n = Math.Min(states.Length, Wheels.Length);
        for (var i = 0; i < n; i++)
        {
            var w = Wheels[i];
            if (w is null)
            {
                continue;
            }
            ref readonly var s = ref states[i];
            if (s.Center != Vector3.Zero)
            {
                w.Position = s.Center;
            }
            w.LocalRotation = Transform.FromEuler(new Vector3(-s.SpinAngle, -s.SteerAngle, 0f));
            var strut = i < Struts.Length ? Struts[i] : null;
            if (strut is not null)
            {
                VehicleLook.StrutPose(strut, StrutMounts[i], w.LocalPosition);
            }
        }
    }
}
