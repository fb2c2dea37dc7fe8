/*
 * Fills an image over time and switches objects on or off. Start launches the tween, which reports
 * by method name to the tweened object; SetFill and Complete hold the work for applying a value
 * and finishing. An AlphaScript marks the object from Start until Complete removes it.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.State;

/// <summary>The fill-amount tween and delayed activation shared by <see cref="Utility"/> and <see cref="SceneUtility"/>.</summary>
internal static class FillTween
{
    /// <summary>Activates the object, marks it fading, and tweens its image's fill amount; the notices go to the object itself.</summary>
    public static void Start(GameObject TweenObj, float ValueNeed, float TweenTime, float DelayTime, EaseType easeType)
    {
        TweenObj.SetActive(true);
        TweenObj.AddComponent<AlphaScript>();
        var image = TweenObj.GetComponent<Image>();
        if (image is null)
        {
            return;
        }
        // The tween starts from the current fill, so an image at 0.4 sent to 1 covers only the
        // remaining 0.6. The two notice names are plain strings, so renaming a receiving method
        // breaks the link without a compile error.
        Tween.ValueTo(TweenObj, image.FillAmount, ValueNeed, new TweenArgs
        {
            Time = TweenTime,
            Delay = DelayTime,
            EaseType = easeType,
            OnUpdate = "ValueNeedTo",
            OnUpdateTarget = TweenObj,
            OnComplete = "OnValueComplete",
            OnCompleteTarget = TweenObj,
        });
    }

    public static void SetFill(Component owner, float value)
    {
        var image = owner.GetComponent<Image>();
        if (image is not null)
        {
            image.FillAmount = value;
        }
    }

    public static void Complete(Component owner, bool keepActive)
    {
        if (!keepActive)
        {
            owner.GameObject.SetActive(false);
        }
        var alpha = owner.GetComponent<AlphaScript>();
        if (alpha is not null)
        {
            EngineObject.Destroy(alpha);
        }
    }

    public static System.Collections.IEnumerator SetActiveAfter(GameObject target, bool isActive, float delay)
    {
        yield return new WaitForSeconds(delay);
        // The target may have been destroyed during the wait.
        if (EngineObject.Exists(target))
        {
            target.SetActive(isActive);
        }
    }
}
