using Skyramp.Engine;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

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
        if (EngineObject.Exists(target))
        {
            target.SetActive(isActive);
        }
    }
}
