using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform while it is enabled on an active object.</summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly List<MeshRenderer> LiveList = new();
    private static readonly Material DefaultMaterial = new(Color.Hex("#D8D8D8"), null, "default");

    private Material[] _materials = { DefaultMaterial };
    private int _liveSlot = -1;

    /// <summary>Renderers drawn this frame (enabled, on active objects), in no particular order.</summary>
    internal static List<MeshRenderer> Live => LiveList;

    public static int LiveCount => LiveList.Count;

    public Mesh? Mesh { get; set; }

    /// <summary>The first material; setting it replaces the whole list with this one.</summary>
    public Material Material
    {
        get => _materials[0];
        set => _materials = new[] { value ?? DefaultMaterial };
    }

    /// <summary>Every material; the mesh is drawn once with each, in order (a base and an overlay, for instance).</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value is { Length: > 0 } ? value : new[] { DefaultMaterial };
    }

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The mesh bounds in world space (an axis-aligned box around the transformed bounds).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            if (Mesh is null)
            {
                var p = Transform.Position;
                return (p, p);
            }
            var (min, max) = Mesh.Bounds;
            return TransformBounds(min, max, Transform.LocalToWorld);
        }
    }

    /// <summary>An axis-aligned box that holds the box (min, max) after the matrix.</summary>
    internal static (Vector3 Min, Vector3 Max) TransformBounds(Vector3 min, Vector3 max, Matrix4x4 m)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, m);
        var e = (max - min) * 0.5f;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (centre - ext, centre + ext);
    }

    protected internal override void OnEnable()
    {
        _liveSlot = LiveList.Count;
        LiveList.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (_liveSlot < 0 || _liveSlot >= LiveList.Count || LiveList[_liveSlot] != this)
        {
            _liveSlot = LiveList.IndexOf(this);
            if (_liveSlot < 0)
            {
                return;
            }
        }
        var last = LiveList.Count - 1;
        var moved = LiveList[last];
        LiveList[_liveSlot] = moved;
        moved._liveSlot = _liveSlot;
        LiveList.RemoveAt(last);
        _liveSlot = -1;
    }
}
