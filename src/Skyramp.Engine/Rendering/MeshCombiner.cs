using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Joins meshes into one, each placed by a matrix and tinted by its own colour (stored as vertex colours),
/// so a vehicle of boxes and cylinders is one mesh, one material and one draw.
/// </summary>
public sealed class MeshCombiner
{
    private readonly MeshData _data = new();

    public int VertexCount => _data.VertexCount;

    public MeshCombiner Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns triangles inside out; swap their winding back.
        var mirrored = transform.GetDeterminant() < 0;
        var start = _data.VertexCount;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            var c = i < mesh.Colors.Length ? mesh.Colors[i] * color : color;
            _data.AddVertex(Vector3.Transform(mesh.Vertices[i], transform), MeshData.SafeNormalize(Vector3.TransformNormal(n, normalMatrix)), uv);
            _data.Colors.Add(c);
        }
        for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            if (mirrored)
            {
                _data.AddTriangle(start + mesh.Indices[i], start + mesh.Indices[i + 2], start + mesh.Indices[i + 1]);
            }
            else
            {
                _data.AddTriangle(start + mesh.Indices[i], start + mesh.Indices[i + 1], start + mesh.Indices[i + 2]);
            }
        }
        return this;
    }

    /// <summary>Adds a part placed at <paramref name="position"/>, turned by Euler degrees (the transform's order) and scaled.</summary>
    public MeshCombiner Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Color color, Vector3? scale = null) =>
        Add(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Transform.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position), color);

    public MeshCombiner Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, Matrix4x4.CreateTranslation(position), color);

    public Mesh Build(string name = "combined") => _data.ToMesh(name);
}
