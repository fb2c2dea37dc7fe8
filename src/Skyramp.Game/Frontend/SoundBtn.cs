using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The sound on/off toggle. Its stored value ("On" or "Off") decides the global volume: "Off" mutes every sound of
/// the game, any other value means on. Wire the button's click to <see cref="SoundBtnAct"/>.
/// </summary>
public sealed class SoundBtn : Behaviour
{
    public static SoundBtn? myScript;

    static SoundBtn() => EngineLoop.AfterReset += static () => myScript = null;

    /// <summary>The button object whose image shows the state.</summary>
    public GameObject? Btn_Sound;
    public Sprite? BtnTex_On;
    public Sprite? BtnTex_Off;
    public Text? Text_Sound;
    public Image? ImgSound_On;
    public Image? ImgSound_Off;

    /// <summary>Name of the stored key.</summary>
    public string SoundString = "Sound";

    /// <summary>The current value, "On" or "Off".</summary>
    public string Is_Sound = "On";

    protected override void Awake()
    {
        myScript = this;
        if (!PlayerPrefs.HasKey(SoundString))
        {
            PlayerPrefs.SetString(SoundString, "On");
        }
        Is_Sound = PlayerPrefs.GetString(SoundString, "On");
        CheckSound();
    }

    // The label is translated, so it follows a language chosen while the settings page shows.
    protected override void OnEnable() => LocalizationManager.OnLanguageChangedEvent += OnLanguageChanged;

    protected override void OnDisable() => LocalizationManager.OnLanguageChangedEvent -= OnLanguageChanged;

    private void OnLanguageChanged(string code)
    {
        if (IsActiveAndEnabled && Exists(Text_Sound))
        {
            Text_Sound!.Content = Label(Is_Sound == "Off");
        }
    }

    private static string Label(bool off) =>
        off ? LocalizedLabels.TextOr("settings_sound_off", "Sound Off") : LocalizedLabels.TextOr("settings_sound_on", "Sound On");

    public void SoundBtnAct()
    {
        Is_Sound = Is_Sound == "On" ? "Off" : "On";
        PlayerPrefs.SetString(SoundString, Is_Sound);
        CheckSound();
    }

    /// <summary>Shows the state and applies the volume.</summary>
    public void CheckSound()
    {
        var image = Btn_Sound is null || Btn_Sound.IsDestroyed ? null : Btn_Sound.GetComponent<Image>();
        if (Is_Sound == "Off")
        {
            if (image is not null)
            {
                image.Sprite = BtnTex_Off;
            }
            if (Exists(Text_Sound))
            {
                Text_Sound!.Content = Label(true);
                Text_Sound.Color = Text_Sound.Color.WithAlpha(0.7f);
                SetEnabled(ImgSound_On, false);
                SetEnabled(ImgSound_Off, true);
            }
            AudioListener.Volume = 0f;
        }
        else
        {
            if (Exists(Text_Sound))
            {
                Text_Sound!.Content = Label(false);
                Text_Sound.Color = Text_Sound.Color.WithAlpha(1f);
                SetEnabled(ImgSound_On, true);
                SetEnabled(ImgSound_Off, false);
            }
            if (image is not null)
            {
                image.Sprite = BtnTex_On;
            }
            AudioListener.Volume = 1f;
        }
    }

    private static void SetEnabled(Image? image, bool enabled)
    {
        if (Exists(image))
        {
            image!.Enabled = enabled;
        }
    }
}
