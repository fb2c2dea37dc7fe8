/*
 * Starts the push, games and social services on damaged JSON and checks that each still does its
 * normal work. Every test writes the file first and only then builds the service, so that the
 * service starts from the damaged content. The data folder is new for each test, so no damage
 * carries over.
 */
using Skyramp.Game.Services;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Social;

namespace Skyramp.Game.Tests.Services;

/// <summary>Service files someone edited by hand, or that hold nulls where lists belong, never break the services.</summary>
public sealed class StoredServiceFilesTests : ServicesTestBase
{
    /// <summary>
    /// Replaces the whole file inside the folder that ServiceFiles gives for that service.
    /// </summary>
    private void Write(string folder, string file, string json) => File.WriteAllText(Path.Combine(ServiceFiles.Folder(folder), file), json);

    /// <summary>
    /// The damage comes at three levels: a null list, a list with a null entry and entries whose
    /// contents or player ids are null, and a root that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{\"notifications\":null}")]
    [InlineData("{\"notifications\":[null,{\"id\":\"x\",\"contents\":null},{\"id\":\"y\",\"contents\":{\"en\":\"hi\"},\"player_ids\":null}]}")]
    [InlineData("[]")]
    public void A_bad_push_queue_still_takes_posts(string json)
    {
        Write("push", "notifications.json", json);
        var service = new DesktopPushService(ServiceFiles.Folder("push"));
        service.Register(Now);
        Assert.Empty(service.Pending);
        // Looking a year ahead would make any reminder left in the queue due, so an empty result
        // shows that no damaged entry is delivered late.
        Assert.Empty(service.DeliverDue(Now.AddYears(1)));
        // The request is addressed to the service's own player id and has no send_after, the least
        // this test needs for an accepted post.
        var request = new Dictionary<string, object>
        {
            ["contents"] = new Dictionary<string, object> { ["en"] = "Back in the sky?" },
            ["include_player_ids"] = new List<string> { service.PlayerId },
        };
        Assert.True(service.Post(request, Now).Accepted);
    }

    [Theory]
    [InlineData("{\"leaderboards\":null,\"achievements\":null}")]
    [InlineData("{\"leaderboards\":{\"skyramp_lb_most_coins\":null},\"achievements\":{\"skyramp_ach_first_flight\":null}}")]
    [InlineData("{\"leaderboards\":{\"skyramp_lb_most_coins\":{\"best\":5,\"bests\":null}}}")]
    public void A_bad_games_profile_still_signs_in_posts_and_unlocks(string json)
    {
        Write("games", "profile.json", json);
        var sdk = new DesktopGamesSdk();
        sdk.InitializeInstance(new GamesClientConfiguration(true));
        sdk.Activate();
        sdk.Authenticate(_ => { });
        // Sign-in is answered after a delay, so frames must run past it before scores and progress
        // are reported.
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        Assert.True(sdk.IsAuthenticated);
        sdk.ReportScore(900, GamesCatalog.LeaderboardId, _ => { });
        sdk.ReportProgress(GamesCatalog.Achievements[0].Id, 100, _ => { });
        // 900 becomes the best in all three cases, including the one where a best of 5 was read
        // from the file.
        Assert.Equal(900, sdk.BoardOf(GamesCatalog.LeaderboardId).Best);
        Assert.True(sdk.IsUnlocked(GamesCatalog.Achievements[0].Id));
    }

    [Fact]
    public void A_bad_social_session_still_starts_and_logs_in()
    {
        Write("social", "session.json", "{\"logged_in\":true,\"user_id\":null,\"granted_permissions\":null,\"events\":null}");
        var sdk = new DesktopSocialSdk();
        SocialSdk.Current = sdk;
        new Skyramp.Engine.Core.GameObject("Social").AddComponent<FacebookHandler>();
        Run(DesktopSocialSdk.Latency + 0.1f);
        Assert.True(sdk.IsLoggedIn);
        // The file says logged in, so the first call logs out despite the null user id and lists.
        // The second opens the permissions dialog, and Continue logs in again.
        FacebookHandler.instance!.FBLogIn();
        Assert.False(sdk.IsLoggedIn);
        FacebookHandler.instance.FBLogIn();
        Press("Btn_PermissionsContinue");
        Assert.True(sdk.IsLoggedIn);
    }
}
