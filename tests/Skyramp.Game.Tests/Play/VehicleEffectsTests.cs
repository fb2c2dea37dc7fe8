/*
 * Drops or slides a real built vehicle over a flat floor and reads the particle counts and the
 * skid mark mesh that its effects produce. Both tests get their car from the Car helper and then
 * let the simulation run.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

public sealed class VehicleEffectsTests : PlayTestBase
{
    /// <summary>
    /// The floor box is 1 thick and centred at y = -0.5, so its top lies at y = 0 and height is
    /// measured from there.
    /// </summary>
    private static (GameObject Car, VehicleEffects Effects) Car(float height)
    {
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, -100f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 400f);
        var root = new GameObject("Vehicles");
        var car = VehicleBuilder.Build(VehicleCatalog.All[0], null, root.Transform);
        car.GetComponent<VehicleController>()!.ResetTo(new Vector3(0, height, 0), Quaternion.Identity);
        return (car, car.GetComponent<VehicleEffects>()!);
    }

    [Fact]
    public void A_big_drop_raises_dust_and_sparks()
    {
        var (_, fx) = Car(12f);
        var dust = 0;
        var sparks = 0;
        // Keeps the peak of each count, since a burst may have died out by the last frame.
        for (var i = 0; i < 150; i++)
        {
            Host.RunFrames(1);
            dust = Math.Max(dust, fx.Dust!.AliveCount);
            sparks = Math.Max(sparks, fx.Sparks!.AliveCount);
        }
        Assert.True(dust > 0, "dust on landing");
        Assert.True(sparks > 0, "sparks on a hard landing");
    }

    [Fact]
    public void A_slide_leaves_tyre_marks_that_go_when_the_car_leaves()
    {
        var (car, fx) = Car(1.2f);
        Host.RunSeconds(1.5f);
        var marks = fx.Marks!;
        // After 1.5 s of settling nothing is laid, so later marks come from the sideways push.
        Assert.Equal(0, marks.Laid);
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(15f, 0f, 0f);
        Host.RunSeconds(0.6f);
        Assert.True(marks.Laid > 0, "marks laid while sliding");
        Assert.Contains(marks.Mesh!.Colors, c => c.A > 0f);
        // On the floor (its top is y = 0), facing up, so they show from above.
        for (var q = 0; q < Math.Min(marks.Laid, SkidMarks.Capacity); q++)
        {
            // Each quad owns four consecutive vertices, so quad 3 starts at index 12. Laid may
            // exceed the capacity, hence the Math.Min above.
            var v = marks.Mesh.Vertices;
            Assert.InRange(v[q * 4].Y, 0.005f, 0.06f);
            var n = Vector3.Cross(v[q * 4 + 1] - v[q * 4], v[q * 4 + 2] - v[q * 4]);
            Assert.True(n.Y > 0f, $"quad {q} faces down");
        }

        car.SetActive(false);
        Assert.False(marks.GameObject.ActiveSelf);
        Assert.Equal(0, marks.Laid);
        Assert.All(marks.Mesh.Colors, c => Assert.Equal(0f, c.A));
    }
}
