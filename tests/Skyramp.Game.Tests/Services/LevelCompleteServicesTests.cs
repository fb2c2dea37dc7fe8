using Skyramp.Engine;
using Skyramp.Game.Tests.Play;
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

namespace Skyramp.Game.Tests.Services;

/// <summary>A finished level reaches the games services: the rules see the new unlock and the balance goes to the leaderboard.</summary>
public sealed class LevelCompleteServicesTests : PlayTestBase
{
    [Fact]
    public void Finishing_the_fifth_level_unlocks_its_achievement_and_posts_the_balance()
    {
        var sdk = new DesktopGamesSdk(Path.Combine(TestDataFolder.Path, "games-" + Guid.NewGuid().ToString("N")));
        GamesSdk.Current = sdk;
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        var ads = new GameObject("MyAdsManager").AddComponent<MyAdsManager>();
        ads.IDs_Achievements = GamesCatalog.AchievementIds;
        ads.ID_Leaderboard = GamesCatalog.LeaderboardId;
        var services = new GameObject("Services");
        services.AddComponent<AchievementUnlockHandler>();
        services.AddComponent<GPGSManager>();
        RunFor(DesktopGamesSdk.SignInLatency + 0.2f);
        Assert.True(sdk.IsAuthenticated);

        StaticVariables._iSelectedLevel = 4;
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iUnlockedLevels = 4;
        var world = BuildWorld(levels: 20);
        Host.RunFrames(1);
        world.Hud.LC();
        RunFor(1.3f);

        Assert.Equal(5, StaticVariables._iUnlockedLevels);
        Assert.True(sdk.IsUnlocked(GamesCatalog.Achievements[1].Id));
        Assert.Equal(StaticVariables._iTotalCoins, sdk.BoardOf(GamesCatalog.LeaderboardId).Best);
    }

    public override void Dispose()
    {
        base.Dispose();
        Application.Reset();
        Application.DataPath = TestDataFolder.Path;
    }
}
