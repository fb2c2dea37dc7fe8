/*
 * Tests the sound and vibration switches of the settings page against the stored preferences. A
 * switch reads its setting when its object becomes active, so stored values are written first, the
 * fields are filled while the object is inactive, and activation comes last. The tests then
 * compare the preference, sprite, label and listener volume, before and after presses. Two rules
 * differ on purpose in the checks: when shown, anything but "Off" counts as on, but when pressed,
 * anything but "On" becomes "On".
 */
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Tests.Frontend;

public sealed class SoundTogglesTests : GameTestBase
{
    private const string Key = "SoundKey";
    /// <summary>
    /// Shared by the tests and compared by reference, so the sprites' contents don't matter.
    /// </summary>
    private static readonly Sprite On = new(new Texture2D(2, 2), name: "on");
    private static readonly Sprite Off = new(new Texture2D(2, 2), name: "off");

    /// <summary>
    /// Keeps the switch together with the objects it changes, so a test can inspect them without
    /// searching the scene.
    /// </summary>
    private sealed class Toggle
    {
        public required SoundBtn Btn { get; init; }
        public required Image Face { get; init; }
        public required Text Label { get; init; }
        public required Image ImgOn { get; init; }
        public required Image ImgOff { get; init; }
    }

    /// <summary>Laid out as the settings page does: fields set while inactive, then shown.</summary>
    private static Toggle NewSoundToggle()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var page = new GameObject("Settings", canvas.Transform);
        page.SetActive(false);
        var face = UiFactory.CreateImage(page.Transform, "Btn_Sound", new System.Numerics.Vector2(100, 100));
        var label = UiFactory.CreateText(page.Transform, "Text_Sound", "", 24);
        // Three different channel values with full opacity, so a test can tell a change of alpha
        // alone from a change of colour.
        label.Color = new Color(0.2f, 0.4f, 0.6f);
        var imgOn = UiFactory.CreateImage(page.Transform, "ImgSound_On", new System.Numerics.Vector2(10, 10));
        var imgOff = UiFactory.CreateImage(page.Transform, "ImgSound_Off", new System.Numerics.Vector2(10, 10));
        var btn = page.AddComponent<SoundBtn>();
        btn.Btn_Sound = face.GameObject;
        btn.BtnTex_On = On;
        btn.BtnTex_Off = Off;
        btn.Text_Sound = label;
        btn.ImgSound_On = imgOn;
        btn.ImgSound_Off = imgOff;
        btn.SoundString = Key;
        page.SetActive(true);
        return new Toggle { Btn = btn, Face = face, Label = label, ImgOn = imgOn, ImgOff = imgOff };
    }

    [Fact]
    public void Fresh_install_stores_on_and_shows_sound_on()
    {
        var t = NewSoundToggle();
        // Nothing was stored beforehand, so showing the switch has itself written the default.
        Assert.Equal("On", PlayerPrefs.GetString(Key));
        Assert.Same(t.Btn, SoundBtn.myScript);
        Assert.Equal("On", t.Btn.Is_Sound);
        Assert.Same(On, t.Face.Sprite);
        Assert.Equal("Sound On", t.Label.Content);
        Assert.Equal(1f, t.Label.Color.A);
        Assert.True(t.ImgOn.Enabled);
        Assert.False(t.ImgOff.Enabled);
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void Stored_off_mutes_every_sound_and_shows_sound_off()
    {
        // Must come before the switch is built, because activation is when the stored value is
        // applied.
        PlayerPrefs.SetString(Key, "Off");
        var manager = SoundManagerBuilder.Create();
        // The music is started before the switch appears, to show that muting also reaches a sound
        // already playing.
        manager.PlaySound(manager.Sound_Menu);
        var t = NewSoundToggle();

        Assert.Equal(0f, AudioListener.Volume);
        Assert.Same(Off, t.Face.Sprite);
        Assert.Equal("Sound Off", t.Label.Content);
        // The colour stays as it was and just the alpha drops to 0.7.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.7f), t.Label.Color);
        Assert.False(t.ImgOn.Enabled);
        Assert.True(t.ImgOff.Enabled);

        var mix = new float[512];
        // Renders a block of the real mix: the output is silent while the source goes on playing,
        // so muting is done by volume and not by stopping sounds.
        AudioSystem.Mixer.Render(mix);
        Assert.All(mix, x => Assert.Equal(0f, x));
        Assert.True(manager.Sound_Menu!.IsPlaying);
    }

    [Fact]
    public void Toggling_twice_returns_to_on_and_each_press_is_stored()
    {
        var t = NewSoundToggle();
        // The preference and volume are checked after both presses, so a switch that stored its
        // value late would be caught.
        t.Btn.SoundBtnAct();
        Assert.Equal("Off", PlayerPrefs.GetString(Key));
        Assert.Equal(0f, AudioListener.Volume);
        t.Btn.SoundBtnAct();
        Assert.Equal("On", PlayerPrefs.GetString(Key));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Same(On, t.Face.Sprite);
    }

    [Fact]
    public void Stored_value_other_than_off_counts_as_on()
    {
        PlayerPrefs.SetString(Key, "");
        var t = NewSoundToggle();
        // Showing the switch leaves an unexpected stored value untouched; a press is what replaces
        // it.
        Assert.Equal("", PlayerPrefs.GetString(Key));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal("Sound On", t.Label.Content);
        // The press turns anything but "On" into "On": it takes a second press to switch off.
        t.Btn.SoundBtnAct();
        Assert.Equal("On", PlayerPrefs.GetString(Key));
        t.Btn.SoundBtnAct();
        Assert.Equal("Off", PlayerPrefs.GetString(Key));
    }

    [Fact]
    public void Toggle_without_label_or_images_still_swaps_the_sprite_and_volume()
    {
        var face = UiFactory.CreateImage(UiFactory.CreateCanvas("Canvas").Transform, "Btn_Sound", new System.Numerics.Vector2(10, 10));
        var go = new GameObject("Toggle");
        // Kept inactive until the fields are set, as activation already uses them. The label and
        // both images stay null on purpose.
        go.SetActive(false);
        var btn = go.AddComponent<SoundBtn>();
        btn.Btn_Sound = face.GameObject;
        btn.BtnTex_On = On;
        btn.BtnTex_Off = Off;
        btn.SoundString = Key;
        go.SetActive(true);
        // With nothing stored the switch starts as on, so one press turns it off.
        btn.SoundBtnAct();
        Assert.Same(Off, face.Sprite);
        Assert.Equal(0f, AudioListener.Volume);
    }

    /// <summary>
    /// A null leaves the key unset, which is stored as "On". The value "maybe" is kept as it is but
    /// shown as on.
    /// </summary>
    [Theory]
    [InlineData(null, "On", "Vibration On")]
    [InlineData("Off", "Off", "Vibration Off")]
    [InlineData("On", "On", "Vibration On")]
    [InlineData("maybe", "maybe", "Vibration On")]
    public void Vibration_toggle_stores_and_shows_its_setting_and_leaves_sound_alone(string? stored, string expected, string label)
    {
        if (stored is not null)
        {
            PlayerPrefs.SetString("VibKey", stored);
        }
        var face = UiFactory.CreateImage(UiFactory.CreateCanvas("Canvas").Transform, "Btn_Vibration", new System.Numerics.Vector2(10, 10));
        var text = UiFactory.CreateText(face.Transform, "Text_Vibration", "", 20);
        var go = new GameObject("Vibration");
        go.SetActive(false);
        var btn = go.AddComponent<VibrationBtn>();
        btn.Btn_Vibration = face.GameObject;
        btn.BtnTex_On = On;
        btn.BtnTex_Off = Off;
        btn.Text_Vibration = text;
        btn.VibrationString = "VibKey";
        // Activation reads the preference and updates the label and sprite, so the checks that
        // follow need no press.
        go.SetActive(true);

        Assert.Equal(expected, PlayerPrefs.GetString("VibKey"));
        Assert.Equal(expected, btn.Is_Vibration);
        Assert.Equal(label, text.Content);
        Assert.Same(expected == "Off" ? Off : On, face.Sprite);
        Assert.Same(btn, VibrationBtn.myScript);

        // Two presses take "On" to "Off" and back, "Off" to "On" and back, but "maybe" to "On" and
        // then "Off".
        btn.VibrationBtnAct();
        btn.VibrationBtnAct();
        // Anything but "On" turns into "On" on the first press.
        Assert.Equal(expected == "On" ? "On" : "Off", PlayerPrefs.GetString("VibKey"));
        // The vibration switch must not touch the volume, even when it ends on "Off".
        Assert.Equal(1f, AudioListener.Volume);
    }
}
