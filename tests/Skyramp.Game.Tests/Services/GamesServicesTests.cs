/*
 * Tests the games services from sign-in to achievements and leaderboard, with the desktop SDK in
 * place of an online one. StartServices wires an SDK, the ads manager, the achievement handler and
 * GPGSManager together; the tests then act through the manager, the progress hook, the garage or
 * the settings buttons, and read the result from the SDK's profile, the screens or the log.
 * Sign-in and reports take time, so Run must pass between an action and its check. The achievement
 * rules themselves are also checked directly, without any services running.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.State;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Services;

public sealed class GamesServicesTests : ServicesTestBase
{
    private DesktopGamesSdk _sdk = null!;

    /// <summary>
    /// Builds a new SDK and the components that use it, then waits out a sign-in. With signedIn
    /// false the automatic sign-in is switched off and the player stays signed out after the same
    /// wait.
    /// </summary>
    private GPGSManager StartServices(bool signedIn = true)
    {
        _sdk = new DesktopGamesSdk();
        GamesSdk.Current = _sdk;
        AddAdsManager();
        var go = new GameObject("Services");
        // Keeps the services alive across scene loads, which the garage test needs when it loads
        // the menu.
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<AchievementUnlockHandler>();
        var manager = go.AddComponent<GPGSManager>();
        // The static flag is cleared before the first frame runs, in time to stop the new manager
        // from signing in by itself.
        if (!signedIn)
        {
            GPGSManager.sAutoAuthenticate = false;
        }
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        // Checks the starting state here, so a broken sign-in shows up in the set-up and not as a
        // puzzling failure later in a test.
        Assert.Equal(signedIn, manager.Authenticated);
        return manager;
    }

    /// <summary>
    /// Gives the unlocked levels, a string with a 1 for each unlocked vehicle, and the positions
    /// that should hold. For 12 levels and only the first vehicle, position 0 needs one level, 1
    /// needs five, 4 needs ten and 6 needs twelve, so the answer is 0, 1, 4, 6. With 20 levels and
    /// the last vehicle locked, positions 5 and 7 drop out.
    /// </summary>
    public static TheoryData<int, string, int[]> Rules => new()
    {
        { 1, "1000000000", new[] { 0 } },
        { 6, "1110000000", new[] { 0, 1, 2, 3 } },
        { 10, "1000000001", new[] { 0, 1, 4, 5 } },
        { 12, "1000000000", new[] { 0, 1, 4, 6 } },
        { 15, "1111111111", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 } },
        { 20, "1111111110", new[] { 0, 1, 2, 3, 4, 6, 8, 9 } },
        { 0, "", Array.Empty<int>() },
        // A short vehicle string counts the missing vehicles as locked.
        { 4, "11", new[] { 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Achievement_rules_follow_levels_and_vehicles(int levels, string cars, int[] expected) =>
        Assert.Equal(expected, AchievementUnlockHandler.SatisfiedPositions(levels, 20, cars).ToArray());

    [Fact]
    public void Six_levels_and_vehicles_one_and_two_show_the_first_four_unlocked_on_the_screen()
    {
        // The progress is set before the services start, because the rules run on it after the
        // sign-in. Six levels satisfy positions 0 and 1, and the second and third vehicles satisfy
        // 2 and 3; position 4 would need ten levels.
        StaticVariables._iUnlockedLevels = 6;
        PlayerPrefs.SetString(MyGamePrefs.UnlockedCars, "1110000000");
        var manager = StartServices();
        // The rules ran after the sign-in.
        Run(0.5f);
        manager.ShowAchievementsUI();
        Run(0.1f);
        var screen = EngineObject.FindObjectOfType<AchievementsScreen>()!;
        Assert.True(screen.IsShowing);
        var shown = Enumerable.Range(0, 10).Select(screen.StatusOf).ToArray();
        Assert.Equal(new[] { "Unlocked", "Unlocked", "Unlocked", "Unlocked", "Locked", "Locked", "Locked", "Locked", "Locked", "Locked" }, shown);
        Assert.True(ModalLayer.IsOpen);
        Press("Btn_AchievementsDone");
        Assert.False(screen.IsShowing);
    }

    [Fact]
    public void An_achievement_is_reported_once_per_run_even_across_sign_out_and_in()
    {
        var manager = StartServices();
        var id = GamesCatalog.Achievements[3].Id;
        manager.UnlockAchievement(id);
        Run(0.2f);
        Assert.True(_sdk.IsUnlocked(id));

        // The profile is reset behind the run's back: a second report would unlock it again, so none may be sent.
        _sdk.Profile.Achievements.Clear();
        // The same manager lives through the sign-out and sign-in, so its record of what this run
        // has reported must survive both.
        manager.SignOut();
        manager.Authenticate();
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        manager.UnlockAchievement(id);
        Run(0.2f);
        Assert.False(_sdk.IsUnlocked(id));
    }

    [Fact]
    public void Leaderboard_posts_only_beat_this_runs_best_and_are_dropped_while_signed_out()
    {
        var manager = StartServices(signedIn: false);
        // A post made while signed out is dropped, not queued. The highest posted score has to
        // stay 0 too, or the same 500 would count as already posted after the sign-in below.
        manager.PostToLeaderboard(500);
        Run(0.2f);
        Assert.Equal(0, _sdk.BoardOf(GamesCatalog.LeaderboardId).Best);
        Assert.Equal(0, manager.HighestPostedScore);

        manager.Authenticate();
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        // The first 500 beats 0 and is sent, the second only equals it, 300 is lower, and 800 is
        // sent, which leaves 500 and 800 on the board.
        manager.PostToLeaderboard(500);
        manager.PostToLeaderboard(500);
        manager.PostToLeaderboard(300);
        manager.PostToLeaderboard(800);
        Run(0.2f);
        var board = _sdk.BoardOf(GamesCatalog.LeaderboardId);
        Assert.Equal(new long[] { 500, 800 }, board.Bests.Select(b => b.Score).ToArray());

        // The board lives in the data folder: a new run's profile reads it back.
        Assert.Equal(800, new DesktopGamesSdk().BoardOf(GamesCatalog.LeaderboardId).Best);
    }

    [Fact]
    public void Sign_in_signs_out_and_in_again_and_repeated_calls_are_ignored_while_it_runs()
    {
        var manager = StartServices();
        // The label is created after the sign-in has finished, so its handler must read the
        // present state and can't rely on seeing the change.
        var label = UiFactory.CreateText(UiFactory.CreateCanvas("C").Transform, "Text_SignIn", "");
        label.GameObject.AddComponent<SignInTextHandler>();
        Run(0.1f);
        Assert.Equal(SignInTextHandler.SignOutText, label.Content);

        manager.SignOut();
        Run(0.1f);
        Assert.False(manager.Authenticated);
        Assert.Equal(SignInTextHandler.SignInText, label.Content);

        // The capture and the islog preference are in place before the two calls, because the line
        // about the repeated call is looked for in the log at the end.
        using var log = new LogCapture();
        PlayerPrefs.SetString("islog", "true");
        manager.Authenticate();
        manager.Authenticate();
        Assert.True(manager.Authenticating);
        Run(0.1f);
        // Still signing in: the label keeps "Sign In".
        Assert.Equal(SignInTextHandler.SignInText, label.Content);
        // With the 0.1 seconds already run this passes the full latency, so the one sign-in that
        // was started has time to end.
        Run(DesktopGamesSdk.SignInLatency);
        Assert.True(manager.Authenticated);
        Assert.False(manager.Authenticating);
        Assert.Equal(SignInTextHandler.SignOutText, label.Content);
        Assert.Contains(log.Lines, l => l.Text.Contains("Ignoring repeated call to Authenticate()."));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failed_sign_in_leaves_the_player_signed_out(bool refused, bool offline)
    {
        // A refusal by the service and a missing network must end alike: signed out, no longer
        // authenticating, and a toast that tells the player.
        DesktopGamesSdk.FailSignIn = refused;
        if (offline)
        {
            Application.ReachabilityOverride = NetworkReachability.NotReachable;
        }
        var manager = StartServices(signedIn: false);
        manager.Authenticate();
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        Assert.False(manager.Authenticated);
        Assert.False(manager.Authenticating);
        Assert.StartsWith("Sign-in failed", Toast.Current);
        manager.ShowLeaderboardUI();
        Run(0.1f);
        // The request must not even create the screen: null is stricter than a screen that exists
        // but is hidden.
        Assert.Null(EngineObject.FindObjectOfType<LeaderboardScreen>());
    }

    [Fact]
    public void The_automatic_sign_in_happens_once_per_run()
    {
        StartServices();
        // Signs out on the SDK itself and then adds a second manager. If the automatic sign-in
        // belonged to the component and not to the run, the new manager would sign in during the
        // wait.
        _sdk.SignOut();
        new GameObject("Again").AddComponent<GPGSManager>();
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        Assert.False(_sdk.IsAuthenticated);
    }

    [Fact]
    public void Positions_beyond_the_configured_ids_are_ignored()
    {
        StartServices();
        // Two ids leave 0 and 1 as the valid positions. 5 lies past the end and -1 before the
        // start, and both calls must return without throwing or reporting anything.
        MyAdsManager.myScript!.IDs_Achievements = GamesCatalog.AchievementIds.Take(2).ToArray();
        MyAdsManager.myScript.UnlockAch(5);
        MyAdsManager.myScript.UnlockAch(-1);
        Run(0.2f);
        Assert.False(_sdk.IsUnlocked(GamesCatalog.Achievements[5].Id));
    }

    [Fact]
    public void The_leaderboard_screen_shows_the_best_and_closes_with_the_back_key()
    {
        var manager = StartServices();
        manager.PostToLeaderboard(1200);
        Run(0.2f);
        manager.ShowLeaderboardUI();
        Run(0.1f);
        var screen = EngineObject.FindObjectOfType<LeaderboardScreen>()!;
        Assert.True(screen.IsShowing);
        // The score is shown with a thousands separator, so 1200 reads 1,200.
        Assert.Equal("1,200", EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "BestScore").Content);

        var input = new ScriptedInput();
        Input.UseBackend(input);
        input.Press(KeyCode.Escape);
        Host.RunFrames(1);
        // The open screen takes the back key for itself, so the game behind sees no back press in
        // the frame where Escape goes down. The screen has to be gone once the key is up again.
        Assert.False(Input.BackPressed);
        input.Release(KeyCode.Escape);
        Host.RunFrames(1);
        Assert.False(screen.IsShowing);
    }

    [Fact]
    public void Progress_runs_the_rules_and_posts_the_balance_through_the_stored_best()
    {
        StartServices();
        // Five levels are just enough for position 1, and a balance of 900 beats the empty stored
        // best, so one call to Changed both unlocks and posts.
        StaticVariables._iUnlockedLevels = 5;
        StaticVariables._iTotalCoins = 900;
        GamesProgress.Changed();
        Run(1.2f);
        Assert.True(_sdk.IsUnlocked(GamesCatalog.Achievements[1].Id));
        Assert.Equal(900, _sdk.BoardOf(GamesCatalog.LeaderboardId).Best);
        Assert.Equal(900, PlayerPrefs.GetInt(MyAdsManager.LeaderBoardScore));

        // Spending coins posts nothing; passing the old best posts again.
        StaticVariables._iTotalCoins = 400;
        GamesProgress.Changed();
        Run(1.2f);
        StaticVariables._iTotalCoins = 1300;
        GamesProgress.Changed();
        Run(1.2f);
        // 900 was the first best, 400 fell below it and was skipped, and 1300 passed it, so just
        // two scores reach the board.
        Assert.Equal(new long[] { 900, 1300 }, _sdk.BoardOf(GamesCatalog.LeaderboardId).Bests.Select(b => b.Score).ToArray());
    }

    [Fact]
    public void Unlocking_a_vehicle_in_the_garage_unlocks_its_achievement()
    {
        StartServices();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Menu);
        Run(1f);
        var garage = EngineObject.FindObjectOfType<UpgradeVechicle>();
        Assert.NotNull(garage);
        // Index 2 is the third vehicle, whose achievement is at position 3. Position 2 belongs to
        // index 1, so checking that it stays locked catches an offset of one.
        garage!.CurrentCarIndex = 2;
        garage.UnLockCar();
        Run(0.3f);
        Assert.True(_sdk.IsUnlocked(GamesCatalog.Achievements[3].Id));
        Assert.False(_sdk.IsUnlocked(GamesCatalog.Achievements[2].Id));
    }

    [Fact]
    public void Achievements_unlocked_together_are_announced_one_after_another()
    {
        StaticVariables._iUnlockedLevels = 6;
        PlayerPrefs.SetString(MyGamePrefs.UnlockedCars, "1110000000");
        StartServices();
        Run(0.2f);
        var banner = _sdk.Banner;
        var seen = new List<string>();
        // Waits for the first banner, then runs until none is showing. The limit of 840 frames (60
        // × 14) keeps a banner that never ends from hanging the test.
        for (var frame = 0; frame < 60 * 14 && (banner.Showing is not null || seen.Count == 0); frame++)
        {
            // A banner stays up for many frames, so a name is noted only when it differs from the
            // last one noted.
            if (banner.Showing is { } name && (seen.Count == 0 || seen[^1] != name))
            {
                seen.Add(name);
            }
            Host.RunFrames(1);
        }
        Assert.Equal(GamesCatalog.Achievements.Take(4).Select(a => a.Name), seen);
        // An empty banner shows that the loop ended because the announcements ran out and not
        // because it hit the frame limit.
        Assert.Null(banner.Showing);
    }

    [Fact]
    public void The_settings_buttons_sign_in_and_out_and_open_the_screens_only_when_signed_in()
    {
        var manager = StartServices(signedIn: false);
        var buttons = new GameObject("Buttons").AddComponent<BtnAct_AdsRelated>();

        // Signed out: the leaderboard button starts a sign-in instead of opening the screen; pressing sign-in meanwhile does nothing.
        buttons.BtnAct_LB();
        Assert.True(manager.Authenticating);
        buttons.BtnAct_SignIn();
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        Assert.True(manager.Authenticated);
        Assert.Null(EngineObject.FindObjectOfType<LeaderboardScreen>());

        buttons.BtnAct_Ach();
        Run(0.1f);
        Assert.True(EngineObject.FindObjectOfType<AchievementsScreen>()!.IsShowing);
        EngineObject.FindObjectOfType<AchievementsScreen>()!.Hide();

        // The same button works both ways. Signing out takes effect within the call, while signing
        // in again needs the latency to pass before it can be checked.
        buttons.BtnAct_SignIn();
        Assert.False(manager.Authenticated);
        buttons.BtnAct_SignIn();
        Run(DesktopGamesSdk.SignInLatency + 0.2f);
        Assert.True(manager.Authenticated);
    }

    // What each position's rule needs, as its description must say it.
    [Theory]
    [InlineData(1, "five courses", 5, "1000000000")]
    [InlineData(2, "Street Racer", 1, "1100000000")]
    [InlineData(3, "Dune Buggy", 1, "1010000000")]
    [InlineData(4, "ten courses", 10, "1000000000")]
    [InlineData(5, "Sky Phantom", 1, "1000000001")]
    [InlineData(6, "twelve courses", 12, "1000000000")]
    [InlineData(7, "all ten vehicles", 1, "1111111111")]
    [InlineData(8, "fifteen courses", 15, "1000000000")]
    [InlineData(9, "every course", 20, "1000000000")]
    public void Each_achievement_says_what_unlocks_it(int position, string said, int levels, string cars)
    {
        var a = GamesCatalog.Achievements[position];
        Assert.Contains(said, a.Description, StringComparison.Ordinal);
        Assert.Contains(position, AchievementUnlockHandler.SatisfiedPositions(levels, 20, cars));
        // One level or one car short of it, the rule does not hold.
        var shortOf = cars == "1000000000" ? levels - 1 : levels;
        // A vehicle string with only the first car marks a level rule. Position 4 is therefore
        // retried with 9 levels and the same car, while position 5 keeps its one level and loses
        // the last vehicle. Vehicle rules fall back to the first car alone, also for position 7,
        // which needs all ten.
        var fewerCars = cars == "1000000000" ? cars : "1000000000";
        Assert.DoesNotContain(position, AchievementUnlockHandler.SatisfiedPositions(shortOf, 20, fewerCars));
    }

    [Fact]
    public void The_achievement_a_fresh_start_unlocks_does_not_claim_a_course_was_flown()
    {
        var first = GamesCatalog.Achievements[0];
        // One level and the first vehicle already satisfy position 0, so it unlocks before
        // anything is driven and its name must not sound like a finished course.
        Assert.Contains(0, AchievementUnlockHandler.SatisfiedPositions(1, 20, "1000000000"));
        Assert.NotEqual(Skyramp.Game.Scenes.Menu.LevelPictures.NameOf(1), first.Name);
        Assert.DoesNotContain("First Flight", first.Name, StringComparison.Ordinal);
        Assert.All(GamesCatalog.Achievements, x => Assert.False(string.IsNullOrWhiteSpace(x.Name) || string.IsNullOrWhiteSpace(x.Description)));
    }
}
