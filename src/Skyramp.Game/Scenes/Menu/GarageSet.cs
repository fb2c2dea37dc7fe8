using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>What the garage page needs of the 3D set.</summary>
public sealed record GarageSet(GameObject Root, UpgradeVechicle Garage, CameraTouchMovementControl Orbit, Camera Camera);
