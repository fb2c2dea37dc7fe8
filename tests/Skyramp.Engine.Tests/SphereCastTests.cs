/*
 * Checks sphere casting at two levels: the closed-form sweep against a single triangle, and full
 * casts through a scene of meshes, boxes, bodies and triggers. The triangle sweep is compared with
 * the physics library over thousands of seeded random cases, and its touch point and normal are
 * also tested against plain geometry. The scene tests use layouts whose distances can be worked
 * out by hand. All of them create colliders first and run one host frame before casting, so that
 * the physics world has them.
 */
using System.Numerics;
using Jitter2.Collision;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

using Physics = Skyramp.Engine.Physics.Physics;

public sealed class SphereCastTests : EngineTestBase
{
    private static readonly Vector3 A = new(-2f, 0.3f, -1.5f);
    private static readonly Vector3 B = new(2.5f, -0.4f, -1f);
    private static readonly Vector3 C = new(0.2f, 0.6f, 2.4f);

    /// <summary>
    /// The closed-form triangle sweep the casts use against the physics library's general sweep of the same triangle,
    /// over random starts, directions, radii and lengths. Where the two disagree on hit or miss, the cast must be a
    /// graze: a hair more or less radius and length flips the closed form's answer.
    /// </summary>
    public static TheoryData<string, Vector3, float> Places => new()
    {
        { "a small triangle at the origin", Vector3.Zero, 1f },
        { "a long course piece far from the origin", new Vector3(-620f, 1f, -400f), 25f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Closed_form_triangle_sweep_agrees_with_the_library_sweep(string place, Vector3 offset, float scale)
    {
        Vector3 a = offset + A * scale, b = offset + B * scale, c = offset + C * scale;
        var surface = new GameObject("triangle");
        surface.AddComponent<MeshCollider>().Mesh = new Mesh { Vertices = [a, b, c], Indices = [0, 1, 2] };
        // The library's sweep searches the world's tree, so the triangle's collider has to be in
        // it before the first cast.
        Host.RunFrames(1);
        var tree = PhysicsWorld.Current!.DynamicTree;
        // The fixed seed repeats the same cases on each run, so a case number in a failure message
        // can be found again. Adding or reordering draws in the loop changes the cases after it.
        var random = new Random(1234);
        int hits = 0, misses = 0, overlaps = 0;
        for (var i = 0; i < 4000; i++)
        {
            // Starts around the triangle, most of them within a few radii of its surface where touches are decided.
            var onIt = Vector3.Lerp(Vector3.Lerp(a, b, (float)random.NextDouble()), c, (float)random.NextDouble() * 0.7f);
            var from = onIt + new Vector3(Next(random, -3f, 3f), Next(random, -3f, 3f), Next(random, -3f, 3f));
            // Aims at a point on the triangle; the next line then bends the direction at random,
            // so that some sweeps pass it by.
            var toward = Vector3.Lerp(Vector3.Lerp(a, b, (float)random.NextDouble()), c, (float)random.NextDouble()) - from;
            var direction = Vector3.Normalize(toward + new Vector3(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f)));
            var radius = Next(random, 0.05f, 1.2f);
            // Lengths run from 0 to 9 while starts lie up to about 5 from the surface, so some
            // sweeps end short of it.
            var limit = Next(random, 0f, 9f);
            var expected = tree.SweepCastSphere(radius, from, direction, limit, null, null, out _, out _, out var pointB, out var normal, out var lambda);
            var found = SphereSweep.Triangle(from, radius, direction, limit, a, b, c, out var distance, out var point, out var facing, out var solved);
            Assert.True(solved);
            var label = $"{place}, case {i}: from {from} along {direction}, radius {radius}, limit {limit}";
            // The library's sweep is only as close as its tolerance, which grows with the size of the triangle.
            var slack = 2e-3f * scale;
            if (found != expected)
            {
                // The sweep is repeated slightly larger and slightly smaller. Only a case on the
                // border between hit and miss changes its answer, so equal answers mean a real
                // disagreement. At scale 25 the slack is 0.05, as much as the smallest radius, so
                // the shrunk radius is held at 0.001 or more and the length at 0 or more.
                var grown = SphereSweep.Triangle(from, radius + slack, direction, limit + slack, a, b, c, out _, out _, out _, out _);
                var shrunk = SphereSweep.Triangle(from, MathF.Max(1e-3f, radius - slack), direction, MathF.Max(0f, limit - slack), a, b, c, out _, out _, out _, out _);
                Assert.True(grown != shrunk, $"{label}: library {(expected ? $"hit at {lambda}" : "missed")}, closed form {(found ? $"hit at {distance}" : "missed")}");
                continue;
            }
            if (!found)
            {
                misses++;
                continue;
            }
            Assert.True(MathF.Abs(distance - lambda) < 1.5f * slack, $"{label}: library {lambda}, closed form {distance}");
            // The dot product with the unit normal is the point's distance from the triangle's
            // plane.
            Assert.True(MathF.Abs(Vector3.Dot(point - a, Vector3.Normalize(Vector3.Cross(b - a, c - a)))) < 1e-3f, $"{label}: {point} is off the triangle's plane");
            // A distance of exactly 0 means the sphere already touched at its start. There is no
            // moment of first touch then, so only the point's reach is checked and the normal is
            // left alone.
            if (distance == 0f)
            {
                overlaps++;
                Assert.True(Vector3.Distance(from, point) <= radius + 1e-4f, $"{label}: the overlap's point {point} is out of the sphere's reach");
                continue;
            }
            hits++;
            // The library's touch point and normal are rough on long triangles, so they are checked against the
            // geometry instead: at the touch the triangle's nearest point is the reported one, one radius away.
            var centre = from + direction * distance;
            var nearest = SphereSweep.ClosestOnTriangle(centre, a, b, c);
            // 0.0002 for the small triangle and 0.005 at scale 25, as float rounding grows with
            // the coordinates.
            var tolerance = 2e-4f * MathF.Max(1f, scale);
            Assert.True(Vector3.Distance(nearest, point) < 10f * tolerance, $"{label}: touch {point}, nearest point {nearest}");
            Assert.True(MathF.Abs(Vector3.Distance(centre, nearest) - radius) < tolerance, $"{label}: the nearest point is {Vector3.Distance(centre, nearest)} from the centre");
            Assert.True(Vector3.Dot(facing, Vector3.Normalize(centre - point)) > 0.999f, $"{label}: normal {facing} doesn't face the centre");
            // Steps back along the path by ten tolerances, but not past the start. The sphere must
            // still be clear of the triangle there, which shows that the reported touch is the
            // first.
            var before = from + direction * MathF.Max(0f, distance - 10f * tolerance);
            Assert.True(Vector3.Distance(before, SphereSweep.ClosestOnTriangle(before, a, b, c)) > radius, $"{label}: the sphere touched before {distance}");
            if (scale == 1f)
            {
                Assert.True(Vector3.Distance(point, pointB) < 2e-2f, $"{label}: library point {pointB}, closed form {point}");
                // The library's normal points the opposite way from the closed form's, so it is
                // negated before comparing.
                Assert.True(Vector3.Dot(Vector3.Normalize(-(Vector3)normal), facing) > 0.995f, $"{label}: library normal {-(Vector3)normal}, closed form {facing}");
            }
        }
        // The random cases must reach every kind of answer, or the comparison above proves little.
        Assert.True(hits > 200 && misses > 200 && overlaps > 50, $"{hits} hits, {misses} misses, {overlaps} overlaps");
    }

    /// <summary>
    /// Distances are those travelled by the centre of a sphere of radius 0.5. From height 3 onto
    /// the floor that is 3 - 0.5 = 2.5, which a length of 2 can't reach. The box spans 2.5 to 3.5
    /// in x, so from x = -5 the centre travels 7.5 - 0.5 = 7. A start at height 0.3 already
    /// overlaps the floor, giving 0.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?, float> Casts => new()
    {
        // name, from, direction, length, collider met (null for none), distance
        { "down onto the floor", new Vector3(-5f, 3f, 0f), -Vector3.UnitY, 10f, "floor", 2.5f },
        { "too short for the floor", new Vector3(-5f, 3f, 0f), -Vector3.UnitY, 2f, null, 0f },
        { "down onto the box above the floor", new Vector3(3f, 5f, 3f), -Vector3.UnitY, 10f, "box", 2.5f },
        { "along the floor into the box", new Vector3(-5f, 1.5f, 3f), Vector3.UnitX, 20f, "box", 7f },
        { "into the wall in front of the box", new Vector3(8f, 1.5f, 3f), -Vector3.UnitX, 20f, "wall", 2.5f },
        { "already resting on the floor", new Vector3(-5f, 0.3f, 0f), -Vector3.UnitY, 1f, "floor", 0f },
        { "from under the floor, upwards", new Vector3(-5f, -3f, 0f), Vector3.UnitY, 10f, "floor", 2.5f },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Sphere_cast_meets_the_nearest_of_meshes_and_boxes(string name, Vector3 from, Vector3 direction, float length, string? expected, float distance)
    {
        Quad("floor", new Vector3(-10f, 0f, -10f), new Vector3(-10f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, -10f));
        // Stands at x = 5 between the last sideways cast's start and the box, so that cast must
        // report the wall although the box lies on its path too.
        Quad("wall", new Vector3(5f, 0f, 0f), new Vector3(5f, 3f, 0f), new Vector3(5f, 3f, 6f), new Vector3(5f, 0f, 6f));
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(3f, 1.5f, 3f);
        box.AddComponent<BoxCollider>();
        Host.RunFrames(1);

        var found = Physics.SphereCast(from, 0.5f, direction, out var hit, length, includeTriggers: false);

        Assert.True(found == (expected is not null), $"{name}: {(found ? $"met {hit.Collider.Name}" : "met nothing")}");
        if (expected is null)
        {
            return;
        }
        Assert.Equal(expected, hit.Collider.Name);
        Assert.True(MathF.Abs(hit.Distance - distance) < 2e-3f, $"{name}: distance {hit.Distance}");
        var centre = from + direction * hit.Distance;
        Assert.True(Vector3.Distance(centre, hit.Point) <= 0.5f + 2e-3f, $"{name}: point {hit.Point} is out of the sphere's reach");
        if (hit.Distance > 0f)
        {
            // The normal must face back against the cast. That includes the cast from below, where
            // the floor's own winding points up, so the normal follows the side that was hit. An
            // overlap at the start is exempt.
            Assert.True(Vector3.Dot(hit.Normal, -direction) > 0.99f, $"{name}: normal {hit.Normal}");
        }
    }

    [Fact]
    public void Dropping_beside_the_seam_of_a_large_floor_far_out_meets_its_face()
    {
        // Far from the origin and far from the corners, an edge worked out in world units loses the precision to tell
        // a touch of the flat face from one of the seam: the wheel then leans on a seam that isn't there.
        var o = new Vector3(-620f, 1f, -400f);
        // An 80 by 80 floor whose two triangles meet on the diagonal where x and z offsets are
        // equal.
        Quad("floor", o + new Vector3(-40f, 0f, -40f), o + new Vector3(-40f, 0f, 40f), o + new Vector3(40f, 0f, 40f), o + new Vector3(40f, 0f, -40f));
        Host.RunFrames(1);
        for (var i = 0; i <= 40; i++)
        {
            var along = -30f + i * 1.5f;
            // Runs from -0.016 to 0.016 in steps of 0.004. Added to x and taken from z, it moves
            // the drop to either side of the seam, and lands exactly on it whenever i % 9 is 4.
            var aside = (i % 9 - 4) * 0.004f;
            var from = o + new Vector3(along + aside, 0.65f, along - aside);
            Assert.True(Physics.SphereCast(from, 0.34f, -Vector3.UnitY, out var hit, 0.5f, includeTriggers: false), $"drop {i} from {from}");
            // The centre starts 0.65 above the floor and the radius is 0.34, so it travels 0.31,
            // within the length of 0.5.
            Assert.True(MathF.Abs(hit.Distance - 0.31f) < 2e-4f, $"drop {i} from {from}: distance {hit.Distance}");
            Assert.True(hit.Normal.Y > 0.99999f, $"drop {i} from {from}: normal {hit.Normal}");
        }
    }

    [Fact]
    public void Sphere_cast_leaves_out_the_ignored_body_and_triggers()
    {
        Quad("floor", new Vector3(-10f, 0f, -10f), new Vector3(-10f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, -10f));
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        car.AddComponent<BoxCollider>();
        var body = car.AddComponent<Rigidbody>();
        // A kinematic body isn't moved by gravity, so the car is still at height 2 when the casts
        // run.
        body.IsKinematic = true;
        var sensor = new GameObject("sensor");
        // Six units to the side, out of the car's column, so each pair of casts meets just one
        // obstacle above the floor.
        sensor.Transform.Position = new Vector3(6f, 2f, 0f);
        sensor.AddComponent<BoxCollider>().IsTrigger = true;
        Host.RunFrames(1);

        Assert.True(Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.4f, -Vector3.UnitY, out var hit, 10f, includeTriggers: false, ignore: body));
        Assert.Equal("floor", hit.Collider.Name);
        // The same cast without the ignored body meets the car, which shows that the car was in
        // the way the first time.
        Assert.True(Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.4f, -Vector3.UnitY, out hit, 10f, includeTriggers: false));
        Assert.Equal("car", hit.Collider.Name);
        Assert.True(Physics.SphereCast(new Vector3(6f, 5f, 0f), 0.4f, -Vector3.UnitY, out hit, 10f, includeTriggers: false));
        Assert.Equal("floor", hit.Collider.Name);
        Assert.True(Physics.SphereCast(new Vector3(6f, 5f, 0f), 0.4f, -Vector3.UnitY, out hit, 10f, includeTriggers: true));
        Assert.Equal("sensor", hit.Collider.Name);
    }

    /// <summary>
    /// Corners must be given in order around the edge: the two triangles share the diagonal from a
    /// to c, and crossed corners would fold the quad.
    /// </summary>
    private static void Quad(string name, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshCollider>().Mesh = new Mesh { Vertices = [a, b, c, d], Indices = [0, 1, 2, 0, 2, 3] };
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto the range: between -3 and 3, a draw of 0.75 gives 1.5.
    /// </summary>
    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
