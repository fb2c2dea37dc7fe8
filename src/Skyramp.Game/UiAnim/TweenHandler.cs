/*
 * Hides a UI element on activation, then tweens it in or out on request. OnEnable calls
 * Set_InitialPos, which records the resting position or colour the effect needs before overwriting
 * it with the hidden state. Call_Anim and Reverse_Anim branch on the same m_EffectType and start
 * tweens, whose steps for slides, fills and fades come back through MoveToObj, ChangeVal, TextFade
 * and SpriteFade. Because a slide in ends at the recorded position, Set_InitialPos has to run
 * before Call_Anim.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>
/// One configured entrance and its matching exit for a UI element. The element is put into its hidden start
/// state every time it becomes active; <see cref="Call_Anim"/> plays it in and <see cref="Reverse_Anim"/> out.
/// </summary>
public class TweenHandler : Behaviour
{
    public enum e_EffectType
    {
        Slide = 0,
        Scale = 1,
        AlphaFade = 2,
        ImageFill = 3,
        Scale_X = 4,
        Scale_Y = 5,
    }

    /// <summary>
    /// Names the side a slide enters from and leaves to. With None a Slide element is neither moved
    /// off screen nor tweened.
    /// </summary>
    public enum e_SlideFrom
    {
        None = 0,
        Left = 1,
        Right = 2,
        Up = 3,
        Down = 4,
    }

    // Fades end a little before the motion they go with.
    private const float FadeLead = 0.1f;

    public e_EffectType m_EffectType = e_EffectType.Slide;
    public e_SlideFrom m_SlideFrom = e_SlideFrom.None;
    /// <summary>
    /// Adds an image fade on top of the main effect; it does nothing on an element without an
    /// Image.
    /// </summary>
    public bool mb_WithAlphaFade;
    /// <summary>
    /// Keeps the Image disabled until Call_Anim, which enables it at once without waiting for
    /// mf_Delay.
    /// </summary>
    public bool mb_isBG;
    /// <summary>
    /// Selects Text instead of Image for the AlphaFade effect only; the extra fade of
    /// mb_WithAlphaFade uses the Image regardless.
    /// </summary>
    public bool mb_IsText;
    public EaseType effectType = EaseType.easeInQuad;
    public LoopType loopType = LoopType.none;
    /// <summary>
    /// Alpha at which a fade in ends, from 0 for clear to 1 for opaque. It is set separately from
    /// the alpha the graphic had at activation.
    /// </summary>
    public float mf_AlphaVal;
    /// <summary>
    /// Duration in seconds. Fades in take FadeLead less, so 0.5 gives a 0.5 s slide with a 0.4 s
    /// fade; values need to stay above 0.1 for such a fade to have any length.
    /// </summary>
    public float mf_Time;
    /// <summary>
    /// Delays entrances only; exits pass zero, mf_RevDelay or no delay.
    /// </summary>
    public float mf_Delay;
    /// <summary>
    /// Used only by the AlphaFade exit.
    /// </summary>
    public float mf_RevDelay;
    public float mf_FillVal;

    public RectTransform? m_rect;
    /// <summary>
    /// Resting anchored position, taken afresh at each Set_InitialPos and used as the end point of
    /// the slide in.
    /// </summary>
    public Vector2 mv_PosVec;
    public Color mc_Originalcolor = Color.White;

    /// <summary>The anchored position an element slides from or to on the given side, keeping the other coordinate.</summary>
    public static Vector2 OffScreenPosition(e_SlideFrom side, Vector2 current) => side switch
    {
        e_SlideFrom.Left => new Vector2(-5000f, current.Y),
        e_SlideFrom.Right => new Vector2(1500f, current.Y),
        e_SlideFrom.Up => new Vector2(current.X, 1500f),
        e_SlideFrom.Down => new Vector2(current.X, -1500f),
        _ => current,
    };

    protected override void OnEnable()
    {
        m_rect = GetComponent<RectTransform>();
        Set_InitialPos();
    }

    public void Set_InitialPos()
    {
        var rect = Rect();
        switch (m_EffectType)
        {
            case e_EffectType.Slide:
                if (rect is not null)
                {
                    // Must be read before the move below, or the slide would end off screen. With
                    // Right and a resting position of (40, -20), this stores (40, -20), the
                    // element jumps to (1500, -20), and Call_Anim later brings it back to (40,
                    // -20).
                    mv_PosVec = rect.AnchoredPosition;
                    if (m_SlideFrom != e_SlideFrom.None)
                    {
                        rect.AnchoredPosition = OffScreenPosition(m_SlideFrom, rect.AnchoredPosition);
                    }
                }
                break;
            case e_EffectType.Scale:
                Transform.LocalScale = Vector3.Zero;
                break;
            case e_EffectType.AlphaFade:
                {
                    var g = FadeGraphic();
                    if (g is not null)
                    {
                        // The colour is saved before its alpha is cleared; red, green and blue
                        // stay as they were, so later steps only have to change alpha.
                        mc_Originalcolor = g.Color;
                        g.Color = mc_Originalcolor.WithAlpha(0f);
                    }
                    break;
                }
            case e_EffectType.ImageFill:
                if (GetComponent<Image>() is { } fill)
                {
                    fill.FillAmount = 0f;
                }
                break;
            case e_EffectType.Scale_X:
                // Only x is collapsed. The y scale is set to 1 here because the matching entrance
                // tweens x alone.
                Transform.LocalScale = new Vector3(0f, 1f, 1f);
                break;
            case e_EffectType.Scale_Y:
                Transform.LocalScale = new Vector3(1f, 0f, 1f);
                break;
        }
        var image = GetComponent<Image>();
        if (mb_WithAlphaFade && image is not null)
        {
            mc_Originalcolor = image.Color;
            image.Color = mc_Originalcolor.WithAlpha(0f);
        }
        if (mb_isBG && image is not null)
        {
            image.Enabled = false;
        }
    }

    public void Call_Anim()
    {
        var go = GameObject;
        var rect = Rect();
        var image = GetComponent<Image>();
        switch (m_EffectType)
        {
            case e_EffectType.Slide:
                if (m_SlideFrom != e_SlideFrom.None && rect is not null)
                {
                    // Starts from where the element is now, not from a fixed off-screen point, so
                    // a call made partway through a move continues from there.
                    Tween.ValueTo(go, rect.AnchoredPosition, mv_PosVec, new TweenArgs(mf_Time, effectType, mf_Delay, loopType), MoveToObj);
                }
                break;
            case e_EffectType.Scale:
                Tween.ScaleTo(go, 1f, 1f, null, new TweenArgs(mf_Time, effectType, mf_Delay, loopType));
                break;
            case e_EffectType.AlphaFade:
                if (mb_IsText)
                {
                    if (GetComponent<Text>() is { } text)
                    {
                        // The completion callback writes mf_AlphaVal once more, so the fade
                        // finishes on that exact value. loopType is not passed to fades, unlike
                        // the motion tweens.
                        Tween.ValueTo(go, text.Color.A, mf_AlphaVal,
                            new TweenArgs(mf_Time - FadeLead, effectType, mf_Delay) { OnCompleteCallback = OnTextFadeComplete }, TextFade);
                    }
                }
                else if (image is not null)
                {
                    FadeImage(image);
                }
                break;
            case e_EffectType.ImageFill:
                if (image is not null)
                {
                    Tween.ValueTo(go, 0f, mf_FillVal, new TweenArgs(mf_Time, effectType, mf_Delay, loopType), ChangeVal);
                }
                break;
            case e_EffectType.Scale_X:
                Tween.ScaleTo(go, 1f, null, null, new TweenArgs(mf_Time, effectType, mf_Delay, loopType));
                break;
            case e_EffectType.Scale_Y:
                Tween.ScaleTo(go, null, 1f, null, new TweenArgs(mf_Time, effectType, mf_Delay, loopType));
                break;
        }
        if (mb_WithAlphaFade && image is not null)
        {
            FadeImage(image);
        }
        if (mb_isBG && image is not null)
        {
            image.Enabled = true;
        }
    }

    /// <summary>Fades the image to its target alpha over the effect's time, ending a little early as the text fade does.</summary>
    private void FadeImage(Image image) =>
        Tween.ValueTo(GameObject, image.Color.A, mf_AlphaVal,
            new TweenArgs(mf_Time - FadeLead, effectType, mf_Delay) { OnCompleteCallback = OnSpriteFadeComplete }, SpriteFade);

    public void Reverse_Anim()
    {
        var go = GameObject;
        var rect = Rect();
        var image = GetComponent<Image>();
        switch (m_EffectType)
        {
            case e_EffectType.Slide:
                if (m_SlideFrom != e_SlideFrom.None && rect is not null)
                {
                    var from = rect.AnchoredPosition;
                    // Leaves by the side it came in from, starting at the current position. For Up
                    // at (40, 10) the target is (40, 1500), so only y changes.
                    Tween.ValueTo(go, from, OffScreenPosition(m_SlideFrom, from), new TweenArgs(mf_Time, effectType, 0f, loopType), MoveToObj);
                }
                break;
            case e_EffectType.Scale:
                EngineLog.Debug("---- Out SCALE");
                // Shrinks in a fixed 0.1 s with linear easing; mf_Time and effectType do not
                // affect this exit.
                Tween.ScaleTo(go, 0f, 0f, null, new TweenArgs(0.1f, EaseType.linear, 0f, loopType));
                break;
            case e_EffectType.AlphaFade:
                if (mb_IsText)
                {
                    if (GetComponent<Text>() is { } text)
                    {
                        Tween.ValueTo(go, text.Color.A, 0f,
                            new TweenArgs(mf_Time, effectType, mf_RevDelay) { OnCompleteCallback = OnTextFadeReverseComplete }, TextFade);
                    }
                }
                else if (image is not null)
                {
                    Tween.ValueTo(go, image.Color.A, mc_Originalcolor.A,
                        new TweenArgs(mf_Time, effectType, mf_RevDelay) { OnCompleteCallback = OnSpriteFadeReverseComplete }, SpriteFade);
                }
                break;
            case e_EffectType.ImageFill:
                if (image is not null)
                {
                    // Starts from mf_FillVal rather than the current fill, so the picture first
                    // shows the full configured amount even if the entrance had not finished.
                    Tween.ValueTo(go, mf_FillVal, 0f, new TweenArgs(mf_Time, effectType, 0f, loopType), ChangeVal);
                }
                break;
            case e_EffectType.Scale_X:
                // Zero duration makes this a collapse with no visible shrinking, whatever mf_Time
                // says.
                Tween.ScaleTo(go, 0f, null, null, new TweenArgs(0f, EaseType.linear, 0f, loopType));
                break;
            case e_EffectType.Scale_Y:
                Tween.ScaleTo(go, null, 0f, null, new TweenArgs(0f, EaseType.linear, 0f, loopType));
                break;
        }
        if (mb_WithAlphaFade && image is not null)
        {
            Tween.ValueTo(go, image.Color.A, mc_Originalcolor.A,
                new TweenArgs(mf_Time, effectType) { OnCompleteCallback = OnSpriteFadeReverseComplete }, SpriteFade);
        }
        if (mb_isBG && image is not null)
        {
            image.Enabled = false;
        }
    }

    /// <summary>
    /// Step callback of the slide tweens, receiving the interpolated anchored position.
    /// </summary>
    public void MoveToObj(Vector2 pos)
    {
        if (Rect() is { } rect)
        {
            rect.AnchoredPosition = pos;
        }
    }

    public void ChangeVal(float newVal)
    {
        if (GetComponent<Image>() is { } image)
        {
            image.FillAmount = newVal;
        }
    }

    public void TextFade(float value) => SetAlpha(GetComponent<Text>(), value);

    public void SpriteFade(float value) => SetAlpha(GetComponent<Image>(), value);

    public void OnTextFadeComplete() => SetAlpha(GetComponent<Text>(), mf_AlphaVal);

    public void OnSpriteFadeComplete() => SetAlpha(GetComponent<Image>(), mf_AlphaVal);

    public void OnTextFadeReverseComplete() => SetAlpha(GetComponent<Text>(), 0f);

    public void OnSpriteFadeReverseComplete() => SetAlpha(GetComponent<Image>(), 0f);

    /// <summary>
    /// Shared end of the fade callbacks: replaces alpha and keeps the graphic's current colour. A
    /// missing Text or Image arrives as null and is ignored.
    /// </summary>
    private void SetAlpha(Graphic? g, float alpha)
    {
        // A tween may outlive the component that started it.
        if (g is not null && !IsDestroyed)
        {
            g.Color = g.Color.WithAlpha(alpha);
        }
    }

    private Graphic? FadeGraphic() => mb_IsText ? GetComponent<Text>() : GetComponent<Image>();

    /// <summary>
    /// Looks the component up on first use and keeps it, so the public methods also work if called
    /// before OnEnable has filled m_rect.
    /// </summary>
    private RectTransform? Rect() => m_rect ??= GetComponent<RectTransform>();
}
