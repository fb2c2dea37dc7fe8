using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Spins a helicopter's main rotor about +Y and its tail rotor about -X.</summary>
public sealed class HelicopterWingsRotation : Behaviour
{
    public GameObject? HelicopterWings;
    public GameObject? BackSideWings;
    public float WingsSpeed;

    protected override void Update()
    {
        SpinMath.Spin(HelicopterWings?.Transform, new Vector3(0, WingsSpeed, 0));
        SpinMath.Spin(BackSideWings?.Transform, new Vector3(-WingsSpeed, 0, 0));
    }
}
