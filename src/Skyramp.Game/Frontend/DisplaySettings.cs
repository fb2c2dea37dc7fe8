using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;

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

    static DisplaySettings() => EngineLoop.AfterReset += static () => _installed = false;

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
    }
}
