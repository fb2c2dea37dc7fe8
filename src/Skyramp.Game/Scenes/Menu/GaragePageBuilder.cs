/*
 * Builds the garage's interface page and wires it to the showroom handed in as a GarageSet. Build
 * creates the controls in an order that later steps rely on, stores the ones the garage component
 * works with in that component's fields, and turns the showroom's root on at the end.
 * BuildBuyConfirm adds the question that the buy button opens, and Stat makes the rows of the
 * stats card. Clicks go to the garage component, the menu handler, the confirmation or
 * RewardVideo, which needs nothing from the page and is used by the gift page as well.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// The garage page over the 3D set: the vehicle's name, its speed and acceleration, the arrows, buy with coins,
/// unlock by videos, and play. A tap on the vehicle plays it when it is unlocked.
/// </summary>
public static class GaragePageBuilder
{
    public static RectTransform Build(Transform parent, MenuHandler menu, GarageSet set)
    {
        var page = MenuUi.Page(parent, "GaragePage");
        var t = page.Transform;
        var garage = set.Garage;

        // A transparent layer under the controls: taps on the vehicle go through it to the garage.
        var tapLayer = UiFactory.CreatePanel(t, "VehicleTap", new Color(1f, 1f, 1f, 0f));
        // Created ahead of the visible controls, so those added later lie above it and get their
        // own taps.
        tapLayer.GameObject.AddComponent<VehicleTapArea>().Garage = garage;

        MenuUi.BackButton(t, () => menu.Menu_Action("Menu"));

        var nameBand = UiFactory.CreateImage(t, "NameBand", new Vector2(620f, 78f), UiArt.Ink.WithAlpha(0.7f), UiArt.Rounded, new Vector2(0f, 180f));
        nameBand.Type = ImageType.Sliced;
        // Decorative pieces give up raycasts here and below, so a tap on them reaches the tap
        // layer instead of stopping at a picture.
        nameBand.RaycastTarget = false;
        UiKit.Anchor(nameBand.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -24f));
        var carName = UiFactory.CreateText(nameBand.Transform, "Text_CarName", "", 46, new Vector2(600f, 70f), TextAnchor.MiddleCenter, Color.White);
        carName.Bold = true;
        MenuUi.Enter(nameBand.GameObject, TweenHandler.e_EffectType.Scale, delay: 0.05f);
        garage.Text_CarName = carName;

        // Under the name: where in the list this vehicle is, and whether it is the one driven or one owned.
        var counter = UiFactory.CreateText(nameBand.Transform, "Text_Counter", "1 / 10", 26, new Vector2(160f, 40f), TextAnchor.MiddleLeft,
            new Color(1f, 1f, 1f, 0.85f), new Vector2(-220f, -64f));
        counter.Bold = true;
        counter.RaycastTarget = false;
        garage.Text_Counter = counter;
        // A child of the band, so it scales in with it. The band reaches 39 below its centre and
        // the badge's top edge is at -64 + 22 = -42, which leaves a gap of 3.
        var status = UiFactory.CreateImage(nameBand.Transform, "StatusBadge", new Vector2(220f, 44f), UiArt.Good, UiArt.Rounded, new Vector2(170f, -64f));
        status.Type = ImageType.Sliced;
        status.RaycastTarget = false;
        var statusText = UiFactory.CreateText(status.Transform, "Text_Status", "SELECTED", 24, new Vector2(200f, 40f), TextAnchor.MiddleCenter, Color.White);
        statusText.Bold = true;
        // Longer wording shrinks from 24 down to 14 to stay within the 200-wide text box.
        statusText.BestFit = true;
        statusText.MinFontSize = 14;
        statusText.RaycastTarget = false;
        garage.Text_Status = statusText;

        var stats = MenuUi.Card(t, "Stats", new Vector2(300f, 200f), Vector2.Zero, 0.85f);
        stats.RaycastTarget = false;
        UiKit.Anchor(stats.RectTransform, new Vector2(0f, 1f), new Vector2(24f, -128f));
        // Rows are 80 high, so centres at 45 and -45 cover 5 to 85 and -85 to -5 and fit the
        // 200-high card without touching.
        garage.Text_CarSpeeds = Stat(stats.Transform, "Speed", "garage_speed", "TOP SPEED", "km/h", 45f);
        garage.Text_CarAcceleration = Stat(stats.Transform, "Acceleration", "garage_acceleration", "ACCELERATION", "", -45f);
        MenuUi.Enter(stats.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Left, 0.05f);

        var prev = MenuUi.IconButton(t, "Btn_PrevCar", MenuArt.ArrowLeft, Vector2.Zero, UiArt.Blue, garage.BtnAct_PrevBus, 96f);
        UiKit.Anchor(prev.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(-450f, -40f));
        var next = MenuUi.IconButton(t, "Btn_NextCar", MenuArt.ArrowRight, Vector2.Zero, UiArt.Blue, garage.BtnAct_NextBus, 96f);
        UiKit.Anchor(next.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(450f, -40f));
        // These two fields must be set before the icons are wired below, because the same fields
        // are read there as the Source to follow.
        garage.Btn_PrevCar = prev.GetComponent<Image>();
        garage.Btn_NextCar = next.GetComponent<Image>();
        // The arrow's picture goes with its button image.
        prev.Transform.Find("Icon")!.GameObject.AddComponent<FollowImageEnabled>().Source = garage.Btn_PrevCar;
        // Find depends on the icon button having a child named "Icon"; without it the page fails
        // here while being built.
        next.Transform.Find("Icon")!.GameObject.AddComponent<FollowImageEnabled>().Source = garage.Btn_NextCar;

        var bottom = UiFactory.CreateElement(t, "Actions", new Vector2(1000f, 120f), Vector2.Zero);
        // Clear of the banner along the bottom edge.
        UiKit.Anchor(bottom, new Vector2(0.5f, 0f), new Vector2(0f, 100f));
        MenuUi.Enter(bottom.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Down, 0.05f);

        var locked = UiFactory.CreateElement(bottom.Transform, "LockedGroup", new Vector2(1000f, 120f), Vector2.Zero);
        // Built before the buy button because that button's click handler is confirm.Ask: a click
        // opens the question and does not buy directly.
        var confirm = BuildBuyConfirm(t, garage);
        var buy = UiFactory.CreateButton(locked.Transform, "Btn_BuyCar", null, new Vector2(330f, 96f), UiArt.Accent, confirm.Ask,
            new Vector2(-200f, 0f), 32, UiArt.Rounded);
        ((Image)buy.TargetGraphic!).Type = ImageType.Sliced;
        buy.GameObject.AddComponent<ButtonClickEffect>();
        var price = UiKit.CoinAmount(buy.Transform, "Price", new Vector2(0f, -12f), 34, 240f);
        price.Color = UiArt.Ink;
        var buyLabel = MenuUi.Label(buy.Transform, "Text_Buy", "garage_buy", "BUY", 24, new Vector2(300f, 30f), new Vector2(0f, 30f),
            color: UiArt.Ink, bold: true);
        buyLabel.RaycastTarget = false;

        var video = UiFactory.CreateButton(locked.Transform, "Btn_BuyCarVideo", null, new Vector2(400f, 96f), Color.Hex("#B05CE8"),
            () => RewardVideo(1), new Vector2(200f, 0f), 32, UiArt.Rounded);
        ((Image)video.TargetGraphic!).Type = ImageType.Sliced;
        video.GameObject.AddComponent<ButtonClickEffect>();
        // Left-aligned text starts at 40 - 145 = -105, and the icon ends at -150 + 29 = -121, so
        // they stay 16 apart. The text is empty until the garage's side fills it.
        var videoLabel = UiFactory.CreateText(video.Transform, "Text_Video", "", 22, new Vector2(290f, 84f), TextAnchor.MiddleLeft, Color.White,
            new Vector2(40f, 0f));
        videoLabel.Bold = true;
        videoLabel.BestFit = true;
        videoLabel.MinFontSize = 14;
        var videoIcon = UiFactory.CreateImage(video.Transform, "Icon", new Vector2(58f, 58f), Color.White, MenuArt.Video, new Vector2(-150f, 0f));
        videoIcon.RaycastTarget = false;

        // Shares its place with LockedGroup. Play spans -180 to 180 and would cover parts of both
        // buying buttons (-365 to -35 and 0 to 400), so the two groups' buttons are meant to show
        // one set at a time.
        var unlocked = UiFactory.CreateElement(bottom.Transform, "UnlockedGroup", new Vector2(1000f, 120f), Vector2.Zero);
        var play = MenuUi.Pill(unlocked.Transform, "Btn_Play", "garage_play", "PLAY", Vector2.Zero, UiArt.Good, garage.BtnAct_Play, 360f, 96f, 44);
        var playIcon = UiFactory.CreateImage(play.Transform, "Icon", new Vector2(48f, 48f), Color.White, MenuArt.Play, new Vector2(-125f, 0f));
        playIcon.RaycastTarget = false;

        // One focus marker in each group gives keyboard or pad a starting button whether the
        // vehicle on show is locked or not.
        buy.GameObject.AddComponent<DefaultFocus>();
        play.GameObject.AddComponent<DefaultFocus>();
        // The garage receives the button objects themselves, not the two groups that hold them.
        garage.Btn_BuyCar = buy.GameObject;
        garage.Btn_BuyCarVideo = video.GameObject;
        garage.Btn_Play = play.GameObject;
        garage.GarageCamera = set.Camera;

        var hooks = page.GameObject.AddComponent<GaragePageHooks>();
        hooks.Garage = garage;
        var orbit = set.Orbit;
        // The page's hooks move the camera through this delegate alone, so they need no reference
        // to the orbit control.
        hooks.AimOrbit = target => orbit.targetPos = target;
        // Has to stay last: GarageSetBuilder returns the root inactive, and turning it on earlier
        // would activate the garage component while its text and button fields are still unset.
        set.Root.SetActive(true);
        return page;
    }

    /// <summary>
    /// The one question before coins are spent: "Buy NAME for PRICE?" with BUY and CANCEL. It takes the input while it
    /// shows (a full-window dimmer); Escape and the pad's B cancel.
    /// </summary>
    private static BuyConfirm BuildBuyConfirm(Transform page, UpgradeVechicle garage)
    {
        var (panel, card) = UiKit.Popup(page, "BuyConfirm", new Vector2(700f, 380f), "BUY", UiArt.Accent);
        // The path TitleBand/Title must match what UiKit.Popup creates, otherwise this line throws
        // while the page is built.
        var title = card.Transform.Find("TitleBand")!.Find("Title")!.GameObject.GetComponent<Text>()!;
        title.Color = UiArt.Ink;
        title.GameObject.AddComponent<LocalizedText>().txtTag = "garage_buy";
        var message = UiFactory.CreateText(card.Transform, "Message", string.Empty, 34, new Vector2(620f, 110f), TextAnchor.MiddleCenter, Color.White,
            new Vector2(0f, 20f));
        message.BestFit = true;
        message.MinFontSize = 18;
        // Sits on the panel, not the card, and is added before the pills because their click
        // handlers are its Cancel and Buy methods.
        var confirm = panel.AddComponent<BuyConfirm>();
        confirm.Garage = garage;
        confirm.Message = message;
        var cancel = UiKit.PillButton(card.Transform, "BtnCancel", "CANCEL", new Vector2(-150f, -120f), UiArt.Bad, confirm.Cancel, 250f);
        var yes = UiKit.PillButton(card.Transform, "BtnConfirmBuy", "BUY", new Vector2(150f, -120f), UiArt.Good, confirm.Buy, 250f);
        yes.GameObject.AddComponent<DefaultFocus>();
        cancel.GetComponentInChildren<Text>(true)!.GameObject.AddComponent<LocalizedText>().txtTag = "garage_cancel";
        yes.GetComponentInChildren<Text>(true)!.GameObject.AddComponent<LocalizedText>().txtTag = "garage_buy";
        // The back key is tied to the cancel button, so closing by key and by click take the same
        // route.
        panel.AddComponent<BackKeyCloses>().CloseButton = cancel;
        // The question starts hidden; the returned component's Ask is what the buy button calls.
        panel.SetActive(false);
        return confirm;
    }

    /// <summary>Asks the framework for a rewarded video; says so when there is no framework to ask.</summary>
    internal static void RewardVideo(int kind)
    {
        // Both singletons must exist before a video is requested. If either is null, the player
        // sees a toast and the request is dropped, not queued.
        var buttons = BtnAct_AdsRelated.myScript;
        if (buttons is null || MyAdsManager.myScript is null)
        {
            ToastMessage.showToast(ShownText.Get("toast_no_video", "No video available right now"));
            return;
        }
        // The kind is passed on unchanged; the garage page sends 1 and the gift page sends 0.
        buttons.BtnAct_CallRewardVideo(kind);
    }

    /// <summary>
    /// Makes one row of the stats card and returns only the value text, which the caller stores in
    /// the garage component so that the "0" can be replaced.
    /// </summary>
    private static Text Stat(Transform parent, string name, string tag, string english, string unit, float y)
    {
        var row = UiFactory.CreateElement(parent, name, new Vector2(270f, 80f), new Vector2(0f, y));
        MenuUi.Label(row.Transform, "Text_" + name + "Title", tag, english, 22, new Vector2(250f, 30f), new Vector2(0f, 20f), TextAnchor.MiddleLeft,
            UiArt.Accent, true);
        // The value's left edge, -55 - 70 = -125, lines up with the title's, 0 - 125. The unit
        // starts at 15 - 55 = -40, which leaves 85 for the digits.
        var value = UiFactory.CreateText(row.Transform, "Text_Car" + (name == "Speed" ? "Speeds" : "Acceleration"), "0", 40, new Vector2(140f, 46f),
            TextAnchor.MiddleLeft, Color.White, new Vector2(-55f, -18f));
        value.Bold = true;
        // An empty unit, as for acceleration, adds no text. A non-empty one is localized with the
        // km/h tag whatever its wording.
        if (unit.Length > 0)
        {
            // Value and unit start where the title does, the unit just after a three-digit value.
            var unitText = UiFactory.CreateText(row.Transform, "Unit", unit, 24, new Vector2(110f, 40f), TextAnchor.MiddleLeft, new Color(1f, 1f, 1f, 0.7f),
                new Vector2(15f, -20f));
            MenuUi.Localize(unitText, "unit_kmh");
        }
        return value;
    }
}
