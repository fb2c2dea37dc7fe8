/*
 * Plays hand-made level worlds through the HUD, scripted input and sent trigger messages, then
 * checks the clock, stored bests, pause, rewards and out-of-range level numbers. Most tests begin
 * with Started, which sets the static selections, builds the world, adds the key handling and
 * timer that BuildWorld leaves out, and runs the first frame. RunFor then moves game time on, and
 * the asserts read the HUD, the manager, StaticVariables and PlayerPrefs. Those last two are
 * shared state, so a test that needs a stored value writes it before the world starts.
 */
using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

/// <summary>The level's waits and edges: the help panel holding the car, the timer and best times, pause over the sweep, stored levels out of range.</summary>
public sealed class LevelFlowTests : PlayTestBase
{
    private readonly ScriptedInput _keys = new();

    /// <summary>
    /// Builds a running level with a timer and input. The help flag is inverted on its way to
    /// storage: _iHelp 0 shows the panel and 1 means it was already dismissed, which is also the
    /// value the help test expects after a key press.
    /// </summary>
    private PlayWorld Started(int level = 1, bool help = false)
    {
        StaticVariables._iSelectedLevel = level;
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iHelp = help ? 0 : 1;
        Input.UseBackend(_keys);
        // Nothing in the built world runs until the first frame, so the keys, timer and labels
        // added below are all in place when the level starts. Running a frame before they are
        // wired would start the level without them.
        var w = BuildWorld(levels: 20, withController: true);
        w.Manager.GameObject.AddComponent<GameplayKeys>();
        var timer = w.Hud.GameObject.AddComponent<LevelTimer>();
        Text Label(string name) => new GameObject(name, w.Hud.Transform).AddComponent<Text>();
        timer.ResultTime = Label("ResultTime");
        timer.ResultBest = Label("ResultBest");
        timer.NewBest = new GameObject("NewBest", w.Hud.Transform);
        w.Hud.Timer = timer;
        w.Hud.LevelLabel = Label("LevelText");
        Host.RunFrames(1);
        return w;
    }

    /// <summary>
    /// Relies on Started asking for cars with a controller; cars built with BuildWorld's defaults
    /// have none.
    /// </summary>
    private static VehicleController Controller(PlayWorld w) => w.Car.GetComponent<VehicleController>()!;

    [Theory]
    [InlineData(KeyCode.Return, null)]
    [InlineData(KeyCode.Space, null)]
    [InlineData(KeyCode.Escape, null)]
    [InlineData(KeyCode.None, GamepadButton.South)]
    [InlineData(KeyCode.None, GamepadButton.East)]
    public void Help_holds_the_car_and_the_clock_until_a_key_dismisses_it(KeyCode key, GamepadButton? pad)
    {
        var w = Started(help: true);
        Assert.True(w.Hud.IsHelpShown);
        Assert.False(Controller(w).Enabled);
        // A full second passes under the help panel, and the clock must still read exactly 0, so
        // even one counted frame would fail.
        RunFor(1f);
        Assert.Equal(0f, w.Hud.Timer!.Elapsed);

        if (pad is { } button)
        {
            // The pad has to be marked as connected first. Press and release are queued as
            // separate steps, and the three frames run afterwards let them play out before the
            // panel is checked.
            _keys.GamepadConnected = true;
            _keys.Then(() => _keys.PressGamepad(button));
            _keys.Then(() => _keys.ReleaseGamepad(button));
        }
        else
        {
            _keys.Tap(key);
        }
        Host.RunFrames(3);
        Assert.False(w.Hud.IsHelpShown);
        Assert.Equal(1, StaticVariables._iHelp);
        Assert.True(Controller(w).Enabled);
        // The key that closed the help doesn't also pause.
        Assert.Equal(GameState.GamePlay, w.Manager.CurrentGameState);
        Assert.False(w.Hud.Pause!.ActiveSelf);
        RunFor(1f);
        Assert.InRange(w.Hud.Timer.Elapsed, 0.9f, 1.1f);
    }

    /// <summary>
    /// The run lasts about 1 s. No stored time, a slower 30 s and an unusable -3 s all give way to
    /// it, while 0.5 s is faster and must survive.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(30f, true)]
    [InlineData(-3f, true)]
    [InlineData(0.5f, false)]
    public void The_clock_skips_the_pause_stops_at_the_finish_and_a_faster_run_is_the_new_best(float? storedBest, bool newBest)
    {
        if (storedBest is { } b)
        {
            PlayerPrefs.SetFloat(LevelBestTimes.Key(3), b);
        }
        var w = Started(level: 3);
        var timer = w.Hud.Timer!;
        RunFor(0.5f);
        w.Hud.InGameUIAction("Pause");
        RunFor(2f);
        w.Hud.InGameUIAction("Resume");
        RunFor(0.5f);
        w.Enter(Trigger("LC_Trigger"));
        var atFinish = timer.Elapsed;
        RunFor(1.5f);

        // Half a second before the pause and half after it make about 1 s; had the 2 s pause
        // counted, this would read about 3 s.
        Assert.InRange(atFinish, 0.95f, 1.05f);
        // Another 1.5 s of frames have run since the finish, so equality shows that the clock
        // stopped there. The same wait gives the result panel time to open.
        Assert.Equal(atFinish, timer.Elapsed);
        Assert.True(w.Hud.LevelComplete!.ActiveSelf);
        Assert.Equal(newBest, timer.IsNewBest);
        Assert.Equal(newBest, timer.NewBest!.ActiveSelf);
        var best = newBest ? atFinish : storedBest!.Value;
        Assert.Equal(best, PlayerPrefs.GetFloat(LevelBestTimes.Key(3)));
        Assert.Equal(LevelBestTimes.Format(atFinish), timer.ResultTime!.Content);
        Assert.Equal(LevelBestTimes.Format(best), timer.ResultBest!.Content);
    }

    /// <summary>
    /// Hundredths are cut off, not rounded: 16.426 s shows 16.42, and 3599.999 s stays at 59:59.99
    /// instead of turning into a full hour.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00.00")]
    [InlineData(16.426f, "0:16.42")]
    [InlineData(65.3f, "1:05.30")]
    [InlineData(3599.999f, "59:59.99")]
    public void Times_show_as_minutes_seconds_and_hundredths(float seconds, string shown) =>
        Assert.Equal(shown, LevelBestTimes.Format(seconds));

    [Fact]
    public void The_clock_stops_on_a_fall_and_a_failed_run_stores_no_best()
    {
        var w = Started(level: 2);
        RunFor(0.5f);
        // Enter sends the trigger message straight to the car, with no frame in between, so the
        // time read on the next line is the time of the fall itself.
        w.Enter(Trigger("LF_Trigger"));
        var atFall = w.Hud.Timer!.Elapsed;
        RunFor(1f);
        Assert.Equal(atFall, w.Hud.Timer.Elapsed);
        Assert.False(PlayerPrefs.HasKey(LevelBestTimes.Key(2)));
    }

    [Fact]
    public void Pausing_over_the_finish_sweep_and_resuming_keeps_the_driving_controls_hidden()
    {
        var w = Started();
        // The camera trigger near the finish hides the driving controls while the level is still
        // being played. Resume must therefore not simply switch both canvases back on.
        w.Enter(Trigger("CamTrigger", "CameraTrigger"));
        Assert.False(w.Hud.RccCanvas!.ActiveSelf);

        w.Hud.InGameUIAction("Pause");
        Assert.True(w.Hud.Pause!.ActiveSelf);
        w.Hud.InGameUIAction("Resume");
        Assert.False(w.Hud.Pause.ActiveSelf);
        Assert.False(w.Hud.RccCanvas.ActiveSelf);
        Assert.False(w.Hud.OurCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.LevelComplete)]
    [InlineData(GameState.LevelFaild)]
    [InlineData(GameState.Revive)]
    public void Pause_is_refused_once_the_attempt_is_over_or_on_offer(GameState state)
    {
        var w = Started();
        w.Manager.CurrentGameState = state;
        w.Hud.InGameUIAction("Pause");
        Assert.Equal(state, w.Manager.CurrentGameState);
        Assert.False(w.Hud.Pause!.ActiveSelf);
        // A refused pause must not freeze time either: a time scale left at 0 would stall whatever
        // the result panels still have to play.
        Assert.Equal(1f, Time.TimeScale);
        // Resume without a pause is refused as well; otherwise it could put a finished attempt
        // back into GamePlay.
        w.Hud.InGameUIAction("Resume");
        Assert.Equal(state, w.Manager.CurrentGameState);
    }

    /// <summary>
    /// The delays ask for the doubled reward at different moments after the level completes. A
    /// count-up still running would write its own number over the text, so 2400 must still stand
    /// 1.5 s later.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.45f)]
    [InlineData(0.8f)]
    public void A_doubled_reward_is_not_overwritten_by_the_count_up(float after)
    {
        var w = Started(level: 4);
        w.Hud.LC();
        RunFor(after);
        w.Hud.LevelDoubleReward();
        RunFor(1.5f);
        Assert.Equal("2400", w.Hud.TxtTotalScoreLC!.Content);
    }

    /// <summary>
    /// Stored 21 and 25 play level 20, and 0 and -5 play level 1. In the second row the stored
    /// total is 25 but the world has 20 levels: finishing level 20 with 19 unlocked gives 20, not
    /// 26. Pay follows the level played too, 7600 for the last and 100 for the first.
    /// </summary>
    [Theory]
    [InlineData(21, 20, 20, 20, 7600)]
    [InlineData(25, 19, 25, 20, 7600)]
    [InlineData(0, 1, 20, 2, 100)]
    [InlineData(-5, 1, 20, 2, 100)]
    public void A_stored_level_outside_the_list_labels_pays_and_unlocks_the_level_played(int stored, int unlocked, int totalLevels,
        int expectedUnlocked, int expectedPay)
    {
        StaticVariables._iUnlockedLevels = unlocked;
        StaticVariables._iTotalLevels = totalLevels;
        StaticVariables._iTotalCoins = 0;
        var w = Started(level: stored);
        var played = Math.Clamp(stored, 1, 20);

        Assert.Equal(played, StaticVariables._iSelectedLevel);
        Assert.True(w.Levels[played - 1].ActiveSelf);
        Assert.Equal("LEVEL " + played, w.Hud.LevelLabel!.Content);
        w.Hud.LC();
        Assert.Equal(played.ToString(CultureInfo.InvariantCulture), w.Hud.LevelNo!.Content);
        Assert.Equal(expectedPay, StaticVariables._iTotalCoins);
        Assert.Equal(expectedUnlocked, StaticVariables._iUnlockedLevels);
    }

    [Fact]
    public void A_level_that_failed_to_load_goes_back_to_the_menu_through_the_loading_scene_naming_it()
    {
        // The failed level leads to the loading scene by name, so the scenes must be registered
        // before the first frame runs.
        GameScenes.RegisterAll();
        StaticVariables._iSelectedLevel = 2;
        StaticVariables._iSelectedVechicle = 0;
        var w = BuildWorldWithBrokenLevel(2);
        Host.RunFrames(2);

        Assert.Equal(SceneNames.Loading, SceneManager.ActiveScene.Name);
        Assert.Equal(SceneNames.Menu, LoadingManager.SceneName);
        Assert.Equal("Level 2 couldn't be loaded", Toast.Current);
        Assert.Equal(GameState.LevelFaild, w.Manager.CurrentGameState);
    }

    /// <summary>
    /// LoadError is set after BuildWorld but before any frame, so the manager meets the broken
    /// level at start-up. The world has three levels, so the number must be 1 to 3. The toast names
    /// the level and leaves this error text out.
    /// </summary>
    private static PlayWorld BuildWorldWithBrokenLevel(int level)
    {
        var w = BuildWorld(levels: 3);
        w.Levels[level - 1].GetComponent<SavePointManager>()!.LoadError = "pieces[3].length must be > 0";
        return w;
    }
}
