using System.Numerics;
using Skyramp.Engine;
using Skyramp.Vehicles;

namespace Skyramp.Game;

/// <summary>Builds the gameplay interface: the driving HUD and the pause, revive, help and result panels, wired to <see cref="InGameUIHandler"/>.</summary>
public static class HudBuilder
{
    public static InGameUIHandler Build(GameManager gm, MobileControls drivingControls)
    {
        var canvas = UiFactory.CreateCanvas("HUDCanvas", 10);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<InGameUIHandler>();
        canvas.GameObject.AddComponent<BtnAct_AdsRelated>();

        // Driving HUD.
        var our = UiFactory.CreateStretched(root, "OurCanvas").GameObject;
        hud.OurCanvas = our;
        var pause = UiKit.RoundButton(our.Transform, "BtnPause", "II", Vector2.Zero, UiArt.Blue, () => hud.InGameUIAction("Pause"));
        UiKit.Anchor(pause.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(24f, -24f));
        var reset = UiKit.RoundButton(our.Transform, "BtnReset", "R", Vector2.Zero, UiArt.Accent, () => gm.ResetCar());
        UiKit.Anchor(reset.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(124f, -24f));
        var scheme = UiKit.PillButton(our.Transform, "BtnControls", "CONTROLS", Vector2.Zero, UiArt.PanelColor, () => { }, 200f);
        scheme.GameObject.AddComponent<PressRelay>().Bind(hud.ChangeControllsDown, hud.ChangeControllsUp);
        UiKit.Anchor(scheme.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(224f, -28f));

        var levelBadge = UiFactory.CreateImage(our.Transform, "LevelBadge", new Vector2(240f, 64f), UiArt.PanelColor.WithAlpha(0.85f), UiArt.Rounded);
        levelBadge.Type = ImageType.Sliced;
        UiKit.Anchor(levelBadge.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        var levelText = UiFactory.CreateText(levelBadge.Transform, "LevelText", "LEVEL " + StaticVariables._iSelectedLevel, 34, new Vector2(240f, 64f));
        levelText.Bold = true;

        var coinPill = UiFactory.CreateImage(our.Transform, "CoinPill", new Vector2(280f, 64f), UiArt.PanelColor.WithAlpha(0.85f), UiArt.Rounded);
        coinPill.Type = ImageType.Sliced;
        UiKit.Anchor(coinPill.RectTransform, new Vector2(1f, 1f), new Vector2(-24f, -24f));
        hud.TotalScoreTxts.Add(UiKit.CoinAmount(coinPill.Transform, "Balance", Vector2.Zero, 32, 250f));

        drivingControls.AttachTo(root);
        drivingControls.Transform.SetSiblingIndex(0);
        hud.RccCanvas = drivingControls.GameObject;
        hud.Controls = drivingControls;

        hud.Pause = BuildPause(root, hud);
        hud.Revive = BuildRevive(root, hud);
        hud.LevelComplete = BuildLevelComplete(root, hud);
        hud.LevelFaild = BuildLevelFailed(root, hud);
        hud.Help = BuildHelp(root, hud);
        foreach (var p in new[] { hud.Pause, hud.Revive, hud.LevelComplete, hud.LevelFaild })
        {
            p.SetActive(false);
        }
        return hud;
    }

    private static GameObject BuildPause(Transform root, InGameUIHandler hud)
    {
        var (panel, card) = UiKit.Popup(root, "Pause", new Vector2(560f, 520f), "PAUSED", UiArt.Blue);
        UiKit.PillButton(card.Transform, "BtnResume", "RESUME", new Vector2(0f, 60f), UiArt.Good, () => hud.InGameUIAction("Resume"), 320f);
        UiKit.PillButton(card.Transform, "BtnRetry", "RETRY", new Vector2(0f, -40f), UiArt.Blue, () => hud.InGameUIAction("Retry"), 320f);
        UiKit.PillButton(card.Transform, "BtnHome", "HOME", new Vector2(0f, -140f), UiArt.Bad, () => hud.InGameUIAction("Home"), 320f);
        return panel;
    }

    private static GameObject BuildRevive(Transform root, InGameUIHandler hud)
    {
        var (panel, card) = UiKit.Popup(root, "Revive", new Vector2(620f, 460f), "REVIVE?", UiArt.Accent);
        UiFactory.CreateText(card.Transform, "Message", "Watch a video to continue from your last save point.", 30,
            new Vector2(520f, 120f), TextAnchor.MiddleCenter, Color.White, new Vector2(0f, 40f));
        UiKit.PillButton(card.Transform, "BtnWatch", "WATCH VIDEO", new Vector2(0f, -110f), UiArt.Good, () => RequestVideo(RewardVideoTypes.GameResume), 340f);
        UiKit.RoundButton(card.Transform, "BtnClose", "X", new Vector2(270f, 190f), UiArt.Bad, hud.ReviveClose, 64f);
        return panel;
    }

    private static GameObject BuildLevelComplete(Transform root, InGameUIHandler hud)
    {
        var (panel, card) = UiKit.Popup(root, "LevelComplete", new Vector2(760f, 600f), "LEVEL COMPLETE", UiArt.Good);
        var levelLine = UiFactory.CreateText(card.Transform, "LevelCaption", "LEVEL", 30, new Vector2(200f, 50f), TextAnchor.MiddleRight,
            new Color(1f, 1f, 1f, 0.8f), new Vector2(-105f, 150f));
        levelLine.Bold = true;
        hud.LevelNo = UiFactory.CreateText(card.Transform, "LevelNo", StaticVariables._iSelectedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            40, new Vector2(200f, 50f), TextAnchor.MiddleLeft, Color.White, new Vector2(105f, 150f));
        hud.LevelNo.Bold = true;
        UiFactory.CreateText(card.Transform, "RewardCaption", "REWARD", 26, new Vector2(300f, 40f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.7f), new Vector2(0f, 90f));
        hud.TxtTotalScoreLC = UiKit.CoinAmount(card.Transform, "Reward", new Vector2(0f, 30f), 56, 360f);

        var doubleGroup = UiFactory.CreateElement(card.Transform, "DoubleRewardGroup", new Vector2(360f, 80f), new Vector2(0f, -70f));
        hud.BTnDoubleReward = UiKit.PillButton(doubleGroup.Transform, "BtnDoubleReward", "2X REWARD", Vector2.Zero, UiArt.Accent,
            () => RequestVideo(RewardVideoTypes.DoubleReward), 340f);

        ResultButtons(card.Transform, hud, -190f);
        return panel;
    }

    private static GameObject BuildLevelFailed(Transform root, InGameUIHandler hud)
    {
        var (panel, card) = UiKit.Popup(root, "LevelFaild", new Vector2(760f, 540f), "LEVEL FAILED", UiArt.Bad);
        UiFactory.CreateText(card.Transform, "Caption", "TOTAL COINS", 28, new Vector2(300f, 40f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.7f), new Vector2(0f, 110f));
        hud.TxtTotalScoreLF = UiKit.CoinAmount(card.Transform, "Balance", new Vector2(0f, 45f), 56, 400f);
        UiFactory.CreateText(card.Transform, "Tip", "Touch a save point to be able to revive.", 26, new Vector2(640f, 40f),
            TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.75f), new Vector2(0f, -40f));
        ResultButtons(card.Transform, hud, -150f);
        return panel;
    }

    private static void ResultButtons(Transform card, InGameUIHandler hud, float y)
    {
        UiKit.PillButton(card, "BtnHome", "HOME", new Vector2(-230f, y), UiArt.Bad, () => hud.InGameUIAction("Home"), 200f);
        UiKit.PillButton(card, "BtnGarage", "GARAGE", new Vector2(0f, y), UiArt.Blue, () => hud.InGameUIAction("Garage"), 200f);
        UiKit.PillButton(card, "BtnRetry", "RETRY", new Vector2(230f, y), UiArt.Good, () => hud.InGameUIAction("Retry"), 200f);
    }

    private static GameObject BuildHelp(Transform root, InGameUIHandler hud)
    {
        var (panel, card) = UiKit.Popup(root, "Help", new Vector2(820f, 560f), "HOW TO DRIVE", UiArt.Blue);
        const string lines =
            "Arrows or WASD: drive and steer\n" +
            "Space: handbrake      R: back to the last save point\n" +
            "Escape: pause\n\n" +
            "Reach the finish without falling off the course.\n" +
            "Save points let you revive after a fall.";
        UiFactory.CreateText(card.Transform, "Lines", lines, 28, new Vector2(720f, 300f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, 10f));
        UiKit.PillButton(card.Transform, "BtnContinue", "CONTINUE", new Vector2(0f, -200f), UiArt.Good, hud.Help_Continue, 300f);
        return panel;
    }

    /// <summary>The HUD's video buttons are rewarded-video buttons of the ad framework (revive 2, doubled reward 3).</summary>
    private static void RequestVideo(RewardVideoTypes kind)
    {
        var buttons = EngineObject.FindObjectOfType<BtnAct_AdsRelated>();
        if (MyAdsManager.myScript is null || buttons is null)
        {
            Toast.Show("No video available right now");
            return;
        }
        buttons.BtnAct_CallRewardVideo((int)kind - 1);
    }
}
