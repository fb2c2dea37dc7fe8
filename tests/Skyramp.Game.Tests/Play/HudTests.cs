/*
 * Checks the in-game HUD: paying and counting up rewards, the result panels, pause and resume, the
 * ways out of a level, the help panel and the steering switch. Started builds a world around the
 * stored level and car; a test then sets the remaining static values, calls a HUD method or enters
 * a trigger, and reads the statics, texts and active panels. Results that take time are followed
 * frame by frame or waited for with RunFor. Tests that leave the level register the destination
 * scenes before acting, and StubScene records the time scale that a destination was built under.
 */
using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

public sealed class HudTests : PlayTestBase
{
    /// <summary>A scene that only notes the time scale it was built under.</summary>
    private sealed class StubScene : SceneBuilder
    {
        private readonly string _name;

        public StubScene(string name) => _name = name;

        public override string Name => _name;

        /// <summary>
        /// Stays null until the scene is built, so comparing it with 1 also fails when the scene
        /// was never reached.
        /// </summary>
        public float? TimeScaleAtBuild { get; private set; }

        public override IEnumerable<float> Build(Scene scene)
        {
            // The body of an iterator runs when it is first stepped, so this is the scale during
            // the build and not the one at registration.
            TimeScaleAtBuild = Time.TimeScale;
            new GameObject(_name + "Root");
            yield return 1f;
        }
    }

    /// <summary>
    /// The level and car are stored first because the world is built from them. The single frame
    /// lets the components start before a test calls them. Values set after this call are the ones
    /// that LC and LF find when they run.
    /// </summary>
    private PlayWorld Started(int level = 1)
    {
        StaticVariables._iSelectedLevel = level;
        StaticVariables._iSelectedVechicle = 0;
        var w = BuildWorld(levels: 20, withController: true);
        Host.RunFrames(1);
        return w;
    }

    /// <summary>Every whole amount the text shows, frame by frame, until the count-up has surely ended.</summary>
    private List<int> WatchCount(Text label, float seconds)
    {
        var seen = new List<int>();
        // Assumes 60 frames a second, so 1.5 seconds is 90 frames. Text that is not a whole number
        // is skipped, and repeated amounts are kept, so the list also shows how long a value
        // stood.
        for (var i = 0; i < (int)(seconds * 60f); i++)
        {
            Host.RunFrames(1);
            if (int.TryParse(label.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                seen.Add(v);
            }
        }
        return seen;
    }

    /// <summary>
    /// A label that jumps straight to its target fails: the first amount must be under a tenth, and
    /// one must fall in the middle half. For 300 that means a start below 30 and some value from 76
    /// to 224. The divisions are whole-number ones, so a target below 10 could not pass, as nothing
    /// shown would be less than 0.
    /// </summary>
    private static void AssertCountsUpTo(List<int> seen, int target)
    {
        Assert.NotEmpty(seen);
        Assert.Equal(target, seen[^1]);
        Assert.True(seen[0] < target / 10, $"the count started at {seen[0]}");
        Assert.Contains(seen, v => v > target / 4 && v < target * 3 / 4);
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], $"the count went back from {seen[i - 1]} to {seen[i]}");
        }
    }

    /// <summary>
    /// The rows show the unlocking rule. Finishing level 4 with 4 unlocked opens 5, while replaying
    /// level 2 with 7 unlocked pays 300 and opens nothing. Level 5 with 3 unlocked gives 4, one
    /// step and not a jump to 6, and level 20 stays at 20. In the last row the balance has room for
    /// just 47 more coins, so it stops at int.MaxValue while the panel still counts to the full
    /// 800.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 1000, 2200, 5, 1200)]
    [InlineData(2, 7, 0, 300, 7, 300)]
    [InlineData(20, 20, 50, 7650, 20, 7600)]
    [InlineData(1, 1, 0, 100, 2, 100)]
    [InlineData(5, 3, 10, 1610, 4, 1600)]
    [InlineData(3, 3, 2_147_483_600, int.MaxValue, 4, 800)]
    public void Completing_a_level_pays_unlocks_and_counts_the_reward(int level, int unlocked, int coins, int expectedCoins,
        int expectedUnlocked, int shown)
    {
        var w = Started(level);
        StaticVariables._iUnlockedLevels = unlocked;
        StaticVariables._iTotalCoins = coins;

        w.Hud.LC();
        Assert.Equal(expectedCoins, StaticVariables._iTotalCoins);
        Assert.Equal(expectedUnlocked, StaticVariables._iUnlockedLevels);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), w.Hud.LevelNo!.Content);
        // The balance is paid and shown at once; the count-up checked below is for the reward
        // label and changes no coins.
        Assert.Equal(expectedCoins.ToString(CultureInfo.InvariantCulture), w.Hud.TotalScoreTxts[0].Content);
        Assert.True(w.Hud.LevelComplete!.ActiveSelf);
        Assert.Equal(0f, w.Car.GetComponent<VehicleController>()!.MaxEngineVolume);

        AssertCountsUpTo(WatchCount(w.Hud.TxtTotalScoreLC!, 1.5f), shown);
    }

    [Fact]
    public void The_failed_panel_counts_up_to_the_whole_balance()
    {
        var w = Started(6);
        StaticVariables._iTotalCoins = 4321;
        w.Hud.LF();

        Assert.Equal(GameState.LevelFaild, w.Manager.CurrentGameState);
        Assert.True(w.Hud.LevelFaild!.ActiveSelf);
        // Unlike completion, failure counts up to the coins already owned, because there is no
        // reward to show.
        AssertCountsUpTo(WatchCount(w.Hud.TxtTotalScoreLF!, 1.5f), 4321);
    }

    [Theory]
    [InlineData(GameState.GamePlay, true)]
    [InlineData(GameState.Revive, true)]
    [InlineData(GameState.LevelFaild, true)]
    [InlineData(GameState.LevelComplete, false)]
    [InlineData(GameState.Pause, false)]
    public void Failure_shows_its_panel_only_from_play_revive_or_failed(GameState state, bool shown)
    {
        var w = Started();
        // The state is forced so that LF can be tried from each one. It moves on to failed from
        // the first three, and leaves a completed or paused game as it was.
        w.Manager.CurrentGameState = state;
        w.Hud.LF();

        Assert.Equal(shown, w.Hud.LevelFaild!.ActiveSelf);
        Assert.Equal(shown ? GameState.LevelFaild : state, w.Manager.CurrentGameState);
        // The engine is silenced either way.
        Assert.Equal(0f, w.Car.GetComponent<VehicleController>()!.MaxEngineVolume);
    }

    [Fact]
    public void A_failure_after_completion_shows_no_failure_panel()
    {
        var w = Started(3);
        w.Enter(Trigger("LC_Trigger"));
        RunFor(1.1f);
        Assert.True(w.Hud.LevelComplete!.ActiveSelf);

        w.Hud.LF();
        // A full second is allowed so that a failure panel that arrives late would be caught too.
        RunFor(1f);
        Assert.False(w.Hud.LevelFaild!.ActiveSelf);
        Assert.True(w.Hud.LevelComplete.ActiveSelf);
        Assert.Equal(GameState.LevelComplete, w.Manager.CurrentGameState);
    }

    [Fact]
    public void Doubling_twice_shows_the_doubled_amount_once_and_hides_the_button_group()
    {
        var w = Started(4);
        StaticVariables._iTotalCoins = 0;
        w.Hud.LC();
        RunFor(0.7f);

        w.Hud.LevelDoubleReward();
        // Level 4 pays 1200, so the label shows 2400 while the stored coins stay at 1200.
        Assert.Equal("2400", w.Hud.TxtTotalScoreLC!.Content);
        Assert.False(w.Hud.BTnDoubleReward!.Transform.Parent!.GameObject.ActiveSelf);
        // The doubling itself pays nothing, and the count-up does not overwrite the doubled amount.
        RunFor(1f);
        Assert.Equal("2400", w.Hud.TxtTotalScoreLC.Content);
        Assert.Equal(1200, StaticVariables._iTotalCoins);

        // Marker text and a group switched back on make a second effect visible. Both survive and
        // DoubleReward stays at 1, so the second call did nothing.
        w.Hud.TxtTotalScoreLC.Content = "seen";
        w.Hud.BTnDoubleReward.Transform.Parent.GameObject.SetActive(true);
        w.Hud.LevelDoubleReward();
        Assert.Equal("seen", w.Hud.TxtTotalScoreLC.Content);
        Assert.True(w.Hud.BTnDoubleReward.Transform.Parent.GameObject.ActiveSelf);
        Assert.Equal(1, w.Hud.DoubleReward);
    }

    [Theory]
    [InlineData("Home", "Scn_Menu", "Home")]
    [InlineData("Garage", "Scn_Menu", "Garage")]
    [InlineData("Retry", "Scn_Levels", "Untouched")]
    public void Leaving_from_the_pause_restores_time_and_goes_through_the_loading_scene(string action, string destination, string homeOrGarage)
    {
        var loading = new LoadingSceneBuilder();
        var menu = new StubScene(SceneNames.Menu);
        var levels = new StubScene(SceneNames.Levels);
        SceneManager.Register(loading);
        SceneManager.Register(menu);
        SceneManager.Register(levels);
        // A marker that no action writes. Home and Garage replace it to tell the menu where to
        // open; Retry must leave it alone.
        StaticVariables._iHomeOrGarage = "Untouched";
        var w = Started();

        w.Hud.InGameUIAction("Pause");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(GameState.Pause, w.Manager.CurrentGameState);
        Assert.True(w.Hud.Pause!.ActiveSelf);

        w.Hud.InGameUIAction(action);
        // Time runs again as soon as the action is taken, before any scene changes. A scale left
        // at 0 would carry over into the next scenes.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(homeOrGarage, StaticVariables._iHomeOrGarage);
        Assert.Equal(destination, LoadingManager.SceneName);
        Host.RunFrames(1);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveScene.Name);

        // The loading scene stands in between for a while, so the destination gets up to 600
        // frames. The stub then confirms that the scale was still 1 when it was built.
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == destination, 600));
        var stub = destination == SceneNames.Menu ? menu : levels;
        Assert.Equal(1f, stub.TimeScaleAtBuild);
    }

    /// <summary>
    /// Levels 3 and 19 lead to 4 and 20 in the levels scene. After 20 there is no next level, so
    /// the selection stays at 20 and "Levels" is stored, which makes the menu open its level
    /// selection.
    /// </summary>
    [Theory]
    [InlineData(3, SceneNames.Levels, 4, "Untouched", "NEXT")]
    [InlineData(19, SceneNames.Levels, 20, "Untouched", "NEXT")]
    [InlineData(20, SceneNames.Menu, 20, "Levels", "LEVELS")]
    public void Next_plays_the_following_level_and_after_the_last_opens_the_level_selection(int level, string destination, int selectedAfter,
        string homeOrGarage, string label)
    {
        // The label is translated: the tables must be there even when no earlier test registered them.
        PackagedResources.Register(typeof(GameScenes).Assembly);
        SceneManager.Register(new LoadingSceneBuilder());
        SceneManager.Register(new StubScene(SceneNames.Menu));
        SceneManager.Register(new StubScene(SceneNames.Levels));
        StaticVariables._iHomeOrGarage = "Untouched";
        var w = Started(level);
        // The label has to be attached before LC, which writes "NEXT" or "LEVELS" into it
        // depending on the level.
        w.Hud.NextLabel = new GameObject("NextLabel").AddComponent<Text>();
        StaticVariables._iUnlockedLevels = level;

        w.Hud.LC();
        Assert.Equal(label, w.Hud.NextLabel.Content);
        w.Hud.InGameUIAction("Next");
        Assert.Equal(selectedAfter, StaticVariables._iSelectedLevel);
        Assert.Equal(homeOrGarage, StaticVariables._iHomeOrGarage);
        Assert.Equal(destination, LoadingManager.SceneName);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == destination, 600));
    }

    [Fact]
    public void Pause_and_resume_switch_the_time_the_panels_and_the_engine_sound()
    {
        var w = Started();
        var controller = w.Car.GetComponent<VehicleController>()!;
        // The engine volume is read after a little over a second of play, when it has reached its
        // playing value of 0.2.
        RunFor(1.1f);
        Assert.Equal(0.2f, controller.MaxEngineVolume);

        w.Hud.InGameUIAction("Pause");
        Assert.Equal(0f, controller.MaxEngineVolume);
        Assert.False(w.Hud.RccCanvas!.ActiveSelf);
        // Frames go on while time stands still, and none of them may take the game out of the
        // pause.
        Host.RunFrames(30);
        Assert.Equal(GameState.Pause, w.Manager.CurrentGameState);

        w.Hud.InGameUIAction("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameState.GamePlay, w.Manager.CurrentGameState);
        Assert.False(w.Hud.Pause!.ActiveSelf);
        Assert.True(w.Hud.RccCanvas.ActiveSelf);
        // Resuming must bring back the engine's whole sound range, not just lift the muting: pitch
        // from 0.5 to 1.5 and a lowest volume of 0.05.
        Assert.Equal(0.5f, controller.MinEnginePitch);
        Assert.Equal(1.5f, controller.MaxEnginePitch);
        Assert.Equal(0.05f, controller.MinEngineVolume);
    }

    [Fact]
    public void Delayed_results_wait_while_paused()
    {
        var w = Started();
        w.Enter(Trigger("LF_Trigger"));
        // Time stops straight after the trigger, while the failure is still pending. Its delay
        // runs on game time, so 120 frames pass without the panel, and 0.3 seconds of running time
        // then bring it up.
        w.Hud.TimeScaleZero();
        Host.RunFrames(120);
        Assert.False(w.Hud.LevelFaild!.ActiveSelf);
        w.Hud.TimeScaleOne();
        RunFor(0.3f);
        Assert.True(w.Hud.LevelFaild.ActiveSelf);
    }

    /// <summary>
    /// Names must match exactly: a lower-case "retry" and a "Pause " with a trailing space count as
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("retry")]
    [InlineData("Quit")]
    [InlineData("Pause ")]
    public void An_unknown_action_does_nothing(string action)
    {
        SceneManager.Register(new LoadingSceneBuilder());
        var w = Started();
        StaticVariables._iHomeOrGarage = "Untouched";
        // Pausing sets 0 and resuming sets 1, so a scale of 0.5 gives away either of them.
        Time.TimeScale = 0.5f;

        w.Hud.InGameUIAction(action);
        Host.RunFrames(1);

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(GameState.GamePlay, w.Manager.CurrentGameState);
        Assert.Equal("Untouched", StaticVariables._iHomeOrGarage);
        Assert.Equal(string.Empty, LoadingManager.SceneName);
        Assert.NotEqual(SceneNames.Loading, SceneManager.ActiveScene.Name);
        Assert.False(w.Hud.Pause!.ActiveSelf);
    }

    [Fact]
    public void Help_shows_until_continued_once()
    {
        StaticVariables._iHelp = 0;
        var w = Started();
        Assert.True(w.Hud.Help!.ActiveSelf);
        w.Hud.Help_Continue();
        Assert.False(w.Hud.Help.ActiveSelf);
        Assert.Equal(1, StaticVariables._iHelp);

        // A second HUD starts from the stored flag, which is now 1, so the help stays hidden for a
        // new HUD and not just on the old one.
        var again = BuildHud();
        Host.RunFrames(1);
        Assert.False(again.Help!.ActiveSelf);
    }

    [Fact]
    public void Steering_control_press_and_release_alternate_between_buttons_and_wheel()
    {
        var w = Started();
        var controls = MobileControls.Create(null);
        w.Hud.Controls = controls;
        controls.SetSteeringScheme(MobileControls.WheelScheme);

        var applied = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            w.Hud.ChangeControllsDown();
            // The scheme is read between press and release, while the control is held. Four rounds
            // go through 0 and 2 twice, which shows that the cycle comes round again.
            applied.Add(controls.SteeringScheme);
            w.Hud.ChangeControllsUp();
        }
        Assert.Equal(new[] { 0, 2, 0, 2 }, applied);
    }

    public static TheoryData<string, string> PanelSets => new()
    {
        // OurCanvas, RccCanvas, LevelComplete, LevelFaild, Pause, Revive: 1 on, 0 off, - left alone.
        { nameof(InGameUIHandler.InGameEnable), "110000" },
        { nameof(InGameUIHandler.InGameDisable), "000000" },
        { nameof(InGameUIHandler.LCEnable), "10100-" },
        { nameof(InGameUIHandler.LFEnable), "100100" },
        { nameof(InGameUIHandler.PauseEnable), "-0001-" },
        { nameof(InGameUIHandler.ResumeEnable), "-1000-" },
        { nameof(InGameUIHandler.ReviveEnable), "100001" },
    };

    [Theory]
    [MemberData(nameof(PanelSets))]
    public void Each_panel_operation_sets_exactly_its_panels(string operation, string expected)
    {
        var w = Started();
        // The order must match the characters of the expected string, since both are read with the
        // same index.
        var panels = new[] { w.Hud.OurCanvas!, w.Hud.RccCanvas!, w.Hud.LevelComplete!, w.Hud.LevelFaild!, w.Hud.Pause!, w.Hud.Revive! };
        // Both starting states are needed to tell a panel that is left alone from one that is set.
        // With "-1000-" the first panel must end up on in one pass and off in the other, while the
        // second ends up on in both.
        foreach (var before in new[] { true, false })
        {
            foreach (var p in panels)
            {
                p.SetActive(before);
            }
            // The operation is called by its name, which lets a table row hold it as a string. The
            // rows use nameof, so renaming a method without its row breaks the build.
            w.Hud.GameObject.SendMessage(operation);
            for (var i = 0; i < panels.Length; i++)
            {
                var want = expected[i] == '-' ? before : expected[i] == '1';
                Assert.True(want == panels[i].ActiveSelf, $"{operation}: {panels[i].Name} should be {(want ? "on" : "off")}");
            }
        }
    }

    [Fact]
    public void A_stored_level_without_a_reward_entry_pays_nothing_and_still_shows_the_panel()
    {
        // The world is built for level 1, and 25 is stored afterwards, because only 20 levels are
        // built and 25 would have none to select.
        var w = Started(1);
        StaticVariables._iSelectedLevel = 25;
        StaticVariables._iUnlockedLevels = 20;
        StaticVariables._iTotalCoins = 70;
        // Watching starts before LC so that the problem it reports is collected. The missing
        // reward must be logged and must not stop the panel, the payment step or the doubling
        // call.
        WatchLog();

        w.Hud.LC();
        RunFor(1.5f);
        w.Hud.LevelDoubleReward();

        Assert.Equal(70, StaticVariables._iTotalCoins);
        Assert.Equal(20, StaticVariables._iUnlockedLevels);
        Assert.True(w.Hud.LevelComplete!.ActiveSelf);
        Assert.NotEmpty(Problems);
    }
}
