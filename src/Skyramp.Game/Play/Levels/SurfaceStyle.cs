/*
 * Lists the surface styles in declaration order, so Asphalt is 0, the default.
 */
namespace Skyramp.Game.Play.Levels;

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
