using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>An on/off switch of the settings page over one stored setting (display, or the ghost of the best run); its image shows the state.</summary>
public sealed class SettingToggle : Behaviour
{
    public enum Setting
    {
        Fullscreen,
        Shadows,
        Ghost,
    }

    private static readonly List<SettingToggle> Live = new();

    public Setting Which;
    public Image? Switch;
    public Sprite? Sprite_On;
    public Sprite? Sprite_Off;

    public bool IsOn => Which switch
    {
        Setting.Fullscreen => DisplaySettings.Fullscreen,
        Setting.Ghost => GhostSetting.On,
        _ => DisplaySettings.Shadows,
    };

    protected override void OnEnable()
    {
        Live.Add(this);
        Show();
    }

    protected override void OnDisable() => Live.Remove(this);

    public void BtnAct_Toggle()
    {
        var sound = SoundManager.myScript;
        sound?.PlaySound(sound.Sound_Button);
        switch (Which)
        {
            case Setting.Fullscreen:
                DisplaySettings.Fullscreen = !DisplaySettings.Fullscreen;
                break;
            case Setting.Ghost:
                GhostSetting.On = !GhostSetting.On;
                break;
            default:
                DisplaySettings.Shadows = !DisplaySettings.Shadows;
                break;
        }
        Show();
    }

    public void Show()
    {
        if (Switch is not null)
        {
            Switch.Sprite = IsOn ? Sprite_On : Sprite_Off;
        }
    }

    /// <summary>Every switch on show follows a change made elsewhere (F11).</summary>
    public static void RefreshAll()
    {
        foreach (var toggle in Live.ToArray())
        {
            toggle.Show();
        }
    }
}
