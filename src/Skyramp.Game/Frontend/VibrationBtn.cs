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

namespace Skyramp.Game.Frontend;

/// <summary>
/// The vibration on/off toggle: the setting is stored and shown, nothing else reads it. Wire the button's click to
/// <see cref="VibrationBtnAct"/>.
/// </summary>
public sealed class VibrationBtn : Behaviour
{
    public static VibrationBtn? myScript;

    public GameObject? Btn_Vibration;
    public Sprite? BtnTex_On;
    public Sprite? BtnTex_Off;
    public Text? Text_Vibration;

    /// <summary>Name of the stored key.</summary>
    public string VibrationString = "Vibration";

    /// <summary>The current value, "On" or "Off".</summary>
    public string Is_Vibration = "On";

    protected override void Awake()
    {
        myScript = this;
        if (!PlayerPrefs.HasKey(VibrationString))
        {
            PlayerPrefs.SetString(VibrationString, "On");
        }
        Is_Vibration = PlayerPrefs.GetString(VibrationString, "On");
        CheckVibration();
    }

    public void VibrationBtnAct()
    {
        Is_Vibration = Is_Vibration == "On" ? "Off" : "On";
        PlayerPrefs.SetString(VibrationString, Is_Vibration);
        CheckVibration();
    }

    /// <summary>Shows the state.</summary>
    public void CheckVibration()
    {
        var off = Is_Vibration == "Off";
        var image = Btn_Vibration is null || Btn_Vibration.IsDestroyed ? null : Btn_Vibration.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = off ? BtnTex_Off : BtnTex_On;
        }
        if (Exists(Text_Vibration))
        {
            Text_Vibration!.Content = off ? "Vibration Off" : "Vibration On";
        }
    }
}
