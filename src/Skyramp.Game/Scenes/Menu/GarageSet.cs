using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>What the garage page needs of the 3D set.</summary>
public sealed record GarageSet(GameObject Root, UpgradeVechicle Garage, CameraTouchMovementControl Orbit, Camera Camera);
