using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Spins its object about its own up axis.</summary>
public sealed class WheelRotation : Behaviour
{
    public float SpeedOfWheel;

    protected override void Update() => SpinMath.Spin(Transform, new Vector3(0, SpeedOfWheel, 0));
}
