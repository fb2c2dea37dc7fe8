/*
 * Assembles the scene objects of one vehicle under a given parent. Build fetches the meshes,
 * places four wheels from the definition's spec, poses a strut per wheel for the styles that show
 * them, adds lamps for "police", and hands everything back in a VehicleLookParts. Meshes are
 * cached and shared between vehicles, while game objects and materials are new on each call. Left
 * is -X and the nose points to -Z.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.State;

namespace Skyramp.Game.Look;

/// <summary>
/// The one way a vehicle's look is put together, for the garage and for the course: the body, four wheels at their
/// rest places (front left, front right, rear left, rear right), struts where the style shows them, and the police lamps.
/// </summary>
public static class VehicleLook
{
    [KeptAcrossResets("built once per vehicle for the process; shared meshes are never changed")]
    private static readonly Dictionary<string, (Mesh Body, Mesh Wheel, Mesh Strut)> Meshes = new(StringComparer.Ordinal);

    public static VehicleLookParts Build(VehicleDefinition d, Transform parent)
    {
        var setup = d.ToSpec();
        var meshes = MeshesFor(d);
        var parts = new VehicleLookParts();

        var body = new GameObject("Body", parent);
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.Mesh = meshes.Body;
        bodyRenderer.Material = new Material(Color.White, null, d.Name) { Specular = 0.7f };
        parts.Body = body;

        var wheelMaterial = new Material(Color.White, null, d.Name + " wheel") { Specular = 0.35f };
        var strutMaterial = new Material(Color.White, null, d.Name + " strut") { Specular = 0.5f };
        var restY = VehicleModels.WheelRestY(d);
        for (var i = 0; i < 4; i++)
        {
            var left = i % 2 == 0;
            var front = i < 2;
            var wheel = new GameObject($"Wheel{i}", parent);
            var rest = new Vector3(left ? -setup.Track / 2f : setup.Track / 2f, restY, front ? -setup.Wheelbase / 2f : setup.Wheelbase / 2f);
            wheel.Transform.LocalPosition = rest;
            var r = wheel.AddComponent<MeshRenderer>();
            r.Mesh = meshes.Wheel;
            r.Material = wheelMaterial;
            parts.Wheels[i] = wheel.Transform;
            // For the other styles the Struts entries stay null and the StrutMounts entries stay
            // zero, so a caller has to check before posing a strut.
            if (VehicleModels.ShowsStruts(d))
            {
                // The strut's top sits inboard of the wheel, under the body.
                var mount = new Vector3(rest.X * (d.Style == "formula" ? 0.25f : 0.55f), d.Style == "truck" ? 0.25f : 0.05f, rest.Z);
                var strut = new GameObject($"Strut{i}", parent);
                var sr = strut.AddComponent<MeshRenderer>();
                sr.Mesh = meshes.Strut;
                sr.Material = strutMaterial;
                sr.CastShadows = false;
                parts.Struts[i] = strut.Transform;
                parts.StrutMounts[i] = mount;
                StrutPose(strut.Transform, mount, rest);
            }
        }

        if (d.Style == "police")
        {
            parts.Lights = PoliceLamps(d, parent);
        }
        return parts;
    }

    /// <summary>Stretches a strut from its mount to the hub, both in the vehicle's own space.</summary>
    public static void StrutPose(Transform strut, Vector3 mount, Vector3 hub)
    {
        // Points from hub to mount, the way the strut mesh grows from its base. With a hub at (-1,
        // -0.4, 0) and a mount at (-0.55, 0.25, 0) this is (0.45, 0.65, 0), about 0.79 long. The
        // mesh is one metre tall, so that length serves directly as the Y scale.
        var d = mount - hub;
        var length = d.Length();
        // Below a millimetre there is no usable direction and the division could give NaN, so the
        // strut keeps the pose it had.
        if (length < 1e-3f)
        {
            return;
        }
        strut.LocalPosition = hub;
        strut.LocalRotation = ModelKit.RotationFromY(d / length);
        strut.LocalScale = new Vector3(1f, length, 1f);
    }

    /// <summary>
    /// Builds the three meshes on the first request for a key and returns the same instances
    /// afterwards. Sizes are not in the key, so name, style and colours together must stand for one
    /// set of dimensions.
    /// </summary>
    private static (Mesh Body, Mesh Wheel, Mesh Strut) MeshesFor(VehicleDefinition d)
    {
        // Garage and course share the meshes of one vehicle row.
        var key = d.Name + "|" + d.Style + "|" + d.Body + "|" + d.Trim;
        if (!Meshes.TryGetValue(key, out var m))
        {
            m = (VehicleModels.Body(d), VehicleModels.Wheel(d), VehicleModels.Strut(d));
            Meshes[key] = m;
        }
        return m;
    }

    private static PoliceLights PoliceLamps(VehicleDefinition d, Transform parent)
    {
        var holder = new GameObject("PoliceLights", parent);
        var lights = holder.AddComponent<PoliceLights>();
        var roof = VehicleModels.GroundY(d) + d.Height;
        // 0.585 is the middle of the police roof in VehicleModels.CabinOf, (0.47 + 0.70) / 2,
        // which puts the lamps over the light bar's base. Change the two together.
        var cabinZ = -d.Length / 2f + d.Length * 0.585f;
        var blue = new Material(Color.Hex("#2F6BFF"), null, "police blue") { Specular = 0.9f };
        var red = new Material(Color.Hex("#FF2A2A"), null, "police red") { Specular = 0.9f };
        var lamp = MeshBuilder.Box(d.Width * 0.3f, 0.13f, 0.2f);
        var sides = new[] { (-1f, blue), (1f, red) };
        for (var i = 0; i < 2; i++)
        {
            var (side, material) = sides[i];
            var go = new GameObject(i == 0 ? "Blue" : "Red", holder.Transform);
            // The base's top is at roof + 0.075, and a lamp 0.13 tall centred at roof + 0.14 rests
            // exactly on it.
            go.Transform.LocalPosition = new Vector3(side * d.Width * 0.17f, roof + 0.14f, cabinZ);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = lamp;
            r.Material = material;
            r.CastShadows = false;
        }
        lights.Blue = blue;
        lights.Red = red;
        return lights;
    }
}
