using Skyramp.Engine.Core;
using Skyramp.Game.Play;

namespace Skyramp.Game.Frontend;

/// <summary>Tells the garage when its page opens and closes, and keeps the orbit camera on the vehicle's stand.</summary>
public sealed class GaragePageHooks : Behaviour
{
    public UpgradeVechicle? Garage;
    public CameraTouchMovementControl? Orbit;

    protected override void OnEnable() => Garage?.Upgrade_In();

    protected override void OnDisable()
    {
        if (Exists(Garage))
        {
            Garage!.Upgrade_Out();
        }
    }

    protected override void LateUpdate()
    {
        if (Garage is null || Orbit is null)
        {
            return;
        }
        var i = Garage.CurrentCarIndex;
        if (i >= 0 && i < Garage.ListCarOfPositions.Count)
        {
            Orbit.targetPos = Garage.ListCarOfPositions[i].Transform.Position;
        }
    }
}
