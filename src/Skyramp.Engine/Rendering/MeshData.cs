using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Engine.Rendering;

/// <summary>Growable vertex and index lists used while a mesh is being built.</summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color> Colors = new();
    public readonly List<int> Indices = new();

    public int VertexCount => Positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>A flat quad; corners counter-clockwise seen from the side the normal points to.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var i = AddVertex(p0, normal, uv0);
        AddVertex(p1, normal, uv1);
        AddVertex(p2, normal, uv2);
        AddVertex(p3, normal, uv3);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>A flat quad whose normal is taken from its winding.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f)
        {
            n = Vector3.Cross(p2 - p0, p3 - p0);
        }
        AddQuad(p0, p1, p2, p3, SafeNormalize(n), uv0, uv1, uv2, uv3);
    }

    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uva, Vector2 uvb, Vector2 uvc)
    {
        var n = SafeNormalize(Vector3.Cross(b - a, c - a));
        var i = AddVertex(a, n, uva);
        AddVertex(b, n, uvb);
        AddVertex(c, n, uvc);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A triangle with per-vertex normals; the winding is turned to face the way the normals point.</summary>
    public void AddOrientedTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, Vector2 uva, Vector2 uvb, Vector2 uvc)
    {
        var geometric = Vector3.Cross(b - a, c - a);
        if (geometric.LengthSquared() < 1e-14f)
        {
            return;
        }
        var i = AddVertex(a, na, uva);
        if (Vector3.Dot(geometric, na + nb + nc) >= 0)
        {
            AddVertex(b, nb, uvb);
            AddVertex(c, nc, uvc);
        }
        else
        {
            AddVertex(c, nc, uvc);
            AddVertex(b, nb, uvb);
        }
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A quad (p0, p1, p2, p3 around its edge) with one normal; the winding follows the normal.</summary>
    public void AddOrientedQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        var geometric = Vector3.Cross(p1 - p0, p2 - p0) + Vector3.Cross(p2 - p0, p3 - p0);
        if (Vector3.Dot(geometric, n) >= 0)
        {
            AddQuad(p0, p1, p2, p3, n, uv0, uv1, uv2, uv3);
        }
        else
        {
            AddQuad(p0, p3, p2, p1, n, uv0, uv3, uv2, uv1);
        }
    }

    /// <summary>
    /// A smooth band between two lines of points (a[i], b[i]) sharing normal n[i] per station;
    /// each triangle is wound to face its normals.
    /// </summary>
    public void AddStrip(Vector3[] a, Vector3[] b, Vector3[] n, Vector2[] uvA, Vector2[] uvB)
    {
        var start = VertexCount;
        for (var i = 0; i < a.Length; i++)
        {
            AddVertex(a[i], n[i], uvA[i]);
            AddVertex(b[i], n[i], uvB[i]);
        }
        for (var i = 0; i + 1 < a.Length; i++)
        {
            var a0 = start + 2 * i;
            var b0 = a0 + 1;
            var a1 = a0 + 2;
            var b1 = a0 + 3;
            AddOrientedIndices(a0, b0, b1);
            AddOrientedIndices(a0, b1, a1);
        }
    }

    private void AddOrientedIndices(int i, int j, int k)
    {
        var a = Positions[i];
        var geometric = Vector3.Cross(Positions[j] - a, Positions[k] - a);
        if (geometric.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(geometric, Normals[i] + Normals[j] + Normals[k]) >= 0)
        {
            AddTriangle(i, j, k);
        }
        else
        {
            AddTriangle(i, k, j);
        }
    }

    public static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = Positions.ToArray(),
            Normals = Normals.ToArray(),
            Uvs = Uvs.ToArray(),
            Colors = Colors.Count == Positions.Count ? Colors.ToArray() : Array.Empty<Color>(),
            Indices = Indices.ToArray(),
        };
        mesh.Apply();
        return mesh;
    }
}
