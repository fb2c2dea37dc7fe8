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

/// <summary>An on/off switch of the settings page over one stored display setting; its image shows the state.</summary>
public sealed class SettingToggle : Behaviour
{
    public enum Setting
    {
        Fullscreen,
        Shadows,
    }

    private static readonly List<SettingToggle> Live = new();

    public Setting Which;
    public Image? Switch;
    public Sprite? Sprite_On;
    public Sprite? Sprite_Off;

    public bool IsOn => Which == Setting.Fullscreen ? DisplaySettings.Fullscreen : DisplaySettings.Shadows;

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
        if (Which == Setting.Fullscreen)
        {
            DisplaySettings.Fullscreen = !DisplaySettings.Fullscreen;
        }
        else
        {
            DisplaySettings.Shadows = !DisplaySettings.Shadows;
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
