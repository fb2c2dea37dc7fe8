/*
 * Checks small UI effects: the alpha fade of a backdrop, two button press effects, a typewriter
 * and a tab text highlight. A test builds its own objects, triggers the effect, runs the headless
 * host for a chosen time and compares the state reached. Waits are counted at 60 frames a second,
 * so 0.1 s is 6 frames, and a check on an end state runs past that count. The typewriter and the
 * highlight handler also put themselves in a static field, which their tests read back.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Tests.UiAnim;

public sealed class SmallAnimationTests : GameTestBase
{
    /// <summary>
    /// Starts hidden and at alpha 0, so a later active state or visible alpha can come only from
    /// the test or the fade. Leaving out both components gives an object with nothing to fade.
    /// </summary>
    private static GameObject Backdrop(bool withText, bool withImage)
    {
        var canvas = UiFactory.CreateCanvas("canvas");
        var go = UiFactory.CreateElement(canvas.Transform, "backdrop").GameObject;
        if (withImage)
        {
            go.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        }
        if (withText)
        {
            go.AddComponent<Text>().Color = new Color(1f, 1f, 1f, 0f);
        }
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void Fade_in_shows_the_object_fades_text_and_image_and_keeps_it_shown()
    {
        var go = Backdrop(withText: true, withImage: true);
        AlphaScript.AlphFade(go, 0.95f, 0.2f, 0f, EaseType.linear, true);
        Assert.True(go.ActiveSelf);
        // The last argument, true, shows up in this flag, and the object still ends shown; the
        // fade-out test passes false and ends hidden.
        Assert.True(go.GetComponent<AlphaTween>()!.IsNeedObjectFalse);
        // 6 frames are 0.1 s of the 0.2 s fade, so linear easing gives half of 0.95, which is
        // 0.475.
        Host.RunFrames(6);
        Assert.Equal(0.475f, go.GetComponent<Image>()!.Color.A, 2);
        // 13 frames in all, one past the 12 the fade takes. The end value is compared exactly, and
        // the tween component must have removed itself.
        Host.RunFrames(7);
        Assert.Equal(0.95f, go.GetComponent<Image>()!.Color.A);
        Assert.Equal(0.95f, go.GetComponent<Text>()!.Color.A);
        Assert.Equal(1f, go.GetComponent<Text>()!.Color.R);
        Assert.True(go.ActiveSelf);
        Assert.Null(go.GetComponent<AlphaTween>());
    }

    [Fact]
    public void Fade_out_hides_the_object_when_done_and_every_fade_finishes()
    {
        var go = Backdrop(withText: true, withImage: true);
        go.SetActive(true);
        go.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.95f);
        go.GetComponent<Text>()!.Color = new Color(1f, 1f, 1f, 1f);
        AlphaScript.AlphFade(go, 0f, 0.1f, 0f, EaseType.linear, false);
        // Half of the 6 frames that 0.1 s takes: the object must stay active while it is still
        // fading, and is hidden only at the end.
        Host.RunFrames(3);
        Assert.True(go.ActiveSelf);
        Host.RunFrames(4);
        Assert.False(go.ActiveSelf);
        Assert.Equal(0f, go.GetComponent<Image>()!.Color.A);
        Assert.Equal(0f, go.GetComponent<Text>()!.Color.A);
        Assert.Null(go.GetComponent<AlphaTween>());
    }

    [Fact]
    public void Reopening_before_a_stale_fade_finishes_is_not_undone_by_it()
    {
        // Open, close half way, open again: the first fade's end must not hide the reopened backdrop.
        var go = Backdrop(withText: false, withImage: true);
        AlphaScript.AlphFade(go, 0.95f, 0.2f, 0f, EaseType.linear, true);
        Host.RunFrames(3);
        AlphaScript.AlphFade(go, 0f, 0.1f, 0f, EaseType.linear, false);
        // The first fade would have ended at frame 12. This wait reaches frame 13, so both that
        // end and the closing fade's end have passed.
        Host.RunFrames(10);
        Assert.False(go.ActiveSelf);

        AlphaScript.AlphFade(go, 0.95f, 0.2f, 0f, EaseType.linear, true);
        Host.RunFrames(30);
        Assert.True(go.ActiveSelf);
        Assert.Equal(0.95f, go.GetComponent<Image>()!.Color.A, 3);
    }

    [Fact]
    public void Fade_of_an_object_with_nothing_to_fade_only_shows_it()
    {
        var go = Backdrop(withText: false, withImage: false);
        // The last argument is false, as in the fade-out test, but without an Image or Text the
        // object stays shown even long after the 0.1 s.
        AlphaScript.AlphFade(go, 1f, 0.1f, 0f, EaseType.linear, false);
        Host.RunFrames(20);
        Assert.True(go.ActiveSelf);
        // Passes if a null object is accepted without an exception.
        AlphaScript.AlphFade(null, 1f, 0.1f, 0f, EaseType.linear, false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Press_dips_to_nine_tenths_and_bounces_back(bool uiVariant)
    {
        var canvas = UiFactory.CreateCanvas("canvas");
        var button = UiFactory.CreateButton(canvas.Transform, "btn", "Go", new Vector2(200, 80));
        // Both components are driven straight through the handler interface, not by the event
        // system, and must meet the same timings.
        IPointerDownHandler effect = uiVariant ? button.GameObject.AddComponent<UIButtonClickAnimation>() : button.GameObject.AddComponent<ButtonClickEffect>();
        Host.RunFrames(1);
        effect.OnPointerDown(new PointerEventData());
        Host.RunFrames(6);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), button.Transform.LocalScale);
        Host.RunFrames(16);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Typewriter_types_after_two_seconds_and_letter_delays_run_in_game_time()
    {
        var root = new GameObject("root");
        // Kept inactive until the word, delay and label are set, so the typewriter's start-up
        // finds them in place.
        root.SetActive(false);
        var text = UiFactory.CreateText(root.Transform, "label", "");
        var tw = text.GameObject.AddComponent<TypeWriter_CS>();
        tw.Word = "Go!";
        tw.LetterToLetterDelay = 0.5f;
        tw.Text_Show = text;
        root.SetActive(true);
        Assert.Same(tw, TypeWriter_CS.myScript);

        Host.RunSeconds(2.4f); // the start-up wait, then the first letter delay
        Assert.Equal("", text.Content);
        // The first letter is due at 2 + 0.5 = 2.5 s; the checks at 2.4 s and 2.6 s stand on
        // either side of it.
        Host.RunSeconds(0.2f);
        Assert.Equal("G", text.Content);

        Time.TimeScale = 0f;
        Host.RunSeconds(3f);
        Assert.Equal("G", text.Content);
        Time.TimeScale = 1f;
        // The 3 s at time scale 0 don't count, so game time goes from 2.6 s to 3.7 s, past the
        // letters due at 3.0 s and 3.5 s.
        Host.RunSeconds(1.1f);
        Assert.Equal("Go!", text.Content);

        // A second run appends to what was typed.
        tw.StartTyping();
        // Three letters take 1.5 s; a direct call has no two-second wait before it.
        Host.RunSeconds(2f);
        Assert.Equal("Go!Go!", tw.CurrentWord);
    }

    [Fact]
    public void Typewriter_stops_at_the_next_letter_when_the_word_changes()
    {
        var text = UiFactory.CreateText(UiFactory.CreateCanvas("c").Transform, "label", "");
        var tw = text.GameObject.AddComponent<TypeWriter_CS>();
        tw.Word = "Hello";
        tw.LetterToLetterDelay = 0.1f;
        tw.Text_Show = text;
        tw.StartTyping();
        // Letters fall due at 0.1 s and 0.2 s, the third not before 0.3 s.
        Host.RunSeconds(0.25f);
        Assert.Equal("He", text.Content);
        tw.Word = "Bye";
        Host.RunSeconds(1.5f); // before the start-up call types the new word
        Assert.Equal("He", text.Content);
    }

    /// <summary>
    /// "HomeOffTxt" matches none of the three texts and dims them all; a known name dims its own
    /// text and puts the rest at 1; an unknown name leaves all three at 1.
    /// </summary>
    [Theory]
    [InlineData("HomeOffTxt", 0.2f, 0.2f, 0.2f)]
    [InlineData("GarageTxt", 1f, 0.2f, 1f)]
    [InlineData("Nothing", 1f, 1f, 1f)]
    public void Tab_highlight_dims_the_named_text_or_all_for_home_off(string name, float home, float garage, float levels)
    {
        var canvas = UiFactory.CreateCanvas("c");
        // The starting alpha of 0.5 is neither 0.2 nor 1, so every expected value shows that the
        // handler wrote it.
        var texts = new[] { "HomeTxt", "GarageTxt", "LevelsTxt" }
            .Select(n => UiFactory.CreateText(canvas.Transform, n, n, color: new Color(0.3f, 0.6f, 0.9f, 0.5f)))
            .ToArray();
        var handler = canvas.GameObject.AddComponent<UITextColorHandler>();
        // The extra object has no Text, so the handler must get past such an entry.
        handler._ListOfText = texts.Select(t => t.GameObject).Append(new GameObject("no text")).ToList();
        Assert.Same(handler, UITextColorHandler._this);

        handler.UIText(name);
        Assert.Equal(new[] { home, garage, levels }, texts.Select(t => t.Color.A));
        Assert.All(texts, t => Assert.Equal(0.6f, t.Color.G));
    }
}
