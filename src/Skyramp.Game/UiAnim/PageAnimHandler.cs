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
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.UiAnim;

/// <summary>Plays the entrance or exit of every configured tween on a page.</summary>
public class PageAnimHandler : Behaviour
{
    public List<TweenHandler> Tween_Objs = new();

    protected override void Awake()
    {
        Tween_Objs = new List<TweenHandler>();
        Collect(Transform);
    }

    // Walks by each object's own switch, so the result doesn't depend on the order activation reaches the children.
    private void Collect(Transform t)
    {
        Tween_Objs.AddRange(t.GameObject.GetComponents<TweenHandler>());
        foreach (var child in t.Children)
        {
            if (child.GameObject.ActiveSelf)
            {
                Collect(child);
            }
        }
    }

    public void Call_TweenIn()
    {
        foreach (var handler in Tween_Objs)
        {
            if (Exists(handler))
            {
                handler.Call_Anim();
            }
        }
    }

    public void Call_TweenOut()
    {
        foreach (var handler in Tween_Objs)
        {
            if (Exists(handler))
            {
                handler.Reverse_Anim();
            }
        }
    }
}
