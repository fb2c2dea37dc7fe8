/*
 * Exercises the Utility component: its single-instance rule, delayed activation, the fill tween
 * and a few lookup helpers. Timed tests advance the engine frame by frame through Host, at 60
 * frames to the second of game time, and check the state on both sides of the expected moment. The
 * delay runs on game time and is tied to the Utility object, so pausing the game holds it and
 * destroying the object cancels it.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Tests.State;

public sealed class UtilityTests : GameTestBase
{
    [Fact]
    public void A_second_utility_destroys_itself_and_the_accessor_keeps_the_first()
    {
        var first = new GameObject("first").AddComponent<Utility>();
        Assert.Same(first, Utility.myScript);
        var second = new GameObject("second").AddComponent<Utility>();
        Host.RunFrames(1);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, Utility.myScript);
        Assert.Same(SceneManager.PersistentScene, first.GameObject.Scene);
    }

    [Fact]
    public void Delayed_activation_waits_in_game_time_and_not_the_same_frame()
    {
        var utility = new GameObject("u").AddComponent<Utility>();
        var target = new GameObject("t");
        target.SetActive(false);
        utility.SetActiveWithDelay(target, true, 0.1f);
        Assert.False(target.ActiveSelf);
        // With the time scale at 0, 120 frames pass without using up any of the 0.1 s delay.
        Time.TimeScale = 0f;
        Host.RunFrames(120);
        Assert.False(target.ActiveSelf);
        Time.TimeScale = 1f;
        // Five frames are about 0.083 s, still short of 0.1 s; the two after them bring it to
        // about 0.117 s, past the delay.
        Host.RunFrames(5);
        Assert.False(target.ActiveSelf);
        Host.RunFrames(2);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Delayed_activation_is_dropped_when_the_utility_object_goes()
    {
        var utility = new GameObject("u").AddComponent<Utility>();
        var target = new GameObject("t");
        target.SetActive(false);
        utility.SetActiveWithDelay(target, true, 0.1f);
        EngineObject.Destroy(utility.GameObject);
        // Thirty frames are 0.5 s, five times the delay, so a wait that had outlived its owner
        // would have ended by now.
        Host.RunFrames(30);
        Assert.False(target.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Fill_tween_fills_the_image_then_hides_unless_kept(bool keepActive, bool activeAfter)
    {
        var canvas = UiFactory.CreateCanvas("c");
        var image = UiFactory.CreateImage(canvas.Transform, "bar", new System.Numerics.Vector2(100, 20));
        image.FillAmount = 0f;
        image.GameObject.AddComponent<Utility>();
        image.GameObject.SetActive(false);

        // The call itself shows the hidden image and adds an AlphaScript to it, both before a
        // frame has run.
        Utility.Value(image.GameObject, 1f, 0.5f, 0f, EaseType.linear, keepActive);
        Assert.True(image.GameObject.ActiveSelf);
        Assert.NotNull(image.GetComponent<AlphaScript>());
        // Half of the 0.5 s fill has passed after 15 frames, so a linear fill stands near 0.5; the
        // range leaves room for a few frames' shift.
        Host.RunFrames(15);
        Assert.InRange(image.FillAmount, 0.3f, 0.7f);
        Host.RunFrames(30);
        Assert.Equal(1f, image.FillAmount, 3);
        Assert.Equal(activeAfter, image.GameObject.ActiveSelf);
        // The AlphaScript goes away a frame after the fill is over, even when the image was hidden
        // at the end.
        Host.RunFrames(1);
        Assert.Null(image.GetComponent<AlphaScript>());
    }

    [Fact]
    public void Membership_tests_and_hash_check()
    {
        Assert.False(Utility.IsContainInArray(Array.Empty<int>(), 0));
        Assert.True(Utility.IsContainInArray(new[] { 3, 4 }, 4));
        Assert.True(Utility.IsStringContainInArray(new[] { "a", "Bc" }, "Bc"));
        // String membership is case-sensitive.
        Assert.False(Utility.IsStringContainInArray(new[] { "a", "Bc" }, "bc"));
        Assert.False(Utility.CheckHash("k"));
        // The check asks whether the key exists, not what it holds, so a stored 0 counts.
        PlayerPrefs.SetInt("k", 0);
        Assert.True(Utility.CheckHash("k"));
    }
}
