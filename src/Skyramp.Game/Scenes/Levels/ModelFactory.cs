/*
 * Turns a model name, a size and a tint into one combined mesh for a level prop. Make switches on
 * the name, adds scaled primitives to a fresh MeshCombiner and returns what it builds, while Drum
 * and Car add the parts of the round models and the road vehicles to that same combiner. Part
 * sizes and offsets are mostly fractions of the requested size around the origin, so a model
 * stretches with its size, and a few fixed or minimum thicknesses keep thin parts visible. Nothing
 * is kept between calls except three fixed colours.
 */
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Low-poly prop models built from boxes, cylinders and spheres, scaled to the size a level asks for.</summary>
public static class ModelFactory
{
    /// <summary>
    /// These three ignore the tint passed in, so tyres, skids, windows and hubs look the same on a
    /// prop of any colour.
    /// </summary>
    private static readonly Color Dark = Color.Hex("#20242B");
    private static readonly Color Glass = Color.Hex("#9FD3FF");
    private static readonly Color Metal = Color.Hex("#B8C0CC");

    /// <summary>The model in its own space (X across, Y up, -Z forward unless the model says otherwise), fitted to <paramref name="size"/>.</summary>
    public static Mesh? Make(string model, Vector3 size, Color color, string role = "")
    {
        // Unit primitives (radius 0.5, height 1, or a box of side 1) are scaled by the last
        // argument of Add, so that argument reads directly as the finished width, height and depth
        // of the part.
        var c = new MeshCombiner();
        var s = size;
        switch (model)
        {
            case "empty":
                // Null means there is nothing to draw, so a caller has to accept an object without
                // a mesh. An unknown name, by contrast, ends in the default case and gives a
                // visible box.
                return null;
            case "car":
            case "truck":
                Car(c, s, color, model == "truck");
                break;
            case "plane":
                // Nose along +Y and top along +Z: the loop's fixed flight attitudes turn this nose into the direction of travel.
                c.Add(MeshBuilder.Cylinder(0.5f, 1f, 12), Vector3.Zero, Vector3.Zero, color, new Vector3(s.X * 0.14f, s.Y, s.X * 0.14f));
                // The wing spans X and is thin in Z because Z is up for this model. The fuselage
                // above takes both its X and Z scale from s.X, which keeps it round whatever s.Z
                // is.
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, s.Y * 0.05f, 0), Vector3.Zero, color, new Vector3(s.X, s.Y * 0.16f, s.Z * 0.08f));
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, -s.Y * 0.42f, 0), Vector3.Zero, color, new Vector3(s.X * 0.36f, s.Y * 0.08f, s.Z * 0.06f));
                // The fin is centred at 0.18 of s.Z and is 0.36 high, so it rises from the
                // fuselage axis (Z = 0) towards +Z only. Its sign has to agree with the canopy,
                // which is also moved to +Z.
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, -s.Y * 0.42f, s.Z * 0.18f), Vector3.Zero, Color.White, new Vector3(s.X * 0.03f, s.Y * 0.1f, s.Z * 0.36f));
                c.Add(MeshBuilder.Sphere(0.5f, 10, 6), new Vector3(0, s.Y * 0.28f, s.X * 0.05f), Vector3.Zero, Glass, new Vector3(s.X * 0.1f, s.Y * 0.14f, s.X * 0.1f));
                break;
            case "helicopter":
                c.Add(MeshBuilder.Sphere(0.5f, 12, 8), new Vector3(0, 0, -s.Z * 0.12f), Vector3.Zero, color, new Vector3(s.X * 0.8f, s.Y * 0.7f, s.Z * 0.5f));
                c.Add(MeshBuilder.Sphere(0.5f, 10, 6), new Vector3(0, s.Y * 0.08f, -s.Z * 0.3f), Vector3.Zero, Glass, new Vector3(s.X * 0.55f, s.Y * 0.42f, s.Z * 0.22f));
                // The tail boom runs from 0.03 to 0.53 of s.Z, starting inside the body sphere so
                // that no gap shows, and ends slightly beyond the requested depth. The nose and
                // glass lie on the -Z side.
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, s.Y * 0.08f, s.Z * 0.28f), Vector3.Zero, color, new Vector3(s.X * 0.12f, s.Y * 0.14f, s.Z * 0.5f));
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(-s.X * 0.3f, -s.Y * 0.45f, 0), Vector3.Zero, Dark, new Vector3(s.X * 0.06f, s.Y * 0.05f, s.Z * 0.5f));
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(s.X * 0.3f, -s.Y * 0.45f, 0), Vector3.Zero, Dark, new Vector3(s.X * 0.06f, s.Y * 0.05f, s.Z * 0.5f));
                // The mast fills 0.3 to 0.5 of s.Y, ending at the top of the size box. No blades
                // are added here; they are the separate "rotor" and "tailRotor" models, so they
                // can turn on their own.
                c.Add(MeshBuilder.Cylinder(0.5f, 1f, 8), new Vector3(0, s.Y * 0.4f, -s.Z * 0.1f), Vector3.Zero, Dark, new Vector3(s.X * 0.08f, s.Y * 0.2f, s.X * 0.08f));
                break;
            case "rotor":
                // Two crossed blades lie flat in the XZ plane, for a spin about Y. The floor of
                // 0.06 keeps them from becoming paper thin: a height of 0.1 would give 0.03, so
                // 0.06 is used.
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Dark, new Vector3(s.X, Math.Max(0.06f, s.Y * 0.3f), s.Z * 0.08f));
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Dark, new Vector3(s.X * 0.08f, Math.Max(0.06f, s.Y * 0.3f), s.Z));
                c.Add(MeshBuilder.Cylinder(0.5f, 1f, 8), Vector3.Zero, Vector3.Zero, Metal, new Vector3(s.X * 0.08f, s.Y, s.X * 0.08f));
                break;
            case "tailRotor":
                // The same cross stood upright in the YZ plane, for a spin about X, which makes X
                // the thickness that needs the floor.
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Dark, new Vector3(Math.Max(0.05f, s.X * 0.3f), s.Y, s.Z * 0.12f));
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Dark, new Vector3(Math.Max(0.05f, s.X * 0.3f), s.Y * 0.12f, s.Z));
                break;
            case "propeller":
                // Blades in the XY plane: it spins about its own Z.
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, color, new Vector3(s.X, s.Y * 0.14f, Math.Max(0.05f, s.Z)));
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, color, new Vector3(s.X * 0.14f, s.Y, Math.Max(0.05f, s.Z)));
                c.Add(MeshBuilder.Sphere(0.5f, 8, 6), Vector3.Zero, Vector3.Zero, Metal, new Vector3(s.X * 0.18f, s.Y * 0.18f, s.X * 0.18f));
                break;
            case "turbine":
            case "blade":
                // Three blades in the YZ plane round a hub: it spins about its own X.
                for (var i = 0; i < 3; i++)
                {
                    var a = i * 120f;
                    var dir = new Vector3(0, MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
                    // Each blade is half of s.Y long with its centre a quarter of s.Y from the
                    // hub. The first one (a = 0) therefore reaches from the hub to Y = s.Y / 2,
                    // which makes s.Y the rotor's full diameter.
                    c.Add(MeshBuilder.Box(1, 1, 1), dir * (s.Y * 0.25f), new Vector3(-a, 0, 0), color, new Vector3(Math.Max(0.1f, s.X * 0.3f), s.Y * 0.5f, s.Z * 0.08f));
                }
                c.Add(MeshBuilder.Sphere(0.5f, 8, 6), Vector3.Zero, Vector3.Zero, Metal, new Vector3(s.X * 0.6f, s.Y * 0.08f, s.Y * 0.08f));
                break;
            case "wheel":
            case "tank":
            case "cylinder":
            case "barrel":
            case "pillar":
                Drum(c, model, s, color);
                break;
            case "helix":
                for (var i = 0; i < 8; i++)
                {
                    // Eight slabs climb the axis, each centred in its own eighth of the height:
                    // with s.Y = 8 the centres are -3.5, -2.5 up to 3.5. They are s.Y / 9 high, a
                    // little less than their spacing, so a thin gap separates the steps. The yaw
                    // goes from 0 to 157.5 degrees; one more step would make 180, which looks the
                    // same as the first slab. The colour whitens by up to 0.7.
                    c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, -s.Y / 2f + s.Y * (i + 0.5f) / 8f, 0), new Vector3(0, i * 22.5f, 0),
                        Color.Lerp(color, Color.White, i / 10f), new Vector3(s.X, s.Y / 9f, s.Z * 0.25f));
                }
                c.Add(MeshBuilder.Cylinder(0.5f, 1f, 10), Vector3.Zero, Vector3.Zero, Metal, new Vector3(s.X * 0.1f, s.Y, s.X * 0.1f));
                break;
            case "door":
                // Hinged at one edge so a turn about its own up axis swings it open.
                var hinge = role == "RightDoor" ? -s.X / 2f : s.X / 2f;
                // The whole panel is shifted by half its width so that the origin lies on its
                // edge. For s.X = 4 a "RightDoor" covers X from -4 to 0 and any other role covers
                // 0 to 4, so a pair placed at the two outer posts depends on these signs.
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(hinge, 0, 0), Vector3.Zero, color, s);
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(hinge, 0, -s.Z * 0.6f), Vector3.Zero, Color.Lerp(color, Color.White, 0.4f), new Vector3(s.X * 0.8f, s.Y * 0.12f, s.Z * 0.2f));
                break;
            case "sign":
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, 0, 0), Vector3.Zero, Color.White, s);
                // The dark panel is moved forward by a tenth of the depth, so its front stands
                // proud of the white board at -0.6 of s.Z while its back stays inside. Its smaller
                // width and height leave a white frame, seen from the -Z side only.
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, 0, -s.Z * 0.1f), Vector3.Zero, Dark, new Vector3(s.X * 0.9f, s.Y * 0.8f, s.Z));
                // The post hangs below the board, from -0.5 to -1.5 of s.Y, so a sign reaches
                // lower than its size says. Its thickness is a fixed 0.2.
                c.Add(MeshBuilder.Cylinder(0.5f, 1f, 8), new Vector3(0, -s.Y, 0), Vector3.Zero, Metal, new Vector3(0.2f, s.Y, 0.2f));
                break;
            case "gate":
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(-s.X / 2f, 0, 0), Vector3.Zero, color, new Vector3(s.X * 0.08f, s.Y, s.Z));
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(s.X / 2f, 0, 0), Vector3.Zero, color, new Vector3(s.X * 0.08f, s.Y, s.Z));
                // The posts are centred on the edges of the size, which puts their outer faces
                // 1.08 of s.X apart; the beam has that width to end flush with them. Changing the
                // post thickness means changing this factor too.
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, s.Y / 2f, 0), Vector3.Zero, Color.White, new Vector3(s.X * 1.08f, s.Y * 0.14f, s.Z * 1.2f));
                break;
            case "balloon":
                c.Add(MeshBuilder.Sphere(0.5f, 14, 10), new Vector3(0, s.Y * 0.15f, 0), Vector3.Zero, color, new Vector3(s.X, s.Y * 0.75f, s.Z));
                c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, -s.Y * 0.42f, 0), Vector3.Zero, Color.Hex("#8D6E63"), new Vector3(s.X * 0.25f, s.Y * 0.12f, s.Z * 0.25f));
                break;
            default:
                // "block", "segment" and anything new: a plain box.
                c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, color, s);
                break;
        }
        // The model name also becomes the argument of Build, including names that fell through to
        // the plain box.
        return c.Build(model);
    }

    /// <summary>
    /// Adds the round body, then white marks by kind: a cross on both ends for "wheel" and
    /// "cylinder", two bands for "tank" and "barrel", and nothing for "pillar".
    /// </summary>
    private static void Drum(MeshCombiner c, string model, Vector3 s, Color color)
    {
        // Round parts stand along their own Y, so a turn about Y (wheels, tanks) spins them in place.
        c.Add(MeshBuilder.Cylinder(0.5f, 1f, model == "pillar" ? 10 : 18), Vector3.Zero, Vector3.Zero, color, s);
        if (model is "wheel" or "cylinder")
        {
            // The bars are 2 percent taller than the drum, so they show at both ends instead of
            // sharing a plane with the caps. Being off the axis of symmetry, they also make a spin
            // visible.
            c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Color.White, new Vector3(s.X * 0.9f, s.Y * 1.02f, s.Z * 0.1f));
            c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Color.White, new Vector3(s.X * 0.1f, s.Y * 1.02f, s.Z * 0.9f));
        }
        else if (model is "tank" or "barrel")
        {
            // The bands sit at a quarter of the height either side of the middle and are 3 percent
            // wider than the body, which lifts them off its surface.
            c.Add(MeshBuilder.Cylinder(0.5f, 1f, 18), new Vector3(0, s.Y * 0.25f, 0), Vector3.Zero, Color.White, new Vector3(s.X * 1.03f, s.Y * 0.08f, s.Z * 1.03f));
            c.Add(MeshBuilder.Cylinder(0.5f, 1f, 18), new Vector3(0, -s.Y * 0.25f, 0), Vector3.Zero, Color.White, new Vector3(s.X * 1.03f, s.Y * 0.08f, s.Z * 1.03f));
        }
    }

    /// <summary>A car or truck: body, cabin with windows, four wheels, lights. Nose at -Z.</summary>
    public static void Car(MeshCombiner c, Vector3 s, Color color, bool truck)
    {
        // Heights stack up from the bottom of the size box. With s.Y = 1 a car has wheel radius
        // 0.24, a body from -0.26 to 0.16 and 0.34 left for the cabin; a truck has 0.28, -0.22 to
        // 0.20 and 0.30.
        var wheelR = s.Y * (truck ? 0.28f : 0.24f);
        var bodyH = s.Y * 0.42f;
        var bodyY = -s.Y / 2f + wheelR + bodyH / 2f;
        c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, bodyY, 0), Vector3.Zero, color, new Vector3(s.X, bodyH, s.Z));
        var cabinLen = truck ? s.Z * 0.3f : s.Z * 0.5f;
        var cabinZ = truck ? -s.Z * 0.3f : s.Z * 0.05f;
        // The cabin takes whatever height remains above the body, so larger wheels or a taller
        // body shrink it and the total stays at s.Y.
        var cabinH = s.Y / 2f - (bodyY + bodyH / 2f);
        c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, bodyY + bodyH / 2f + cabinH / 2f, cabinZ), Vector3.Zero, Glass, new Vector3(s.X * 0.84f, cabinH, cabinLen));
        c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, bodyY + bodyH / 2f + cabinH * 0.95f, cabinZ), Vector3.Zero, color, new Vector3(s.X * 0.86f, cabinH * 0.12f, cabinLen * 1.02f));
        if (truck)
        {
            // The cargo box spans -0.075 to 0.475 of s.Z, behind a cab that ends at -0.15, so the
            // two never overlap.
            c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(0, bodyY + bodyH / 2f + cabinH * 0.45f, s.Z * 0.2f), Vector3.Zero, Color.Lerp(color, Color.White, 0.5f),
                new Vector3(s.X * 0.95f, cabinH * 0.9f, s.Z * 0.55f));
        }
        // Lamps are centred on the end faces with a fixed depth of 0.08, so half of each sticks
        // out by 0.04 at any vehicle size.
        c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(-s.X * 0.32f, bodyY + bodyH * 0.15f, -s.Z / 2f), Vector3.Zero, Color.Hex("#FFF6C2"), new Vector3(s.X * 0.18f, bodyH * 0.22f, 0.08f));
        c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(s.X * 0.32f, bodyY + bodyH * 0.15f, -s.Z / 2f), Vector3.Zero, Color.Hex("#FFF6C2"), new Vector3(s.X * 0.18f, bodyH * 0.22f, 0.08f));
        c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(-s.X * 0.32f, bodyY + bodyH * 0.15f, s.Z / 2f), Vector3.Zero, Color.Hex("#FF3B30"), new Vector3(s.X * 0.18f, bodyH * 0.2f, 0.08f));
        c.Add(MeshBuilder.Box(1, 1, 1), new Vector3(s.X * 0.32f, bodyY + bodyH * 0.15f, s.Z / 2f), Vector3.Zero, Color.Hex("#FF3B30"), new Vector3(s.X * 0.18f, bodyH * 0.2f, 0.08f));
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                // This cylinder has radius 1, unlike the others, so the X and Z scales are the
                // wheel radius itself and Y is the tyre width. The 90 degree turn about Z lays the
                // axle along X. The centre is one radius above the bottom, so the tyres touch -s.Y
                // / 2.
                c.Add(MeshBuilder.Cylinder(1f, 1f, 14), new Vector3(x * s.X * 0.44f, -s.Y / 2f + wheelR, z * s.Z * 0.32f), new Vector3(0, 0, 90), Dark,
                    new Vector3(wheelR, s.X * 0.16f, wheelR));
            }
        }
    }
}
