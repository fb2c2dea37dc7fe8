/*
 * Checks `TweenHandler`, which plays one element's entrance and exit, and `PageAnimHandler`, which
 * plays those of a page's handlers together. `Element` builds a hidden page, configures the
 * handler and then shows the page; at that moment the handler records the element's position and
 * colour and puts it in its start state. Tests then use `Call_Anim` for the entrance and
 * `Reverse_Anim` for the exit, and step the host at 60 frames a second. Entrances wait for
 * `mf_Delay`; exits don't.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.UiAnim;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.UiAnim;

public sealed class TweenHandlerTests : GameTestBase
{
    /// <summary>
    /// Neither coordinate is zero, so a slide that disturbed the other axis would show.
    /// </summary>
    private static readonly Vector2 Home = new(120f, -40f);

    /// <summary>An image element on a page that is shown only after the handler is configured, as a scene does it.</summary>
    private static (GameObject Page, TweenHandler H, Image Image) Element(Action<TweenHandler> configure, bool withText = false)
    {
        var canvas = UiFactory.CreateCanvas("canvas");
        var page = UiFactory.CreateStretched(canvas.Transform, "page").GameObject;
        page.SetActive(false);
        var image = UiFactory.CreateImage(page.Transform, "element", new Vector2(200, 80), new Color(0.2f, 0.4f, 0.6f, 0.8f), position: Home);
        if (withText)
        {
            image.GameObject.AddComponent<Text>().Color = new Color(1f, 0.5f, 0f, 1f);
        }
        // Added while the page is hidden, so `configure` can set the fields before the handler
        // reads them. On an active page it would set itself up from the defaults.
        var h = image.GameObject.AddComponent<TweenHandler>();
        configure(h);
        page.SetActive(true);
        return (page, h, image);
    }

    [Fact]
    public void A_fresh_handler_has_the_documented_defaults()
    {
        var h = new GameObject("h").AddComponent<TweenHandler>();
        Assert.Equal(TweenHandler.e_EffectType.Slide, h.m_EffectType);
        Assert.Equal(TweenHandler.e_SlideFrom.None, h.m_SlideFrom);
        Assert.Equal(EaseType.easeInQuad, h.effectType);
        Assert.Equal(LoopType.none, h.loopType);
        // Read from an instance that belongs to no object, so no recorded element colour can have
        // replaced the initial value.
        Assert.Equal(Color.White, new TweenHandler().mc_Originalcolor);
        Assert.Equal(0f, h.mf_Time);
    }

    /// <summary>
    /// The off-screen values are absolute positions on the slide's axis, not distances from home:
    /// Right gives x = 1500, not 120 + 1500. The other coordinate stays at its home value, and None
    /// leaves both.
    /// </summary>
    [Theory]
    [InlineData(TweenHandler.e_SlideFrom.Left, -5000f, -40f)]
    [InlineData(TweenHandler.e_SlideFrom.Right, 1500f, -40f)]
    [InlineData(TweenHandler.e_SlideFrom.Up, 120f, 1500f)]
    [InlineData(TweenHandler.e_SlideFrom.Down, 120f, -1500f)]
    [InlineData(TweenHandler.e_SlideFrom.None, 120f, -40f)]
    public void Slide_starts_off_screen_comes_home_after_the_delay_and_leaves_without_it(TweenHandler.e_SlideFrom side, float offX, float offY)
    {
        var (_, h, image) = Element(t =>
        {
            t.m_SlideFrom = side;
            t.mf_Time = 0.5f;
            t.mf_Delay = 0.5f;
            t.effectType = EaseType.linear;
        });
        var rt = image.RectTransform;
        var off = new Vector2(offX, offY);
        Assert.Equal(Home, h.mv_PosVec);
        Assert.Equal(off, rt.AnchoredPosition);

        h.Call_Anim();
        // The 0.5 s delay is 30 frames, so frame 29 is still inside it.
        Host.RunFrames(29);
        Assert.Equal(off, rt.AnchoredPosition); // still waiting out the delay
        // 61 frames in all: 30 of delay, 30 of slide and one to spare.
        Host.RunFrames(32);
        Assert.Equal(Home, rt.AnchoredPosition);

        h.Reverse_Anim();
        // Half of the 30-frame exit, which begins at once despite the delay. For Left, x is then
        // (120 - 5000) / 2 = -2440.
        Host.RunFrames(15);
        Assert.Equal(side == TweenHandler.e_SlideFrom.None ? Home : (Home + off) / 2f, rt.AnchoredPosition);
        Host.RunFrames(16);
        Assert.Equal(off, rt.AnchoredPosition);
    }

    [Fact]
    public void An_element_shown_again_while_off_screen_takes_that_as_its_home()
    {
        var (page, h, image) = Element(t => { t.m_SlideFrom = TweenHandler.e_SlideFrom.Right; t.mf_Time = 0.2f; });
        // The first showing already moved the element to x = 1500. Hiding and showing it again
        // records that position, so the entrance then runs from 1500 to 1500 and the element never
        // returns to `Home`.
        page.SetActive(false);
        page.SetActive(true);
        Assert.Equal(new Vector2(1500f, -40f), h.mv_PosVec);
        h.Call_Anim();
        Host.RunFrames(20);
        Assert.Equal(new Vector2(1500f, -40f), image.RectTransform.AnchoredPosition);
    }

    /// <summary>
    /// Scale collapses all three axes, the one-axis effects only their own. The entrance drives x
    /// and y to 1 but not z, so a uniform scale ends at (1, 1, 0).
    /// </summary>
    [Theory]
    [InlineData(TweenHandler.e_EffectType.Scale, 0f, 0f, 0f)]
    [InlineData(TweenHandler.e_EffectType.Scale_X, 0f, 1f, 1f)]
    [InlineData(TweenHandler.e_EffectType.Scale_Y, 1f, 0f, 1f)]
    public void Scales_start_collapsed_and_grow_to_one_leaving_z_alone(TweenHandler.e_EffectType effect, float x, float y, float z)
    {
        var (_, h, image) = Element(t => { t.m_EffectType = effect; t.mf_Time = 0.3f; t.mf_Delay = 0.1f; });
        var tr = image.Transform;
        Assert.Equal(new Vector3(x, y, z), tr.LocalScale);
        h.Call_Anim();
        // The delay and the growth take 0.1 + 0.3 = 0.4 s, which is 24 frames; one more makes sure
        // of the end.
        Host.RunFrames(25);
        Assert.Equal(new Vector3(1f, 1f, z), tr.LocalScale);
    }

    [Fact]
    public void Uniform_scale_exit_takes_a_tenth_of_a_second_whatever_the_time_and_one_axis_exits_are_immediate()
    {
        var (_, scale, a) = Element(t => { t.m_EffectType = TweenHandler.e_EffectType.Scale; t.mf_Time = 2f; });
        var (_, axis, b) = Element(t => { t.m_EffectType = TweenHandler.e_EffectType.Scale_Y; t.mf_Time = 2f; });
        // Puts both elements at full size without playing their 2 s entrances. It sets z to 1 too,
        // which is why the uniform exit ends at (0, 0, 1).
        a.Transform.LocalScale = b.Transform.LocalScale = Vector3.One;
        using var log = new LogCapture();

        scale.Reverse_Anim();
        axis.Reverse_Anim();
        // Checked before any frame runs: the one-axis exit sets its end value within the call.
        Assert.Equal(new Vector3(1, 0, 1), b.Transform.LocalScale);
        Assert.Contains("---- Out SCALE", log.Lines.Select(l => l.Text));
        // 3 of the 6 frames in 0.1 s, so half the size is left; with `mf_Time` it would take 120
        // frames.
        Host.RunFrames(3);
        Assert.Equal(0.5f, a.Transform.LocalScale.X, 2);
        Host.RunFrames(3);
        Assert.Equal(new Vector3(0, 0, 1), a.Transform.LocalScale);
    }

    [Fact]
    public void Image_fill_fills_in_and_empties_out()
    {
        var (_, h, image) = Element(t =>
        {
            t.m_EffectType = TweenHandler.e_EffectType.ImageFill;
            t.mf_FillVal = 0.8f;
            t.mf_Time = 0.5f;
            t.effectType = EaseType.linear;
        });
        Assert.Equal(0f, image.FillAmount);
        h.Call_Anim();
        // Half of the 30 frames that 0.5 s takes, so the fill is half of 0.8.
        Host.RunFrames(15);
        Assert.Equal(0.4f, image.FillAmount, 3);
        Host.RunFrames(15);
        Assert.Equal(0.8f, image.FillAmount, 4);
        h.Reverse_Anim();
        Host.RunFrames(30);
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void Image_fade_exit_heads_for_the_recorded_alpha_then_snaps_to_zero()
    {
        var (_, h, image) = Element(t =>
        {
            t.m_EffectType = TweenHandler.e_EffectType.AlphaFade;
            t.mf_AlphaVal = 0.4f;
            t.mf_Time = 0.6f;
            t.mf_Delay = 5f;      // the exit must not wait for this
            t.mf_RevDelay = 0.1f;
            t.effectType = EaseType.linear;
        });
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        // The recorded alpha is the image's own 0.8 from before it was hidden, not `mf_AlphaVal`.
        Assert.Equal(0.8f, h.mc_Originalcolor.A);

        // Stands in for a finished entrance, which would first wait out the 5 s delay.
        image.Color = image.Color.WithAlpha(0.4f);
        h.Reverse_Anim();
        Host.RunFrames(6 + 18); // rev delay, then half of the way from 0.4 towards 0.8
        Assert.Equal(0.6f, image.Color.A, 2);
        Assert.Equal(0.2f, image.Color.R);
        // The fade takes 36 frames and 18 have run, so these pass its end. Alpha has been rising
        // towards 0.8 until then and drops to 0 only on completion.
        Host.RunFrames(20);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void Text_fade_enters_to_its_alpha_in_a_tenth_less_time_and_exits_to_zero()
    {
        var (_, h, image) = Element(t =>
        {
            t.m_EffectType = TweenHandler.e_EffectType.AlphaFade;
            t.mb_IsText = true;
            t.mf_AlphaVal = 0.9f;
            t.mf_Time = 0.6f;
            t.effectType = EaseType.linear;
        }, withText: true);
        var text = image.GetComponent<Text>()!;
        Assert.Equal(0f, text.Color.A);
        Assert.Equal(0.8f, image.Color.A); // only the text fades

        h.Call_Anim();
        // The entrance lasts 0.6 - 0.1 = 0.5 s, so 15 frames are half of it and give 0.45.
        Host.RunFrames(15);
        Assert.Equal(0.45f, text.Color.A, 2);
        Host.RunFrames(15);
        Assert.Equal(0.9f, text.Color.A);

        h.Reverse_Anim();
        // The exit uses the full 0.6 s, so here the halfway point is 18 frames. Unlike the image's
        // exit, it falls steadily to 0.
        Host.RunFrames(18);
        Assert.Equal(0.45f, text.Color.A, 2);
        Host.RunFrames(20);
        Assert.Equal(0f, text.Color.A);
        Assert.Equal(1f, text.Color.R);
    }

    [Fact]
    public void Entrance_fades_shorter_than_a_tenth_land_at_once_when_their_delay_ends()
    {
        var (_, h, image) = Element(t =>
        {
            t.m_EffectType = TweenHandler.e_EffectType.AlphaFade;
            t.mf_AlphaVal = 0.7f;
            // Less than the 0.1 s an entrance fade takes off, which leaves no time to fade: alpha
            // goes from 0 straight to 0.7 once the 6 delay frames are over.
            t.mf_Time = 0.05f;
            t.mf_Delay = 0.1f;
        });
        h.Call_Anim();
        Host.RunFrames(5);
        Assert.Equal(0f, image.Color.A);
        Host.RunFrames(2);
        Assert.Equal(0.7f, image.Color.A);
    }

    [Fact]
    public void Background_switches_at_the_call_and_a_still_slide_still_fades()
    {
        // `m_SlideFrom` keeps its default None, so the slide has no distance to cover and only the
        // fade changes anything.
        var (_, h, image) = Element(t =>
        {
            t.mb_isBG = true;
            t.mb_WithAlphaFade = true;
            t.mf_AlphaVal = 1f;
            t.mf_Time = 0.3f;
            t.mf_Delay = 1f;
        });
        Assert.False(image.Enabled);
        Assert.Equal(0f, image.Color.A);

        h.Call_Anim();
        // Enabled before any frame runs, although the fade itself waits 1 s.
        Assert.True(image.Enabled);
        // 60 frames of delay, then 0.3 - 0.1 = 0.2 s of fade, which is 12 frames, and one to
        // spare.
        Host.RunFrames(60 + 13);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(Home, image.RectTransform.AnchoredPosition);

        h.Reverse_Anim();
        Assert.False(image.Enabled);
        Host.RunFrames(20);
        Assert.Equal(0f, image.Color.A); // exit fade heads for the recorded 0.8, then snaps to 0
        Assert.Equal(Home, image.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Page_animator_plays_the_handlers_that_were_active_when_it_was_made()
    {
        var canvas = UiFactory.CreateCanvas("canvas");
        var page = UiFactory.CreateStretched(canvas.Transform, "page").GameObject;
        page.SetActive(false);
        // The active state is set before the handler is added, and the page is still hidden, so
        // the three children differ only in whether their own object is active.
        TweenHandler Child(string name, bool active)
        {
            var el = UiFactory.CreateImage(page.Transform, name, new Vector2(10, 10));
            el.GameObject.SetActive(active);
            var h = el.GameObject.AddComponent<TweenHandler>();
            h.m_EffectType = TweenHandler.e_EffectType.Scale;
            h.mf_Time = 0.1f;
            return h;
        }
        var shown = Child("shown", true);
        var hidden = Child("hidden", false);
        var gone = Child("gone", true);
        var anim = page.AddComponent<PageAnimHandler>();
        page.SetActive(true);
        Assert.Equal(new[] { shown, gone }, anim.Tween_Objs);

        // This handler has already been collected, so playing the page must cope with an element
        // destroyed since.
        EngineObject.Destroy(gone.GameObject);
        Host.RunFrames(1);
        anim.Call_TweenIn();
        Host.RunFrames(10);
        // z is still 0 because a uniform entrance leaves it alone, which also lets the exit end at
        // exactly zero.
        Assert.Equal(new Vector3(1, 1, 0), shown.Transform.LocalScale);
        Assert.Equal(0, Tween.Count(hidden.GameObject));

        anim.Call_TweenOut();
        Host.RunFrames(10);
        Assert.Equal(Vector3.Zero, shown.Transform.LocalScale);
    }

    [Fact]
    public void Page_switch_plays_out_then_in_and_the_page_ends_shown()
    {
        // The menu plays every page's exit, the chosen page's too, then the chosen page's entrance.
        var (page, h, image) = Element(t =>
        {
            t.m_SlideFrom = TweenHandler.e_SlideFrom.Left;
            t.mb_WithAlphaFade = true;
            t.mf_AlphaVal = 0.8f;
            t.mf_Time = 0.4f;
            t.mf_Delay = 0.2f;
        });
        var anim = page.AddComponent<PageAnimHandler>();
        // Sets the list by hand, so the test doesn't depend on what the animator collected.
        anim.Tween_Objs = new List<TweenHandler> { h };
        anim.Call_TweenOut();
        anim.Call_TweenIn();
        // Both calls start in the same frame. The exit needs 24 frames, the entrance 12 of delay
        // and 24 of slide, so the entrance ends last, at frame 36, and settles the final position
        // and alpha.
        Host.RunFrames(60);
        Assert.Equal(Home, image.RectTransform.AnchoredPosition);
        Assert.Equal(0.8f, image.Color.A);
    }
}
