using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Rolls another object about its own -X axis.</summary>
public sealed class RotateCylinder : Behaviour
{
    public GameObject? RotateObject;
    public float SpeedOfObject;

    protected override void Update() => SpinMath.Spin(RotateObject?.Transform, new Vector3(-SpeedOfObject, 0, 0));
}
