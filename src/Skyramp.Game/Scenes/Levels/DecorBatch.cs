using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;

namespace Skyramp.Game.Scenes.Levels;

/// <summary>
/// Collects a level's fixed decoration (sign frames, arches, stands and towers) into one vertex-coloured mesh, and its
/// arch banners into one mesh over a shared word atlas, so a whole course's dressing costs two draws. Fixed course
/// surfaces and kerbs are joined per material in runs of <see cref="SurfaceRun"/> pieces along the course, so a run
/// behind the camera is still culled while a whole course costs a handful of draws instead of two per piece.
/// </summary>
public sealed class DecorBatch
{
    /// <summary>Course pieces joined into one surface mesh, in course order.</summary>
    public const int SurfaceRun = 8;

    private readonly Transform _root;
    private readonly ModelKit _decor = new();
    private readonly ModelKit _banners = new();
    private readonly List<(Material Material, int Run, bool Shadows, ModelKit Kit)> _surfaces = new();

    public DecorBatch(Transform root) => _root = root;

    /// <summary>Adds a part built in the frame of <paramref name="frame"/> (a world matrix).</summary>
    public void AddDecor(Mesh part, Matrix4x4 frame) => _decor.Mesh(part, frame * _root.WorldToLocal, Color.White);

    public void AddBanner(Mesh part, Matrix4x4 frame) => _banners.Mesh(part, frame * _root.WorldToLocal, Color.White);

    /// <summary>Adds the surface of course piece number <paramref name="piece"/>, built in the frame of <paramref name="frame"/>.</summary>
    public void AddSurface(Mesh mesh, Matrix4x4 frame, Material material, int piece, bool castShadows)
    {
        var run = piece / SurfaceRun;
        var at = _surfaces.FindIndex(s => s.Material == material && s.Run == run && s.Shadows == castShadows);
        if (at < 0)
        {
            _surfaces.Add((material, run, castShadows, new ModelKit()));
            at = _surfaces.Count - 1;
        }
        _surfaces[at].Kit.Mesh(mesh, frame * _root.WorldToLocal, Color.White);
    }

    /// <summary>Adds a part built in level coordinates (the root's own frame), joined with the run of course piece <paramref name="piece"/>.</summary>
    public void AddInLevel(Mesh part, Material material, int piece, bool castShadows) =>
        AddSurface(part, _root.LocalToWorld, material, piece, castShadows);

    /// <summary>Makes the two batch objects under the root (none when nothing was added).</summary>
    public void Finish(Material decor, Material banners)
    {
        if (_decor.VertexCount > 0)
        {
            Renderer("Decor", _decor.Build("level decor"), decor, true);
        }
        if (_banners.VertexCount > 0)
        {
            Renderer("Banners", _banners.Build("level banners"), banners, false);
        }
        foreach (var (material, run, shadows, kit) in _surfaces)
        {
            var name = $"Surface {material.Name} {run}";
            Renderer(name, kit.Build(name), material, shadows);
        }
    }

    private void Renderer(string name, Mesh mesh, Material material, bool shadows)
    {
        var go = new GameObject(name, _root);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = shadows;
    }
}
