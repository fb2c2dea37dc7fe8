/*
 * Creates the whole in-game interface in code under one canvas and returns the handler that drives
 * it. Build makes the handler first, because the buttons call back into it, then the timer and the
 * replay parts, and only then the panels, since the result card fills in fields of both. Each
 * helper builds one section and either returns its root object or stores the texts it made in the
 * handler, the timer or the replay HUD, which update them later. Buttons reach the game through
 * named actions on the handler, direct method calls, or RequestVideo for rewarded videos.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Replay;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Scenes;

/// <summary>Builds the gameplay interface: the driving HUD and the pause, revive, help and result panels, wired to <see cref="InGameUIHandler"/>.</summary>
public static class HudBuilder
{
    public static InGameUIHandler Build(GameManager gm, MobileControls drivingControls)
    {
        var canvas = UiFactory.CreateCanvas("HUDCanvas", 10);
        // Whole panels stay on screen at any window shape (a 21:9 or a 4:3 window too).
        canvas.GameObject.AddComponent<CanvasFit>();
        var root = canvas.Transform;
        // Made before any button, because the button callbacks and panel helpers below capture it.
        var hud = canvas.GameObject.AddComponent<InGameUIHandler>();
        // RequestVideo searches the scene for this component when a video button is pressed;
        // without one it can only show its toast.
        canvas.GameObject.AddComponent<BtnAct_AdsRelated>();

        // Driving HUD.
        var our = UiFactory.CreateStretched(root, "OurCanvas").GameObject;
        // Parent of the driving readouts and buttons, but not of the panels or driving controls,
        // so it can be hidden without them.
        hud.OurCanvas = our;
        var pause = UiKit.RoundButton(our.Transform, "BtnPause", "II", Vector2.Zero, UiArt.Blue, () => hud.InGameUIAction("Pause"));
        // Anchored to the top left corner; the three buttons of this row start at 24, 124 and 224
        // units from the left edge.
        UiKit.Anchor(pause.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(24f, -24f));
        // Calls the game manager directly instead of going through a named action of the handler.
        var reset = UiKit.RoundButton(our.Transform, "BtnReset", "R", Vector2.Zero, UiArt.Accent, () => gm.ResetCar());
        UiKit.Anchor(reset.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(124f, -24f));
        var scheme = UiKit.PillButton(our.Transform, "BtnControls", "CONTROLS", Vector2.Zero, UiArt.PanelColor, () => { }, 200f);
        // The button's own click does nothing: the relay reports press and release separately, and
        // the handler needs both.
        scheme.GameObject.AddComponent<PressRelay>().Bind(hud.ChangeControllsDown, hud.ChangeControllsUp);
        UiKit.Anchor(scheme.GameObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(224f, -28f));
        // While driving the arrows steer: these have keys of their own (Escape, R), so the focus stays on the panels.
        pause.Navigable = reset.Navigable = scheme.Navigable = false;

        var levelBadge = UiFactory.CreateImage(our.Transform, "LevelBadge", new Vector2(240f, 64f), UiArt.PanelColor.WithAlpha(0.85f), UiArt.Rounded);
        levelBadge.Type = ImageType.Sliced;
        UiKit.Anchor(levelBadge.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        // The number is read once, at build time; the label is kept in the handler so it can be
        // changed later.
        var levelText = UiFactory.CreateText(levelBadge.Transform, "LevelText", "LEVEL " + StaticVariables._iSelectedLevel, 34, new Vector2(240f, 64f));
        levelText.Bold = true;
        hud.LevelLabel = levelText;
        // Has to exist before the next helpers run: they put texts into it or pass it on, and
        // BuildLevelComplete reads it back from the handler.
        var timer = canvas.GameObject.AddComponent<LevelTimer>();
        hud.Timer = timer;
        BuildTimerAndSpeed(our.Transform, timer);
        // Built ahead of the panels because the level complete card adds its medal and stunt line
        // to this same object.
        var replay = BuildReplay(canvas.GameObject, our.Transform, timer);
        hud.Replay = replay;

        var coinPill = UiFactory.CreateImage(our.Transform, "CoinPill", new Vector2(280f, 64f), UiArt.PanelColor.WithAlpha(0.85f), UiArt.Rounded);
        coinPill.Type = ImageType.Sliced;
        UiKit.Anchor(coinPill.RectTransform, new Vector2(1f, 1f), new Vector2(-24f, -24f));
        // Added to a list rather than a single field, so the handler can update this balance
        // together with any others in it.
        hud.TotalScoreTxts.Add(UiKit.CoinAmount(coinPill.Transform, "Balance", Vector2.Zero, 32, 250f));

        drivingControls.AttachTo(root);
        // The controls come from outside and are attached after the driving HUD; index 0 moves
        // them behind it and behind the panels built later.
        drivingControls.Transform.SetSiblingIndex(0);
        hud.RccCanvas = drivingControls.GameObject;
        hud.Controls = drivingControls;

        // Later siblings draw on top: the help goes first, so pause and result panels always cover it.
        hud.Help = BuildHelp(root, hud);
        hud.Pause = BuildPause(root, hud);
        hud.Revive = BuildRevive(root, hud);
        hud.LevelComplete = BuildLevelComplete(root, hud, replay);
        hud.LevelFaild = BuildLevelFailed(root, hud);
        PopUpBuilder.BuildLevelOffer(root);
        // Help is not in this list, so it is not hidden here as the other four are.
        foreach (var p in new[] { hud.Pause, hud.Revive, hud.LevelComplete, hud.LevelFaild })
        {
            p.SetActive(false);
        }
        // Runs after the panels are built, so the labels it is to find under the root already
        // exist.
        LocalizedLabels.Attach(root, HudLabels.Tags);
        return hud;
    }

    private static GameObject BuildPause(Transform root, InGameUIHandler hud)
    {
        // The panel is the whole popup, to be shown or hidden; the card is its visible box, and
        // contents go on the card.
        var (panel, card) = UiKit.Popup(root, "Pause", new Vector2(560f, 520f), "PAUSED", UiArt.Blue);
        // The strings passed to InGameUIAction are plain text that the compiler can't check, so
        // they must match what the handler expects. The same names return on the result panels.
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
        // Only asks for the video; nothing is revived here.
        UiKit.PillButton(card.Transform, "BtnWatch", "WATCH VIDEO", new Vector2(0f, -110f), UiArt.Good, () => RequestVideo(RewardVideoTypes.GameResume), 340f);
        // Placed 40 units in from the card's right and top edges: half of 620 by 460 is 310 by
        // 230, and the button is centred at 270, 190.
        UiKit.RoundButton(card.Transform, "BtnClose", "X", new Vector2(270f, 190f), UiArt.Bad, hud.ReviveClose, 64f);
        return panel;
    }

    /// <summary>
    /// Needs the handler's timer to be set and the replay HUD to be built, as this card's result
    /// texts are stored in both.
    /// </summary>
    private static GameObject BuildLevelComplete(Transform root, InGameUIHandler hud, ReplayHud replay)
    {
        var (panel, card) = UiKit.Popup(root, "LevelComplete", new Vector2(760f, 600f), "LEVEL COMPLETE", UiArt.Good);
        // Raised so its bottom edge ends above the bottom banner (a ninth of the window), which shows in play too.
        card.AnchoredPosition = new Vector2(0f, 20f);
        // Caption and number meet in the middle: the right-aligned box ends at -105 + 100 = -5 and
        // the left-aligned one starts at 105 - 100 = 5, which leaves a gap of 10 whatever the
        // number's length.
        var levelLine = UiFactory.CreateText(card.Transform, "LevelCaption", "LEVEL", 30, new Vector2(200f, 50f), TextAnchor.MiddleRight,
            new Color(1f, 1f, 1f, 0.8f), new Vector2(-105f, 178f));
        levelLine.Bold = true;
        hud.LevelNo = UiFactory.CreateText(card.Transform, "LevelNo", StaticVariables._iSelectedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            40, new Vector2(200f, 50f), TextAnchor.MiddleLeft, Color.White, new Vector2(105f, 178f));
        hud.LevelNo.Bold = true;

        // Three columns: the reward, this run's time and the level's best.
        Caption(card.Transform, "RewardCaption", "REWARD", -235f);
        // Columns are centred at -235, 0 and 235 with boxes 230 wide, so neighbours are 5 units
        // apart and the outer edges, at 350, stay inside the card's half width of 380.
        hud.TxtTotalScoreLC = UiKit.CoinAmount(card.Transform, "Reward", new Vector2(-235f, 62f), 42, 230f);
        Caption(card.Transform, "TimeCaption", "TIME", 0f);
        // Set by Build before this helper is called; calling it earlier would fail on the first
        // assignment below.
        var timer = hud.Timer!;
        timer.ResultTime = ResultValue(card.Transform, "Time", 0f, Color.White);
        Caption(card.Transform, "BestCaption", "BEST", 235f);
        timer.ResultBest = ResultValue(card.Transform, "Best", 235f, UiArt.Accent);
        var badge = UiFactory.CreateImage(card.Transform, "NewBest", new Vector2(220f, 46f), UiArt.Accent, UiArt.Rounded, new Vector2(235f, 8f));
        badge.Type = ImageType.Sliced;
        var badgeText = UiFactory.CreateText(badge.Transform, "Label", "NEW BEST", 26, new Vector2(220f, 46f), TextAnchor.MiddleCenter, UiArt.PanelColor);
        badgeText.Bold = true;
        // Starts hidden, and the timer gets the object so that it can show it for a record.
        badge.GameObject.SetActive(false);
        timer.NewBest = badge.GameObject;

        // The run's medal under its time, and the attempt's stunts on one line across.
        var medal = UiFactory.CreateImage(card.Transform, "Medal", new Vector2(220f, 46f), ReplayHud.MedalColors[0], UiArt.Rounded, new Vector2(0f, 8f));
        medal.Type = ImageType.Sliced;
        replay.ResultMedal = medal;
        replay.ResultMedalText = UiFactory.CreateText(medal.Transform, "Label", "NO MEDAL", 26, new Vector2(210f, 46f), TextAnchor.MiddleCenter, UiArt.PanelColor);
        replay.ResultMedalText.Bold = true;
        // Lets longer medal names shrink to fit the pill, down to size 16.
        replay.ResultMedalText.BestFit = true;
        replay.ResultMedalText.MinFontSize = 16;
        replay.ResultStunts = UiFactory.CreateText(card.Transform, "Stunts", "STUNTS: -", 24, new Vector2(700f, 36f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.85f), new Vector2(0f, -40f));
        replay.ResultStunts.BestFit = true;
        replay.ResultStunts.MinFontSize = 14;

        var doubleGroup = UiFactory.CreateElement(card.Transform, "DoubleRewardGroup", new Vector2(360f, 80f), new Vector2(0f, -102f));
        hud.BTnDoubleReward = UiKit.PillButton(doubleGroup.Transform, "BtnDoubleReward", "2X REWARD", Vector2.Zero, UiArt.Accent,
            () => RequestVideo(RewardVideoTypes.DoubleReward), 340f);

        // Four in a row: NEXT is the main action, so it takes the focus.
        const float y = -212f;
        // Centres are 170 apart and buttons 160 wide, so the gaps are 10 and the row spans 335 to
        // each side of the middle.
        UiKit.PillButton(card.Transform, "BtnHome", "HOME", new Vector2(-255f, y), UiArt.Bad, () => hud.InGameUIAction("Home"), 160f);
        UiKit.PillButton(card.Transform, "BtnGarage", "GARAGE", new Vector2(-85f, y), UiArt.Blue, () => hud.InGameUIAction("Garage"), 160f);
        UiKit.PillButton(card.Transform, "BtnRetry", "RETRY", new Vector2(85f, y), UiArt.Blue, () => hud.InGameUIAction("Retry"), 160f);
        var next = UiKit.PillButton(card.Transform, "BtnNext", "NEXT", new Vector2(255f, y), UiArt.Good, () => hud.InGameUIAction("Next"), 160f);
        next.GameObject.AddComponent<DefaultFocus>();
        // The label is kept so the handler can change its wording; true makes the search include
        // inactive objects.
        hud.NextLabel = next.GetComponentInChildren<Text>(true);
        return panel;
    }

    /// <summary>
    /// The attempt's recorder, stunt reader and their HUD: the medal times under the timer at the start, the split pill in
    /// the same place at save points, and the stunt call-out above the middle of the screen.
    /// </summary>
    private static ReplayHud BuildReplay(GameObject canvas, Transform our, LevelTimer timer)
    {
        // The order follows the references: the recorder needs the stunt tracker, and the HUD
        // needs both. They share one timer, so they all work from the same clock.
        var stunts = canvas.AddComponent<StuntTracker>();
        stunts.Timer = timer;
        var recorder = canvas.AddComponent<AttemptRecorder>();
        recorder.Timer = timer;
        recorder.Stunts = stunts;
        var replay = canvas.AddComponent<ReplayHud>();
        replay.Timer = timer;
        replay.Recorder = recorder;
        replay.Stunts = stunts;

        var targets = UiFactory.CreateElement(our, "MedalTimes", new Vector2(880f, 44f));
        UiKit.Anchor(targets, new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        // The upper bound is included, so the author medal gets a chip too.
        for (var medal = LevelMedals.Bronze; medal <= LevelMedals.Author; medal++)
        {
            // Chips are 220 apart: medal 1 is centred at -330 and medal 2 at -110. At 210 wide
            // they leave gaps of 10.
            var chip = UiFactory.CreateImage(targets.Transform, "Medal" + medal, new Vector2(210f, 40f), UiArt.PanelColor.WithAlpha(0.82f), UiArt.Rounded,
                new Vector2(-330f + (medal - 1) * 220f, 0f));
            chip.Type = ImageType.Sliced;
            // Keeps the chip from taking pointer input, as it is only for display.
            chip.RaycastTarget = false;
            var dot = UiFactory.CreateImage(chip.Transform, "Dot", new Vector2(24f, 24f), ReplayHud.MedalColors[medal], UiArt.Circle, new Vector2(-84f, 0f));
            dot.RaycastTarget = false;
            // Starts empty and is not stored anywhere here. The box runs from -69 to 97, just
            // right of the dot, which ends at -72.
            var label = UiFactory.CreateText(chip.Transform, "Label", "", 20, new Vector2(166f, 40f), TextAnchor.MiddleCenter, Color.White, new Vector2(14f, 0f));
            label.Bold = true;
            label.BestFit = true;
            label.MinFontSize = 12;
        }
        // Only the row's root is handed over, so the chips and their labels have to be reached
        // through it; check for that before renaming or reordering them.
        replay.Targets = targets.GameObject;

        var split = UiFactory.CreateImage(our, "Split", new Vector2(160f, 48f), ReplayHud.Ahead, UiArt.Rounded);
        split.Type = ImageType.Sliced;
        split.RaycastTarget = false;
        // Same anchor and offset as the medal row, so the two would overlap if both were shown.
        UiKit.Anchor(split.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        replay.SplitPill = split;
        replay.SplitRoot = split.GameObject;
        replay.SplitText = UiFactory.CreateText(split.Transform, "Delta", "+0.0", 32, new Vector2(160f, 48f), TextAnchor.MiddleCenter, Color.White);
        replay.SplitText.Bold = true;

        var callout = UiFactory.CreateImage(our, "StuntCallout", new Vector2(560f, 84f), UiArt.Ink.WithAlpha(0.72f), UiArt.Rounded, new Vector2(0f, 150f));
        callout.Type = ImageType.Sliced;
        callout.RaycastTarget = false;
        replay.CalloutRoot = callout.GameObject;
        replay.CalloutText = UiFactory.CreateText(callout.Transform, "Text", "", 46, new Vector2(540f, 84f), TextAnchor.MiddleCenter, UiArt.Accent);
        replay.CalloutText.Bold = true;
        replay.CalloutText.BestFit = true;
        replay.CalloutText.MinFontSize = 20;
        return replay;
    }

    /// <summary>
    /// The fixed height of 112 puts each caption 50 above the values, which sit at 62.
    /// </summary>
    private static void Caption(Transform card, string name, string text, float x) =>
        UiFactory.CreateText(card, name, text, 24, new Vector2(230f, 36f), TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.7f), new Vector2(x, 112f)).Bold = true;

    private static Text ResultValue(Transform card, string name, float x, Color color)
    {
        // Shows a dash until the timer writes the real value.
        var t = UiFactory.CreateText(card, name, "-", 40, new Vector2(230f, 60f), TextAnchor.MiddleCenter, color, new Vector2(x, 62f));
        t.Bold = true;
        return t;
    }

    /// <summary>The timer under the level badge and the speedometer at the bottom centre, between the driving controls.</summary>
    private static void BuildTimerAndSpeed(Transform our, LevelTimer timer)
    {
        var timePill = UiFactory.CreateImage(our, "TimerPill", new Vector2(200f, 52f), UiArt.PanelColor.WithAlpha(0.8f), UiArt.Rounded);
        timePill.Type = ImageType.Sliced;
        // Continues the column at the top centre: the level badge ends at 24 + 64 = 88, this pill
        // runs from 96 to 148, and the medal row starts at 150. Changing one height means moving
        // those below.
        UiKit.Anchor(timePill.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -96f));
        // Whole seconds end at the pill's centre line and the tenths start there, so the digits don't wander.
        timer.TimeText = UiFactory.CreateText(timePill.Transform, "Time", "0:00", 34, new Vector2(110f, 52f), TextAnchor.MiddleRight, Color.White,
            new Vector2(-30f, 0f));
        timer.TimeText.Bold = true;
        // Both boxes meet at x = 25: the seconds end at -30 + 55 and the tenths start at 55 - 30.
        timer.TimeFraction = UiFactory.CreateText(timePill.Transform, "Tenths", ".0", 26, new Vector2(60f, 52f), TextAnchor.MiddleLeft,
            new Color(1f, 1f, 1f, 0.75f), new Vector2(55f, -2f));

        // One slim line above the bottom banner (a ninth of the window's height, refreshed in play too; at 4:3 the
        // layout is scaled to the width, so the banner takes more of it), clearing both the banner and the car.
        var speedPill = UiFactory.CreateImage(our, "Speedometer", new Vector2(200f, 54f), UiArt.PanelColor.WithAlpha(0.8f), UiArt.Rounded);
        speedPill.Type = ImageType.Sliced;
        UiKit.Anchor(speedPill.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 112f));
        // The number ends at -35 + 55 = 20 and the unit starts at 65 - 40 = 25, so the unit stays
        // put as digits are added.
        timer.SpeedText = UiFactory.CreateText(speedPill.Transform, "Speed", "0", 38, new Vector2(110f, 54f), TextAnchor.MiddleRight, Color.White,
            new Vector2(-35f, 0f));
        timer.SpeedText.Bold = true;
        UiFactory.CreateText(speedPill.Transform, "Unit", "km/h", 22, new Vector2(80f, 54f), TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.7f),
            new Vector2(65f, -2f));
    }

    private static GameObject BuildLevelFailed(Transform root, InGameUIHandler hud)
    {
        var (panel, card) = UiKit.Popup(root, "LevelFaild", new Vector2(760f, 540f), "LEVEL FAILED", UiArt.Bad);
        UiFactory.CreateText(card.Transform, "Caption", "TOTAL COINS", 28, new Vector2(300f, 40f), TextAnchor.MiddleCenter,
            new Color(1f, 1f, 1f, 0.7f), new Vector2(0f, 110f));
        // A row about as wide as a usual balance, so coin and amount sit in the middle together; longer ones shrink.
        hud.TxtTotalScoreLF = UiKit.CoinAmount(card.Transform, "Balance", new Vector2(0f, 45f), 56, 280f);
        hud.TxtTotalScoreLF.BestFit = true;
        hud.TxtTotalScoreLF.MinFontSize = 28;
        UiFactory.CreateText(card.Transform, "Tip", "Touch a save point to be able to revive.", 26, new Vector2(640f, 40f),
            TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.75f), new Vector2(0f, -40f));
        // The row is placed 110 below the tip, which sits at -40.
        ResultButtons(card.Transform, hud, -150f);
        return panel;
    }

    private static void ResultButtons(Transform card, InGameUIHandler hud, float y)
    {
        UiKit.PillButton(card, "BtnHome", "HOME", new Vector2(-230f, y), UiArt.Bad, () => hud.InGameUIAction("Home"), 200f);
        UiKit.PillButton(card, "BtnGarage", "GARAGE", new Vector2(0f, y), UiArt.Blue, () => hud.InGameUIAction("Garage"), 200f);
        // There is no NEXT button on this row, so RETRY takes the focus.
        UiKit.PillButton(card, "BtnRetry", "RETRY", new Vector2(230f, y), UiArt.Good, () => hud.InGameUIAction("Retry"), 200f)
            .GameObject.AddComponent<DefaultFocus>();
    }

    private static GameObject BuildHelp(Transform root, InGameUIHandler hud)
    {
        var (panel, card) = UiKit.Popup(root, "Help", new Vector2(820f, 560f), "HOW TO DRIVE", UiArt.Blue);
        card.AnchoredPosition = new Vector2(0f, 12f);
        const string lines =
            "Arrows or WASD: drive and steer\n" +
            "Space: handbrake      R: back to the last save point\n" +
            "Escape: pause\n\n" +
            "Reach the finish without falling off the course.\n" +
            "Save points let you revive after a fall.\n\n" +
            "The clock starts when you press CONTINUE (or Enter).";
        // Kept in the handler so the text can be replaced after the build.
        hud.HelpLines = UiFactory.CreateText(card.Transform, "Lines", lines, 28, new Vector2(720f, 330f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, 0f));
        UiKit.PillButton(card.Transform, "BtnContinue", "CONTINUE", new Vector2(0f, -200f), UiArt.Good, hud.Help_Continue, 300f);
        return panel;
    }

    /// <summary>The HUD's video buttons are rewarded-video buttons of the ad framework (revive 2, doubled reward 3).</summary>
    private static void RequestVideo(RewardVideoTypes kind)
    {
        // Looked up at each press, so the callbacks need no reference to the canvas component.
        var buttons = EngineObject.FindObjectOfType<BtnAct_AdsRelated>();
        // Both the ad manager and the button component are needed; if either is missing the player
        // gets a message instead of a button that seems dead.
        if (MyAdsManager.myScript is null || buttons is null)
        {
            Toast.Show(ShownText.Get("toast_no_video", "No video available right now"));
            return;
        }
        // The framework's button numbers are one lower than the enum values, hence the
        // subtraction; a new video type has to keep that offset.
        buttons.BtnAct_CallRewardVideo((int)kind - 1);
    }
}
