using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Vehicles.Tests;

/// <summary>Course pieces made of triangle grids, the way level meshes are.</summary>
internal static class TestCourse
{
    /// <summary>A flat grid of square cells at y = 0 spanning the given x and z ranges.</summary>
    public static GameObject Floor(float minX, float maxX, float minZ, float maxZ, float cell = 2f)
    {
        var nx = (int)MathF.Round((maxX - minX) / cell);
        var nz = (int)MathF.Round((maxZ - minZ) / cell);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= nz; z++)
        {
            for (var x = 0; x <= nx; x++)
            {
                vertices.Add(new Vector3(minX + x * cell, 0f, minZ + z * cell));
            }
        }
        for (var z = 0; z < nz; z++)
        {
            for (var x = 0; x < nx; x++)
            {
                var a = z * (nx + 1) + x;
                var b = a + 1;
                var c = a + nx + 1;
                var d = c + 1;
                // Counter-clockwise seen from above.
                indices.AddRange(new[] { a, c, d, a, d, b });
            }
        }
        return MeshObject("floor", vertices, indices);
    }

    /// <summary>
    /// A thin ramp rising along -Z from <paramref name="startZ"/>: a slab <paramref name="thickness"/> thick,
    /// <paramref name="length"/> long, climbing to <paramref name="height"/>; built of cells like the floor.
    /// </summary>
    public static GameObject Ramp(float startZ, float length, float height, float width = 8f, float thickness = 0.1f, int cells = 10)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var i = 0; i <= cells; i++)
        {
            var t = (float)i / cells;
            var z = startZ - t * length;
            var y = t * height;
            vertices.Add(new Vector3(-width / 2, y, z));
            vertices.Add(new Vector3(width / 2, y, z));
            vertices.Add(new Vector3(-width / 2, y - thickness, z));
            vertices.Add(new Vector3(width / 2, y - thickness, z));
        }
        for (var i = 0; i < cells; i++)
        {
            var a = i * 4;
            var b = a + 4;
            // Top faces up, bottom faces down.
            indices.AddRange(new[] { a, a + 1, b + 1, a, b + 1, b });
            indices.AddRange(new[] { a + 2, b + 3, a + 3, a + 2, b + 2, b + 3 });
        }
        return MeshObject("ramp", vertices, indices);
    }

    /// <summary>Height of the ramp's top surface at z, or null off it.</summary>
    public static float? RampTop(float z, float startZ, float length, float height)
    {
        var t = (startZ - z) / length;
        return t is >= 0f and <= 1f ? t * height : null;
    }

    private static GameObject MeshObject(string name, List<Vector3> vertices, List<int> indices)
    {
        var go = new GameObject(name);
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Indices = indices.ToArray() };
        go.AddComponent<MeshCollider>().Mesh = mesh;
        return go;
    }
}
