using System.Numerics;

namespace Skyramp.Game;

/// <summary>
/// Collects a level's fixed decoration (sign frames, arches, stands and towers) into one vertex-coloured mesh, and its
/// arch banners into one mesh over a shared word atlas, so a whole course's dressing costs two draws.
/// </summary>
public sealed class DecorBatch
{
    private readonly Transform _root;
    private readonly ModelKit _decor = new();
    private readonly ModelKit _banners = new();

    public DecorBatch(Transform root) => _root = root;

    /// <summary>Adds a part built in the frame of <paramref name="frame"/> (a world matrix).</summary>
    public void AddDecor(Mesh part, Matrix4x4 frame) => _decor.Mesh(part, frame * _root.WorldToLocal, Color.White);

    public void AddBanner(Mesh part, Matrix4x4 frame) => _banners.Mesh(part, frame * _root.WorldToLocal, Color.White);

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
