namespace Skyramp.Vehicles;

/// <summary>Where a vehicle's controls come from each frame (keyboard and gamepad, on-screen controls, a script).</summary>
public interface IVehicleInputSource
{
    VehicleInput Read();
}
