/*
 * Builds vehicle meshes from unit boxes, wedges and cylinders, each stretched, placed and coloured
 * as it is added to a MeshCombiner. Body picks the parts by the definition's Style: buggy, truck
 * and formula are laid out in place, any other style goes to Saloon, and all of them then get
 * lights. Sizes are mostly fractions of the definition's width, length and height, so one layout
 * fits many vehicles. Front parts have negative Z, rear parts positive. Wheel builds its mesh
 * separately and shares only the colours.
 */
using System.Numerics;

namespace Skyramp.Game;

/// <summary>The low-poly body of each vehicle style (wheels are separate so they can turn), nose toward -Z.</summary>
public static class VehicleModels
{
    /// <summary>
    /// These four colours are the same on every vehicle, while body and trim come from the
    /// definition. Tail also colours the red half of the police light bar.
    /// </summary>
    private static readonly Color Glass = Color.Hex("#2B3A4A");
    private static readonly Color Chrome = Color.Hex("#D9DEE5");
    private static readonly Color Lamp = Color.Hex("#FFF6C2");
    private static readonly Color Tail = Color.Hex("#FF3B30");

    public static Mesh Body(VehicleDefinition d)
    {
        var body = Color.Hex(d.Body);
        var trim = Color.Hex(d.Trim);
        var c = new MeshCombiner();
        float w = d.Width, l = d.Length, h = d.Height;
        // The body sits on the wheels: its bottom a little above the axle line.
        var floor = -0.15f;
        // Height of the lower body. The lights take their height from it too, so changing the
        // factor moves them on every style.
        var lowH = h * 0.38f;
        // A box of size 1, so the last vector of each Add is the part's size and the first its
        // centre. A part of height H standing on level Y is therefore placed at Y + H / 2.
        var box = MeshBuilder.Box(1, 1, 1);
        switch (d.Style)
        {
            case "buggy":
                // Centre 0.12 and height 0.24 put the chassis bottom exactly at floor and its top
                // at floor + 0.24, just below the cage's base at 0.25.
                c.Add(box, new Vector3(0, floor + 0.12f, 0), Vector3.Zero, trim, new Vector3(w * 0.7f, 0.24f, l * 0.8f));
                c.Add(MeshBuilder.Wedge(1, 1, 1), new Vector3(0, floor + 0.4f, -l * 0.28f), Vector3.Zero, body, new Vector3(w * 0.75f, 0.35f, l * 0.35f));
                Cage(c, w * 0.62f, 0.8f, l * 0.42f, new Vector3(0, floor + 0.25f, l * 0.05f), trim);
                c.Add(box, new Vector3(0, floor + 0.5f, l * 0.35f), Vector3.Zero, Chrome, new Vector3(w * 0.5f, 0.3f, l * 0.18f));
                break;
            case "truck":
                c.Add(box, new Vector3(0, floor + 0.45f, 0), Vector3.Zero, body, new Vector3(w * 0.92f, lowH * 0.9f, l * 0.92f));
                // The lower body is centred at floor + 0.45 and is lowH * 0.9 high, so lowH * 0.45
                // more reaches its top; another 0.35, half the cab's height, stands the cab on it.
                c.Add(box, new Vector3(0, floor + 0.45f + lowH * 0.45f + 0.35f, -l * 0.05f), Vector3.Zero, body, new Vector3(w * 0.8f, 0.7f, l * 0.42f));
                // Slightly wider than the cab but shorter, so the glass shows at the sides while
                // the front and back stay body colour.
                c.Add(box, new Vector3(0, floor + 0.45f + lowH * 0.45f + 0.38f, -l * 0.05f), Vector3.Zero, Glass, new Vector3(w * 0.82f, 0.45f, l * 0.38f));
                c.Add(box, new Vector3(0, floor + 0.2f, 0), Vector3.Zero, trim, new Vector3(w * 0.6f, 0.3f, l * 0.7f));
                break;
            case "formula":
                c.Add(box, new Vector3(0, floor + 0.18f, 0), Vector3.Zero, body, new Vector3(w * 0.38f, 0.3f, l * 0.95f));
                c.Add(MeshBuilder.Wedge(1, 1, 1), new Vector3(0, floor + 0.2f, -l * 0.38f), new Vector3(0, 180, 0), body, new Vector3(w * 0.3f, 0.25f, l * 0.25f));
                c.Add(box, new Vector3(0, floor + 0.05f, -l * 0.5f), Vector3.Zero, trim, new Vector3(w * 1.0f, 0.06f, 0.35f));
                c.Add(box, new Vector3(0, floor + 0.75f, l * 0.45f), Vector3.Zero, trim, new Vector3(w * 0.95f, 0.08f, 0.45f));
                // Post for the rear wing: it runs from floor + 0.25, inside the hull, to floor +
                // 0.75, the middle of the wing above, so no gap shows at either end.
                c.Add(box, new Vector3(0, floor + 0.5f, l * 0.45f), Vector3.Zero, trim, new Vector3(0.08f, 0.5f, 0.2f));
                c.Add(box, new Vector3(0, floor + 0.45f, l * 0.02f), Vector3.Zero, Glass, new Vector3(w * 0.22f, 0.25f, l * 0.18f));
                c.Add(box, new Vector3(-w * 0.32f, floor + 0.2f, l * 0.08f), Vector3.Zero, body, new Vector3(w * 0.22f, 0.28f, l * 0.35f));
                c.Add(box, new Vector3(w * 0.32f, floor + 0.2f, l * 0.08f), Vector3.Zero, body, new Vector3(w * 0.22f, 0.28f, l * 0.35f));
                break;
            default:
                Saloon(c, d, body, trim, floor, lowH);
                break;
        }
        // Lights front and back.
        var lampY = floor + lowH * 0.6f;
        foreach (var side in new[] { -1f, 1f })
        {
            c.Add(box, new Vector3(side * w * 0.32f, lampY, -l * 0.5f), Vector3.Zero, Lamp, new Vector3(w * 0.2f, 0.12f, 0.06f));
            c.Add(box, new Vector3(side * w * 0.32f, lampY, l * 0.5f), Vector3.Zero, Tail, new Vector3(w * 0.2f, 0.1f, 0.06f));
        }
        return c.Build(d.Name);
    }

    private static void Saloon(MeshCombiner c, VehicleDefinition d, Color body, Color trim, float floor, float lowH)
    {
        // Saloon covers every style without a case in Body, and a style it doesn't know either
        // gets the default cabin and no extras.
        float w = d.Width, l = d.Length, h = d.Height;
        var box = MeshBuilder.Box(1, 1, 1);
        // Cabin length, centre along Z and height. A positive centre shifts it to the rear: a
        // hatch 4 long gets a cabin 2.2 long centred at 0.48, reaching from -0.62 to 1.58. Rally
        // and police use the last arm.
        var (cabinLen, cabinZ, cabinH) = d.Style switch
        {
            "hatch" => (l * 0.55f, l * 0.12f, h * 0.42f),
            "coupe" or "drift" => (l * 0.42f, l * 0.06f, h * 0.36f),
            "muscle" => (l * 0.4f, l * 0.1f, h * 0.36f),
            "phantom" => (l * 0.38f, l * 0.0f, h * 0.32f),
            _ => (l * 0.48f, l * 0.06f, h * 0.4f),
        };
        // Centre of the lower body, so it spans floor to floor + lowH; the parts on top are
        // measured from that upper level.
        var lowY = floor + lowH / 2f;
        c.Add(box, new Vector3(0, lowY, 0), Vector3.Zero, body, new Vector3(w, lowH, l));
        // Bonnet slope into the windscreen.
        c.Add(MeshBuilder.Wedge(1, 1, 1), new Vector3(0, floor + lowH + cabinH * 0.25f, cabinZ - cabinLen * 0.5f - l * 0.06f), new Vector3(0, 180, 0), Glass,
            new Vector3(w * 0.84f, cabinH * 0.5f, l * 0.12f));
        c.Add(box, new Vector3(0, floor + lowH + cabinH / 2f, cabinZ), Vector3.Zero, Glass, new Vector3(w * 0.84f, cabinH, cabinLen));
        // The roof overhangs the glass at the sides and stops short of it at front and back. Its
        // top ends 0.04 above the cabin height.
        c.Add(box, new Vector3(0, floor + lowH + cabinH, cabinZ), Vector3.Zero, body, new Vector3(w * 0.86f, 0.08f, cabinLen * 0.96f));
        // A little wider than the body and starting 0.02 below it, so the side and bottom faces
        // don't share a plane, where they would flicker.
        c.Add(box, new Vector3(0, floor + 0.05f, 0), Vector3.Zero, trim, new Vector3(w * 1.02f, 0.14f, l * 0.98f));
        switch (d.Style)
        {
            case "coupe":
            case "drift":
                c.Add(box, new Vector3(0, floor + lowH + 0.32f, l * 0.46f), Vector3.Zero, trim, new Vector3(w * 0.9f, 0.07f, 0.32f));
                // The two posts end at 0.3 above the body, just inside the blade, whose underside
                // is at 0.285.
                c.Add(box, new Vector3(-w * 0.35f, floor + lowH + 0.15f, l * 0.46f), Vector3.Zero, trim, new Vector3(0.07f, 0.3f, 0.12f));
                c.Add(box, new Vector3(w * 0.35f, floor + lowH + 0.15f, l * 0.46f), Vector3.Zero, trim, new Vector3(0.07f, 0.3f, 0.12f));
                break;
            case "muscle":
                c.Add(box, new Vector3(0, floor + lowH + 0.08f, -l * 0.28f), Vector3.Zero, Chrome, new Vector3(w * 0.3f, 0.16f, l * 0.2f));
                // Stripes 0.02 thick, centred 0.005 up, so they rise 0.015 above the body and the
                // rest is sunk into it.
                c.Add(box, new Vector3(-w * 0.12f, floor + lowH + 0.005f, 0), Vector3.Zero, trim, new Vector3(w * 0.1f, 0.02f, l * 1.0f));
                c.Add(box, new Vector3(w * 0.12f, floor + lowH + 0.005f, 0), Vector3.Zero, trim, new Vector3(w * 0.1f, 0.02f, l * 1.0f));
                break;
            case "rally":
                c.Add(box, new Vector3(0, floor + lowH + cabinH + 0.08f, cabinZ), Vector3.Zero, trim, new Vector3(w * 0.7f, 0.06f, cabinLen * 0.7f));
                c.Add(box, new Vector3(0, floor + lowH * 0.6f, -l * 0.51f), Vector3.Zero, Lamp, new Vector3(w * 0.5f, 0.12f, 0.05f));
                c.Add(box, new Vector3(-w * 0.505f, lowY, 0), Vector3.Zero, trim, new Vector3(0.02f, lowH * 0.3f, l * 0.9f));
                c.Add(box, new Vector3(w * 0.505f, lowY, 0), Vector3.Zero, trim, new Vector3(0.02f, lowH * 0.3f, l * 0.9f));
                break;
            case "police":
                // The two halves reach from 0.01 to 0.29 of the width on either side, leaving a
                // narrow gap between them. Their underside, 0.1 - 0.06 = 0.04, rests on the roof's
                // top.
                c.Add(box, new Vector3(-w * 0.15f, floor + lowH + cabinH + 0.1f, cabinZ), Vector3.Zero, Color.Hex("#2F80ED"), new Vector3(w * 0.28f, 0.12f, 0.22f));
                c.Add(box, new Vector3(w * 0.15f, floor + lowH + cabinH + 0.1f, cabinZ), Vector3.Zero, Tail, new Vector3(w * 0.28f, 0.12f, 0.22f));
                c.Add(box, new Vector3(0, lowY, 0), Vector3.Zero, trim, new Vector3(w * 1.01f, lowH * 0.45f, l * 0.4f));
                break;
            case "phantom":
                c.Add(box, new Vector3(-w * 0.51f, lowY, 0), Vector3.Zero, trim, new Vector3(0.03f, 0.08f, l * 0.95f));
                c.Add(box, new Vector3(w * 0.51f, lowY, 0), Vector3.Zero, trim, new Vector3(0.03f, 0.08f, l * 0.95f));
                c.Add(MeshBuilder.Wedge(1, 1, 1), new Vector3(0, floor + lowH + 0.15f, l * 0.42f), Vector3.Zero, trim, new Vector3(w * 0.95f, 0.3f, 0.5f));
                break;
        }
    }

    private static void Cage(MeshCombiner c, float w, float h, float l, Vector3 at, Color color)
    {
        // The vector at is the centre of the cage's base: four corner posts rise from it, and four
        // rails join their tops.
        var bar = MeshBuilder.Box(1, 1, 1);
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                c.Add(bar, at + new Vector3(x * w / 2f, h / 2f, z * l / 2f), Vector3.Zero, color, new Vector3(0.08f, h, 0.08f));
            }
            c.Add(bar, at + new Vector3(x * w / 2f, h, 0), Vector3.Zero, color, new Vector3(0.08f, 0.08f, l));
        }
        c.Add(bar, at + new Vector3(0, h, -l / 2f), Vector3.Zero, color, new Vector3(w, 0.08f, 0.08f));
        c.Add(bar, at + new Vector3(0, h, l / 2f), Vector3.Zero, color, new Vector3(w, 0.08f, 0.08f));
    }

    /// <summary>A tyre with a rim, axle along X.</summary>
    public static Mesh Wheel(VehicleDefinition d)
    {
        var c = new MeshCombiner();
        // Wide tyres for big wheels, within limits: radius 0.35 gives 0.28, radius 0.25 is raised
        // from 0.2 to 0.22, and radius 0.8 is cut from 0.64 to 0.6.
        var width = Math.Clamp(d.WheelRadius * 0.8f, 0.22f, 0.6f);
        // The size applies in the cylinder's own space, before the turn: Y is the tyre's width,
        // and 90 degrees about Z then lays that axis along X.
        c.Add(MeshBuilder.Cylinder(1f, 1f, 16), Vector3.Zero, new Vector3(0, 0, 90), Color.Hex("#1D1F24"), new Vector3(d.WheelRadius, width, d.WheelRadius));
        // Rim and bar are each slightly wider than the part before, so they stand out on both
        // sides. The bar isn't round, which makes the wheel's spin visible.
        c.Add(MeshBuilder.Cylinder(1f, 1f, 10), Vector3.Zero, new Vector3(0, 0, 90), Chrome, new Vector3(d.WheelRadius * 0.6f, width * 1.04f, d.WheelRadius * 0.6f));
        c.Add(MeshBuilder.Box(1, 1, 1), Vector3.Zero, Vector3.Zero, Color.Hex(d.Trim), new Vector3(width * 1.06f, d.WheelRadius * 0.2f, d.WheelRadius * 1.1f));
        return c.Build(d.Name + " wheel");
    }
}
