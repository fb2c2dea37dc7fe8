/*
 * Gathers quads into growing lists and copies them out as a mesh. Quad may be called any number of
 * times before ToMesh, which does not clear the lists, so a later call includes the earlier quads
 * too. Positions, normals and texture coordinates must stay equal in length, as the indices
 * address all three.
 */
using System.Numerics;
using Skyramp.Engine.Assets;

namespace Skyramp.Game.Look;

/// <summary>Collects flat-shaded quads and triangles into a mesh.</summary>
public sealed class MeshParts
{
    private readonly List<Vector3> _v;
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _i = new();

    public MeshParts(int capacity = 64) => _v = new List<Vector3>(capacity);

    /// <summary>A quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        // Corners (0,0,0), (1,0,0), (1,1,0) give a normal along +Z. If a, b and c lie in a line,
        // as when a corner is repeated to make a triangle, a-c-d is tried instead; if both fail,
        // nothing is added.
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f)
        {
            n = Vector3.Cross(c - a, d - a);
        }
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        n = Vector3.Normalize(n);
        // Corners are not shared between quads, so each keeps its own flat normal.
        var start = _v.Count;
        _v.Add(a);
        _v.Add(b);
        _v.Add(c);
        _v.Add(d);
        for (var k = 0; k < 4; k++)
        {
            _n.Add(n);
        }
        _uv.Add(ua);
        _uv.Add(ub);
        _uv.Add(uc);
        _uv.Add(ud);
        _i.Add(start);
        _i.Add(start + 1);
        _i.Add(start + 2);
        _i.Add(start);
        _i.Add(start + 2);
        _i.Add(start + 3);
    }

    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name)
        {
            Vertices = _v.ToArray(),
            Normals = _n.ToArray(),
            Uvs = _uv.ToArray(),
            Indices = _i.ToArray(),
        };
        m.Apply();
        return m;
    }
}
