/*
 * Selects the surface shape PieceGeometry builds; Road, Beam and Box share one flat shape.
 */
namespace Skyramp.Game.Play.Levels;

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
