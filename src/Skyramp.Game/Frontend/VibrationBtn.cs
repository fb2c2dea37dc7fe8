using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The vibration on/off toggle: the setting is stored and shown, nothing else reads it. Wire the button's click to
/// <see cref="VibrationBtnAct"/>.
/// </summary>
public sealed class VibrationBtn : Behaviour
{
    public static VibrationBtn? myScript;

    static VibrationBtn() => EngineLoop.AfterReset += static () => myScript = null;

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

    // The label is translated, so it follows a language chosen while the settings page shows.
    protected override void OnEnable() => LocalizationManager.OnLanguageChangedEvent += OnLanguageChanged;

    protected override void OnDisable() => LocalizationManager.OnLanguageChangedEvent -= OnLanguageChanged;

    private void OnLanguageChanged(string code)
    {
        if (IsActiveAndEnabled && Exists(Text_Vibration))
        {
            Text_Vibration!.Content = Label(Is_Vibration == "Off");
        }
    }

    private static string Label(bool off) => off
        ? LocalizedLabels.TextOr("settings_vibration_off", "Vibration Off")
        : LocalizedLabels.TextOr("settings_vibration_on", "Vibration On");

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
            Text_Vibration!.Content = Label(off);
        }
    }
}
