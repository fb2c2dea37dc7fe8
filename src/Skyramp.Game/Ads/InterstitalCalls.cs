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
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Ads;

/// <summary>Reports the menu's interstitial point when its scene starts.</summary>
public sealed class InterstitalCalls : Behaviour
{
    private static InterstitalCalls? _myScript;

    public static InterstitalCalls? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<InterstitalCalls>();
            }
            return _myScript;
        }
    }

    protected override void Start() => MyAdsManager.myScript?.Call_Interistial(GameStates.Menu, 0f, 1);

    /// <summary>Reports every point in turn; nothing calls it, it is there to try the schedule by hand.</summary>
    public void InterstialCallSyntax()
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            return;
        }
        foreach (var point in new[] { GameStates.Menu, GameStates.InGame, GameStates.LC, GameStates.LF, GameStates.LevelSelection, GameStates.Upgrade })
        {
            ads.Call_Interistial(point, 0f, 1);
        }
    }
}
