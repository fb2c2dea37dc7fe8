/*
 * Adds the body parts of three styles to a ModelKit supplied by Body, which builds the mesh once
 * the method returns. Each method parses the row's two colours, derives its main positions from
 * length and half width, and mixes in fixed offsets in metres for details. Lofts make the smooth
 * shells, and boxes, bars and cylinders are laid over or into them. Mirrored parts come from
 * looping over Sides, and the fixed paints are the class's shared colour fields.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Game.State;

namespace Skyramp.Game.Look;

/// <summary>The open-wheeled and raised styles: the buggy's cage, the monster truck and the formula car.</summary>
public static partial class VehicleModels
{
    /// <summary>
    /// Length and width scale the tub and the cage's footprint, while Height only moves the cage's
    /// roof. Seats, engine and spare tyre keep fixed heights, so a much lower Height would bring
    /// the roof bars down into them.
    /// </summary>
    private static void Buggy(ModelKit kit, VehicleDefinition d)
    {
        var body = Color.Hex(d.Body);
        var trim = Color.Hex(d.Trim);
        float l = d.Length, hw = d.Width / 2f;
        // Height is measured from the ground, not from the body origin. With a wheel radius of 0.4
        // and a Height of 1.6, the ground is at -0.7 and the roof bars at 0.9.
        var top = GroundY(d) + d.Height;
        // A tub for the seats, tapering into a nose between the front wheels.
        kit.Loft(new[]
        {
            BodySection.Make(-l / 2f + 0.05f, -0.12f, 0.02f, hw * 0.3f, hw * 0.24f),
            BodySection.Make(-l * 0.3f, -0.2f, 0.16f, hw * 0.5f, hw * 0.42f),
            BodySection.Make(l * 0.05f, -0.22f, 0.2f, hw * 0.6f, hw * 0.54f),
            BodySection.Make(l * 0.38f, -0.2f, 0.16f, hw * 0.56f, hw * 0.48f),
            BodySection.Make(l / 2f - 0.05f, -0.1f, 0.1f, hw * 0.44f, hw * 0.36f),
        }, body);
        // Seats and the steering wheel.
        kit.Box(new Vector3(0, 0.28f, l * 0.1f), new Vector3(hw * 0.8f, 0.2f, 0.5f), Dark);
        kit.Box(new Vector3(0, 0.5f, l * 0.18f), new Vector3(hw * 0.8f, 0.45f, 0.12f), Dark, new Vector3(-12f, 0, 0));
        kit.Cylinder(new Vector3(-hw * 0.2f, 0.45f, -l * 0.08f), 0.15f, 0.03f, Dark, new Vector3(60f, 0, 0), 10);
        // The roll cage: hoops, roof bars and a cross brace.
        var cage = trim;
        // Half spreads of the front feet, the rear feet and the roof (fx, rx, cx), and the Z of
        // the front hoop's top and of the rear feet (fz, rz). The rear hoop's top lies at rz -
        // 0.15, and the bars below meet only because they repeat these same expressions, so a
        // moved joint has to be changed in each bar that ends there.
        float fx = hw * 0.55f, rx = hw * 0.58f, fz = -l * 0.12f, rz = l * 0.3f, cx = hw * 0.42f;
        foreach (var s in Sides)
        {
            kit.Bar(new Vector3(s * fx, 0.15f, -l * 0.32f), new Vector3(s * cx, top, fz), 0.07f, cage);
            kit.Bar(new Vector3(s * rx, 0.18f, rz), new Vector3(s * cx, top, rz - 0.15f), 0.07f, cage);
            kit.Bar(new Vector3(s * cx, top, fz), new Vector3(s * cx, top, rz - 0.15f), 0.07f, cage);
            kit.Bar(new Vector3(s * cx, top, rz - 0.15f), new Vector3(s * hw * 0.4f, 0.16f, l / 2f - 0.05f), 0.06f, cage);
            // Side bars between the wheels.
            kit.Bar(new Vector3(s * hw * 0.62f, 0.0f, -l * 0.2f), new Vector3(s * hw * 0.66f, 0.02f, l * 0.2f), 0.06f, cage);
        }
        kit.Bar(new Vector3(-cx, top, fz), new Vector3(cx, top, fz), 0.07f, cage);
        kit.Bar(new Vector3(-cx, top, rz - 0.15f), new Vector3(cx, top, rz - 0.15f), 0.07f, cage);
        // The brace runs from the left rear foot to the right end of the rear hoop's top. It stays
        // outside the loop because mirroring it would make an X.
        kit.Bar(new Vector3(-rx, 0.18f, rz), new Vector3(cx, top, rz - 0.15f), 0.06f, cage);
        // Roof lamps and the front bumper hoop.
        foreach (var s in Sides)
        {
            // Cylinders stand along Y by default, so 90 degrees about X turns the lamp to face
            // along Z. Its lower edge, at top - 0.02, dips into the front roof bar and leaves no
            // gap.
            kit.Cylinder(new Vector3(s * 0.25f, top + 0.08f, fz + 0.02f), 0.1f, 0.08f, Lamp, new Vector3(90f, 0, 0), 8);
            kit.Bar(new Vector3(s * hw * 0.3f, -0.12f, -l / 2f + 0.05f), new Vector3(s * hw * 0.3f, 0.08f, -l / 2f - 0.1f), 0.06f, Chrome);
            kit.Box(new Vector3(s * hw * 0.38f, 0.12f, l / 2f - 0.02f), new Vector3(0.12f, 0.08f, 0.05f), Tail);
            kit.Box(new Vector3(s * hw * 0.24f, 0.0f, -l / 2f + 0.03f), new Vector3(0.12f, 0.07f, 0.05f), Lamp);
        }
        // Joins the upper ends of the two uprights made in the loop above, so its height, Z and
        // half spread must match theirs.
        kit.Bar(new Vector3(-hw * 0.3f, 0.08f, -l / 2f - 0.1f), new Vector3(hw * 0.3f, 0.08f, -l / 2f - 0.1f), 0.06f, Chrome);
        // The engine out back with its pipes, and a spare tyre.
        kit.Box(new Vector3(0, 0.3f, l * 0.36f), new Vector3(hw * 0.7f, 0.3f, 0.45f), Grey);
        kit.Box(new Vector3(0, 0.48f, l * 0.36f), new Vector3(hw * 0.5f, 0.06f, 0.36f), Chrome);
        foreach (var s in Sides)
        {
            kit.Bar(new Vector3(s * 0.18f, 0.25f, l * 0.42f), new Vector3(s * 0.22f, 0.62f, l / 2f + 0.02f), 0.08f, Chrome);
        }
        kit.Cylinder(new Vector3(0, 0.72f, l * 0.27f), 0.3f, 0.18f, Dark, new Vector3(90f, 0, 0), 14);
        // The hub shares the tyre's centre but is 0.2 long against 0.18, so it shows by 0.01 on
        // both faces instead of being buried.
        kit.Cylinder(new Vector3(0, 0.72f, l * 0.27f), 0.16f, 0.2f, Chrome, new Vector3(90f, 0, 0), 10);
    }

    /// <summary>
    /// Floor and belt are fixed heights, so Height changes only the cab and what is fixed to its
    /// roof. The roof must end up above the belt, because several parts use roof - belt as their
    /// height. With a wheel radius of 0.8 and a Height of 2.2, the ground is at -1.2 and the roof
    /// at 1.0, which leaves 0.38 of cab above the belt.
    /// </summary>
    private static void Truck(ModelKit kit, VehicleDefinition d)
    {
        var body = Color.Hex(d.Body);
        var trim = Color.Hex(d.Trim);
        float l = d.Length, w = d.Width, hw = d.Width / 2f;
        var roof = GroundY(d) + d.Height;
        var floor = 0.2f;
        var belt = 0.62f;
        var cabFront = -l * 0.18f;
        var cabBack = l * 0.08f;
        // The body is narrower than the vehicle's full width. Flank, cab and bed parts are placed
        // from this value, while rails and bumpers use hw and the axles use w.
        var bodyHalf = hw * 0.8f;
        // Chassis rails and axles well below the body, so the big wheels stand clear.
        foreach (var s in Sides)
        {
            kit.Box(new Vector3(s * hw * 0.3f, -0.1f, 0), new Vector3(0.14f, 0.18f, l * 0.9f), Dark);
        }
        // The height of -0.4 equals WheelRestY for trucks, so the axle is level with the wheel
        // centres. Its Z comes from the length while the wheels use the spec's Wheelbase, so the
        // two line up when the wheelbase is 0.6 of the length.
        kit.Box(new Vector3(0, -0.4f, -l * 0.3f), new Vector3(w * 0.72f, 0.16f, 0.2f), Grey);
        kit.Box(new Vector3(0, -0.4f, l * 0.3f), new Vector3(w * 0.72f, 0.16f, 0.2f), Grey);
        kit.Cylinder(new Vector3(0, -0.4f, -l * 0.3f), 0.2f, 0.34f, Grey, new Vector3(90f, 0, 0), 10);
        kit.Cylinder(new Vector3(0, -0.4f, l * 0.3f), 0.2f, 0.34f, Grey, new Vector3(90f, 0, 0), 10);
        // Pickup body: bonnet, cab, bed.
        kit.Loft(new[]
        {
            BodySection.Make(-l / 2f + 0.15f, floor + 0.05f, belt - 0.12f, bodyHalf * 0.92f, bodyHalf * 0.8f),
            BodySection.Make(-l / 2f + 0.5f, floor, belt - 0.04f, bodyHalf, bodyHalf * 0.88f),
            BodySection.Make(cabFront, floor, belt, bodyHalf, bodyHalf * 0.9f),
            BodySection.Make(l / 2f - 0.1f, floor, belt, bodyHalf, bodyHalf * 0.9f),
        }, body);
        // The end sections are thin slivers at belt height, so the loft itself forms the sloping
        // screens. The front one leans over 0.35, while the rear one drops within 0.02 and is
        // almost upright.
        kit.Loft(new[]
        {
            new BodySection(cabFront, belt - 0.02f, belt + 0.02f, bodyHalf * 0.86f, bodyHalf * 0.86f, bodyHalf * 0.86f, belt),
            new BodySection(cabFront + 0.35f, belt - 0.02f, roof - 0.04f, bodyHalf * 0.86f, bodyHalf * 0.76f, bodyHalf * 0.86f, belt + 0.05f),
            new BodySection(cabBack, belt - 0.02f, roof - 0.04f, bodyHalf * 0.86f, bodyHalf * 0.76f, bodyHalf * 0.86f, belt + 0.05f),
            new BodySection(cabBack + 0.02f, belt - 0.02f, belt, bodyHalf * 0.86f, bodyHalf * 0.86f, bodyHalf * 0.86f, belt),
        }, Glass);
        // Slightly longer than the flat part of the glass. With a length of 5 the glass roof runs
        // from -0.55 to 0.4, which is 0.95, and the panel is 1.0 long about the same centre, so it
        // overhangs by 0.025 at each end.
        kit.Box(new Vector3(0, roof - 0.02f, (cabFront + 0.35f + cabBack) / 2f), new Vector3(bodyHalf * 1.6f, 0.07f, cabBack - cabFront - 0.3f), body);
        // Covers the upright rear glass with a body-coloured wall, so the cab is closed towards
        // the bed.
        kit.Box(new Vector3(0, (belt + roof) / 2f, cabBack + 0.02f), new Vector3(bodyHalf * 1.74f, roof - belt, 0.06f), body);
        foreach (var s in Sides)
        {
            kit.Bar(new Vector3(s * bodyHalf * 0.86f, belt, cabFront + 0.02f), new Vector3(s * bodyHalf * 0.76f, roof - 0.04f, cabFront + 0.35f), 0.09f, body);
            kit.Box(new Vector3(s * bodyHalf * 0.86f, (belt + roof) / 2f, (cabFront + cabBack) / 2f + 0.1f), new Vector3(0.04f, roof - belt, 0.08f), body);
            // Bed walls, mirrors, flames of trim down the flanks.
            kit.Box(new Vector3(s * bodyHalf * 0.92f, belt + 0.12f, (cabBack + l / 2f) / 2f), new Vector3(0.08f, 0.24f, l / 2f - cabBack - 0.1f), body);
            kit.Box(new Vector3(s * (bodyHalf + 0.1f), belt + 0.15f, cabFront + 0.3f), new Vector3(0.14f, 0.14f, 0.08f), Dark);
            // Centred on the flank's widest line and 0.02 thick, so half of it stands proud of the
            // paint. A strip moved fully inside would vanish.
            kit.Box(new Vector3(s * bodyHalf * 1.0f, (floor + belt) / 2f, -l * 0.1f), new Vector3(0.02f, 0.1f, l * 0.6f), trim);
            kit.Box(new Vector3(s * bodyHalf * 0.55f, belt - 0.18f, -l / 2f + 0.14f), new Vector3(0.3f, 0.14f, 0.06f), Lamp);
            kit.Box(new Vector3(s * bodyHalf * 0.7f, belt - 0.05f, l / 2f - 0.08f), new Vector3(0.22f, 0.2f, 0.05f), Tail);
            // Exhaust stacks behind the cab.
            kit.Cylinder(new Vector3(s * bodyHalf * 0.7f, roof + 0.05f, cabBack + 0.12f), 0.07f, 0.9f, Chrome, default, 8);
        }
        // The tailgate's half width, 0.92 of bodyHalf, is where the bed walls are centred, so the
        // corners meet.
        kit.Box(new Vector3(0, belt + 0.12f, l / 2f - 0.12f), new Vector3(bodyHalf * 1.84f, 0.24f, 0.06f), body);
        kit.Box(new Vector3(0, belt - 0.1f, -l / 2f + 0.12f), new Vector3(bodyHalf * 0.9f, 0.2f, 0.06f), Chrome);
        // Roll bar in the bed with a lamp bar on the roof.
        kit.Bar(new Vector3(-bodyHalf * 0.8f, belt, cabBack + 0.35f), new Vector3(-bodyHalf * 0.7f, roof + 0.1f, cabBack + 0.35f), 0.08f, trim);
        kit.Bar(new Vector3(bodyHalf * 0.8f, belt, cabBack + 0.35f), new Vector3(bodyHalf * 0.7f, roof + 0.1f, cabBack + 0.35f), 0.08f, trim);
        // Reuses the upper end points of the two legs, which lean inward from 0.8 to 0.7 of
        // bodyHalf.
        kit.Bar(new Vector3(-bodyHalf * 0.7f, roof + 0.1f, cabBack + 0.35f), new Vector3(bodyHalf * 0.7f, roof + 0.1f, cabBack + 0.35f), 0.08f, trim);
        kit.Box(new Vector3(0, roof + 0.05f, cabFront + 0.45f), new Vector3(bodyHalf * 1.3f, 0.08f, 0.1f), Dark);
        for (var i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres the four lamps, at -0.51, -0.17, 0.17 and 0.51 of bodyHalf.
            // The dark bar's front face is at cabFront + 0.40 and the lamps reach cabFront +
            // 0.385, so they show by 0.015.
            kit.Box(new Vector3((i - 1.5f) * bodyHalf * 0.34f, roof + 0.06f, cabFront + 0.395f), new Vector3(0.16f, 0.1f, 0.02f), Lamp);
        }
        // Tube bumpers front and back.
        kit.Bar(new Vector3(-hw * 0.7f, floor - 0.05f, -l / 2f), new Vector3(hw * 0.7f, floor - 0.05f, -l / 2f), 0.12f, trim);
        kit.Bar(new Vector3(-hw * 0.7f, floor - 0.05f, l / 2f), new Vector3(hw * 0.7f, floor - 0.05f, l / 2f), 0.12f, trim);
    }

    /// <summary>
    /// Height is not read here: the vertical layout is fixed around the body origin, and only
    /// length and width change the shape. Around the cockpit most positions are fixed too, so the
    /// driver keeps one size whatever the car's dimensions.
    /// </summary>
    private static void Formula(ModelKit kit, VehicleDefinition d)
    {
        var body = Color.Hex(d.Body);
        var trim = Color.Hex(d.Trim);
        float l = d.Length, w = d.Width, hw = d.Width / 2f;
        // Needle nose, cockpit, wide side pods, tapering tail.
        kit.Loft(new[]
        {
            BodySection.Make(-l / 2f + 0.15f, -0.3f, -0.2f, 0.08f, 0.06f),
            BodySection.Make(-l * 0.3f, -0.34f, -0.06f, 0.18f, 0.13f),
            BodySection.Make(-l * 0.12f, -0.36f, 0.06f, 0.27f, 0.19f),
            BodySection.Make(0.05f, -0.36f, 0.1f, 0.34f, 0.24f),
            BodySection.Make(l * 0.12f, -0.36f, 0.06f, hw * 0.66f, hw * 0.56f, 0.35f),
            BodySection.Make(l * 0.3f, -0.36f, 0.02f, hw * 0.6f, hw * 0.46f, 0.35f),
            BodySection.Make(l * 0.4f, -0.34f, -0.02f, 0.28f, 0.2f),
            BodySection.Make(l / 2f - 0.1f, -0.3f, -0.12f, 0.14f, 0.1f),
        }, body);
        // Cockpit opening, driver's helmet with its visor, the halo.
        kit.Box(new Vector3(0, 0.08f, -0.12f), new Vector3(0.38f, 0.06f, 0.8f), Dark);
        kit.Sphere(new Vector3(0, 0.22f, 0.02f), new Vector3(0.3f, 0.3f, 0.32f), trim, 12);
        kit.Box(new Vector3(0, 0.24f, -0.12f), new Vector3(0.22f, 0.07f, 0.05f), Glass);
        kit.Bar(new Vector3(0, 0.1f, -0.6f), new Vector3(0, 0.42f, -0.3f), 0.05f, Dark);
        // The halo's two arms start at the centre post's upper end, (0, 0.42, -0.3), and each
        // bends down at (0.2, 0.42, 0) or its mirror image. Bars sharing a joint must keep equal
        // coordinates.
        foreach (var s in Sides)
        {
            kit.Bar(new Vector3(0, 0.42f, -0.3f), new Vector3(s * 0.2f, 0.42f, 0.0f), 0.05f, Dark);
            kit.Bar(new Vector3(s * 0.2f, 0.42f, 0.0f), new Vector3(s * 0.22f, 0.08f, 0.25f), 0.05f, Dark);
            kit.Box(new Vector3(s * hw * 0.64f, 0.0f, l * 0.08f), new Vector3(0.05f, 0.12f, 0.4f), Dark);
            kit.Box(new Vector3(s * 0.28f, 0.18f, -0.42f), new Vector3(0.14f, 0.06f, 0.06f), body);
        }
        // Air box and engine cover with a fin.
        kit.Loft(new[]
        {
            BodySection.Make(0.18f, 0.05f, 0.46f, 0.16f, 0.1f),
            BodySection.Make(0.6f, 0.02f, 0.34f, 0.18f, 0.1f),
            BodySection.Make(l * 0.38f, -0.05f, 0.06f, 0.14f, 0.08f),
        }, body);
        // The intake's dark mouth is placed over the front of the engine cover, whose loft mixes
        // fixed Z values with l * 0.38. Its sections stay in nose-to-tail order only while l *
        // 0.38 exceeds 0.6, a length of about 1.6.
        kit.Box(new Vector3(0, 0.4f, 0.27f), new Vector3(0.16f, 0.12f, 0.06f), Dark);
        kit.Box(new Vector3(0, 0.3f, l * 0.3f), new Vector3(0.02f, 0.26f, 0.7f), trim);
        // Front wing with end plates, rear wing on a pylon, rain light.
        var frontZ = -l / 2f + 0.22f;
        kit.Box(new Vector3(0, -0.45f, frontZ), new Vector3(w * 0.98f, 0.04f, 0.36f), trim, new Vector3(-4f, 0, 0));
        kit.Box(new Vector3(0, -0.37f, frontZ + 0.1f), new Vector3(w * 0.9f, 0.03f, 0.16f), body, new Vector3(-12f, 0, 0));
        foreach (var s in Sides)
        {
            // 0.49 of the width is half the main blade's span of 0.98, so the plates cap its tips.
            // The upper flap spans only 0.9 and ends inside them.
            kit.Box(new Vector3(s * w * 0.49f, -0.38f, frontZ), new Vector3(0.03f, 0.2f, 0.42f), body);
        }
        var rearZ = l / 2f - 0.08f;
        kit.Box(new Vector3(0, 0.36f, rearZ), new Vector3(w * 0.62f, 0.05f, 0.34f), trim, new Vector3(-10f, 0, 0));
        kit.Box(new Vector3(0, 0.24f, rearZ + 0.04f), new Vector3(w * 0.62f, 0.04f, 0.2f), body, new Vector3(-16f, 0, 0));
        foreach (var s in Sides)
        {
            // The plates sit at half the 0.62 span and run from -0.02 to 0.42 in height, enough to
            // hold both blades, at 0.24 and 0.36.
            kit.Box(new Vector3(s * w * 0.31f, 0.2f, rearZ), new Vector3(0.03f, 0.44f, 0.42f), body);
        }
        // The pylon's top is at 0.22, the underside of the lower blade before its tilt, so raising
        // the wing means lengthening the pylon.
        kit.Box(new Vector3(0, 0.05f, rearZ - 0.05f), new Vector3(0.06f, 0.34f, 0.12f), Dark);
        kit.Box(new Vector3(0, -0.2f, l / 2f - 0.05f), new Vector3(0.14f, 0.08f, 0.04f), Tail);
        kit.Box(new Vector3(0, -0.36f, l * 0.42f), new Vector3(0.7f, 0.06f, 0.36f), Dark);
    }
}
