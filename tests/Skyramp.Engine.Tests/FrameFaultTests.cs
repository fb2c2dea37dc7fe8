/*
 * Makes systems, frame-end listeners, behaviours and scene builders throw, and checks what the
 * engine still does afterwards. The tests share one pattern: a faulty participant is registered
 * before a healthy one, frames are run through the host, then the healthy one's counter and the
 * captured log are compared with the number of frames. Builder supplies scenes that either
 * complete or fail at a chosen step, for both immediate and background loading.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

/// <summary>An exception inside the frame is logged with its stack and the frame goes on with its invariants.</summary>
public sealed class FrameFaultTests : EngineTestBase
{
    private sealed class Counter : Behaviour
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("update broke");
    }

    private sealed class Builder : SceneBuilder
    {
        private readonly string _name;
        /// <summary>
        /// Step at which the build throws. With -1 no step matches and the scene completes; 0 fails
        /// before any object exists, and 2 fails after two objects were created, so a half-built
        /// scene is covered too.
        /// </summary>
        private readonly int _failAt;

        public Builder(string name, int failAt)
        {
            _name = name;
            _failAt = failAt;
        }

        public override string Name => _name;

        public override IEnumerable<float> Build(Scene scene)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == _failAt)
                {
                    throw new FormatException($"{_name} is broken");
                }
                new GameObject($"{_name}{i}").AddComponent<Counter>();
                yield return (i + 1) / 3f;
            }
        }
    }

    public static TheoryData<FramePhase> Phases => new() { FramePhase.FrameStart, FramePhase.FixedStep, FramePhase.AfterFixedSteps, FramePhase.LateFrame };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_throwing_system_is_logged_once_with_its_stack_and_the_rest_of_the_frame_runs(FramePhase phase)
    {
        using var log = new LogCapture();
        var after = 0;
        var inFixedStepAfterwards = false;
        // Added ahead of the counting system in the same phase, so the count grows only if the
        // exception does not end the phase.
        EngineLoop.AddSystem(phase, static _ => throw new InvalidOperationException("system broke"));
        EngineLoop.AddSystem(phase, _ => after++);
        // The |= keeps a true value from any frame, so one frame that left the fixed-step flag set
        // is enough to fail the test.
        EngineLoop.AddSystem(FramePhase.LateFrame, _ => inFixedStepAfterwards |= Time.InFixedStep);
        var counter = new GameObject("c").AddComponent<Counter>();

        Host.RunFrames(30);

        // Fixed-step phases follow elapsed time, not frames: 30 frames at 60 a second are 0.5 s,
        // which is 25 steps of 0.02 s. The lower bound therefore fits both kinds of phase.
        Assert.True(after >= 25);
        Assert.Equal(30, counter.Updates);
        Assert.Equal(30, Time.FrameCount);
        Assert.False(inFixedStepAfterwards);
        var full = Assert.Single(log.At(LogLevel.Error), l => l.Contains("system broke", StringComparison.Ordinal) && l.Contains(" at ", StringComparison.Ordinal));
        Assert.Contains(phase.ToString(), full);
        // Repeats are counted, not logged in full every frame.
        Assert.True(log.At(LogLevel.Error).Count() <= 3);
    }

    [Fact]
    public void A_throwing_frame_end_listener_leaves_the_others_and_scene_changes_working()
    {
        using var log = new LogCapture();
        SceneManager.Register(new Builder("Good", failAt: -1));
        var ended = 0;
        // A plain multicast call would stop at this first listener, so the second one reaching 3
        // shows that the exception is contained per listener.
        EngineLoop.FrameEnded += static () => throw new InvalidOperationException("listener broke");
        EngineLoop.FrameEnded += () => ended++;
        SceneManager.LoadScene("Good");
        Host.RunFrames(3);
        Assert.Equal(3, ended);
        Assert.Equal("Good", SceneManager.ActiveScene.Name);
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_behaviour_does_not_stop_the_others()
    {
        using var log = new LogCapture();
        new GameObject("t").AddComponent<Thrower>();
        var counter = new GameObject("c").AddComponent<Counter>();
        Host.RunFrames(100);
        Assert.Equal(100, counter.Updates);
        // One line carries the stack; the repeats show up only as a total, checked next.
        Assert.Single(log.At(LogLevel.Error), l => l.Contains("update broke", StringComparison.Ordinal) && l.Contains(" at ", StringComparison.Ordinal));
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("100 times", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    [InlineData(false, 2)]
    public void A_scene_whose_builder_throws_is_never_activated_and_the_current_scene_stays(bool background, int failAt)
    {
        SceneManager.Register(new Builder("Home", failAt: -1));
        SceneManager.Register(new Builder("Broken", failAt));
        SceneManager.LoadScene("Home");
        Host.RunFrames(1);
        // Copied before the faulty load, so the later comparison proves the same instances
        // survived, not merely the same number.
        var home = EngineObject.FindObjectsOfType<Counter>().ToList();

        // Opened after Home has loaded, so only messages from the faulty load are captured.
        using var log = new LogCapture();
        AsyncOperation? op = null;
        if (background)
        {
            op = SceneManager.LoadSceneAsync("Broken");
        }
        else
        {
            SceneManager.LoadScene("Broken");
        }
        Host.RunFrames(6);

        Assert.Equal("Home", SceneManager.ActiveScene.Name);
        Assert.Equal(home, EngineObject.FindObjectsOfType<Counter>());
        Assert.All(home, c => Assert.True(c.Updates >= 6));
        Assert.False(SceneManager.IsLoading);
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("Broken is broken", StringComparison.Ordinal));
        if (op is not null)
        {
            // A failed load still finishes: code waiting on IsDone is released and must look at
            // Failed to tell the outcomes apart.
            Assert.True(op.IsDone);
            Assert.True(op.Failed);
            Assert.Contains("Broken is broken", op.Error);
        }
    }
}
