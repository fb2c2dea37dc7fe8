/*
 * Builds the object that carries the ad manager, its helpers and its network adapters, and hands
 * it back active. Create works in a fixed order: the object is switched off, the manager is added
 * and filled in, the other components follow, and activation comes last. The document links come
 * from AdsRunSettings, so a services base given for this run must be set before Create is called.
 */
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

namespace Skyramp.Game.Ads;

/// <summary>
/// Creates the ad framework's surviving object of the start scene, with every editor value set: the manager, the
/// configuration reader, the platform helpers and the three network adapters.
/// </summary>
public static class AdsObjectBuilder
{
    /// <summary>
    /// Makes a new object on every call, without looking for one that already exists.
    /// </summary>
    public static GameObject Create()
    {
        var ads = new GameObject("MyAdsManager");
        // Switched off before the first component is added, so none of them is active while the
        // manager's values are still being set.
        ads.SetActive(false);
        var manager = ads.AddComponent<MyAdsManager>();
        manager.GameCategorie = GameCategories.Racing;
        manager.GameOrientation = GameOrientations.Landscape;
        // Both links are worked out once, here: a services base loses any trailing '/' before the
        // document name is added, a blank one gives way to the built-in base, and a later change
        // of ServicesUrl does not reach this manager.
        manager.GameXMLLink = AdsRunSettings.GameDocumentLink;
        manager.MainXMLLink = AdsRunSettings.MainDocumentLink;
        manager.GameXMLName = "ads/game.xml";
        manager.MainXMLName = "ads/main.xml";
        manager.MenuSceneName = GameScenes.Menu;
        manager.AdDelay_Interstitial = 30f;
        manager.RewardType = "Coins";
        manager.WatchVideoReward = 250;
        manager.SocialReward = 500;
        manager.BannerAdSize = BannerAdSizes.BANNER;
        manager.BannerAdPosition = AdPosition.Bottom;
        manager.AdBannerRefreshRate = 30;
        manager.Is_AdMobBannerAutoRefresh = true;
        manager.URL_FBLink = "https://social.skyramp.example/skyrampgames";
        manager.URL_InstaLink = "https://photos.skyramp.example/skyrampgames";
        manager.URL_TwitLink = "https://posts.skyramp.example/skyrampgames";
        manager.URL_YouTube = "https://videos.skyramp.example/@skyrampgames";
        // Achievement and leaderboard ids are kept in GamesCatalog; change them there.
        manager.IDs_Achievements = GamesCatalog.AchievementIds;
        manager.ID_Leaderboard = GamesCatalog.LeaderboardId;
        manager.ID_AdmobAppId = "house-banner-app-7314";
        manager.ID_AdMobBanner = "house-banner-unit-menu";
        manager.ID_AdmobInterstitial = "house-banner-unit-interstitial";
        manager.ID_AdMobRewardVideo = "house-banner-unit-rewarded";
        manager.ID_VidnetVideo = "house-video-game-5520";
        manager.ID_IronSource = "house-mediation-key-9c41";
        manager.ID_OneSignal = string.Empty;
        ads.AddComponent<MyAdsUtils>();
        // The manager is handed no reference to the adapters. AdsPorts searches the live objects
        // by interface, so a service that no live object implements comes back as null.
        ads.AddComponent<AdsInit_BannerNetwork>();
        ads.AddComponent<AdsInit_VidnetVideo>();
        ads.AddComponent<AdsInit_IronSource>();
        ads.AddComponent<MyAdsReadXML>();
        // Must stay after the last assignment and AddComponent, so the components become active
        // together with the values in place.
        ads.SetActive(true);
        return ads;
    }
}
