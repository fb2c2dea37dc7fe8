using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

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
