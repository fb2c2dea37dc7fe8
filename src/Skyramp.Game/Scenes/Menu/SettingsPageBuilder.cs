/*
 * Lays out the settings page on one card: switches on the left, the language chooser and social
 * log-in on the right, the key list below, and a bottom row of games-services buttons. Build
 * places the pieces and hands the repeated or larger ones to private helpers: SwitchRow makes a
 * bare label and button, and DisplayRow adds a SettingToggle to one. State stays in the attached
 * components, so the code here only creates objects and connects references and click actions.
 * Positions are worked out by hand against the card's size, so resizing one block means checking
 * its neighbours.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Services;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// The settings page: sound, vibration, full screen and shadows switches, the language chooser, the keys, and the
/// games-services buttons, with room left for a promo-code button.
/// </summary>
public static class SettingsPageBuilder
{
    /// <summary>
    /// The index decides the cell in KeyList: even entries go left, odd ones right, two to a line.
    /// Six entries fill three lines; a seventh would be centred at y = -60, past the box's lower
    /// edge at -56.
    /// </summary>
    private static readonly (string Tag, string English)[] Keys =
    {
        ("keys_drive", "Arrows / WASD: drive and steer"),
        ("keys_brake", "Space: handbrake"),
        ("keys_reset", "R: back to the last save point"),
        ("keys_pause", "Escape: pause, or back"),
        ("keys_fullscreen", "F11: full screen"),
        ("keys_gamepad", "Gamepad: stick, triggers, A and B"),
    };

    /// <summary>
    /// Returns the page and hands back an empty promoSlot for the caller to fill. The menu's object
    /// must already carry BtnAct_AdsRelated, because it is looked up once during this call.
    /// </summary>
    public static RectTransform Build(Transform parent, MenuHandler menu, out RectTransform promoSlot)
    {
        var page = MenuUi.Page(parent, "SettingsPage");
        var t = page.Transform;
        MenuUi.Title(t, "settings_title", "SETTINGS");
        MenuUi.BackButton(t, () => menu.Menu_Action("Menu"));

        var card = MenuUi.Card(t, "Card", new Vector2(1180f, 500f), new Vector2(0f, -8f));
        MenuUi.Enter(card.GameObject, TweenHandler.e_EffectType.Scale, delay: 0.05f);
        var c = card.Transform;

        // Left column: the switches, five rows 55 apart above the key list.
        var sound = SwitchRow(c, "Row_Sound", new Vector2(-300f, 194f), "Btn_Sound", "Text_Sound", "Sound On", null);
        // The row was made with a null tag, so SwitchRow did not localize its label. The label,
        // the button object and both sprites go to SoundBtn instead.
        var soundToggle = sound.Button.GameObject.AddComponent<SoundBtn>();
        soundToggle.Btn_Sound = sound.Button.GameObject;
        soundToggle.BtnTex_On = MenuArt.ToggleOn;
        soundToggle.BtnTex_Off = MenuArt.ToggleOff;
        soundToggle.Text_Sound = sound.Label;
        // The instance is read from the static field at click time, not captured here; with none
        // present the click does nothing.
        sound.Button.OnClick.AddListener(() => SoundBtn.myScript?.SoundBtnAct());

        var vibration = SwitchRow(c, "Row_Vibration", new Vector2(-300f, 139f), "Btn_Vibration", "Text_Vibration", "Vibration On", null);
        var vibrationToggle = vibration.Button.GameObject.AddComponent<VibrationBtn>();
        vibrationToggle.Btn_Vibration = vibration.Button.GameObject;
        vibrationToggle.BtnTex_On = MenuArt.ToggleOn;
        vibrationToggle.BtnTex_Off = MenuArt.ToggleOff;
        vibrationToggle.Text_Vibration = vibration.Label;
        // Same late lookup as the sound switch, through VibrationBtn's own static field.
        vibration.Button.OnClick.AddListener(() => VibrationBtn.myScript?.VibrationBtnAct());

        DisplayRow(c, "Row_Fullscreen", new Vector2(-300f, 84f), "Btn_Fullscreen", "settings_fullscreen", "Full screen", SettingToggle.Setting.Fullscreen);
        DisplayRow(c, "Row_Shadows", new Vector2(-300f, 29f), "Btn_Shadows", "settings_shadows", "Shadows", SettingToggle.Setting.Shadows);
        DisplayRow(c, "Row_Ghost", new Vector2(-300f, -26f), "Btn_Ghost", "settings_ghost", "Ghost of best run", SettingToggle.Setting.Ghost);
        // The social account's log-in toggle sits under the language chooser.
        var social = UiKit.PillButton(c, "Btn_SocialLogIn", SocialLogInText.LogInText, new Vector2(290f, -24f), UiArt.Blue,
            () => FacebookHandler.instance?.FBLogIn(), 300f);
        // Replaces the pill's size so that it fits a narrow gap: 44 high at y = -24 it spans -46
        // to -2, between the language box ending at 10 and the key list starting at -52.
        social.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 44f);
        social.GetComponentInChildren<Text>(true)!.FontSize = 24;
        social.GameObject.AddComponent<SocialLogInText>();
        // Translated even while no social SDK drives the label; the handler then swaps in the logged-in text.
        MenuUi.LocalizeLabel(social, "settings_social_log_in");

        LanguageChooser(c, new Vector2(290f, 125f));
        // At 112 high this spans -164 to -52, which leaves 7 units above the bottom row, whose
        // 68-high buttons reach up to -171.
        KeyList(c, new Vector2(0f, -108f));

        // Bottom row: games services, then the room for the promo-code button.
        var ads = menu.GameObject.GetComponent<BtnAct_AdsRelated>();
        // The sign-in label follows the games-services state ("Sign In" / "Sign Out").
        var signIn = UiKit.PillButton(c, "Btn_SignIn", SignInTextHandler.SignInText, new Vector2(-405f, -205f), UiArt.Blue, () => ads?.BtnAct_SignIn(), 250f);
        // Matches the size of the other bottom-row buttons. Their centres are 270 apart (-405,
        // -135, 135, 405), so widths of 250 leave gaps of 20.
        signIn.GetComponent<RectTransform>()!.SizeDelta = new Vector2(250f, 68f);
        signIn.GetComponentInChildren<Text>(true)!.FontSize = 26;
        signIn.GameObject.AddComponent<ButtonClickEffect>();
        signIn.GameObject.AddComponent<SignInTextHandler>().Text_SignIn = signIn.GetComponentInChildren<Text>(true);
        MenuUi.LocalizeLabel(signIn, "settings_sign_in");
        // The lambda captures the component found above; if it was null, the click does nothing.
        MenuUi.Pill(c, "Btn_Leaderboard", "settings_leaderboard", "LEADERBOARD", new Vector2(-135f, -205f), UiArt.Blue, () => ads?.BtnAct_LB(), 250f, 68f, 26);
        MenuUi.Pill(c, "Btn_Achievements", "settings_achievements", "ACHIEVEMENTS", new Vector2(135f, -205f), UiArt.Blue, () => ads?.BtnAct_Ach(), 250f, 68f, 26);
        // Takes the fourth place in the bottom row and stays empty here; the caller receives it
        // through the out parameter.
        promoSlot = UiFactory.CreateElement(c, "PromoCodeSlot", new Vector2(250f, 68f), new Vector2(405f, -205f));
        return page;
    }

    /// <summary>
    /// Returns the button and label so that the caller can attach the behaviour that drives them.
    /// Pass a tag to have the label localized, or null to leave its text to another component.
    /// </summary>
    private static (Button Button, Text Label) SwitchRow(Transform parent, string name, Vector2 position, string buttonName, string labelName,
        string english, string? tag)
    {
        var row = UiFactory.CreateElement(parent, name, new Vector2(500f, 54f), position);
        var label = UiFactory.CreateText(row.Transform, labelName, english, 30, new Vector2(320f, 52f), TextAnchor.MiddleLeft, Color.White,
            new Vector2(-80f, 0f));
        label.BestFit = true;
        label.MinFontSize = 18;
        if (tag is not null)
        {
            MenuUi.Localize(label, tag);
        }
        // Starts with the "on" sprite whatever the stored setting is; no state is read here.
        var button = UiFactory.CreateButton(row.Transform, buttonName, null, new Vector2(104f, 52f), Color.White, null, new Vector2(180f, 0f),
            sprite: MenuArt.ToggleOn);
        button.GameObject.AddComponent<ButtonClickEffect>();
        return (button, label);
    }

    /// <summary>
    /// Completes a SwitchRow with a SettingToggle for the given setting. Unlike the sound and
    /// vibration rows, the click is bound directly to this toggle and the label is localized by
    /// tag.
    /// </summary>
    private static void DisplayRow(Transform parent, string name, Vector2 position, string buttonName, string tag, string english, SettingToggle.Setting which)
    {
        // Drops the first four characters of the button name to form the label name: "Btn_Shadows"
        // gives "Text_Shadows". A name shorter than four characters would throw.
        var (button, _) = SwitchRow(parent, name, position, buttonName, "Text_" + buttonName[4..], english, tag);
        var toggle = button.GameObject.AddComponent<SettingToggle>();
        toggle.Which = which;
        toggle.Switch = button.GetComponent<Image>();
        toggle.Sprite_On = MenuArt.ToggleOn;
        toggle.Sprite_Off = MenuArt.ToggleOff;
        button.OnClick.AddListener(toggle.BtnAct_Toggle);
    }

    private static void LanguageChooser(Transform parent, Vector2 position)
    {
        var box = UiFactory.CreateImage(parent, "Language", new Vector2(460f, 230f), UiArt.Ink.WithAlpha(0.55f), UiArt.Rounded, position);
        box.Type = ImageType.Sliced;
        var b = box.Transform;
        MenuUi.Label(b, "Text_LanguageTitle", "settings_language", "LANGUAGE", 30, new Vector2(400f, 44f), new Vector2(0f, 84f), bold: true,
            color: UiArt.Accent);
        // Shown before the chooser fills it: the first entry of the list.
        var first = LanguageTable.Entries[0];
        // Needs at least one entry in the language table, since the flag and name come from index
        // 0.
        var flag = UiFactory.CreateImage(b, "Img_Flag", new Vector2(120f, 80f), Color.White, FlagArt.For(first.Code), new Vector2(0f, 18f));
        flag.RaycastTarget = false;
        var name = UiFactory.CreateText(b, "Text_CountryName", first.Name, 30, new Vector2(300f, 44f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, -40f));
        name.Bold = true;

        var chooserObject = new GameObject("LanguangeController", b);
        // Kept inactive while the component is added and its references are filled, so that the
        // chooser is not active with missing images or text. The SetActive(true) at the end must
        // stay after the last assignment.
        chooserObject.SetActive(false);
        var chooser = chooserObject.AddComponent<LanguangeController>();
        // The component has to exist by now, because the buttons take its methods as their
        // actions.
        var prev = MenuUi.IconButton(b, "Btn_Prev", MenuArt.ArrowLeft, new Vector2(-160f, 18f), UiArt.Blue, chooser.BtnAct_PrevLang, 70f);
        var next = MenuUi.IconButton(b, "Btn_Next", MenuArt.ArrowRight, new Vector2(160f, 18f), UiArt.Blue, chooser.BtnAct_NextLang, 70f);
        MenuUi.Pill(b, "Btn_Apply", "settings_apply", "APPLY", new Vector2(0f, -86f), UiArt.Good, chooser.Btn_Apply, 200f, 52f, 24);
        chooser.Img_Flag = flag;
        chooser.Text_CountryName = name;
        chooser.Btn_Prev = prev.GetComponent<Image>();
        chooser.Btn_Next = next.GetComponent<Image>();
        chooserObject.SetActive(true);
    }

    private static void KeyList(Transform parent, Vector2 position)
    {
        var box = UiFactory.CreateImage(parent, "KeyBindings", new Vector2(1100f, 112f), UiArt.Ink.WithAlpha(0.55f), UiArt.Rounded, position);
        box.Type = ImageType.Sliced;
        // Purely a backdrop, so it is kept out of pointer hits.
        box.RaycastTarget = false;
        MenuUi.Label(box.Transform, "Text_KeysTitle", "settings_keys", "KEYS", 24, new Vector2(150f, 34f), new Vector2(-460f, 0f),
            TextAnchor.MiddleLeft, UiArt.Accent, true);
        for (var i = 0; i < Keys.Length; i++)
        {
            var column = i % 2;
            var line = i / 2;
            MenuUi.Label(box.Transform, "Text_Key" + (i + 1), Keys[i].Tag, Keys[i].English, 21, new Vector2(440f, 30f),
                new Vector2(column == 0 ? -140f : 320f, 30f - line * 30f), TextAnchor.MiddleLeft);
        }
    }
}
