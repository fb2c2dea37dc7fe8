using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>
/// Turns a piece into its drivable top surface. All shapes are built in the piece's frame (origin at the centre of the
/// start edge of the top surface, forward -Z, right +X, up +Y), then rotated and moved into place.
/// </summary>
public static class PieceGeometry
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Length of road over which a curve's bank builds up from flat at each end.</summary>
    public const float BankEaseLength = 20f;

    /// <summary>
    /// A loop drifts sideways by its shift over one turn, so its track leaves the loop's forward by this yaw (degrees,
    /// negative: towards the right). Roads into and out of a loop are turned by it so that a car driving straight stays on.
    /// </summary>
    public static float LoopTrackYaw(PieceData loop) =>
        -MathF.Atan(loop.EffectiveShift / (2f * MathF.PI * loop.Radius)) / DegToRad;

    public static SurfaceGrid Surface(PieceData piece)
    {
        var grid = piece.Kind switch
        {
            PieceKind.Road or PieceKind.Beam or PieceKind.Box => Flat(piece.Length, piece.Width, 0f),
            PieceKind.Ramp => Flat(piece.Length, piece.Width, piece.EffectiveRise),
            PieceKind.Curve => Curve(piece),
            PieceKind.Loop => Loop(piece),
            PieceKind.QuarterPipe or PieceKind.WallRide => Wall(piece),
            _ => new SurfaceGrid(0, 0),
        };
        var rotation = LevelMath.FromEuler(piece.Rotation);
        for (var i = 0; i < grid.Points.Length; i++)
        {
            grid.Points[i] = Vector3.Transform(grid.Points[i], rotation) + piece.Position;
        }
        return grid;
    }

    private static SurfaceGrid Flat(float length, float width, float rise)
    {
        var g = new SurfaceGrid(2, 2);
        g[0, 0] = new Vector3(-width / 2f, 0f, 0f);
        g[0, 1] = new Vector3(width / 2f, 0f, 0f);
        g[1, 0] = new Vector3(-width / 2f, rise, -length);
        g[1, 1] = new Vector3(width / 2f, rise, -length);
        return g;
    }

    private static SurfaceGrid Curve(PieceData p)
    {
        var turn = p.Angle * DegToRad;
        var sign = MathF.Sign(turn);
        var rows = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(p.Angle) / 5f) + 1);
        var g = new SurfaceGrid(rows, 2);
        var half = p.Width / 2f;
        // The bank eases in and out, so the curve meets flat roads (and curves banked the other way) without a step.
        var arc = MathF.Abs(turn) * p.Radius;
        var ease = MathF.Min(BankEaseLength, arc / 3f);
        for (var r = 0; r < rows; r++)
        {
            var t = r / (float)(rows - 1);
            var fromEnd = MathF.Min(t, 1f - t) * arc;
            var k = ease > 1e-3f ? Math.Clamp(fromEnd / ease, 0f, 1f) : 1f;
            var bank = p.Bank * DegToRad * k * k * (3f - 2f * k);
            var a = MathF.Abs(turn) * t;
            var heading = turn * t;
            var centre = new Vector3(-sign * p.Radius * (1f - MathF.Cos(a)), p.EffectiveRise * t, -p.Radius * MathF.Sin(a));
            var right = new Vector3(MathF.Cos(heading), 0f, -MathF.Sin(heading));
            for (var c = 0; c < 2; c++)
            {
                var across = c == 0 ? -half : half;
                // The outer edge (right on a left turn) is raised by the bank.
                g[r, c] = centre + right * (across * MathF.Cos(bank)) + Vector3.UnitY * (sign * across * MathF.Sin(bank));
            }
        }
        return g;
    }

    private static SurfaceGrid Loop(PieceData p)
    {
        const int rows = 73;
        var g = new SurfaceGrid(rows, 2);
        var shift = p.EffectiveShift;
        for (var r = 0; r < rows; r++)
        {
            var phi = 2f * MathF.PI * r / (rows - 1);
            var centre = new Vector3(shift * phi / (2f * MathF.PI), p.Radius * (1f - MathF.Cos(phi)), -p.Radius * MathF.Sin(phi));
            g[r, 0] = centre - new Vector3(p.Width / 2f, 0f, 0f);
            g[r, 1] = centre + new Vector3(p.Width / 2f, 0f, 0f);
        }
        return g;
    }

    private static SurfaceGrid Wall(PieceData p)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(p.Angle / 10f));
        var columns = 2 + steps;
        var g = new SurfaceGrid(2, columns);
        var half = p.Width / 2f;
        var sideSign = p.Side == WallSide.Right ? 1f : -1f;
        Span<Vector3> profile = stackalloc Vector3[columns];
        profile[0] = new Vector3(-half * sideSign, 0f, 0f);
        profile[1] = new Vector3(half * sideSign, 0f, 0f);
        for (var s = 1; s <= steps; s++)
        {
            var a = p.Angle * DegToRad * s / steps;
            profile[1 + s] = new Vector3(sideSign * (half + p.Radius * MathF.Sin(a)), p.Radius * (1f - MathF.Cos(a)), 0f);
        }
        for (var c = 0; c < columns; c++)
        {
            // Columns run left to right: reverse the profile when the wall is on the left.
            var source = p.Side == WallSide.Right ? profile[c] : profile[columns - 1 - c];
            g[0, c] = source;
            g[1, c] = source + new Vector3(0f, 0f, -p.Length);
        }
        return g;
    }
}
