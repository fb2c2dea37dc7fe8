using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Follows another object's X and Y, keeping its own Z (a shadow under a flying object).</summary>
public sealed class SamePos : Behaviour
{
    public static SamePos? myScript;

    static SamePos() => EngineLoop.AfterReset += static () => myScript = null;

    public GameObject? TargetObj;

    protected override void Awake() => myScript = this;

    protected override void Update()
    {
        if (TargetObj is null)
        {
            return;
        }
        var p = TargetObj.Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
    }
}
