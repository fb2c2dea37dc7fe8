/*
 * Selects the shape PieceGeometry.Surface builds; Road, Beam and Box share the flat one.
 */
namespace Skyramp.Game.Levels;

public enum PieceKind
{
    Road,
    Ramp,
    Curve,
    Loop,
    QuarterPipe,
    WallRide,
    Beam,
    Box,
}
