using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Turns its object by <see cref="RotateValues"/> degrees per second about its own axes.</summary>
public sealed class AutoRotate : Behaviour
{
    public Vector3 RotateValues;

    protected override void Update() => SpinMath.Spin(Transform, RotateValues);
}
