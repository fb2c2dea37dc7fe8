/*
 * Feeds StuntTracker scripted drives and checks which stunts it calls, and in what order. Each
 * case is a list of legs that Drive turns into steps of 0.02 seconds, collecting the calls through
 * the Performed callback. The tracker gets its wheel count, rotation and spin as arguments to
 * Step, so no car or physics world is needed.
 */
using System.Numerics;
using Skyramp.Game.Play.Replay;

namespace Skyramp.Game.Tests.Play.Replay;

/// <summary>The stunt reader fed made-up physics steps: wheels down, rotation and spin, 50 steps a second.</summary>
public sealed class StuntTrackerTests : GameTestBase
{
    private const float Dt = 0.02f;

    /// <summary>A stretch of steps: seconds, wheels on the ground, spin about the car's own pitch and roll axes (rad/s).</summary>
    public sealed record Leg(float Seconds, int Wheels, float Pitch = 0f, float Roll = 0f);

    private static (List<StuntKind> Calls, int[] Counts) Drive(params Leg[] legs)
    {
        var tracker = new Skyramp.Engine.Core.GameObject("t").AddComponent<StuntTracker>();
        var calls = new List<StuntKind>();
        tracker.Performed = (kind, _) => calls.Add(kind);
        var rotation = Quaternion.Identity;
        foreach (var leg in legs)
        {
            var local = new Vector3(leg.Pitch, 0f, leg.Roll);
            // Rounded because the division can land just below a whole number, and a bare cast
            // would then drop a step.
            for (var i = 0; i < (int)MathF.Round(leg.Seconds / Dt); i++)
            {
                // The leg's spin is in the car's own axes, while Step is given it turned into
                // world space by the current rotation.
                tracker.Step(leg.Wheels, rotation, Vector3.Transform(local, rotation), Dt);
                // Multiplying on the right turns the car about its own axes. Normalizing keeps
                // rounding errors from building up over the steps.
                rotation = Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, leg.Pitch * Dt)
                    * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, leg.Roll * Dt));
            }
        }
        return (calls, tracker.Counts);
    }

    /// <summary>
    /// Rates are chosen for whole angles: 2π / 1.5 rad/s for 1.5 seconds is one full flip. The
    /// quarter pipe climbs π/2 and comes back, a net turn of zero. The roll cases end in the air,
    /// so a Roll has to be called before any landing.
    /// </summary>
    public static TheoryData<string, Leg[], StuntKind[]> Cases() => new()
    {
        { "driving along", new[] { new Leg(5f, 4) }, Array.Empty<StuntKind>() },
        { "a short hop", new[] { new Leg(1f, 4), new Leg(0.4f, 0), new Leg(1f, 4) }, Array.Empty<StuntKind>() },
        { "a long jump landed level", new[] { new Leg(1f, 4), new Leg(1.3f, 0), new Leg(1f, 4) }, new[] { StuntKind.BigAir, StuntKind.CleanLanding } },
        { "a jump landed on two wheels only", new[] { new Leg(1f, 4), new Leg(1.3f, 0), new Leg(1f, 2) }, new[] { StuntKind.BigAir } },
        { "a backflip in the air", new[] { new Leg(1f, 4), new Leg(1.5f, 0, Pitch: 2f * MathF.PI / 1.5f), new Leg(1f, 4) },
            new[] { StuntKind.Flip, StuntKind.BigAir, StuntKind.CleanLanding } },
        { "a half roll is no roll", new[] { new Leg(0.8f, 0, Roll: MathF.PI / 0.8f) }, Array.Empty<StuntKind>() },
        { "a barrel roll", new[] { new Leg(0.9f, 0, Roll: 2f * MathF.PI / 0.9f) }, new[] { StuntKind.Roll } },
        { "a loop on the wheels", new[] { new Leg(1f, 4), new Leg(2f, 4, Pitch: MathF.PI), new Leg(1f, 4) }, new[] { StuntKind.Loop } },
        { "up a quarter pipe and back", new[] { new Leg(0.6f, 4, Pitch: MathF.PI / 1.2f), new Leg(0.6f, 4, Pitch: -MathF.PI / 1.2f), new Leg(1f, 4) },
            Array.Empty<StuntKind>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stunts_are_called_when_they_happen(string what, Leg[] legs, StuntKind[] expected)
    {
        var (calls, counts) = Drive(legs);
        // Order matters here: a flip comes before the big air and the clean landing that end the
        // same jump.
        Assert.True(expected.SequenceEqual(calls), $"{what}: got {string.Join(", ", calls)}");
        Assert.Equal(expected.Length, counts.Sum());
    }
}
