using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Tweening;

namespace Skyramp.Game.UiAnim;

/// <summary>Offers the fade of everything visible on an object; as a component it only marks an image fill in progress.</summary>
public class AlphaScript : Behaviour
{
    /// <summary>
    /// Shows <paramref name="TweenObj"/> and fades its text and image to <paramref name="AlphaTo"/>; each finished fade
    /// hides the object again unless <paramref name="ObjActive"/>.
    /// </summary>
    public static void AlphFade(GameObject? TweenObj, float AlphaTo, float TweenTime, float DelayTime, EaseType EaseType, bool ObjActive)
    {
        if (TweenObj is null || TweenObj.IsDestroyed)
        {
            EngineLog.Warning("AlphFade: no object to fade.");
            return;
        }
        TweenObj.AddComponent<AlphaTween>();
        AlphaTween? first = null;
        foreach (var candidate in TweenObj.GetComponents<AlphaTween>())
        {
            if (!candidate.IsRemoved)
            {
                first = candidate;
                break;
            }
        }
        first?.Fade(AlphaTo, TweenTime, DelayTime, EaseType, ObjActive);
    }
}
