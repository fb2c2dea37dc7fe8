using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>
/// Settings of the desktop house-ad network: which of the three networks fill (by network code), how shown ads end
/// (null: a person closes or watches them) and how long a load takes.
/// </summary>
public static class HouseAdSettings
{
    private static readonly bool[] Filled = { true, true, true };

    /// <summary>Seconds from a request (or start-up) to a loaded ad, on the engine's unscaled clock.</summary>
    public static float LoadDelay { get; set; } = 1.5f;

    public static HouseAdOutcome? Outcome { get; set; }

    static HouseAdSettings() => EngineLoop.AfterReset += Reset;

    public static bool Fills(int networkCode) => networkCode is >= 0 and < 3 && Filled[networkCode];

    /// <summary>Only the listed networks fill; null fills all.</summary>
    public static void SetFill(IEnumerable<int>? networkCodes)
    {
        var all = networkCodes is null;
        Array.Fill(Filled, all);
        if (networkCodes is null)
        {
            return;
        }
        foreach (var code in networkCodes)
        {
            if (code is >= 0 and < 3)
            {
                Filled[code] = true;
            }
        }
    }

    public static void Reset()
    {
        SetFill(null);
        Outcome = null;
        LoadDelay = 1.5f;
    }
}
