using System.Numerics;

namespace Skyramp.Vehicles;

/// <summary>A point to drive through and the speed (m/s) to have there.</summary>
public readonly record struct VehicleWaypoint(Vector3 Position, float TargetSpeed);
