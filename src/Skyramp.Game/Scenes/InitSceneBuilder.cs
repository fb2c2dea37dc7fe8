using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Services;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes;

/// <summary>
/// Builds "InitScene", the start screen: the services that live for the whole run (sound, stored defaults, utilities,
/// the ad framework, which reads the configuration and leaves for the menu by itself) and the title with play, sound
/// and share controls; PLAY is a shortcut to the menu.
/// </summary>
public sealed class InitSceneBuilder : SceneBuilder
{
    public override string Name => SceneNames.Init;

    /// <summary>
    /// Paints the start screen's pictures (backdrops, buttons, icons); pure CPU work, so a host can run it on a worker
    /// thread while its window opens and the scene's build finds them made.
    /// </summary>
    public static void PaintArt()
    {
        _ = LoadingArt.Backgrounds;
        _ = UiArt.Rounded;
        _ = UiArt.Circle;
        _ = UiArt.Coin;
        _ = UiArt.SpeakerOn;
        _ = UiArt.SpeakerOff;
    }

    public override IEnumerable<float> Build(Scene scene)
    {
        // The clips are made on worker threads so the start screen shows at once; its music starts when ready.
        SoundManagerBuilder.Create(clipsInBackground: true);
        new GameObject("PrefsDefaults").AddComponent<PrefsDefaults>();
        new GameObject("Utility").AddComponent<Utility>();
        // Services and the ad framework start in the frame after the start screen is first drawn, so it shows at once.
        new GameObject("StartServices").AddComponent<AfterFirstFrame>().Work = static () =>
        {
            AdsObjectBuilder.Create();
            ServicesSetup.Create();
        };
        yield return 0.3f;

        var canvas = UiFactory.CreateCanvas("StartCanvas", 0);
        canvas.GameObject.AddComponent<CanvasFit>();
        var root = canvas.Transform;
        UiFactory.CreatePanel(root, "Background", Color.White, LoadingArt.Backgrounds[0]);
        var shadow = UiFactory.CreateText(root, "TitleShadow", "SKYRAMP STUNTS", 110, new Vector2(1200f, 150f), TextAnchor.MiddleCenter,
            new Color(0f, 0f, 0f, 0.45f), new Vector2(6f, 144f));
        shadow.Bold = true;
        var title = UiFactory.CreateText(root, "Title", "SKYRAMP STUNTS", 110, new Vector2(1200f, 150f), TextAnchor.MiddleCenter,
            Color.White, new Vector2(0f, 150f));
        title.Bold = true;
        var tagline = UiFactory.CreateText(root, "Tagline", "Twenty courses in the sky. Don't look down.", 34, new Vector2(1000f, 60f),
            TextAnchor.MiddleCenter, UiArt.Accent, new Vector2(0f, 60f));
        MenuUi.LocalizeLabel(tagline, "home_tagline");
        yield return 0.6f;

        var play = UiKit.PillButton(root, "BtnPlay", "PLAY", new Vector2(0f, -90f), UiArt.Good, StartGame, 340f);
        play.GameObject.AddComponent<DefaultFocus>();
        play.GameObject.AddComponent<ButtonClickEffect>();
        MenuUi.LocalizeLabel(play, "home_play");

        var soundButton = UiKit.RoundButton(root, "BtnSound", "", Vector2.Zero, UiArt.Blue, () => SoundBtn.myScript?.SoundBtnAct(), 88f);
        UiKit.Anchor(soundButton.GameObject.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-28f, -28f));
        var icon = UiFactory.CreateImage(soundButton.Transform, "Icon", new Vector2(60f, 60f), Color.White, UiArt.SpeakerOn);
        icon.RaycastTarget = false;
        var soundLabel = UiFactory.CreateText(root, "Text_Sound", ShownText.Get("settings_sound_on", "Sound On"), 26, new Vector2(200f, 40f),
            TextAnchor.MiddleRight, Color.White);
        soundLabel.BestFit = true;
        soundLabel.MinFontSize = 14;
        UiKit.Anchor(soundLabel.RectTransform, new Vector2(1f, 1f), new Vector2(-128f, -52f));

        var share = UiKit.PillButton(root, "BtnShare", "SHARE", Vector2.Zero, UiArt.Accent,
            () => Share.Text($"Come and drive {Application.ProductName} with me!"), 180f);
        UiKit.Anchor(share.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(28f, -34f));
        MenuUi.LocalizeLabel(share, "daily_share");

        var version = UiFactory.CreateText(root, "Version", "v" + Application.Version, 22, new Vector2(200f, 30f), TextAnchor.MiddleRight,
            new Color(1f, 1f, 1f, 0.7f));
        UiKit.Anchor(version.RectTransform, new Vector2(1f, 0f), new Vector2(-20f, 16f));

        // Set up while inactive so the toggle reads its stored state when it wakes.
        var toggle = new GameObject("SoundToggle", root);
        toggle.SetActive(false);
        var btn = toggle.AddComponent<SoundBtn>();
        btn.Btn_Sound = icon.GameObject;
        btn.BtnTex_On = UiArt.SpeakerOn;
        btn.BtnTex_Off = UiArt.SpeakerOff;
        btn.Text_Sound = soundLabel;
        toggle.SetActive(true);

        new GameObject("StartScreen").AddComponent<StartScreen>();
        yield return 1f;
    }

    private static void StartGame()
    {
        var sound = SoundManager.myScript;
        sound?.PlaySound(sound.Sound_Button);
        LoadingManager.SceneName = SceneNames.Menu;
        SceneManager.LoadScene(SceneNames.Loading);
    }
}
