/*
 * Spins the propeller and then advances the inherited loop each frame, taking a fixed orientation
 * per leg from a table indexed 0 to 3. The propeller turns even while the loop stands still.
 */
using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>A plane flying its four-point loop with a spinning propeller.</summary>
public sealed class AIPlaneHandler : FourPointLoop
{
    private static readonly Vector3[] Euler = { new(-90, 0, -90), new(-90, 0, 0), new(-90, -90, -180), new(-90, 0, 180) };

    public GameObject? AIWing;
    public float SpeedOfWing;

    protected override Vector3 LegEuler(int leg) => Euler[leg];

    protected override void Update()
    {
        SpinMath.Spin(AIWing?.Transform, new Vector3(-SpeedOfWing, 0, 0));
        RunLoop();
    }
}
