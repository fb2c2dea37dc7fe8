/*
 * Turns a mesh into one collision shape per triangle, with the vertices carried into body space by
 * the matrix the caller passes. It reports no volume, so its triangles add nothing to a body's
 * mass. A mesh that is missing or has fewer than three indices adds no shapes; one with a bad
 * index, or one the physics library refuses, adds none either and logs a warning.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Physics;

/// <summary>
/// The triangles of a mesh as a collision surface (course pieces). Only the front faces (counter-clockwise) collide
/// and answer ray casts; meant for static or kinematic objects.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    internal override bool HasVolume => false;

    internal override void CreateShapes(List<RigidBodyShape> into, in Matrix4x4 toBody)
    {
        var mesh = _mesh;
        if (mesh is null || mesh.Indices.Length < 3)
        {
            return;
        }
        var source = mesh.Vertices;
        var vertices = new Vector3[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = Vector3.Transform(source[i], toBody);
        }
        // Whole triangles only: 8 indices give 8 / 3 * 3 = 6, and the last two are ignored.
        var count = mesh.Indices.Length / 3 * 3;
        foreach (var index in mesh.Indices.AsSpan(0, count))
        {
            // As unsigned, a negative index becomes huge, so one test catches both ends.
            if ((uint)index >= (uint)vertices.Length)
            {
                EngineLog.Warning($"Mesh '{mesh.Name}' on '{Name}' has an index outside its vertices; it doesn't collide.");
                return;
            }
        }
        TriangleMesh triangles;
        try
        {
            triangles = TriangleMesh.Create<Vector3>(vertices, mesh.Indices.AsSpan(0, count), ignoreDegenerated: true);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            EngineLog.Warning($"Mesh '{mesh.Name}' on '{Name}' couldn't become a collision surface: {e.Message}");
            return;
        }
        var n = triangles.Indices.Length;
        for (var i = 0; i < n; i++)
        {
            into.Add(new ColliderTriangleShape(this, triangles, i));
        }
    }
}
