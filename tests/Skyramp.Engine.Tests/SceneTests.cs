/*
 * Tests scene loading by name, by index and in the background, using builders that create one
 * logging object per step. Loads are only requested by the calls; running host frames carries them
 * out, so each test checks the state before and after its frames. The marker objects write to a
 * shared static log, which shows when objects wake and which are destroyed. The constructor
 * empties that log and registers scenes A and B in that order for every test.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class SceneTests : EngineTestBase
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a single test; the constructor clears it to keep entries from
        /// leaking into the next one.
        /// </summary>
        public static readonly List<string> Log = new();

        protected internal override void Awake() => Log.Add("Awake " + Name);

        protected internal override void OnDestroy() => Log.Add("OnDestroy " + Name);
    }

    /// <summary>A scene built in <paramref name="steps"/> steps, one object each.</summary>
    private sealed class Steps : SceneBuilder
    {
        private readonly string _name;
        private readonly int _steps;

        public Steps(string name, int steps)
        {
            _name = name;
            _steps = steps;
        }

        public override string Name => _name;

        public override IEnumerable<float> Build(Scene scene)
        {
            for (var i = 0; i < _steps; i++)
            {
                new GameObject($"{_name}{i}").AddComponent<Marker>();
                // Reports the share of steps done, 0.2 to 1 for five steps. The cast keeps this
                // from being an integer division, which would give 0 until the last step.
                yield return (i + 1) / (float)_steps;
            }
        }
    }

    public SceneTests()
    {
        Marker.Log.Clear();
        SceneManager.Register(new Steps("A", 1));
        // B must be registered second, since a test loads it by index 1.
        SceneManager.Register(new Steps("B", 5));
    }

    [Fact]
    public void Load_replaces_the_scene_at_the_end_of_the_frame_and_survivors_stay()
    {
        SceneManager.LoadScene("A");
        // The request alone builds nothing; A0 wakes during the frame that follows.
        Assert.Empty(Marker.Log);
        Host.RunFrames(1);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Equal(new[] { "Awake A0" }, Marker.Log);

        var keeper = new GameObject("keeper").AddComponent<Marker>();
        // Marks the object to survive the next load, so A0 gets its OnDestroy and the keeper
        // doesn't.
        EngineObject.DontDestroyOnLoad(keeper);
        SceneManager.LoadScene(1);
        Host.RunFrames(1);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.Contains("OnDestroy A0", Marker.Log);
        Assert.DoesNotContain("OnDestroy keeper", Marker.Log);
        Assert.False(keeper.IsDestroyed);
        // Lookups see surviving objects alongside the new scene's.
        Assert.Contains(keeper, EngineObject.FindObjectsOfType<Marker>());
    }

    [Fact]
    public void Background_load_reports_real_progress_holds_at_ninety_percent_and_wakes_objects_on_activation()
    {
        var op = SceneManager.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Host.RunFrames(1);
            seen.Add(op.Progress);
        }
        // One build step runs per frame and its share is scaled to 0.9: 0.2 becomes 0.18 and 1
        // becomes 0.9. The last three frames stay there because activation is held back.
        Assert.Equal(new[] { 0.18f, 0.36f, 0.54f, 0.72f, 0.9f, 0.9f, 0.9f, 0.9f }, seen.Select(p => MathF.Round(p, 2)));
        Assert.False(op.IsDone);
        // All five objects exist by now, but their Awake waits for activation.
        Assert.Empty(Marker.Log);
        Assert.Equal("(none)", SceneManager.ActiveScene.Name);

        op.AllowSceneActivation = true;
        Host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.Equal(5, Marker.Log.Count(l => l.StartsWith("Awake B", StringComparison.Ordinal)));
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        using var log = new LogCapture();
        SceneManager.LoadScene("Nowhere");
        Host.RunFrames(2);
        Assert.Contains(log.At(LogLevel.Error), e => e.Contains("Nowhere", StringComparison.Ordinal));
        Assert.Equal("(none)", SceneManager.ActiveScene.Name);
    }
}
