/*
 * Holds a piece's surface look; style and colour stay null until set.
 */
namespace Skyramp.Game.Play.Levels;

public sealed class SurfaceData
{
    public SurfaceStyle? Style { get; set; }
    /// <summary>"#RRGGBB".</summary>
    public string? Color { get; set; }
}
