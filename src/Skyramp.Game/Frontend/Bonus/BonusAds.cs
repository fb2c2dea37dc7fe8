using Skyramp.Engine;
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
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>
/// What the bonus pages ask of the ad framework, in one place: paying coins, the reward word, video readiness,
/// requesting a video and sharing. The bonus pages rely on the framework being there, as the menu scene always has it.
/// </summary>
public static class BonusAds
{
    /// <summary>The word shown after amounts ("Coins").</summary>
    public static string RewardWord => MyAdsManager.myScript?.RewardType ?? "Coins";

    /// <summary>Adds coins through the framework (saturating), refreshing the coin labels; with a toast when asked.</summary>
    public static void Pay(int amount, bool toast = false)
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            EngineLog.Warning($"No ad manager: {amount} coins can't be paid");
            return;
        }
        if (toast)
        {
            ads.Set_Coins(amount, true);
        }
        else
        {
            ads.Set_Coins(amount);
        }
    }

    public static bool IsVideoReady => MyAdsManager.IsVideoAdsReady();

    /// <summary>Asks for a rewarded video of that kind; the dispatch pays when it has been watched to the end.</summary>
    public static void RequestVideo(RewardVideoTypes kind)
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            EngineLog.Warning($"No ad manager: the {kind} video can't be requested");
            return;
        }
        MyAdsManager.RewardVideoType = kind;
        ads.ShowRewardVideo();
    }
}
