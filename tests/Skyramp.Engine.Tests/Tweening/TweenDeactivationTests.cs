/*
 * Checks that deactivation ends tweens for good instead of pausing them, and that the object
 * accepts new tweens once it is active again.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests.Tweening;

public sealed class TweenDeactivationTests : EngineTestBase
{
    public static TheoryData<bool> Delayed => new() { false, true };

    [Theory]
    [MemberData(nameof(Delayed))]
    public void Deactivating_an_object_ends_its_tweens_so_they_do_not_resume_when_it_comes_back(bool delayed)
    {
        var parent = new GameObject("page");
        var go = new GameObject("panel", parent.Transform);
        var completed = 0;
        Tween.MoveTo(go, new Vector3(100f, 0f, 0f), new TweenArgs { Time = 1f, Delay = delayed ? 0.5f : 0f, EaseType = EaseType.linear, OnCompleteCallback = () => completed++ });
        // After 0.2 s the delayed tween is still waiting; after 0.6 s the other one is past its
        // middle. Both states get interrupted.
        Host.RunSeconds(delayed ? 0.2f : 0.6f);
        var stoppedAt = go.Transform.Position;

        // The parent is switched off and not the panel, so the effect has to reach the tween
        // through the hierarchy.
        parent.SetActive(false);
        Host.RunSeconds(0.3f);
        parent.SetActive(true);
        // Two seconds exceed the longest delay plus time, 1.5 s, so a surviving tween would have
        // moved and completed by now.
        Host.RunSeconds(2f);

        Assert.Equal(stoppedAt, go.Transform.Position);
        Assert.Equal(0, Tween.Count(go));
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_tween_asked_for_after_the_object_comes_back_runs()
    {
        var go = new GameObject("panel");
        go.SetActive(false);
        go.SetActive(true);
        Tween.MoveTo(go, new Vector3(10f, 0f, 0f), new TweenArgs { Time = 0.5f, EaseType = EaseType.linear });
        Host.RunSeconds(1f);
        Assert.Equal(10f, go.Transform.Position.X, 3);
    }
}
