using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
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
            var course = root.GetComponentsInChildren<MeshCollider>()[0].Transform.Parent!;
            var surfaces = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith("Surface ", StringComparison.Ordinal)).ToList();
            var joined = 0;
            for (var i = 0; i < data.Pieces.Count; i++)
            {
                var piece = data.Pieces[i];
                var go = course.Children[i].GameObject;
                Assert.NotNull(go.GetComponent<MeshCollider>());
                var own = go.GetComponent<MeshRenderer>();
                if (piece.Id is not null || piece.Surface?.Style == SurfaceStyle.Water)
                {
                    Assert.True(own is not null, $"level {level}: piece {go.Name} keeps its own renderer");
                    continue;
                }
                Assert.True(own is null, $"level {level}: piece {go.Name} is drawn by a joined surface");
                joined++;
                // The joined surface of its run covers it where it lies.
                var (min, max) = go.GetComponent<MeshCollider>()!.Mesh!.Bounds;
                var centre = Vector3.Transform((min + max) * 0.5f, go.Transform.LocalToWorld);
                Assert.Contains(surfaces, s => Inside(centre, s.WorldBounds));
            }
            // A handful of draws for the course, not one or two per piece.
            Assert.True(joined < 4 || surfaces.Count < joined, $"level {level}: {surfaces.Count} joined surfaces for {joined} pieces");
            EngineObject.Destroy(root);
            EngineObject.Destroy(start);
        }
    }

    private static bool Inside(Vector3 p, (Vector3 Min, Vector3 Max) b) =>
        p.X >= b.Min.X - 0.01f && p.Y >= b.Min.Y - 0.01f && p.Z >= b.Min.Z - 0.01f
        && p.X <= b.Max.X + 0.01f && p.Y <= b.Max.Y + 0.01f && p.Z <= b.Max.Z + 0.01f;
}
