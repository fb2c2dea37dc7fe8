using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Game.State;

namespace Skyramp.Game.Look;

/// <summary>Tyres with rims and spokes (so their spin shows), and the suspension struts.</summary>
public static partial class VehicleModels
{
    public static float TyreWidth(VehicleDefinition d) => d.Style switch
    {
        "truck" => d.WheelRadius * 0.75f,
        "formula" => 0.36f,
        "buggy" => 0.3f,
        _ => Math.Clamp(d.WheelRadius * 0.78f, 0.22f, 0.32f),
    };

    /// <summary>A tyre with a rim, axle along X, both faces dressed so one mesh serves either side.</summary>
    public static Mesh Wheel(VehicleDefinition d)
    {
        var kit = new ModelKit();
        var r = d.WheelRadius;
        var tw = TyreWidth(d);
        var axle = new Vector3(0, 0, 90f);
        var tyre = Color.Hex("#202226");
        var rim = d.Style switch
        {
            "formula" or "drift" or "phantom" => Color.Hex(d.Trim),
            "truck" => Color.Hex("#B8BEC8"),
            "buggy" => Color.Hex(d.Body),
            _ => Chrome,
        };
        kit.Cylinder(Vector3.Zero, r, tw, tyre, axle, 18);
        // Side walls a shade lighter than the tread, then the rim's lip and its dark well.
        kit.Cylinder(Vector3.Zero, r * 0.82f, tw * 1.02f, Color.Hex("#2C2F35"), axle, 16);
        var rimR = d.Style == "truck" ? r * 0.5f : r * 0.66f;
        kit.Cylinder(Vector3.Zero, rimR, tw * 1.04f, rim, axle, 16);
        kit.Cylinder(Vector3.Zero, rimR * 0.84f, tw * 1.06f, Dark, axle, 14);
        // Spokes across the well, and the hub.
        var spokes = d.Style is "truck" or "buggy" ? 4 : 5;
        for (var i = 0; i < spokes; i++)
        {
            var a = 180f * i / spokes;
            kit.Box(Vector3.Zero, new Vector3(tw * 1.08f, rimR * 1.7f, rimR * 0.22f), rim, new Vector3(a, 0, 0));
        }
        kit.Cylinder(Vector3.Zero, rimR * 0.26f, tw * 1.1f, rim, axle, 8);
        if (d.Style is "truck" or "buggy" or "rally")
        {
            // Chunky tread blocks round the tyre.
            var blocks = d.Style == "truck" ? 16 : 14;
            for (var i = 0; i < blocks; i++)
            {
                var a = MathF.Tau * i / blocks;
                var at = new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * (r * 0.99f);
                kit.Box(at, new Vector3(tw * 1.02f, r * 0.08f, r * 0.24f), tyre, new Vector3(-a * 180f / MathF.PI, 0, 0));
            }
        }
        return kit.Build(d.Name + " wheel");
    }

    /// <summary>Whether the style shows its suspension (struts drawn from body to hub).</summary>
    public static bool ShowsStruts(VehicleDefinition d) => d.Style is "truck" or "buggy" or "formula";

    /// <summary>A strut one metre long along +Y from its base: rod, coil spring and damper body; stretched to length when drawn.</summary>
    public static Mesh Strut(VehicleDefinition d)
    {
        var kit = new ModelKit();
        var thick = d.Style == "truck" ? 0.08f : 0.045f;
        var spring = d.Style == "formula" ? Color.Hex(d.Body) : Color.Hex(d.Trim);
        kit.Cylinder(new Vector3(0, 0.5f, 0), thick * 0.5f, 1f, Chrome, default, 6);
        kit.Cylinder(new Vector3(0, 0.62f, 0), thick * 1.1f, 0.5f, Dark, default, 8);
        for (var i = 0; i < 5; i++)
        {
            kit.Cylinder(new Vector3(0, 0.36f + i * 0.12f, 0), thick * 1.6f, 0.05f, spring, default, 8);
        }
        return kit.Build(d.Name + " strut");
    }
}
