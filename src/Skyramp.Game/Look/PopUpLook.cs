using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Look;

/// <summary>
/// The entrance and exit every reward pop-up shares: the backdrop fades to 0.95 over 0.2 s while the pop-up grows from
/// 0 to 1 over 0.25 s, a close button grows in 3 s later; closing fades the backdrop out and shrinks the pop-up over 0.1 s.
/// A pop-up is active only while it shows, so hidden buttons take no clicks, keys or gamepad focus.
/// </summary>
public static class PopUpLook
{
    public const float BackdropAlpha = 0.95f;
    public const float CloseButtonDelay = 3f;

    // Each showing pop-up with its backdrop: a backdrop stays while another pop-up in front of it is still open.
    private static readonly Dictionary<GameObject, GameObject?> Open = [];
    private static readonly List<GameObject> Gone = [];

    static PopUpLook() => EngineLoop.AfterReset += static () =>
    {
        Open.Clear();
        Gone.Clear();
    };

    /// <summary>True while any pop-up, panel or full-window promotion of the front end is showing.</summary>
    public static bool AnyOpen
    {
        get
        {
            Prune();
            return Open.Count > 0;
        }
    }

    /// <summary>Marks an object that counts as an open pop-up while it is active (panels opened by their own code).</summary>
    public static void Track(GameObject popUp, GameObject? backdrop = null)
    {
        Open[popUp] = backdrop;
        // The back key belongs to the front pop-up while it shows, not to the page behind it.
        ModalLayer.Push(popUp);
    }

    /// <summary>No longer counts as open (closed by its own code).</summary>
    public static void Untrack(GameObject popUp)
    {
        Open.Remove(popUp);
        ModalLayer.Pop(popUp);
    }

    /// <summary>True while this pop-up is open (shown and not closing).</summary>
    public static bool IsOpen(GameObject? popUp)
    {
        Prune();
        return popUp is not null && Open.ContainsKey(popUp);
    }

    public static void In(GameObject? backdrop, GameObject? popUp, GameObject? closeButton = null)
    {
        AlphaScript.AlphFade(backdrop, BackdropAlpha, 0.2f, 0f, EaseType.linear, true);
        if (popUp is null || popUp.IsDestroyed)
        {
            EngineLog.Warning("Pop-up: nothing to show");
            return;
        }
        popUp.SetActive(true);
        popUp.Transform.SetAsLastSibling();
        Track(popUp, backdrop);
        Tween.Stop(popUp, TweenKind.Scale);
        Tween.ScaleTo(popUp, 1f, 1f, null, new TweenArgs(0.25f));
        if (closeButton is not null && !closeButton.IsDestroyed)
        {
            Tween.Stop(closeButton, TweenKind.Scale);
            Tween.ScaleTo(closeButton, 1f, 1f, null, new TweenArgs(0.25f, EaseType.linear, CloseButtonDelay));
        }
    }

    public static void Out(GameObject? backdrop, GameObject? popUp)
    {
        if (popUp is not null)
        {
            Untrack(popUp);
        }
        Prune();
        if (!Open.ContainsValue(backdrop) || backdrop is null)
        {
            AlphaScript.AlphFade(backdrop, 0f, 0.1f, 0f, EaseType.linear, false);
        }
        if (popUp is null || popUp.IsDestroyed)
        {
            return;
        }
        Tween.Stop(popUp, TweenKind.Scale);
        Tween.ScaleTo(popUp, 0f, 0f, null, new TweenArgs(0.1f) { OnCompleteCallback = () => HideIfShrunk(popUp) });
    }

    /// <summary>Shrinks a close button at once (time 0).</summary>
    public static void ShrinkNow(GameObject? closeButton)
    {
        if (closeButton is null || closeButton.IsDestroyed)
        {
            return;
        }
        Tween.Stop(closeButton, TweenKind.Scale);
        Tween.ScaleTo(closeButton, 0f, 0f, null, new TweenArgs(0f));
    }

    private static void Prune()
    {
        Gone.Clear();
        foreach (var go in Open.Keys)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy)
            {
                Gone.Add(go);
            }
        }
        foreach (var go in Gone)
        {
            Open.Remove(go);
            ModalLayer.Pop(go);
        }
    }

    private static void HideIfShrunk(GameObject popUp)
    {
        if (!popUp.IsDestroyed && popUp.Transform.LocalScale.X <= 0f && popUp.Transform.LocalScale.Y <= 0f)
        {
            popUp.SetActive(false);
        }
    }
}
