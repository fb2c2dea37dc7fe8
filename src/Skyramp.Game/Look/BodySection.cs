namespace Skyramp.Game.Look;

/// <summary>
/// One cross-section of a lofted body at <see cref="Z"/>: a six-sided outline, widest (<see cref="Half"/>) at the
/// height <see cref="Shoulder"/>, narrowing to <see cref="BottomHalf"/> at the floor and <see cref="TopHalf"/> at the top.
/// </summary>
public readonly record struct BodySection(float Z, float Bottom, float Top, float Half, float TopHalf, float BottomHalf, float Shoulder)
{
    /// <summary>A section whose shoulder sits at a fraction of its height and whose floor is as wide as its shoulder × 0.92.</summary>
    public static BodySection Make(float z, float bottom, float top, float half, float topHalf, float shoulderAt = 0.45f) =>
        new(z, bottom, top, half, topHalf, half * 0.92f, bottom + (top - bottom) * shoulderAt);
}
