using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Spins a helix about its own up axis.</summary>
public sealed class HelixModelRoate : Behaviour
{
    public float HelixSpeed;

    protected override void Update() => SpinMath.Spin(Transform, new Vector3(0, HelixSpeed, 0));
}
