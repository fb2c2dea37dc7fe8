/*
 * Builds the static body mesh for a vehicle definition and supplies the resting heights that the
 * other look code relies on. Body picks a builder by style; the closed cars all go through Saloon,
 * which takes its cabin proportions from CabinOf and then adds the extras of the style. The
 * builders only append parts to a ModelKit, and Body turns it into one mesh at the end. WheelRestY
 * and GroundY tie the body to the wheels, since roof heights are counted up from the ground.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Game.State;

namespace Skyramp.Game.Look;

/// <summary>
/// The low-poly body of each vehicle style, nose toward -Z, one vertex-coloured mesh per vehicle. Wheels, struts and
/// flashing lights are separate (they move); <see cref="VehicleLook"/> puts them all together.
/// </summary>
public static partial class VehicleModels
{
    /// <summary>
    /// Paints that are the same for all vehicles. The builders parse the row's own Body and Trim
    /// colours themselves.
    /// </summary>
    internal static readonly Color Glass = Color.Hex("#1E2C3C");
    internal static readonly Color Chrome = Color.Hex("#D9DEE5");
    internal static readonly Color Dark = Color.Hex("#1A1C21");
    internal static readonly Color Grey = Color.Hex("#4A4F58");
    internal static readonly Color Lamp = Color.Hex("#FFF6C2");
    internal static readonly Color Tail = Color.Hex("#E0241B");
    internal static readonly Color Amber = Color.Hex("#FF9F1A");

    /// <summary>Where the wheel centres sit at rest below the body origin (the suspension's usual squat).</summary>
    public static float WheelRestY(VehicleDefinition d) => d.Style == "truck" ? -0.4f : -0.3f;

    /// <summary>The ground under the vehicle at rest, in its own space.</summary>
    public static float GroundY(VehicleDefinition d) => WheelRestY(d) - d.WheelRadius;

    /// <summary>
    /// Makes a new mesh on each call; VehicleLook does the caching. Style names are matched
    /// exactly, and one without a case of its own falls to Saloon, where CabinOf also has default
    /// proportions, so an unknown style still gives a plain car.
    /// </summary>
    public static Mesh Body(VehicleDefinition d)
    {
        var kit = new ModelKit();
        switch (d.Style)
        {
            case "buggy":
                Buggy(kit, d);
                break;
            case "truck":
                Truck(kit, d);
                break;
            case "formula":
                Formula(kit, d);
                break;
            default:
                Saloon(kit, d);
                break;
        }
        return kit.Build(d.Name);
    }

    /// <summary>Fractions of the length (nose 0, tail 1) where the windscreen starts, the roof starts and ends, and the rear glass ends.</summary>
    private static (float Screen, float RoofFront, float RoofBack, float RearGlass, float Belt) CabinOf(string style) => style switch
    {
        "hatch" => (0.30f, 0.46f, 0.86f, 0.97f, 0.50f),
        "coupe" => (0.37f, 0.55f, 0.72f, 0.91f, 0.46f),
        "muscle" => (0.42f, 0.57f, 0.74f, 0.88f, 0.46f),
        "rally" => (0.32f, 0.47f, 0.83f, 0.96f, 0.48f),
        "police" => (0.33f, 0.47f, 0.70f, 0.84f, 0.48f),
        "drift" => (0.37f, 0.54f, 0.72f, 0.90f, 0.45f),
        "phantom" => (0.30f, 0.50f, 0.64f, 0.88f, 0.42f),
        _ => (0.34f, 0.48f, 0.74f, 0.88f, 0.48f),
    };

    /// <summary>
    /// Lays down the shell, glass, roof, pillars and lamps common to the closed cars first, then
    /// the style's extras. Nearly all heights hang on floor, belt, noseTop and roof, and cabin
    /// positions on the four CabinOf fractions, so changing one of these moves the parts attached
    /// to it.
    /// </summary>
    private static void Saloon(ModelKit kit, VehicleDefinition d)
    {
        var body = Color.Hex(d.Body);
        var trim = Color.Hex(d.Trim);
        float w = d.Width, l = d.Length, hw = d.Width / 2f;
        var floor = -0.15f;
        // The roof must lie above the floor, so Height has to exceed the wheel radius by more than
        // 0.15. With a radius of 0.33 and a Height of 1.4, the ground is at -0.63 and the roof at
        // 0.77.
        var roof = GroundY(d) + d.Height;
        var cab = CabinOf(d.Style);
        // The belt is a share of the height between floor and roof. For the default style with a
        // roof at 0.77 that is -0.15 + 0.92 * 0.48, about 0.29.
        var belt = floor + (roof - floor) * cab.Belt;
        // Turns a fraction of the length into Z, with 0 at the nose and 1 at the tail. At a length
        // of 4, 0.34 becomes -0.64.
        float Z(float f) => -l / 2f + l * f;
        var screen = Z(cab.Screen);
        var roofFront = Z(cab.RoofFront);
        var roofBack = Z(cab.RoofBack);
        var rearGlass = Z(cab.RearGlass);
        var wedge = d.Style is "phantom" or "drift" or "coupe";
        // The nose section starts at floor + 0.1, and noseTop has to stay above that. A coupe with
        // its roof at 0.77 has its belt at about 0.27 and noseTop at about 0.01, only 0.06 clear,
        // so a much lower roof would turn the nose inside out.
        var noseTop = belt - (wedge ? 0.26f : 0.15f);

        // Lower body: a tapered nose, the bonnet rising to the windscreen, straight flanks, a boot or tailgate.
        kit.Loft(new[]
        {
            BodySection.Make(-l / 2f, floor + 0.1f, noseTop, hw * 0.9f, hw * 0.76f, 0.4f),
            BodySection.Make(-l / 2f + 0.3f, floor, noseTop + (belt - noseTop) * 0.55f, hw, hw * 0.84f),
            BodySection.Make(screen, floor, belt, hw, hw * 0.88f),
            BodySection.Make(Math.Min(rearGlass, l / 2f - 0.3f), floor, belt, hw, hw * 0.88f),
            BodySection.Make(l / 2f, floor + 0.08f, belt - 0.05f, hw * 0.95f, hw * 0.84f),
        }, body);

        // Glasshouse with a roof panel and pillars in the body colour.
        var glassHalf = hw * 0.84f;
        var roofHalf = hw * (d.Style == "phantom" ? 0.6f : 0.7f);
        // The first and last sections are slivers at the belt, so the loft between them and the
        // roof sections forms the windscreen and rear glass. The glass starts 0.03 below the belt
        // so that no gap opens along the bodywork.
        kit.Loft(new[]
        {
            new BodySection(screen, belt - 0.03f, belt + 0.01f, glassHalf, glassHalf, glassHalf, belt - 0.01f),
            new BodySection(roofFront, belt - 0.03f, roof - 0.02f, glassHalf * 0.97f, roofHalf, glassHalf * 0.97f, belt + 0.05f),
            new BodySection(roofBack, belt - 0.03f, roof - 0.02f, glassHalf * 0.97f, roofHalf, glassHalf * 0.97f, belt + 0.05f),
            new BodySection(rearGlass, belt - 0.03f, belt + 0.01f, glassHalf, glassHalf, glassHalf, belt - 0.01f),
        }, Glass);
        // Overlaps the glass by 0.03 at the front, the back and the sides, and encloses its top at
        // roof - 0.02. The finished roof surface is therefore at roof + 0.03, which matters to
        // anything laid on it.
        kit.Loft(new[]
        {
            new BodySection(roofFront - 0.03f, roof - 0.04f, roof + 0.03f, roofHalf + 0.03f, roofHalf - 0.02f, roofHalf + 0.03f, roof - 0.01f),
            new BodySection(roofBack + 0.03f, roof - 0.04f, roof + 0.03f, roofHalf + 0.03f, roofHalf - 0.02f, roofHalf + 0.03f, roof - 0.01f),
        }, body);
        foreach (var side in Sides)
        {
            // The pillars follow the slanted edges of the glass, from the belt at glassHalf to the
            // roof at roofHalf, and cover the seams there.
            kit.Bar(new Vector3(side * glassHalf, belt, screen + 0.02f), new Vector3(side * roofHalf, roof - 0.02f, roofFront), 0.07f, body);
            kit.Bar(new Vector3(side * glassHalf, belt, rearGlass - 0.02f), new Vector3(side * roofHalf, roof - 0.02f, roofBack), 0.09f, body);
            // B-pillar and the window line.
            var mid = (roofFront + roofBack) / 2f;
            kit.Bar(new Vector3(side * glassHalf * 0.99f, belt, mid), new Vector3(side * roofHalf * 1.0f, roof - 0.02f, mid), 0.06f, body);
            kit.Box(new Vector3(side * hw * 0.99f, belt - 0.01f, (screen + rearGlass) / 2f), new Vector3(0.03f, 0.03f, rearGlass - screen), Dark);
            // Mirrors.
            kit.Box(new Vector3(side * (hw + 0.06f), belt + 0.08f, screen + 0.22f), new Vector3(0.14f, 0.1f, 0.08f), body);
            // Lamps: headlights in the nose, tail lights across the back, indicators at the corners.
            kit.Box(new Vector3(side * hw * 0.6f, noseTop - 0.08f, -l / 2f + 0.04f), new Vector3(w * 0.24f, 0.1f, 0.1f), Lamp, new Vector3(-12f, 0, 0));
            kit.Box(new Vector3(side * hw * 0.86f, noseTop - 0.13f, -l / 2f + 0.06f), new Vector3(w * 0.07f, 0.06f, 0.08f), Amber);
            kit.Box(new Vector3(side * hw * 0.66f, belt - 0.16f, l / 2f + 0.005f), new Vector3(w * 0.26f, 0.11f, 0.05f), Tail);
            // The tail light spans 0.40 to 0.92 of the half width and this indicator 0.82 to 0.94.
            // The 0.001 difference in Z keeps their overlapping rear faces off one plane, where
            // they would flicker.
            kit.Box(new Vector3(side * hw * 0.88f, belt - 0.16f, l / 2f + 0.004f), new Vector3(w * 0.06f, 0.11f, 0.05f), Amber);
            // Side skirt.
            kit.Box(new Vector3(side * hw * 0.98f, floor + 0.04f, 0), new Vector3(0.06f, 0.1f, l * 0.5f), trim);
        }
        // Grille, bumpers and the number plate.
        kit.Box(new Vector3(0, floor + 0.2f, -l / 2f + 0.03f), new Vector3(w * 0.44f, 0.14f, 0.06f), Dark);
        kit.Box(new Vector3(0, floor + 0.05f, -l / 2f - 0.03f), new Vector3(w * 0.98f, 0.14f, 0.16f), trim);
        kit.Box(new Vector3(0, floor + 0.07f, l / 2f + 0.03f), new Vector3(w * 0.98f, 0.16f, 0.14f), trim);
        // Its lower edge, at floor + 0.18, clears the bumper's top at floor + 0.15, so the bumper
        // does not hide the plate.
        kit.Box(new Vector3(0, floor + 0.24f, l / 2f + 0.012f), new Vector3(0.42f, 0.12f, 0.04f), Color.Hex("#F4F4F0"));
        // Underside, dark so the body reads as sitting on its wheels.
        kit.Box(new Vector3(0, floor + 0.01f, 0), new Vector3(w * 0.86f, 0.04f, l * 0.92f), Dark);

        // The middle of the deck between the rear glass and the tail, at belt height.
        var trunk = new Vector3(0, belt, (rearGlass + l / 2f) / 2f);
        // Only adds parts to the finished shell, so a style with no case here keeps the plain car.
        switch (d.Style)
        {
            case "hatch":
                // Roof rails and a little tailgate spoiler.
                foreach (var side in Sides)
                {
                    kit.Bar(new Vector3(side * roofHalf * 0.85f, roof + 0.06f, roofFront + 0.1f), new Vector3(side * roofHalf * 0.85f, roof + 0.06f, roofBack - 0.05f), 0.05f, Dark);
                }
                kit.Box(new Vector3(0, roof + 0.01f, roofBack + 0.1f), new Vector3(roofHalf * 2f, 0.05f, 0.22f), body, new Vector3(8f, 0, 0));
                Exhaust(kit, new Vector3(hw * 0.55f, floor + 0.05f, l / 2f + 0.05f), 0.05f);
                break;
            case "coupe":
                // trunk.Z cancels out, which leaves the spoiler 0.06 ahead of the tail however
                // long the deck is.
                kit.Box(trunk + new Vector3(0, 0.06f, l / 2f - trunk.Z - 0.06f), new Vector3(w * 0.86f, 0.05f, 0.2f), trim, new Vector3(-10f, 0, 0));
                Exhaust(kit, new Vector3(-hw * 0.5f, floor + 0.05f, l / 2f + 0.05f), 0.06f);
                Exhaust(kit, new Vector3(hw * 0.5f, floor + 0.05f, l / 2f + 0.05f), 0.06f);
                break;
            case "muscle":
                // Bonnet scoop, twin stripes over the car, a duck tail and chrome bumpers.
                kit.Box(new Vector3(0, belt + 0.01f, -l * 0.2f), new Vector3(w * 0.3f, 0.14f, l * 0.22f), Dark, new Vector3(-4f, 0, 0));
                // Stripe centres as fractions of the width. Each stripe is laid in three pieces,
                // on the bonnet, the roof and the boot, so the glass stays clear.
                foreach (var x in new[] { -0.13f, 0.13f })
                {
                    kit.Box(new Vector3(x * w, noseTop + (belt - noseTop) * 0.6f, -l * 0.32f), new Vector3(w * 0.09f, 0.02f, l * 0.36f), trim, new Vector3(-4f, 0, 0));
                    // 0.01 thick and centred at roof + 0.035, so its underside rests on the roof
                    // panel's top at roof + 0.03.
                    kit.Box(new Vector3(x * w, roof + 0.035f, (roofFront + roofBack) / 2f), new Vector3(w * 0.09f, 0.01f, roofBack - roofFront + 0.04f), trim);
                    kit.Box(new Vector3(x * w, belt + 0.005f, trunk.Z), new Vector3(w * 0.09f, 0.02f, l / 2f - rearGlass), trim);
                }
                kit.Box(new Vector3(0, belt + 0.05f, l / 2f - 0.06f), new Vector3(w * 0.9f, 0.08f, 0.12f), body, new Vector3(-20f, 0, 0));
                kit.Box(new Vector3(0, floor + 0.05f, -l / 2f - 0.05f), new Vector3(w * 1.0f, 0.1f, 0.1f), Chrome);
                kit.Box(new Vector3(0, floor + 0.07f, l / 2f + 0.05f), new Vector3(w * 1.0f, 0.1f, 0.1f), Chrome);
                Exhaust(kit, new Vector3(-hw * 0.6f, floor + 0.02f, l / 2f + 0.08f), 0.07f);
                Exhaust(kit, new Vector3(hw * 0.6f, floor + 0.02f, l / 2f + 0.08f), 0.07f);
                break;
            case "rally":
                // Roof scoop, a pod of spot lamps, mud flaps, a tall wing and livery stripes.
                kit.Box(new Vector3(0, roof + 0.08f, roofFront + 0.25f), new Vector3(0.3f, 0.1f, 0.3f), trim);
                for (var i = 0; i < 4; i++)
                {
                    // The lamps stand at -0.48, -0.16, 0.16 and 0.48. With a radius of 0.09 the
                    // outer ones reach 0.57, inside the half width of 0.625 of the bar below, and
                    // these are metres that do not follow the car's width.
                    kit.Cylinder(new Vector3((i - 1.5f) * 0.32f, noseTop + 0.02f, -l / 2f + 0.05f), 0.09f, 0.06f, Lamp, new Vector3(90f, 0, 0), 8);
                }
                kit.Box(new Vector3(0, noseTop - 0.05f, -l / 2f + 0.02f), new Vector3(1.25f, 0.05f, 0.06f), Dark);
                Wing(kit, new Vector3(0, roof + 0.05f, roofBack + 0.14f), w * 0.86f, 0.28f, 0.1f, trim, Dark);
                foreach (var side in Sides)
                {
                    kit.Box(new Vector3(side * hw * 0.78f, floor - 0.05f, l * 0.44f), new Vector3(0.3f, 0.26f, 0.03f), Dark);
                    kit.Box(new Vector3(side * hw * 1.0f, belt - 0.14f, 0), new Vector3(0.02f, 0.08f, l * 0.8f), trim);
                    kit.Box(new Vector3(side * hw * 1.0f, belt - 0.26f, 0), new Vector3(0.02f, 0.04f, l * 0.7f), Tail);
                }
                // Uses the height of the shell's second section, 0.55 of the way from noseTop to
                // belt, plus 0.005 to lie just above the paint.
                kit.Box(new Vector3(0, noseTop + (belt - noseTop) * 0.55f + 0.005f, -l * 0.3f), new Vector3(w * 0.2f, 0.02f, l * 0.3f), trim, new Vector3(-6f, 0, 0));
                Exhaust(kit, new Vector3(hw * 0.5f, floor + 0.05f, l / 2f + 0.06f), 0.07f);
                break;
            case "police":
                // Two-tone doors, a push bar and the light bar's base (the lamps flash separately).
                foreach (var side in Sides)
                {
                    kit.Box(new Vector3(side * hw * 1.0f, (floor + belt) / 2f + 0.03f, (screen + rearGlass) / 2f), new Vector3(0.02f, (belt - floor) * 0.7f, (rearGlass - screen) * 0.9f), trim);
                }
                // Only the fixed base belongs to the body mesh. VehicleLook.PoliceLamps sets its
                // lamps by this bar's height and by the middle of the roof, so moving the bar
                // means moving them as well.
                kit.Box(new Vector3(0, roof + 0.05f, (roofFront + roofBack) / 2f), new Vector3(roofHalf * 1.7f, 0.05f, 0.24f), Grey);
                foreach (var side in Sides)
                {
                    kit.Bar(new Vector3(side * 0.35f, floor + 0.05f, -l / 2f - 0.1f), new Vector3(side * 0.35f, floor + 0.42f, -l / 2f - 0.1f), 0.06f, Dark);
                }
                kit.Bar(new Vector3(-0.42f, floor + 0.32f, -l / 2f - 0.12f), new Vector3(0.42f, floor + 0.32f, -l / 2f - 0.12f), 0.06f, Dark);
                kit.Bar(new Vector3(-0.42f, floor + 0.14f, -l / 2f - 0.12f), new Vector3(0.42f, floor + 0.14f, -l / 2f - 0.12f), 0.06f, Dark);
                Exhaust(kit, new Vector3(hw * 0.55f, floor + 0.05f, l / 2f + 0.05f), 0.05f);
                break;
            case "drift":
                // A big wing on struts, flared arches, canards.
                Wing(kit, new Vector3(0, belt + 0.32f, l / 2f - 0.2f), w * 0.98f, 0.34f, 0.3f, trim, trim);
                foreach (var side in Sides)
                {
                    // The flares are centred at 0.3 of the length either side of the middle, not
                    // at the spec's Wheelbase, so they frame the wheels when the wheelbase is
                    // about 0.6 of the length.
                    foreach (var z in new[] { -0.3f, 0.3f })
                    {
                        kit.Box(new Vector3(side * (hw + 0.03f), floor + 0.16f, z * l), new Vector3(0.08f, 0.14f, d.WheelRadius * 2.6f), body);
                    }
                    // Multiplying the angles by side mirrors the tilt along with the position;
                    // with fixed angles both canards would lean the same way.
                    kit.Box(new Vector3(side * hw * 0.9f, noseTop - 0.16f, -l / 2f + 0.1f), new Vector3(0.24f, 0.03f, 0.16f), trim, new Vector3(0, side * 15f, side * 12f));
                }
                kit.Box(new Vector3(0, floor - 0.02f, -l / 2f - 0.08f), new Vector3(w * 0.94f, 0.04f, 0.2f), trim);
                Exhaust(kit, new Vector3(-hw * 0.3f, floor + 0.06f, l / 2f + 0.08f), 0.08f);
                break;
            case "phantom":
                // Fins, glowing strips, a diffuser and an integrated wing.
                foreach (var side in Sides)
                {
                    kit.Wedge(new Vector3(side * hw * 0.55f, belt + 0.14f, l / 2f - 0.35f), new Vector3(0.05f, 0.28f, 0.6f), body, new Vector3(0, 180f, 0));
                    kit.Box(new Vector3(side * hw * 1.005f, floor + 0.16f, 0), new Vector3(0.02f, 0.04f, l * 0.9f), trim);
                    kit.Box(new Vector3(side * hw * 0.5f, noseTop + 0.02f, -l / 2f + 0.22f), new Vector3(w * 0.3f, 0.02f, 0.05f), trim);
                }
                // A strut of 0.02 is under Wing's threshold, so none are drawn. The fins above,
                // 0.28 tall from the belt, reach the blade's height instead.
                Wing(kit, new Vector3(0, belt + 0.28f, l / 2f - 0.12f), w * 0.92f, 0.26f, 0.02f, body, trim);
                kit.Box(new Vector3(0, belt - 0.14f, l / 2f + 0.01f), new Vector3(w * 0.8f, 0.03f, 0.04f), trim);
                for (var i = -2; i <= 2; i++)
                {
                    // Five diffuser blades from -0.24 to 0.24 of the width, with the middle one on
                    // the centre line.
                    kit.Box(new Vector3(i * w * 0.12f, floor + 0.02f, l / 2f - 0.1f), new Vector3(0.03f, 0.14f, 0.3f), Dark);
                }
                break;
        }
    }

    /// <summary>
    /// Factors for X that mirror a part, left first. The builders share this array, so its elements
    /// must not be written to.
    /// </summary>
    private static readonly float[] Sides = { -1f, 1f };

    /// <summary>
    /// The pipe ends 0.1 behind its centre and the narrower dark plug 0.11 behind, so the plug
    /// shows by 0.01 and reads as the pipe's opening. With the plug any further forward the chrome
    /// end would cover it.
    /// </summary>
    private static void Exhaust(ModelKit kit, Vector3 at, float radius)
    {
        kit.Cylinder(at, radius, 0.2f, Chrome, new Vector3(90f, 0, 0), 8);
        kit.Cylinder(at + new Vector3(0, 0, 0.08f), radius * 0.7f, 0.06f, Dark, new Vector3(90f, 0, 0), 8);
    }

    /// <summary>A rear wing: the blade at <paramref name="at"/>, end plates, and struts down <paramref name="strut"/> metres.</summary>
    private static void Wing(ModelKit kit, Vector3 at, float span, float chord, float strut, Color blade, Color plates)
    {
        kit.Box(at, new Vector3(span, 0.05f, chord), blade, new Vector3(-8f, 0, 0));
        foreach (var side in Sides)
        {
            kit.Box(at + new Vector3(side * span / 2f, 0.02f, 0), new Vector3(0.03f, 0.16f, chord * 1.1f), plates);
            // Struts this short would be lost in the blade, so a caller passes a small value to
            // leave them out. Longer ones hang from the blade's centre height, at 0.3 of the span
            // on either side.
            if (strut > 0.03f)
            {
                kit.Box(at + new Vector3(side * span * 0.3f, -strut / 2f, 0.02f), new Vector3(0.04f, strut, 0.1f), plates);
            }
        }
    }
}
