using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Vehicles;

/// <summary>
/// Dark tyre marks laid where wheels slide, kept in one world-space mesh of a fixed number of quads that the oldest
/// marks are recycled from. The mesh is rebuilt in place (no allocation) only when a mark is laid.
/// </summary>
public sealed class SkidMarks : Behaviour
{
    public const int Capacity = 320;

    /// <summary>Metres between mark segments.</summary>
    public const float SegmentLength = 0.45f;

    private readonly Vector3[] _vertices = new Vector3[Capacity * 4];
    private readonly Vector3[] _normals = new Vector3[Capacity * 4];
    private readonly Vector2[] _uvs = new Vector2[Capacity * 4];
    private readonly Color[] _colors = new Color[Capacity * 4];
    private readonly int[] _indices = new int[Capacity * 6];
    private readonly Vector3[] _last = new Vector3[4];
    private readonly bool[] _laying = new bool[4];
    private Mesh? _mesh;
    private int _next;

    public VehicleController? Vehicle;

    /// <summary>Tyre width of the marks, metres.</summary>
    public float Width = 0.26f;

    /// <summary>Quads laid so far (wraps at <see cref="Capacity"/>).</summary>
    public int Laid { get; private set; }

    public Mesh? Mesh => _mesh;

    protected override void Awake()
    {
        for (var q = 0; q < Capacity; q++)
        {
            var v = q * 4;
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = v + 1;
            _indices[i + 2] = v + 2;
            _indices[i + 3] = v;
            _indices[i + 4] = v + 2;
            _indices[i + 5] = v + 3;
        }
        _mesh = new Mesh("skid marks")
        {
            Vertices = _vertices,
            Normals = _normals,
            Uvs = _uvs,
            Colors = _colors,
            Indices = _indices,
        };
        _mesh.Apply();
        var r = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        r.Mesh = _mesh;
        r.CastShadows = false;
        r.ReceiveShadows = false;
        r.Material = new Material(Color.White, null, "skid marks") { Transparent = true, Specular = 0f };
    }

    /// <summary>Clears every mark (a new attempt, a reset).</summary>
    public void Clear()
    {
        Array.Clear(_vertices);
        Array.Clear(_colors);
        Array.Fill(_laying, false);
        _next = 0;
        Laid = 0;
        _mesh?.Apply();
    }

    protected override void LateUpdate()
    {
        var v = Vehicle;
        if (v is null || _mesh is null || v.IsDestroyed || !v.GameObject.ActiveInHierarchy)
        {
            return;
        }
        var changed = false;
        var wheels = v.Wheels;
        for (var i = 0; i < wheels.Length && i < 4; i++)
        {
            ref readonly var w = ref wheels[i];
            var slide = VehicleFeel.WheelSlide(w);
            if (slide <= 0f)
            {
                _laying[i] = false;
                continue;
            }
            // A hair above the surface so the mark never fights the road for depth.
            var point = w.ContactPoint + w.ContactNormal * 0.025f;
            if (!_laying[i])
            {
                _laying[i] = true;
                _last[i] = point;
                continue;
            }
            var step = point - _last[i];
            if (step.LengthSquared() < SegmentLength * SegmentLength)
            {
                continue;
            }
            if (step.LengthSquared() > 9f)
            {
                // A jump in position (a reset, a teleport): start a new strip.
                _last[i] = point;
                continue;
            }
            Lay(_last[i], point, w.ContactNormal, 0.35f + 0.45f * slide);
            _last[i] = point;
            changed = true;
        }
        if (changed)
        {
            _mesh.Apply();
        }
    }

    private void Lay(Vector3 from, Vector3 to, Vector3 normal, float alpha)
    {
        var along = Vector3.Normalize(to - from);
        var side = Vector3.Cross(along, normal);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) * (Width / 2f) : Vector3.UnitX * (Width / 2f);
        var v = _next * 4;
        _vertices[v] = from - side;
        _vertices[v + 1] = from + side;
        _vertices[v + 2] = to + side;
        _vertices[v + 3] = to - side;
        // Wound to face along the surface normal.
        if (Vector3.Dot(Vector3.Cross(_vertices[v + 1] - _vertices[v], _vertices[v + 2] - _vertices[v]), normal) < 0f)
        {
            (_vertices[v + 1], _vertices[v + 3]) = (_vertices[v + 3], _vertices[v + 1]);
        }
        var c = new Color(0.06f, 0.06f, 0.07f, alpha);
        for (var k = 0; k < 4; k++)
        {
            _normals[v + k] = normal;
            _colors[v + k] = c;
        }
        _next = (_next + 1) % Capacity;
        Laid++;
    }
}
