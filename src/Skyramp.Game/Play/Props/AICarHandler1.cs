/*
 * Runs the inherited loop every frame and supplies a fixed yaw per leg: -90, 0, 90 and 180
 * degrees.
 */
using System.Numerics;

namespace Skyramp.Game.Play.Props;

/// <summary>A traffic car driving its four-point loop.</summary>
public sealed class AICarHandler1 : FourPointLoop
{
    private static readonly Vector3[] Euler = { new(0, -90, 0), new(0, 0, 0), new(0, 90, 0), new(0, 180, 0) };

    protected override Vector3 LegEuler(int leg) => Euler[leg];

    protected override void Update() => RunLoop();
}
