/*
 * Ends a level in a built play world with the games services attached, then reads the result from
 * the SDK. The services are created and signed in first, because scores posted while signed out
 * are dropped.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Games;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Play;

namespace Skyramp.Game.Tests.Services;

/// <summary>A finished level reaches the games services: the rules see the new unlock and the balance goes to the leaderboard.</summary>
public sealed class LevelCompleteServicesTests : PlayTestBase
{
    [Fact]
    public void Finishing_the_fifth_level_unlocks_its_achievement_and_posts_the_balance()
    {
        // A folder with a new GUID gives an empty profile, so no earlier test can have unlocked
        // the achievement or set a best score.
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
        // The selected level is also the highest unlocked one, so finishing it raises the count
        // from 4 to 5, which is what achievement position 1 needs.
        StaticVariables._iUnlockedLevels = 4;
        var world = BuildWorld(levels: 20);
        Host.RunFrames(1);
        world.Hud.LC();
        RunFor(1.3f);

        Assert.Equal(5, StaticVariables._iUnlockedLevels);
        Assert.True(sdk.IsUnlocked(GamesCatalog.Achievements[1].Id));
        // Compares with the balance after the level's end, so the test holds whatever the level
        // pays.
        Assert.Equal(StaticVariables._iTotalCoins, sdk.BoardOf(GamesCatalog.LeaderboardId).Best);
    }
}
