using MySystem;
using Skyramp.Engine;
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

/// <summary>The promo-code panel: hidden when the configuration switches codes off; hands an entered code to the ad framework.</summary>
public sealed class PromoCodeHandler : Behaviour
{
    private static PromoCodeHandler? _myScript;

    public static PromoCodeHandler? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<PromoCodeHandler>();
            }
            return _myScript;
        }
    }

    public InputField? PromoInputFeild;

    private bool _started;

    protected override void Awake() => _myScript ??= this;

    protected override void OnEnable()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        if (MyAdsManager.myScript is not null && MyAdsReadXML.myScript is { Is_PromoCode: false })
        {
            GameObject.SetActive(false);
        }
    }

    public void Check_PromocodeSubmit()
    {
        var text = PromoInputFeild?.Text ?? string.Empty;
        MyDebug.Log("Entered Promo : " + text);
        MyAdsManager.myScript?.CheckFor_PromoCode(text);
        if (PromoInputFeild is not null)
        {
            PromoInputFeild.Text = string.Empty;
        }
    }
}
