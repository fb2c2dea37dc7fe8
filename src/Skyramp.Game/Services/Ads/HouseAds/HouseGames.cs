/*
 * Holds a fixed catalogue of four games and hands them out in rotation. `Next` scans from the
 * shared cursor `_next` for the first game that `MyAdsUtils.IsInstalled` does not report, then
 * moves the cursor just past it. When all four are installed it falls back to plain rotation. An
 * engine reset puts the cursor back to 0.
 */
using Skyramp.Engine.Assets;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>The maker's other games, in the order the house network takes turns promoting them.</summary>
public static class HouseGames
{
    public static readonly HouseGame HarborTug = new("com.skyramp.harbortug", "Harbor Tug Rescue",
        "Tow the stranded ships home before the storm rolls in!", "Simulation", 4.6f, "1M+",
        Color.Hex("#FF6B3D"), Color.Hex("#0E2A47"));

    public static readonly HouseGame NeonDrift = new("com.skyramp.neondrift", "Neon Drift Nights",
        "Slide through the city lights. Chain drifts, beat the clock.", "Racing", 4.7f, "5M+",
        Color.Hex("#FF3FA4"), Color.Hex("#140A2E"));

    public static readonly HouseGame PocketOrchard = new("com.skyramp.pocketorchard", "Pocket Orchard",
        "Plant, pick and bake: grow the sweetest farm in the valley.", "Casual", 4.5f, "10M+",
        Color.Hex("#3DBE4A"), Color.Hex("#12351A"));

    public static readonly HouseGame WordLantern = new("com.skyramp.wordlantern", "Word Lantern",
        "Light up the night one word at a time. 2,000 calm puzzles.", "Word", 4.8f, "1M+",
        Color.Hex("#FFC83D"), Color.Hex("#0B1838"));

    /// <summary>
    /// Static initialisers run in textual order, so this list must stay below the four fields;
    /// above them it would capture nulls.
    /// </summary>
    public static IReadOnlyList<HouseGame> All { get; } = new[] { HarborTug, NeonDrift, PocketOrchard, WordLantern };

    private static int _next;

    static HouseGames() => Skyramp.Engine.Core.EngineLoop.AfterReset += () => _next = 0;

    /// <summary>The next game to promote, skipping games the player has installed when another is left.</summary>
    public static HouseGame Next()
    {
        for (var i = 0; i < All.Count; i++)
        {
            var game = All[(_next + i) % All.Count];
            if (!MyAdsUtils.IsInstalled(game.Id))
            {
                // With `_next` at 3 and `i` at 2, the pick is index 5 % 4 = 1 and the cursor
                // becomes 6 % 4 = 2.
                _next = (_next + i + 1) % All.Count;
                return game;
            }
        }
        var any = All[_next];
        _next = (_next + 1) % All.Count;
        return any;
    }
}
