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

namespace Skyramp.Game.Frontend.Bonus;

/// <summary>Asks the player to update when the configured live version differs from this build's; also an in-scene update pop-up.</summary>
public sealed class UpdateGameHandler : Behaviour
{
    private static UpdateGameHandler? _myScript;

    public static UpdateGameHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<UpdateGameHandler>();
            }
            return _myScript;
        }
    }

    protected override void Awake()
    {
        _myScript ??= this;
        Check_Version();
    }

    public void Check_Version()
    {
        var ads = MyAdsManager.myScript;
        if (ads is not null && !ads.Check_GameUpdate())
        {
            NativePopUps.myScript?.Show_UpdatePopUp();
        }
    }

    /// <summary>Opens this app's store page, then closes the pop-up.</summary>
    public void Open_Game()
    {
        Application.OpenURL(StoreLinks.AppPage(Application.Identifier));
        Close_PopUp();
    }

    public void Close_PopUp() => GameObject.SetActive(false);
}
