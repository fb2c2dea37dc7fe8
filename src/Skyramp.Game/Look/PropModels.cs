using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Game.State;

namespace Skyramp.Game.Look;

/// <summary>The detailed prop models: planes, helicopters and their rotors, propellers, turbines, sign frames and traffic.</summary>
public static class PropModels
{
    private static readonly Color Dark = Color.Hex("#20242B");
    private static readonly Color Glass = Color.Hex("#2A4660");
    private static readonly Color Metal = Color.Hex("#B8C0CC");
    private static readonly Color Red = Color.Hex("#E53935");
    private static readonly Color Green = Color.Hex("#43A047");

    /// <summary>
    /// A propeller plane. Nose along +Y and top along +Z (the loop's flight attitudes turn this nose into the direction of
    /// travel); the size is read as span (X), height (Y) and length (Z).
    /// </summary>
    public static void Plane(ModelKit c, Vector3 s, Color color)
    {
        float span = s.X, height = s.Y, length = s.Z;
        var r = height * 0.22f;
        var stripe = Color.Hex("#1E88E5");
        // Fuselage: a cylinder along Y with a rounded nose and a tail cone.
        c.Cylinder(new Vector3(0, length * 0.05f, 0), r, length * 0.55f, color, default, 12);
        c.Cone(new Vector3(0, length * 0.38f, 0), r, length * 0.12f, 0.55f, color, default, 12);
        c.Cone(new Vector3(0, -length * 0.35f, 0), r, length * 0.3f, 0.25f, color, new Vector3(0, 0, 180f), 12);
        c.Cylinder(new Vector3(0, length * 0.45f, 0), r * 0.45f, length * 0.04f, Dark, default, 10);
        // Cockpit glass on the top side and a stripe along the fuselage.
        c.Sphere(new Vector3(0, length * 0.22f, r * 0.75f), new Vector3(r * 1.2f, length * 0.16f, r * 0.9f), Glass);
        c.Box(new Vector3(r * 0.98f, length * 0.05f, 0), new Vector3(0.05f, length * 0.6f, r * 0.35f), stripe);
        c.Box(new Vector3(-r * 0.98f, length * 0.05f, 0), new Vector3(0.05f, length * 0.6f, r * 0.35f), stripe);
        // Main wing with coloured tips and navigation lamps, struts under it.
        c.Box(new Vector3(0, length * 0.12f, r * 0.5f), new Vector3(span, length * 0.14f, height * 0.06f), color);
        c.Box(new Vector3(-span * 0.47f, length * 0.12f, r * 0.5f), new Vector3(span * 0.06f, length * 0.14f, height * 0.065f), Red);
        c.Box(new Vector3(span * 0.47f, length * 0.12f, r * 0.5f), new Vector3(span * 0.06f, length * 0.14f, height * 0.065f), Green);
        foreach (var side in new[] { -1f, 1f })
        {
            c.Bar(new Vector3(side * r, length * 0.12f, -r * 0.6f), new Vector3(side * span * 0.3f, length * 0.12f, r * 0.45f), 0.12f, Metal);
            // Landing gear.
            c.Bar(new Vector3(side * r * 0.8f, length * 0.2f, -r * 0.8f), new Vector3(side * r * 1.6f, length * 0.2f, -r * 2f), 0.1f, Dark);
            c.Cylinder(new Vector3(side * r * 1.6f, length * 0.2f, -r * 2.1f), r * 0.35f, 0.18f, Dark, new Vector3(0, 0, 90f), 10);
        }
        // Tail: fin up (+Z) and the tailplane across.
        c.Box(new Vector3(0, -length * 0.42f, height * 0.32f), new Vector3(height * 0.05f, length * 0.14f, height * 0.55f), color);
        c.Box(new Vector3(0, -length * 0.44f, height * 0.5f), new Vector3(height * 0.055f, length * 0.1f, height * 0.12f), stripe);
        c.Box(new Vector3(0, -length * 0.44f, r * 0.3f), new Vector3(span * 0.36f, length * 0.09f, height * 0.05f), color);
    }

    /// <summary>A helicopter with its nose toward +Z and the tail boom toward -Z (the rotors are separate objects).</summary>
    public static void Helicopter(ModelKit c, Vector3 s, Color color)
    {
        float w = s.X, h = s.Y, l = s.Z;
        var stripe = Color.Hex("#FFB400");
        c.Sphere(new Vector3(0, 0, l * 0.16f), new Vector3(w * 0.62f, h * 0.62f, l * 0.38f), color, 14);
        c.Sphere(new Vector3(0, h * 0.06f, l * 0.28f), new Vector3(w * 0.5f, h * 0.42f, l * 0.2f), Glass, 12);
        c.Box(new Vector3(0, h * 0.2f, l * 0.08f), new Vector3(w * 0.3f, h * 0.18f, l * 0.2f), color);
        // Tail boom tapering back to the fin where the tail rotor turns.
        c.Cone(new Vector3(0, h * 0.08f, -l * 0.2f), h * 0.16f, l * 0.46f, 0.45f, color, new Vector3(-90f, 0, 0), 10);
        c.Box(new Vector3(0, h * 0.22f, -l * 0.46f), new Vector3(w * 0.05f, h * 0.5f, l * 0.08f), color);
        c.Box(new Vector3(0, h * 0.08f, -l * 0.42f), new Vector3(w * 0.7f, h * 0.04f, l * 0.06f), color);
        c.Box(new Vector3(0, -h * 0.05f, l * 0.16f), new Vector3(w * 0.63f, h * 0.08f, l * 0.2f), stripe);
        // Skids on their struts.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Bar(new Vector3(side * w * 0.32f, -h * 0.48f, -l * 0.02f), new Vector3(side * w * 0.32f, -h * 0.48f, l * 0.36f), 0.12f, Dark);
            c.Bar(new Vector3(side * w * 0.2f, -h * 0.2f, l * 0.05f), new Vector3(side * w * 0.32f, -h * 0.48f, l * 0.05f), 0.1f, Dark);
            c.Bar(new Vector3(side * w * 0.2f, -h * 0.2f, l * 0.26f), new Vector3(side * w * 0.32f, -h * 0.48f, l * 0.26f), 0.1f, Dark);
        }
        // Mast up to the main rotor.
        c.Cylinder(new Vector3(0, h * 0.45f, 0), 0.12f, h * 0.3f, Metal, default, 8);
    }

    /// <summary>Two long blades crossing at a hub; spins about its own Y.</summary>
    public static void Rotor(ModelKit c, Vector3 s)
    {
        var t = Math.Max(0.06f, s.Y * 0.5f);
        c.Box(Vector3.Zero, new Vector3(s.X, t, Math.Max(0.3f, s.Z * 0.35f)), Dark);
        c.Box(Vector3.Zero, new Vector3(Math.Max(0.3f, s.Z * 0.35f), t, s.X), Dark);
        c.Cylinder(Vector3.Zero, 0.25f, Math.Max(0.3f, s.Y * 2f), Metal, default, 8);
    }

    /// <summary>A small two-blade rotor in its own YZ plane; spins about its own X.</summary>
    public static void TailRotor(ModelKit c, Vector3 s)
    {
        var t = Math.Max(0.06f, s.X * 0.4f);
        c.Box(Vector3.Zero, new Vector3(t, s.Y, s.Z * 0.16f), Dark);
        c.Box(Vector3.Zero, new Vector3(t, s.Y * 0.16f, s.Z), Dark);
        c.Cylinder(Vector3.Zero, 0.12f, t * 2.2f, Metal, new Vector3(0, 0, 90f), 8);
    }

    /// <summary>
    /// Three tapered blades round a spinner. A fan (blades in XY) spins about its own Z; a plane's propeller
    /// (<paramref name="aboutX"/>) has its blades in YZ and spins about X.
    /// </summary>
    public static void Propeller(ModelKit c, Vector3 s, Color color, bool aboutX)
    {
        var radius = MathF.Max(s.X, s.Y) / 2f;
        var depth = MathF.Max(0.08f, MathF.Min(s.X, s.Z) * 0.5f);
        for (var i = 0; i < 3; i++)
        {
            var a = i * 120f;
            var rad = a * MathF.PI / 180f;
            if (aboutX)
            {
                var dir = new Vector3(0, MathF.Cos(rad), MathF.Sin(rad));
                c.Box(dir * radius * 0.5f, new Vector3(depth, radius * 0.95f, radius * 0.2f), color, new Vector3(a, 0, 0));
                c.Box(dir * radius * 0.93f, new Vector3(depth * 1.05f, radius * 0.1f, radius * 0.18f), Red, new Vector3(a, 0, 0));
            }
            else
            {
                var dir = new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0);
                c.Box(dir * radius * 0.5f, new Vector3(radius * 0.22f, radius * 0.95f, depth), color, new Vector3(0, 0, -a));
                c.Box(dir * radius * 0.93f, new Vector3(radius * 0.2f, radius * 0.1f, depth * 1.05f), Red, new Vector3(0, 0, -a));
            }
        }
        c.Sphere(Vector3.Zero, new Vector3(radius * 0.3f, radius * 0.3f, radius * 0.3f), Metal, 10);
    }

    /// <summary>A fan's fixed guard ring and its post down to the road (the blades turn separately).</summary>
    public static void FanStand(ModelKit c, Vector3 s, float drop)
    {
        var radius = MathF.Max(s.X, s.Y) / 2f;
        const int segments = 16;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            c.Bar(new Vector3(MathF.Sin(a0), MathF.Cos(a0), 0) * radius * 1.06f, new Vector3(MathF.Sin(a1), MathF.Cos(a1), 0) * radius * 1.06f, 0.12f, Dark);
        }
        c.Cylinder(new Vector3(0, 0, -0.35f), 0.28f, 0.5f, Dark, new Vector3(90f, 0, 0), 10);
        c.Bar(new Vector3(0, -radius * 1.06f, -0.1f), new Vector3(0, -drop, -0.1f), 0.22f, Metal);
        c.Box(new Vector3(0, -drop + 0.1f, -0.1f), new Vector3(1.2f, 0.2f, 1.2f), Dark);
    }

    /// <summary>Three long tapered blades round a nose cone in the YZ plane; spins about its own X.</summary>
    public static void TurbineBlades(ModelKit c, Vector3 s, Color color)
    {
        var radius = MathF.Max(s.Y, s.Z) / 2f;
        for (var i = 0; i < 3; i++)
        {
            var a = i * 120f;
            var rad = a * MathF.PI / 180f;
            var dir = new Vector3(0, MathF.Cos(rad), MathF.Sin(rad));
            // Root wide, tip narrow: two boxes stepping down read as a taper at this size.
            c.Box(dir * radius * 0.3f, new Vector3(0.22f, radius * 0.5f, radius * 0.1f), color, new Vector3(a, 0, 0));
            c.Box(dir * radius * 0.72f, new Vector3(0.16f, radius * 0.5f, radius * 0.065f), color, new Vector3(a, 0, 0));
            c.Box(dir * radius * 0.94f, new Vector3(0.17f, radius * 0.08f, radius * 0.066f), Red, new Vector3(a, 0, 0));
        }
        c.Cone(new Vector3(-0.35f, 0, 0), radius * 0.09f, radius * 0.16f, 0.2f, color, new Vector3(0, 0, 90f), 10);
    }

    /// <summary>The fixed part of a wind turbine behind its blades: nacelle and a tapering tower reaching far down.</summary>
    public static void TurbineTower(ModelKit c, Vector3 s, Color color, float drop)
    {
        var radius = MathF.Max(s.Y, s.Z) / 2f;
        c.Box(new Vector3(radius * 0.16f, 0, 0), new Vector3(radius * 0.36f, radius * 0.14f, radius * 0.14f), color);
        c.Cone(new Vector3(radius * 0.2f, -drop / 2f, 0), radius * 0.09f, drop, 0.45f, color, new Vector3(0, 0, 0), 10);
        c.Box(new Vector3(radius * 0.2f, -drop * 0.35f, 0), new Vector3(radius * 0.21f, 0.5f, radius * 0.21f), Red);
    }

    /// <summary>The frame round a sign's board and its two posts down to the road.</summary>
    public static void SignFrame(ModelKit c, Vector3 s)
    {
        c.Box(Vector3.Zero, s, Dark);
        var rim = Math.Min(0.12f, s.Y * 0.06f);
        c.Box(new Vector3(0, s.Y / 2f, 0), new Vector3(s.X + rim, rim, s.Z + 0.04f), Metal);
        c.Box(new Vector3(0, -s.Y / 2f, 0), new Vector3(s.X + rim, rim, s.Z + 0.04f), Metal);
        c.Box(new Vector3(-s.X / 2f, 0, 0), new Vector3(rim, s.Y, s.Z + 0.04f), Metal);
        c.Box(new Vector3(s.X / 2f, 0, 0), new Vector3(rim, s.Y, s.Z + 0.04f), Metal);
        foreach (var x in new[] { -0.33f, 0.33f })
        {
            c.Cylinder(new Vector3(x * s.X, -s.Y * 1.0f, -s.Z * 0.2f), 0.09f, s.Y * 1.2f, Metal, default, 8);
        }
    }

    /// <summary>The sign's board face, front (+Z) and back, mapped once across the texture so the words read from either side.</summary>
    public static Mesh SignFace(Vector3 s) => SignFace(s, new Vector4(0, 0, 1, 1));

    /// <summary>The same face mapped onto part of a texture: <paramref name="uv"/> is (left, top, right, bottom).</summary>
    public static Mesh SignFace(Vector3 s, Vector4 uv)
    {
        var parts = new MeshParts(8);
        float x = s.X / 2f * 0.96f, y = s.Y / 2f * 0.94f, z = s.Z / 2f + 0.012f;
        var tl = new Vector2(uv.X, uv.Y);
        var bl = new Vector2(uv.X, uv.W);
        var br = new Vector2(uv.Z, uv.W);
        var tr = new Vector2(uv.Z, uv.Y);
        parts.Quad(new Vector3(-x, y, z), new Vector3(-x, -y, z), new Vector3(x, -y, z), new Vector3(x, y, z), tl, bl, br, tr);
        parts.Quad(new Vector3(x, y, -z), new Vector3(x, -y, -z), new Vector3(-x, -y, -z), new Vector3(-x, y, -z), tl, bl, br, tr);
        return parts.ToMesh("sign face");
    }

    /// <summary>Traffic: a car built like the player's (body and wheels in one mesh), or a box lorry. Nose at -Z, fitted to <paramref name="s"/>.</summary>
    public static void Traffic(ModelKit c, Vector3 s, Color color, bool truck)
    {
        var d = new VehicleDefinition
        {
            Name = truck ? "traffic lorry" : "traffic car",
            Style = "coupe",
            Body = Hex(color),
            Trim = "#E8ECF0",
            Length = s.Z,
            Width = s.X * 0.94f,
            Height = s.Y,
            WheelRadius = MathF.Min(0.5f, s.Y * (truck ? 0.17f : 0.23f)),
        };
        // The level files place cars half a metre over the road, like the player's start, and lorries on the road by their box.
        var ground = truck ? -s.Y / 2f : Math.Max(-s.Y / 2f, -0.5f);
        var lift = ground - VehicleModels.GroundY(d);
        var offset = Matrix4x4.CreateTranslation(0, lift, 0);
        if (truck)
        {
            Lorry(c, s, color);
        }
        else
        {
            c.Mesh(VehicleModels.Body(d), offset, Color.White);
        }
        var wheel = VehicleModels.Wheel(d);
        var restY = truck ? ground + d.WheelRadius : VehicleModels.WheelRestY(d) + lift;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in truck ? new[] { -0.34f, 0.2f, 0.36f } : new[] { -0.31f, 0.31f })
            {
                c.Mesh(wheel, Matrix4x4.CreateTranslation(x * s.X * 0.42f, restY, z * s.Z), Color.White);
            }
        }
    }

    private static void Lorry(ModelKit c, Vector3 s, Color color)
    {
        var floor = -s.Y / 2f + s.Y * 0.22f;
        var cabLength = s.Z * 0.24f;
        c.Box(new Vector3(0, floor - 0.1f, 0), new Vector3(s.X * 0.7f, 0.25f, s.Z * 0.96f), Dark);
        c.Loft(new[]
        {
            BodySection.Make(-s.Z / 2f, floor, s.Y * 0.28f, s.X * 0.48f, s.X * 0.42f),
            BodySection.Make(-s.Z / 2f + cabLength, floor, s.Y * 0.3f, s.X * 0.5f, s.X * 0.44f),
        }, color);
        c.Box(new Vector3(0, s.Y * 0.12f, -s.Z / 2f - 0.01f), new Vector3(s.X * 0.8f, s.Y * 0.22f, 0.05f), Glass);
        c.Box(new Vector3(0, floor + 0.2f, -s.Z / 2f - 0.02f), new Vector3(s.X * 0.5f, 0.3f, 0.05f), Metal);
        foreach (var x in new[] { -1f, 1f })
        {
            c.Box(new Vector3(x * s.X * 0.36f, floor + 0.15f, -s.Z / 2f - 0.02f), new Vector3(0.3f, 0.15f, 0.05f), Color.Hex("#FFF6C2"));
            c.Box(new Vector3(x * s.X * 0.4f, floor + 0.1f, s.Z / 2f + 0.01f), new Vector3(0.25f, 0.15f, 0.05f), Red);
        }
        // The cargo box, white with a band of the company colour.
        var boxLength = s.Z - cabLength - 0.2f;
        var boxZ = s.Z / 2f - boxLength / 2f;
        c.Box(new Vector3(0, (floor + s.Y / 2f) / 2f, boxZ), new Vector3(s.X, s.Y / 2f - floor, boxLength), Color.Hex("#F2F4F7"));
        c.Box(new Vector3(0, floor + (s.Y / 2f - floor) * 0.35f, boxZ), new Vector3(s.X * 1.01f, 0.35f, boxLength * 0.98f), color);
        c.Box(new Vector3(0, (floor + s.Y / 2f) / 2f, s.Z / 2f + 0.01f), new Vector3(0.04f, s.Y / 2f - floor - 0.1f, 0.04f), Dark);
    }

    private static string Hex(Color c) => $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}";

    /// <summary>A big show wheel turning about its own Y: rim, spokes and coloured cabins.</summary>
    public static void BigWheel(ModelKit c, Vector3 s, Color color)
    {
        var r = MathF.Max(s.X, s.Z) / 2f;
        const int n = 24;
        var cabins = new[] { Color.Hex("#FF5E5B"), Color.Hex("#FFD23F"), Color.Hex("#3FA7F5"), Color.Hex("#2DBE60") };
        for (var side = -1; side <= 1; side += 2)
        {
            var y = side * s.Y * 0.3f;
            for (var i = 0; i < n; i++)
            {
                var a0 = MathF.Tau * i / n;
                var a1 = MathF.Tau * (i + 1) / n;
                c.Bar(new Vector3(MathF.Cos(a0) * r, y, MathF.Sin(a0) * r), new Vector3(MathF.Cos(a1) * r, y, MathF.Sin(a1) * r), 0.35f, color);
                if (i % 2 == 0)
                {
                    c.Bar(new Vector3(0, y, 0), new Vector3(MathF.Cos(a0) * r, y, MathF.Sin(a0) * r), 0.15f, Color.Lerp(color, Color.White, 0.5f));
                }
            }
        }
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * i / 8;
            var at = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            c.Bar(at + new Vector3(0, -s.Y * 0.3f, 0), at + new Vector3(0, s.Y * 0.3f, 0), 0.2f, Metal);
            c.Box(at * 1.04f, new Vector3(1.6f, s.Y * 0.5f, 1.6f), cabins[i % cabins.Length]);
        }
        c.Cylinder(Vector3.Zero, 0.9f, s.Y * 1.1f, Metal, default, 12);
    }

    /// <summary>The big wheel's A-frame legs from the hub down <paramref name="drop"/> metres (built in the wheel's own space).</summary>
    public static void BigWheelStand(ModelKit c, Vector3 s, Vector3 down, float drop)
    {
        var axle = Vector3.UnitY;
        var spread = Vector3.Normalize(Vector3.Cross(axle, down));
        foreach (var side in new[] { -1f, 1f })
        {
            var hub = axle * side * s.Y * 0.7f;
            foreach (var leg in new[] { -1f, 1f })
            {
                c.Bar(hub, hub + down * drop + spread * leg * drop * 0.22f, 0.6f, Dark);
            }
            c.Bar(hub + down * drop * 0.3f + spread * -drop * 0.066f, hub + down * drop * 0.3f + spread * drop * 0.066f, 0.35f, Dark);
        }
        c.Cylinder(Vector3.Zero, 0.5f, s.Y * 1.5f, Dark, default, 10);
    }

    /// <summary>A spinning show crate: banded box with bright corners.</summary>
    public static void ShowCrate(ModelKit c, Vector3 s, Color color)
    {
        c.Box(Vector3.Zero, s * 0.96f, color);
        var band = Color.Lerp(color, Color.White, 0.6f);
        c.Box(Vector3.Zero, new Vector3(s.X, s.Y * 0.18f, s.Z), band);
        c.Box(Vector3.Zero, new Vector3(s.X * 0.18f, s.Y, s.Z * 1.001f), band);
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            foreach (var y in new[] { -0.5f, 0.5f })
            {
                c.Box(new Vector3(x * s.X, y * s.Y, 0), new Vector3(s.X * 0.12f, s.Y * 0.12f, s.Z * 1.01f), Dark);
            }
        }
    }

    /// <summary>A post and foot under a floating show piece, reaching <paramref name="drop"/> metres down from its centre.</summary>
    public static void Pedestal(ModelKit c, Vector3 s, Vector3 down, float drop)
    {
        c.Bar(down * s.Y * 0.45f, down * drop, 0.25f, Metal);
        c.Cylinder(down * (s.Y * 0.55f), s.X * 0.35f, 0.15f, Dark, default, 12);
        c.Cylinder(down * drop, s.X * 0.45f, 0.2f, Dark, default, 12);
    }

    /// <summary>The block that drops on the road: concrete with hazard bands and lifting eyes, so it reads as a threat.</summary>
    public static void DropBlock(ModelKit c, Vector3 s, Color color)
    {
        c.Box(Vector3.Zero, s * 0.98f, color);
        var yellow = Color.Hex("#FFC107");
        for (var i = 0; i < 4; i++)
        {
            var y = -s.Y * 0.3f + i * s.Y * 0.2f;
            c.Box(new Vector3(0, y, 0), new Vector3(s.X, s.Y * 0.1f, s.Z), i % 2 == 0 ? yellow : Dark);
        }
        c.Box(new Vector3(0, s.Y * 0.49f, 0), new Vector3(s.X * 0.99f, s.Y * 0.03f, s.Z * 0.99f), Color.Lerp(color, Color.White, 0.25f));
        foreach (var x in new[] { -0.25f, 0.25f })
        {
            c.Bar(new Vector3(x * s.X, s.Y * 0.5f, -0.2f), new Vector3(x * s.X, s.Y * 0.5f + 0.35f, 0), 0.1f, Metal);
            c.Bar(new Vector3(x * s.X, s.Y * 0.5f + 0.35f, 0), new Vector3(x * s.X, s.Y * 0.5f, 0.2f), 0.1f, Metal);
        }
    }

    /// <summary>
    /// A swinging door panel standing on its position: the level files put doors and their gate at road height, and a
    /// model centred there sank half into the road.
    /// </summary>
    public static void Door(ModelKit c, Vector3 s, Color color, float towardCentre)
    {
        var x = towardCentre * s.X / 2f;
        c.Box(new Vector3(x, s.Y / 2f, 0), s, color);
        var light = Color.Lerp(color, Color.White, 0.35f);
        // Frame and a cross brace on both faces, and a band of warning stripes at the bottom.
        foreach (var z in new[] { -1f, 1f })
        {
            var face = z * (s.Z / 2f + 0.02f);
            c.Box(new Vector3(x, s.Y - 0.2f, face), new Vector3(s.X, 0.3f, 0.06f), light);
            c.Box(new Vector3(x, 0.35f, face), new Vector3(s.X, 0.3f, 0.06f), light);
            c.Bar(new Vector3(x - s.X * 0.45f, 0.5f, face), new Vector3(x + s.X * 0.45f, s.Y - 0.35f, face), 0.25f, light);
            for (var k = 0; k < 6; k++)
            {
                c.Box(new Vector3(x - s.X / 2f + (k + 0.5f) * s.X / 6f, 0.9f, face), new Vector3(s.X / 12f, 0.5f, 0.05f), k % 2 == 0 ? Color.Hex("#FFC107") : Dark);
            }
        }
    }

    /// <summary>The gate's frame over the road, standing on its position: striped posts, a beam, braces and amber lamps.</summary>
    public static void GateFrame(ModelKit c, Vector3 s, Color color)
    {
        var post = MathF.Max(0.6f, s.X * 0.06f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (s.X / 2f + post / 2f);
            c.Box(new Vector3(x, s.Y / 2f, 0), new Vector3(post, s.Y, s.Z), color);
            for (var k = 0; k < 3; k++)
            {
                c.Box(new Vector3(x, s.Y * (0.2f + 0.25f * k), 0), new Vector3(post * 1.04f, s.Y * 0.08f, s.Z * 1.04f), Color.Hex("#FFC107"));
            }
            c.Bar(new Vector3(x, s.Y * 0.7f, 0), new Vector3(x - side * s.X * 0.15f, s.Y - post * 0.5f, 0), 0.3f, color);
            c.Sphere(new Vector3(x, s.Y + post * 0.9f, 0), new Vector3(post * 0.8f, post * 0.8f, post * 0.8f), Color.Hex("#FF9F1A"), 8);
        }
        c.Box(new Vector3(0, s.Y + post * 0.3f, 0), new Vector3(s.X + post * 2.2f, post * 1.1f, s.Z * 1.2f), color);
        c.Box(new Vector3(0, s.Y + post * 0.3f, 0), new Vector3(s.X * 0.9f, post * 0.5f, s.Z * 1.25f), Color.Hex("#FFC107"));
    }
}
