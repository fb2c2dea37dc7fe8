using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>
/// One course piece. Position is always the centre of the start edge of the piece's top surface; the piece runs from there
/// along its local forward (-Z) and hangs below that surface by its thickness. Sizes a kind does not use stay NaN.
/// </summary>
public sealed class PieceData
{
    /// <summary>Optional name other entries can refer to (e.g. a water slide's texture scroll).</summary>
    public string? Id { get; set; }
    public PieceKind? Kind { get; set; }
    public Vector3 Position { get; set; } = LevelMath.Missing;
    /// <summary>Euler degrees (X pitch, Y yaw, Z roll), applied as the engine's transforms apply them.</summary>
    public Vector3 Rotation { get; set; } = Vector3.Zero;
    public float Length { get; set; } = float.NaN;
    public float Width { get; set; } = float.NaN;
    public float Thickness { get; set; } = 1f;
    /// <summary>Ramp: height gained from start edge to end edge (negative descends). Curve: optional climb over the turn.</summary>
    public float Rise { get; set; } = float.NaN;
    public float Radius { get; set; } = float.NaN;
    /// <summary>Curve: turn in degrees, positive turns left. Banked wall: arc of the wall in degrees.</summary>
    public float Angle { get; set; } = float.NaN;
    /// <summary>Curve: bank in degrees, raising the outer edge.</summary>
    public float Bank { get; set; }
    /// <summary>Loop: sideways offset of the exit to the right of the entry; NaN means width + 2.</summary>
    public float Shift { get; set; } = float.NaN;
    /// <summary>Box: height below its top face.</summary>
    public float Height { get; set; } = float.NaN;
    public WallSide Side { get; set; } = WallSide.Right;
    public SurfaceData? Surface { get; set; }

    public float EffectiveShift => float.IsNaN(Shift) ? Width + 2f : Shift;
    public float EffectiveRise => float.IsNaN(Rise) ? 0f : Rise;
}
