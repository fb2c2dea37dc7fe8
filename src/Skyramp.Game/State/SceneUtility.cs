/*
 * Gives scene objects delayed activation and fill tweens through a component that survives scene
 * loads. Value stores the end-of-tween choice in a static and starts the tween; OnValueComplete
 * later hands that choice to FillTween.Complete. Each newer Awake takes over myScript.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;

namespace Skyramp.Game.State;

/// <summary>The scene-level twin of <see cref="Utility"/>: the newest instance wins and nothing is destroyed.</summary>
public sealed class SceneUtility : Behaviour
{
    public static SceneUtility? myScript;
    public static bool IsNeedImageFalse;

    static SceneUtility() => EngineLoop.AfterReset += static () =>
    {
        myScript = null;
        IsNeedImageFalse = false;
    };

    protected override void Awake()
    {
        myScript = this;
        DontDestroyOnLoad(GameObject);
    }

    public void SetActiveWithDelay(GameObject target, bool IsActive, float Delay) =>
        StartCoroutine(FillTween.SetActiveAfter(target, IsActive, Delay));

    public static void Value(GameObject TweenObj, float ValueNeed, float TweenTime, float DelayTime, EaseType easeType, bool ObjActive)
    {
        // One flag serves every fill started here, so the latest call's ObjActive applies to
        // whichever fill completes next.
        IsNeedImageFalse = ObjActive;
        FillTween.Start(TweenObj, ValueNeed, TweenTime, DelayTime, easeType);
    }

    public void ValueNeedTo(float value) => FillTween.SetFill(this, value);

    public void OnValueComplete() => FillTween.Complete(this, IsNeedImageFalse);

    public static int[] RandomArray_Int(int[] array) => ArrayShuffle.Shuffle(array);
}
