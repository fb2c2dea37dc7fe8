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
/// The desktop's display settings, stored as "On"/"Off" under keys of their own: "Fullscreen" (default "Off") and
/// "Shadows" (default "On"). F11 switches full screen in every scene.
/// </summary>
public static class DisplaySettings
{
    public const string FullscreenKey = "Fullscreen";
    public const string ShadowsKey = "Shadows";

    private static bool _installed;

    public static bool Fullscreen
    {
        get => PlayerPrefs.GetString(FullscreenKey, "Off") == "On";
        set
        {
            PlayerPrefs.SetString(FullscreenKey, value ? "On" : "Off");
            Screen.FullScreen = value;
        }
    }

    public static bool Shadows
    {
        get => PlayerPrefs.GetString(ShadowsKey, "On") != "Off";
        set
        {
            PlayerPrefs.SetString(ShadowsKey, value ? "On" : "Off");
            RenderSettings.ShadowsEnabled = value;
        }
    }

    /// <summary>Applies the stored settings and listens for F11 from now on (once per run).</summary>
    public static void Install()
    {
        Screen.FullScreen = Fullscreen;
        RenderSettings.ShadowsEnabled = Shadows;
        if (_installed)
        {
            return;
        }
        _installed = true;
        EngineLoop.AddSystem(FramePhase.LateFrame, static _ =>
        {
            if (Input.GetKeyDown(KeyCode.F11))
            {
                Fullscreen = !Fullscreen;
                SettingToggle.RefreshAll();
            }
        });
        EngineLoop.AfterReset += static () => _installed = false;
    }
}
