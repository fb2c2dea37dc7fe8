/*
 * Checks the vehicle models that VehicleLook builds: their size and footing for the catalogue's
 * entries, the pose of a suspension strut at several wheel drops, and the alternation of the
 * police lamps. A test builds its model under a fresh holder object and reads the returned parts,
 * such as the body mesh, wheel positions, struts and lights. The size and strut tests read the
 * parts straight after the build, while the lamp test has to run frames through the base class's
 * Host.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests;

public sealed class VehicleLookTests : GameTestBase
{
    /// <summary>
    /// Yields one case per catalogue index, from 0 to Count - 1, so a vehicle added to the
    /// catalogue is measured without a change here.
    /// </summary>
    public static IEnumerable<object[]> Rows() => Enumerable.Range(0, VehicleCatalog.All.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_model_fits_its_rows_size_and_stands_on_its_wheels(int index)
    {
        var d = VehicleCatalog.All[index];
        var holder = new GameObject("Holder");
        var parts = VehicleLook.Build(d, holder.Transform);

        var (min, max) = parts.Body.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var size = max - min;
        // Open-wheeled styles get their width from the wheels.
        var wheelsOut = parts.Wheels[1]!.LocalPosition.X + VehicleModels.TyreWidth(d) / 2f;
        // The outer tyre edge is wheel 1's X plus half a tyre, doubled because the model is
        // centred on X = 0. A hub at 0.8 with a tyre 0.3 wide gives 0.95, so 1.9 across.
        var width = MathF.Max(size.X, 2f * wheelsOut);
        // Bumpers, mirrors and wings may stand a little proud of the row's box, never a model of the wrong size.
        Assert.InRange(width, d.Width * 0.85f, d.Width * 1.15f);
        Assert.InRange(size.Z, d.Length * 0.85f, d.Length * 1.12f);
        Assert.InRange(max.Y - VehicleModels.GroundY(d), d.Height * 0.85f, d.Height * 1.35f);
        // Nothing of the body reaches the ground: the wheels carry it.
        Assert.True(min.Y > VehicleModels.GroundY(d) + 0.05f, $"{d.Name} body reaches {min.Y:F2}, ground at {VehicleModels.GroundY(d):F2}");

        Assert.All(parts.Wheels, w => Assert.NotNull(w));
        Assert.True(parts.Wheels[0]!.LocalPosition.Z < 0 && parts.Wheels[0]!.LocalPosition.X < 0, "wheel 0 is the front left");
        Assert.True(parts.Wheels[3]!.LocalPosition.Z > 0 && parts.Wheels[3]!.LocalPosition.X > 0, "wheel 3 is the rear right");
        Assert.Equal(VehicleModels.ShowsStruts(d), parts.Struts[0] is not null);
        Assert.Equal(d.Style == "police", parts.Lights is not null);
    }

    [Fact]
    public void A_strut_reaches_from_its_mount_to_the_hub_as_the_wheel_moves()
    {
        var d = VehicleCatalog.All.First(v => v.Style == "truck");
        var holder = new GameObject("Holder");
        var parts = VehicleLook.Build(d, holder.Transform);
        var strut = parts.Struts[1]!;
        var mount = parts.StrutMounts[1];
        foreach (var drop in new[] { 0f, 0.25f, 0.5f })
        {
            var hub = parts.Wheels[1]!.LocalPosition - new Vector3(0, drop, 0);
            VehicleLook.StrutPose(strut, mount, hub);
            // The strut's origin sits on the hub and its Y scale is its length, so the scaled and
            // rotated Y axis must end at the mount.
            var top = strut.LocalPosition + Vector3.Transform(new Vector3(0, strut.LocalScale.Y, 0), strut.LocalRotation);
            Assert.True(Vector3.Distance(hub, strut.LocalPosition) < 1e-4f);
            Assert.True(Vector3.Distance(mount, top) < 1e-3f, $"drop {drop}: strut ends at {top}, mount at {mount}");
        }
    }

    [Fact]
    public void Police_lamps_take_turns()
    {
        var d = VehicleCatalog.All.First(v => v.Style == "police");
        var holder = new GameObject("Holder");
        var lights = VehicleLook.Build(d, holder.Transform).Lights!;
        bool blue = false, red = false, both = false;
        for (var i = 0; i < 120; i++)
        {
            Host.RunFrames(1);
            var b = lights.Blue!.Emission != Color.Black;
            var r = lights.Red!.Emission != Color.Black;
            // The flags gather over 120 frames, but the overlap is judged within a single frame:
            // blue and red both ending true says only that each lamp was lit at some time.
            blue |= b;
            red |= r;
            both |= b && r;
        }
        Assert.True(blue && red, "both lamps flash");
        Assert.False(both, "never both at once");
    }
}
