/*
 * Assembles one game object that carries the whole ad setup and returns it active. The object is
 * switched off first, then gets its components and the manager's values, and is switched on as the
 * last step, so whatever runs on activation finds the setup complete. Settings that other code
 * shares come from AdsRunSettings, GamesCatalog and SceneNames; the rest are fixed here.
 */
using Skyramp.Engine.Core;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Games;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes;

/// <summary>
/// Creates the ad framework's surviving object of the start scene, with every editor value set: the manager, the
/// configuration reader, the platform helpers and the three network adapters.
/// </summary>
public static class AdsObjectBuilder
{
    public static GameObject Create()
    {
        var ads = new GameObject("MyAdsManager");
        // Must come before the first AddComponent: on an active object a component could start
        // before its values are set.
        ads.SetActive(false);
        var manager = ads.AddComponent<MyAdsManager>();
        manager.GameCategorie = GameCategories.Racing;
        manager.GameOrientation = GameOrientations.Landscape;
        manager.GameXMLLink = AdsRunSettings.GameDocumentLink;
        manager.MainXMLLink = AdsRunSettings.MainDocumentLink;
        manager.GameXMLName = "ads/game.xml";
        manager.MainXMLName = "ads/main.xml";
        // Taken from the shared scene names, so renaming the menu scene there carries over to the
        // manager.
        manager.MenuSceneName = SceneNames.Menu;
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
        manager.IDs_Achievements = GamesCatalog.AchievementIds;
        manager.ID_Leaderboard = GamesCatalog.LeaderboardId;
        manager.ID_AdmobAppId = "house-banner-app-7314";
        manager.ID_AdMobBanner = "house-banner-unit-menu";
        manager.ID_AdmobInterstitial = "house-banner-unit-interstitial";
        manager.ID_AdMobRewardVideo = "house-banner-unit-rewarded";
        manager.ID_VidnetVideo = "house-video-game-5520";
        manager.ID_IronSource = "house-mediation-key-9c41";
        manager.ID_OneSignal = string.Empty;
        // These components get no values here; the settings all sit on the manager beside them.
        ads.AddComponent<MyAdsUtils>();
        ads.AddComponent<AdsInit_BannerNetwork>();
        ads.AddComponent<AdsInit_VidnetVideo>();
        ads.AddComponent<AdsInit_IronSource>();
        ads.AddComponent<MyAdsReadXML>();
        // Keep this after the last component and value; anything added below it would miss the
        // activation.
        ads.SetActive(true);
        return ads;
    }
}
