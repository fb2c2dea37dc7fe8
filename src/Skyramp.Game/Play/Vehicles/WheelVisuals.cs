using System.Numerics;
using Skyramp.Vehicles;

namespace Skyramp.Game;

/// <summary>Moves the four wheel models to where the vehicle's suspension put its wheels, steered and spinning.</summary>
public sealed class WheelVisuals : Behaviour
{
    public VehicleController? Vehicle;

    /// <summary>Front left, front right, rear left, rear right, as the controller orders its wheels.</summary>
    public Transform?[] Wheels = new Transform?[4];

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
        }
    }
}
