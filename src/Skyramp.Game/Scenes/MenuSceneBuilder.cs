using System.Globalization;
using System.Numerics;

namespace Skyramp.Game;

/// <summary>
/// Builds "Scn_Menu". Until the full menu pages arrive it is one home page: the coin balance, a chooser over the unlocked
/// levels with their rewards, the play button (through the loading scene) and the sound toggle.
/// </summary>
public sealed class MenuSceneBuilder : SceneBuilder
{
    public override string Name => GameScenes.Menu;

    public override IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("MenuCanvas", 0);
        var root = canvas.Transform;
        UiFactory.CreatePanel(root, "Background", Color.White, LoadingArt.Backgrounds[1]);
        yield return 0.5f;

        var title = UiFactory.CreateText(root, "Title", "SKYRAMP STUNTS", 72, new Vector2(1000f, 100f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, 230f));
        title.Bold = true;

        var coinPill = UiFactory.CreateImage(root, "CoinPill", new Vector2(280f, 64f), UiArt.PanelColor.WithAlpha(0.85f), UiArt.Rounded);
        coinPill.Type = ImageType.Sliced;
        UiKit.Anchor(coinPill.RectTransform, new Vector2(1f, 1f), new Vector2(-24f, -24f));
        var coins = UiKit.CoinAmount(coinPill.Transform, "Balance", Vector2.Zero, 32, 250f);

        var card = UiFactory.CreateImage(root, "LevelCard", new Vector2(560f, 260f), UiArt.PanelColor.WithAlpha(0.92f), UiArt.Rounded,
            new Vector2(0f, 10f));
        card.Type = ImageType.Sliced;
        var levelText = UiFactory.CreateText(card.Transform, "LevelText", "LEVEL 1", 56, new Vector2(360f, 80f), TextAnchor.MiddleCenter,
            Color.White, new Vector2(0f, 50f));
        levelText.Bold = true;
        var reward = UiKit.CoinAmount(card.Transform, "Reward", new Vector2(0f, -30f), 34, 240f);
        var page = card.GameObject.AddComponent<HomePage>();
        page.LevelText = levelText;
        page.RewardText = reward;
        page.CoinText = coins;
        UiKit.RoundButton(card.Transform, "BtnPrevLevel", "<", new Vector2(-220f, 20f), UiArt.Blue, () => page.Step(-1), 80f);
        UiKit.RoundButton(card.Transform, "BtnNextLevel", ">", new Vector2(220f, 20f), UiArt.Blue, () => page.Step(1), 80f);
        var play = UiKit.PillButton(root, "BtnPlay", "PLAY", new Vector2(0f, -200f), UiArt.Good, page.Play, 340f);
        play.GameObject.AddComponent<ButtonClickEffect>();

        var soundButton = UiKit.RoundButton(root, "BtnSound", "", Vector2.Zero, UiArt.Blue, () => SoundBtn.myScript?.SoundBtnAct(), 80f);
        UiKit.Anchor(soundButton.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(24f, -24f));
        var icon = UiFactory.CreateImage(soundButton.Transform, "Icon", new Vector2(54f, 54f), Color.White, UiArt.SpeakerOn);
        icon.RaycastTarget = false;
        var toggle = new GameObject("SoundToggle", root);
        toggle.SetActive(false);
        var btn = toggle.AddComponent<SoundBtn>();
        btn.Btn_Sound = icon.GameObject;
        btn.BtnTex_On = UiArt.SpeakerOn;
        btn.BtnTex_Off = UiArt.SpeakerOff;
        toggle.SetActive(true);
        yield return 1f;
    }
}
