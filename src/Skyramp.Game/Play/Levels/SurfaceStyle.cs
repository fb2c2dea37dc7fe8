/*
 * Lists the surface styles that SurfaceData.Style can choose between.
 */
namespace Skyramp.Game.Levels;

public enum SurfaceStyle
{
    Asphalt,
    Stripes,
    Checkers,
    Wood,
    Metal,
    Ice,
    Water,
}
