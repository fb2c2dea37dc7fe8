/*
 * Tests the two pulsing scale animations, PopTween and PopTweenCustom, by running frames and
 * watching the object's local scale. A pulse rises and falls, so its reach is judged by the
 * highest scale seen over a stretch of frames, while single passes are read at exact frame counts.
 * Hiding and showing the object again tells apart the animations that restart on activation from
 * those that run once.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Tests.UiAnim;

public sealed class PopTweenTests : GameTestBase
{
    private float MaxScaleOver(GameObject go, int frames)
    {
        // Starting at 0 lets a scale that stays at 1 be reported as 1, which the cases without a
        // new pulse rely on.
        var max = 0f;
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            max = Math.Max(max, go.Transform.LocalScale.X);
        }
        return max;
    }

    [Fact]
    public void Pop_tween_pulses_without_end_and_restarts_from_its_current_scale_when_shown_again()
    {
        var go = new GameObject("pop");
        go.AddComponent<PopTween>();
        Assert.Equal(1.1f, MaxScaleOver(go, 60), 2);
        Assert.Equal(1f, go.Transform.LocalScale.Z);

        go.SetActive(false);
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        go.SetActive(true);
        Host.RunFrames(15); // one pass of 0.25 s from 0.5 up to 1.1
        Assert.Equal(1.1f, go.Transform.LocalScale.X, 2);
        Host.RunFrames(15); // and back down to where it was shown from
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 2);
        // Showing the object again must not stack a second tween on the first, or two would drive
        // the same scale.
        Assert.Equal(1, Tween.Count(go));
    }

    [Theory]
    [InlineData(PopTweenCustom.AnimationsAt.AtCreation, false)]
    [InlineData(PopTweenCustom.AnimationsAt.AtFirstFrame, false)]
    [InlineData(PopTweenCustom.AnimationsAt.AtActivation, true)]
    public void Custom_pop_starts_at_the_chosen_moment(PopTweenCustom.AnimationsAt at, bool pulsesAgainWhenReshown)
    {
        var root = new GameObject("root");
        // The inactive parent holds back the component's start-up, so the mode and target scale
        // are set before any of the three moments arrives.
        root.SetActive(false);
        var go = new GameObject("pop", root.Transform);
        var pop = go.AddComponent<PopTweenCustom>();
        pop.AnimationAt = at;
        pop.ScaleTo = 1.3f;
        root.SetActive(true);
        Assert.Equal(1.3f, MaxScaleOver(go, 40), 2);

        // Hidden and shown again: only the activation variant starts a fresh pulse.
        Tween.Stop(go);
        // With the old tween stopped and the scale back at 1, a peak of 1.3 below can come only
        // from a new pulse.
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(false);
        go.SetActive(true);
        var max = MaxScaleOver(go, 40);
        Assert.Equal(pulsesAgainWhenReshown ? 1.3f : 1f, max, 2);
    }
}
