namespace Skyramp.Vehicles;

/// <summary>Which axle the engine turns.</summary>
public enum DriveWheels
{
    Rear,
    Front,
    All,
}
