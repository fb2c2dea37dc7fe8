using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Look;

/// <summary>What <see cref="VehicleLook.Build"/> made: the body, the wheels and struts in the controller's wheel order, and the police lamps.</summary>
public sealed class VehicleLookParts
{
    public GameObject Body { get; set; } = null!;

    public Transform?[] Wheels { get; } = new Transform?[4];

    public Transform?[] Struts { get; } = new Transform?[4];

    /// <summary>Where each strut meets the body, in the vehicle's own space.</summary>
    public Vector3[] StrutMounts { get; } = new Vector3[4];

    public PoliceLights? Lights { get; set; }
}
