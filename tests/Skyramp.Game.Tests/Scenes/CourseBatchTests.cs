/*
 * Builds the levels 1 to 20 and checks how their course is batched for drawing. One test compares
 * the course pieces with the joined surfaces that draw them, the other counts the lamps of night
 * courses against course length. Both sort renderers by object name through IsLamp, so they depend
 * on the "Surface " name prefixes the builder gives.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Scenes.Levels;

namespace Skyramp.Game.Tests;

public sealed class CourseBatchTests : GameTestBase
{
    [Fact]
    public void Fixed_course_surfaces_are_joined_per_material_and_pieces_something_refers_to_keep_their_own()
    {
        for (var level = 1; level <= 20; level++)
        {
            var data = LevelLibrary.Load(level);
            var start = new GameObject("PlayerPosition");
            var root = LevelObjectBuilder.Build(data, start.Transform);
            root.SetActive(true);
            // The first collider's parent is taken as the course node. Its children must stand in
            // the same order as data.Pieces, because the loop below pairs them by index.
            var course = root.GetComponentsInChildren<MeshCollider>()[0].Transform.Parent!;
            // The course's own surfaces and kerbs; a night course's lamps join the same runs but are counted below.
            var surfaces = root.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.GameObject.Name.StartsWith("Surface ", StringComparison.Ordinal) && !IsLamp(r)).ToList();
            var joined = 0;
            for (var i = 0; i < data.Pieces.Count; i++)
            {
                var piece = data.Pieces[i];
                var go = course.Children[i].GameObject;
                Assert.NotNull(go.GetComponent<MeshCollider>());
                var own = go.GetComponent<MeshRenderer>();
                // A piece with an Id can be referred to on its own, and water is kept apart too,
                // so both must still have a renderer.
                if (piece.Id is not null || piece.Surface?.Style == SurfaceStyle.Water)
                {
                    Assert.True(own is not null, $"level {level}: piece {go.Name} keeps its own renderer");
                    continue;
                }
                Assert.True(own is null, $"level {level}: piece {go.Name} is drawn by a joined surface");
                // Counts the pieces without a renderer of their own. The final comparison applies
                // only from four such pieces up, as a very short course has little to join.
                joined++;
                // The joined surface of its run covers it where it lies.
                var (min, max) = go.GetComponent<MeshCollider>()!.Mesh!.Bounds;
                // The collider mesh bounds are local, so their middle is taken to world space
                // before it is compared with the world bounds.
                var centre = Vector3.Transform((min + max) * 0.5f, go.Transform.LocalToWorld);
                Assert.Contains(surfaces, s => Inside(centre, s.WorldBounds));
            }
            // A handful of draws for the course, not one or two per piece.
            Assert.True(joined < 4 || surfaces.Count < joined, $"level {level}: {surfaces.Count} joined surfaces for {joined} pieces");
            EngineObject.Destroy(root);
            EngineObject.Destroy(start);
        }
    }

    [Fact]
    public void Lamps_stand_along_night_courses_in_runs_and_nowhere_else()
    {
        var looks = SkyLooks.Make();
        for (var level = 1; level <= 20; level++)
        {
            var data = LevelLibrary.Load(level);
            var start = new GameObject("PlayerPosition");
            var root = LevelObjectBuilder.Build(data, start.Transform);
            root.SetActive(true);
            var lamps = root.GetComponentsInChildren<MeshRenderer>().Where(IsLamp).ToList();
            if (looks[data.SkyMaterial].Lamps is null)
            {
                Assert.True(lamps.Count == 0, $"level {level}: no lamps under a {looks[data.SkyMaterial].Sky.Name}");
            }
            else
            {
                // Division rounded up: if a run held 8 pieces, 17 pieces would give (17 + 7) / 8 =
                // 3 runs.
                var runs = (data.Pieces.Count + DecorBatch.SurfaceRun - 1) / DecorBatch.SurfaceRun;
                // Posts, heads and glows: at most three draws a run, culled with it.
                Assert.InRange(lamps.Count, 3, 3 * runs);
                // Single also demands that exactly one glow ends in " 0"; the space keeps a name
                // ending in " 10" from matching.
                var glow = lamps.Single(r => r.Material!.Name == "lamp glow" && r.GameObject.Name.EndsWith(" 0", StringComparison.Ordinal));
                Assert.True(glow.Material!.Transparent && glow.Material.Unlit, $"level {level}: the glow is unlit and translucent");
                // About one lamp per spacing along the course: each glow is three discs of 14 triangles.
                var path = 0f;
                // The "or" patterns bind before the &&, so the width limit applies to roads, ramps
                // and curves alike. A width of exactly 6 still counts.
                foreach (var piece in data.Pieces.Where(p => p.Kind is PieceKind.Road or PieceKind.Ramp or PieceKind.Curve && !(p.Width < 6f)))
                {
                    var g = PieceGeometry.Surface(piece);
                    for (var r = 0; r + 1 < g.Rows; r++)
                    {
                        path += Vector3.Distance(g.RowCentre(r), g.RowCentre(r + 1));
                    }
                }
                // Triangles divided by 14 give discs, and discs divided by 3 give lamps. With a
                // path of 100 and a spacing of 30 the expected count would be 3, and 2 to 4 would
                // pass.
                var discs = lamps.Where(r => r.Material!.Name == "lamp glow").Sum(r => r.Mesh!.TriangleCount) / 14;
                Assert.InRange(discs / 3, (int)(path / CourseLamps.Spacing) - 1, (int)(path / CourseLamps.Spacing) + 1);
            }
            EngineObject.Destroy(root);
            EngineObject.Destroy(start);
        }
    }

    /// <summary>
    /// Props surfaces count as lamps here: the first test leaves them out of its surface total, and
    /// the second expects none of them where the sky has no lamps.
    /// </summary>
    private static bool IsLamp(MeshRenderer r) => r.GameObject.Name.StartsWith("Surface lamp", StringComparison.Ordinal)
        || r.GameObject.Name.StartsWith("Surface props", StringComparison.Ordinal);

    /// <summary>
    /// Bounds are inclusive with 0.01 of slack on each side, which absorbs rounding from the
    /// transform.
    /// </summary>
    private static bool Inside(Vector3 p, (Vector3 Min, Vector3 Max) b) =>
        p.X >= b.Min.X - 0.01f && p.Y >= b.Min.Y - 0.01f && p.Z >= b.Min.Z - 0.01f
        && p.X <= b.Max.X + 0.01f && p.Y <= b.Max.Y + 0.01f && p.Z <= b.Max.Z + 0.01f;
}
