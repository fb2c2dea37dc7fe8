/*
 * Turns the listed objects about their own Y axes at SpeedOfObject degrees per second; SpinAll
 * skips null entries.
 */
using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Spins tanks about their own up axes.</summary>
public sealed class RoundTankRotator : Behaviour
{
    public GameObject?[] NoOfRotateObj = Array.Empty<GameObject?>();
    public float SpeedOfObject;

    protected override void Update() => SpinMath.SpinAll(NoOfRotateObj, new Vector3(0, SpeedOfObject, 0));
}
