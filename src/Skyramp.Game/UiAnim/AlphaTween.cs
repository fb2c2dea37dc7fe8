using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>A fade in progress, attached by <see cref="AlphaScript.AlphFade"/>; it removes itself when done or when its object is hidden.</summary>
public class AlphaTween : Behaviour
{
    public bool IsNeedObjectFalse;

    /// <summary>Set once removal is asked for; removal itself happens at the end of the frame.</summary>
    internal bool IsRemoved { get; private set; }

    internal void Fade(float alphaTo, float time, float delay, EaseType ease, bool objActive)
    {
        GameObject.SetActive(true);
        IsNeedObjectFalse = objActive;
        var args = new TweenArgs(time, ease, delay) { OnCompleteCallback = Completed };
        if (GetComponent<Text>() is { } text)
        {
            Tween.ValueTo(GameObject, text.Color.A, alphaTo, args, v => SetAlpha(text, v));
        }
        if (GetComponent<Image>() is { } image)
        {
            Tween.ValueTo(GameObject, image.Color.A, alphaTo, args, v => SetAlpha(image, v));
        }
    }

    protected override void OnDisable() => Remove();

    // Fades of a removed component die with it at the end of the frame; until then they still land,
    // so a text and an image that finish in the same frame both reach their alpha.
    private void SetAlpha(Graphic g, float alpha)
    {
        if (!IsDestroyed)
        {
            g.Color = g.Color.WithAlpha(alpha);
        }
    }

    private void Completed()
    {
        if (IsDestroyed)
        {
            return;
        }
        var go = GameObject;
        Remove();
        if (!IsNeedObjectFalse)
        {
            go.SetActive(false);
        }
    }

    private void Remove()
    {
        IsRemoved = true;
        Destroy(this);
    }
}
