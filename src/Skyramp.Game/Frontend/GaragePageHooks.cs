using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Frontend;

/// <summary>Tells the garage when its page opens and closes, and keeps the orbit camera on the vehicle's stand.</summary>
public sealed class GaragePageHooks : Behaviour
{
    public UpgradeVechicle? Garage;
    /// <summary>Points the showroom's orbit camera at a stand; the scene that owns the camera sets it.</summary>
    public Action<Vector3>? AimOrbit;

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
        if (Garage is null || AimOrbit is null)
        {
            return;
        }
        var i = Garage.CurrentCarIndex;
        if (i >= 0 && i < Garage.ListCarOfPositions.Count)
        {
            AimOrbit(Garage.ListCarOfPositions[i].Transform.Position);
        }
    }
}
