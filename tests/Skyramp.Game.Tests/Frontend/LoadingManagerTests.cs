/*
 * Drives the loading screen frame by frame against scenes whose build progress is scripted.
 * StartLoading registers the target, menu and failing level scenes, opens the loading scene and
 * hands back its LoadingManager, whose AsyncOp, LoadingPer and readiness flag the tests then
 * watch. The timing tests rest on two separate things: the target is built during a two-second
 * wait, but AsyncOp stays null until that wait is over. The scene name to load and the manager
 * instance are static, so the name has to be set before the loading scene opens.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Frontend;

public sealed class LoadingManagerTests : GameTestBase
{
    /// <summary>A scene whose load reports exactly the progress values given, one per frame.</summary>
    private sealed class StepScene : SceneBuilder
    {
        private readonly string _name;
        /// <summary>
        /// Values as the load is to report them. A 0.3 is yielded as about 0.333 and a 0.9 as 1, a
        /// complete build, so 0.9 is the highest useful value.
        /// </summary>
        private readonly float[] _progress;

        public StepScene(string name, params float[] progress)
        {
            _name = name;
            _progress = progress;
        }

        public override string Name => _name;

        /// <summary>
        /// Being an iterator, it creates the root object when the build takes its first step, not
        /// when Build is called. The tests use that object to count how many times the scene was
        /// built.
        /// </summary>
        public override IEnumerable<float> Build(Scene scene)
        {
            new GameObject(_name + "Root");
            foreach (var p in _progress)
            {
                // The engine reports 90 % of a builder's own fraction while loading.
                yield return p / 0.9f;
            }
        }
    }

    /// <summary>A scene whose builder throws half way.</summary>
    private sealed class BrokenScene : SceneBuilder
    {
        public BrokenScene(string name) => Name = name;

        public override string Name { get; }

        /// <summary>
        /// Creates an object before failing, so a test can tell whether remains of the failed build
        /// ever become visible. The exception comes on the second step, after progress of 0.5 has
        /// been reported.
        /// </summary>
        public override IEnumerable<float> Build(Scene scene)
        {
            new GameObject(Name + "Half");
            yield return 0.5f;
            throw new InvalidDataException("level data is damaged");
        }
    }

    /// <summary>
    /// Sets the name first, since the loading scene works from it, then runs one frame so that the
    /// manager exists when myScript is read. Passing no progress values gives a target that builds
    /// in a single step.
    /// </summary>
    private LoadingManager StartLoading(string sceneName, params float[] progress)
    {
        LoadingManager.SceneName = sceneName;
        SceneManager.Register(new LoadingSceneBuilder());
        SceneManager.Register(new StepScene("Target", progress));
        SceneManager.Register(new StepScene("Scn_Menu", 0.5f, 0.9f));
        // Takes the name of the real level scene, so asking for SceneNames.Levels leads to the
        // failing build.
        SceneManager.Register(new BrokenScene(SceneNames.Levels));
        SceneManager.LoadScene(SceneNames.Loading);
        Host.RunFrames(1);
        return LoadingManager.myScript!;
    }

    [Fact]
    public void Empty_scene_name_loads_the_default_scene()
    {
        StartLoading("");
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == "Scn_Menu", 400));
    }

    [Fact]
    public void Load_starts_two_seconds_after_the_loading_scene_shows()
    {
        var lm = StartLoading("Target", 0.3f, 0.9f);
        // The two checks at 1.9 and 2.1 seconds enclose the two-second mark, leaving room for
        // rounding to whole frames.
        Host.RunSeconds(1.9f);
        Assert.Null(lm.AsyncOp);
        Host.RunSeconds(0.2f);
        Assert.NotNull(lm.AsyncOp);
    }

    [Fact]
    public void The_next_scene_is_built_during_the_wait_and_let_in_only_after_it()
    {
        var lm = StartLoading("Target", 0.3f, 0.6f, 0.9f);
        Host.RunSeconds(1.9f);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveScene.Name);
        Assert.Null(lm.AsyncOp);
        // AsyncOp is still null here, so the 90 percent must come from the build running early
        // behind the wait.
        Assert.Equal(90, (int)lm.LoadingPer);
        // Only the switch is left once the wait ends: a frame or two, not the build again.
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == "Target", (int)(0.1f / Host.FrameTime) + 3));
        // A second build would have left a second root object with this name.
        Assert.Single(SceneManager.ActiveScene.RootObjects, r => r.Name == "TargetRoot");
    }

    [Fact]
    public void Leaving_the_loading_screen_during_the_wait_drops_the_early_build()
    {
        var lm = StartLoading("Target", 0.3f, 0.9f);
        Host.RunSeconds(1f);
        // Makes sure an early build really is under way, otherwise there would be nothing to drop.
        Assert.True(SceneManager.IsLoading);
        SceneManager.LoadScene("Scn_Menu");
        Host.RunFrames(2);
        Assert.Equal("Scn_Menu", SceneManager.ActiveScene.Name);
        Assert.False(SceneManager.IsLoading);
        // Runs well past the end of the two-second wait, when a leftover load would have switched
        // to the target scene.
        Host.RunSeconds(3f);
        Assert.Equal("Scn_Menu", SceneManager.ActiveScene.Name);
        Assert.True(lm.IsDestroyed);
    }

    [Fact]
    public void Activation_waits_for_85_percent_and_is_allowed_the_first_frame_it_gets_there()
    {
        var lm = StartLoading("Target", 0.2f, 0.849f, 0.849f, 0.849f, 0.86f, 0.9f);
        // AsyncOp is null during the wait, so this stops on the first frame that exposes it with
        // enough progress. Activation must still be held back at that moment.
        Assert.True(Host.RunUntil(() => lm.AsyncOp is { Progress: >= 0.8f }, 200));
        Assert.False(lm.Is_ReadyToLoad);
        Assert.False(lm.AsyncOp!.AllowSceneActivation);
        Assert.True(Host.RunUntil(() => lm.AsyncOp.Progress >= 0.85f, 10));
        // Gives the manager one more frame to see the progress and allow the switch.
        Host.RunFrames(1);
        Assert.True(lm.Is_ReadyToLoad);
        Assert.True(lm.AsyncOp.AllowSceneActivation);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == "Target", 10));
    }

    [Fact]
    public void The_text_and_the_bar_show_each_frames_progress_in_that_frame_up_to_the_last_before_the_switch()
    {
        var lm = StartLoading("Target", 0.2f, 0.4f, 0.6f, 0.8f, 0.9f);
        var bar = lm.ProgressBar!;
        var shown = new List<int>();
        var seen = new List<int>();
        // The frame limit ends the loop if the switch never happens; the comparison with the
        // expected percentages then still decides the result.
        for (var frame = 0; SceneManager.ActiveScene.Name == SceneNames.Loading && frame < 400; frame++)
        {
            // What a window draws sits between the two halves of the frame.
            // During the wait too: the build runs then, and the bar follows it.
            EngineLoop.Update(Host.FrameTime);
            seen.Add((int)lm.LoadingPer);
            // Reduces text such as "Loading... 45%" to the number 45, so it can be compared with
            // the manager's own value from the same frame.
            shown.Add(int.Parse(bar.LoadingPer!.Content.Replace("Loading... ", "").TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(lm.LoadingPer / 100f, bar.LoadingBar!.FillAmount, 4);
            EngineLoop.EndFrame();
        }
        Assert.Equal(seen, shown);
        // Distinct keeps the order of first appearance, so this also proves that the steps were
        // shown in rising order. Frames at 0 are left out.
        Assert.Equal(new[] { 20, 40, 60, 80, 90 }, shown.Distinct().Where(p => p > 0));
    }

    [Fact]
    public void Progress_bar_shows_whole_percent_and_fill()
    {
        var bar = new GameObject("bar").AddComponent<LoadingProgressBar>();
        var canvas = UiFactory.CreateCanvas("c");
        bar.LoadingPer = UiFactory.CreateText(canvas.Transform, "t", "");
        bar.LoadingBar = UiFactory.CreateImage(canvas.Transform, "i", new System.Numerics.Vector2(10, 10));
        // The cast cuts 45.6 down to 45, which is why the fill is expected to be 0.45 and not
        // 0.456.
        bar.mf_Percentage = (int)(0.456f * 100f);
        Host.RunFrames(1);
        Assert.Equal("Loading... 45%", bar.LoadingPer.Content);
        Assert.Equal(0.45f, bar.LoadingBar.FillAmount, 4);
    }

    [Fact]
    public void Only_the_first_three_hints_are_ever_shown()
    {
        var lm = new GameObject("lm").AddComponent<LoadingManager>();
        lm._sHintStrings = new[] { "a", "b", "c", "d", "e" };
        // A fixed seed makes the 200 draws the same on every run, enough for all three hints to
        // turn up.
        LoadingManager.HintRandom = new Random(3);
        var seen = new HashSet<string>();
        for (var i = 0; i < 200; i++)
        {
            lm.Check_Hint();
            seen.Add(lm._sCurrentHint);
        }
        // Sorted because a HashSet promises no order.
        Assert.Equal(new[] { "a", "b", "c" }, seen.OrderBy(s => s));
    }

    [Fact]
    public void A_level_scene_that_fails_to_build_returns_to_the_menu_through_the_loading_scene_naming_the_level()
    {
        StaticVariables._iSelectedLevel = 7;
        StartLoading(SceneNames.Levels);
        var sawToast = false;
        var sawHalfBuilt = false;
        // The condition runs repeatedly while frames pass, and |= keeps a sighting even if the
        // toast or object is gone by the time the menu appears.
        Assert.True(Host.RunUntil(() =>
        {
            sawToast |= Toast.Current == "Level 7 couldn't be loaded";
            sawHalfBuilt |= GameObject.Find(SceneNames.Levels + "Half") is not null;
            return SceneManager.ActiveScene.Name == SceneNames.Menu;
        }, 600));
        Assert.True(sawToast);
        Assert.False(sawHalfBuilt);
        // The name was set to the level scene at the start, so finding the menu here shows that
        // the way back went through the loading manager.
        Assert.Equal(SceneNames.Menu, LoadingManager.SceneName);
    }

    [Fact]
    public void Unknown_scene_name_keeps_the_loading_screen_at_zero()
    {
        // No scene is registered under this name, so after the wait there is nothing to load and
        // the loading screen must stay.
        var lm = StartLoading("NoSuchScene");
        Host.RunSeconds(3f);
        Assert.Null(lm.AsyncOp);
        Assert.Equal(0f, lm.LoadingPer);
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveScene.Name);
    }
}
