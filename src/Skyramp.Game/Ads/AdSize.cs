namespace Skyramp.Game.Ads;

/// <summary>
/// A banner size of the banner network in density-independent pixels. A smart banner spans the full screen width
/// and the network chooses its height (<see cref="Width"/> and <see cref="Height"/> are then 0).
/// </summary>
public readonly record struct AdSize(int Width, int Height, bool IsSmart = false)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    public static readonly AdSize IABBanner = new(468, 60);
    public static readonly AdSize Leaderboard = new(728, 90);
    public static readonly AdSize SmartBanner = new(0, 0, true);

    public override string ToString() => IsSmart ? "SMART" : $"{Width}x{Height}";
}
