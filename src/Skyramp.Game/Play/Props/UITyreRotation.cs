using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Spins an interface tyre about its own Z axis at 50 degrees per second.</summary>
public sealed class UITyreRotation : Behaviour
{
    protected override void Update() => SpinMath.Spin(Transform, new Vector3(0, 0, 50f));
}
