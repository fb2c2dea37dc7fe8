using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;

namespace Skyramp.Game.Look;

/// <summary>
/// Builds one vertex-coloured low-poly model from boxes, cylinders, spheres, cones and lofted bodies, so a whole
/// vehicle or prop is one mesh and one draw. Unit primitives are shared; parts are placed by size and Euler degrees.
/// </summary>
public sealed class ModelKit
{
    private static readonly Mesh UnitBox = MeshBuilder.Box(1, 1, 1);
    private static readonly Mesh UnitWedge = MeshBuilder.Wedge(1, 1, 1);
    [KeptAcrossResets("built once per size for the process; shared meshes are never changed")]
    private static readonly Dictionary<int, Mesh> Cylinders = new();
    [KeptAcrossResets("built once per size for the process; shared meshes are never changed")]
    private static readonly Dictionary<int, Mesh> Spheres = new();
    [KeptAcrossResets("built once per size for the process; shared meshes are never changed")]
    private static readonly Dictionary<(int, int), Mesh> Cones = new();

    private readonly MeshCombiner _c = new();

    public int VertexCount => _c.VertexCount;

    public ModelKit Box(Vector3 centre, Vector3 size, Color color, Vector3 euler = default)
    {
        _c.Add(UnitBox, centre, euler, color, size);
        return this;
    }

    /// <summary>A ramp-shaped block rising toward -Z (turn it 180° about Y to rise toward +Z).</summary>
    public ModelKit Wedge(Vector3 centre, Vector3 size, Color color, Vector3 euler = default)
    {
        _c.Add(UnitWedge, centre, euler, color, size);
        return this;
    }

    /// <summary>A cylinder along its own Y (turn Z by 90° for an axle along X, X by 90° for one along Z).</summary>
    public ModelKit Cylinder(Vector3 centre, float radius, float length, Color color, Vector3 euler = default, int segments = 12)
    {
        if (!Cylinders.TryGetValue(segments, out var mesh))
        {
            mesh = MeshBuilder.Cylinder(1f, 1f, segments);
            Cylinders[segments] = mesh;
        }
        _c.Add(mesh, centre, euler, color, new Vector3(radius, length, radius));
        return this;
    }

    /// <summary>A cone along its own Y from <paramref name="radius"/> at the bottom to <paramref name="topFraction"/> × radius at the top.</summary>
    public ModelKit Cone(Vector3 centre, float radius, float length, float topFraction, Color color, Vector3 euler = default, int segments = 10)
    {
        var key = (segments, (int)MathF.Round(topFraction * 100f));
        if (!Cones.TryGetValue(key, out var mesh))
        {
            mesh = MeshBuilder.Cone(1f, key.Item2 / 100f, 1f, segments);
            Cones[key] = mesh;
        }
        _c.Add(mesh, centre, euler, color, new Vector3(radius, length, radius));
        return this;
    }

    public ModelKit Sphere(Vector3 centre, Vector3 size, Color color, int segments = 10)
    {
        if (!Spheres.TryGetValue(segments, out var mesh))
        {
            mesh = MeshBuilder.Sphere(0.5f, segments, Math.Max(4, segments * 2 / 3));
            Spheres[segments] = mesh;
        }
        _c.Add(mesh, centre, Vector3.Zero, color, size);
        return this;
    }

    /// <summary>A bar from <paramref name="a"/> to <paramref name="b"/> (tubes of cages, struts, wires).</summary>
    public ModelKit Bar(Vector3 a, Vector3 b, float thickness, Color color, int segments = 6)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-4f)
        {
            return this;
        }
        if (!Cylinders.TryGetValue(segments, out var mesh))
        {
            mesh = MeshBuilder.Cylinder(1f, 1f, segments);
            Cylinders[segments] = mesh;
        }
        var axis = d / length;
        var rotation = RotationFromY(axis);
        var m = Matrix4x4.CreateScale(thickness / 2f, length, thickness / 2f) * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation((a + b) / 2f);
        _c.Add(mesh, m, color);
        return this;
    }

    /// <summary>A closed body lofted through <paramref name="sections"/> (ordered along Z), flat-shaded.</summary>
    public ModelKit Loft(IReadOnlyList<BodySection> sections, Color color, Vector3 offset = default)
    {
        _c.Add(BodyLoft.Build(sections), Matrix4x4.CreateTranslation(offset), color);
        return this;
    }

    /// <summary>Any mesh placed at a position, turned by Euler degrees and scaled.</summary>
    public ModelKit Add(Mesh mesh, Vector3 position, Vector3 euler, Color color, Vector3? scale = null)
    {
        _c.Add(mesh, position, euler, color, scale);
        return this;
    }

    /// <summary>Any mesh placed by a matrix and tinted.</summary>
    public ModelKit Mesh(Mesh mesh, Matrix4x4 transform, Color color)
    {
        _c.Add(mesh, transform, color);
        return this;
    }

    public Mesh Build(string name) => _c.Build(name);

    /// <summary>The turn that carries +Y onto <paramref name="axis"/> (unit length).</summary>
    public static Quaternion RotationFromY(Vector3 axis)
    {
        var dot = Vector3.Dot(Vector3.UnitY, axis);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        var cross = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis));
        return Quaternion.CreateFromAxisAngle(cross, MathF.Acos(dot));
    }
}
