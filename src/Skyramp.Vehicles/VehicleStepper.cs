using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// Runs the vehicle's physics every step even while its controller is disabled, so a disabled vehicle still
/// stands on its wheels and rolls on; only its input stops.
/// </summary>
internal sealed class VehicleStepper : Behaviour
{
    public VehicleController? Controller { get; set; }

    protected override void FixedUpdate() => Controller?.Simulate(Time.DeltaTime);
}
