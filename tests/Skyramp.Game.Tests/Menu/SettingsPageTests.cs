/*
 * Checks that the settings page's switches reach storage and the running game, and that loading
 * hints are looked up by language. The switch tests open the menu, go to the page with Menu_Action
 * and Settle, press buttons by name, then read PlayerPrefs, the labels and the button sprites.
 * Display settings are also checked without any menu, through DisplaySettings.Install alone.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Scenes;

namespace Skyramp.Game.Tests.Menu;

public sealed class SettingsPageTests : MenuTestBase
{
    /// <summary>
    /// The state is read from the picture the player sees, so a value that is stored without
    /// redrawing the button fails the test.
    /// </summary>
    private static bool ShowsOn(string button) => GameObject.Find(button)!.GetComponent<Image>()!.Sprite == MenuArt.ToggleOn;

    [Fact]
    public void Full_screen_and_shadows_are_stored_under_their_own_keys_and_F11_works_anywhere()
    {
        var input = new ScriptedInput();
        Input.UseBackend(input);
        DisplaySettings.Install();
        OpenMenu();
        Menu.Menu_Action("Settings");
        Settle();
        // The two switches start in opposite states, so one press on each must store opposite
        // words, "On" and "Off". Mixed-up keys would show at once.
        Assert.False(ShowsOn("Btn_Fullscreen"));
        Assert.True(ShowsOn("Btn_Shadows"));

        Press("Btn_Fullscreen");
        Press("Btn_Shadows");
        Assert.Equal("On", PlayerPrefs.GetString("Fullscreen", ""));
        Assert.Equal("Off", PlayerPrefs.GetString("Shadows", ""));
        Assert.True(Screen.FullScreen);
        Assert.False(RenderSettings.ShadowsEnabled);
        Assert.True(ShowsOn("Btn_Fullscreen"));
        Assert.False(ShowsOn("Btn_Shadows"));

        // The key bypasses the button, yet the screen, the stored value and the open page's toggle
        // must all follow.
        input.Tap(KeyCode.F11);
        Host.RunFrames(3);
        Assert.False(Screen.FullScreen);
        Assert.Equal("Off", PlayerPrefs.GetString("Fullscreen", ""));
        Assert.False(ShowsOn("Btn_Fullscreen"));
    }

    [Fact]
    public void Stored_display_settings_apply_at_start()
    {
        PlayerPrefs.SetString("Fullscreen", "On");
        PlayerPrefs.SetString("Shadows", "Off");
        // Install has to come after the values are stored, because it applies what it finds.
        DisplaySettings.Install();
        Assert.True(Screen.FullScreen);
        Assert.False(RenderSettings.ShadowsEnabled);
    }

    [Fact]
    public void The_sound_and_vibration_switches_store_their_values()
    {
        OpenMenu();
        Menu.Menu_Action("Settings");
        Settle();
        Press("Btn_Sound");
        Press("Btn_Vibration");
        Assert.Equal("Off", PlayerPrefs.GetString("Sound", ""));
        Assert.Equal("Off", PlayerPrefs.GetString("Vibration", ""));
        Assert.Equal("Sound Off", TextOf("Text_Sound"));
        Assert.Equal("Vibration Off", TextOf("Text_Vibration"));
        Assert.False(ShowsOn("Btn_Sound"));
    }

    [Fact]
    public void Loading_hints_come_in_the_chosen_language_or_stay_English()
    {
        PlayerPrefs.SetString("currentLangCode", "ja");
        var hints = LocalizedLabels.ListOr("hint_", LoadingSceneBuilder.Hints);
        Assert.Equal(LoadingSceneBuilder.Hints.Length, hints.Length);
        Assert.StartsWith("ヒント", hints[0]);
        // No entry has this prefix, so the English list passed in comes back, although the chosen
        // language is still "ja".
        Assert.Equal(LoadingSceneBuilder.Hints, LocalizedLabels.ListOr("nosuch_", LoadingSceneBuilder.Hints));
    }
}
