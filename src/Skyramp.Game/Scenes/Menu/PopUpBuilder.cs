/*
 * Builds the reward pop-ups as cards under one parent and connects their buttons to a
 * PopUpHandler. Build makes the menu's set over a backdrop the caller supplies, while
 * BuildLevelOffer makes a backdrop of its own and only the level-reward card. Both use LevelOffer
 * for that card, and VideoButton for the buttons that offer a video. In both, the handler is
 * created first, because the buttons bind to its methods, and its holder is activated last, when
 * the references are set.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Builds the reward pop-ups over a menu canvas: the shared backdrop, welcome, doubled welcome, doubled level reward and doubled daily bonus.</summary>
public static class PopUpBuilder
{
    /// <summary>
    /// The daily bonus sum comes back through dailyDoubleText because it is not stored on the
    /// handler; the caller has to keep it to update the amount.
    /// </summary>
    public static PopUpHandler Build(Transform parent, GameObject backdrop, out Text dailyDoubleText)
    {
        var holder = new GameObject("PopUpHandler", parent);
        holder.AddComponent<RectTransform>().Stretch();
        // Inactive while it is set up, so it writes its labels into the finished pop-ups.
        holder.SetActive(false);
        var h = holder.AddComponent<PopUpHandler>();
        h.PopUp_AlphaBG = backdrop;

        var welcome = BonusCard.Card(parent, "PopUp_WelComeReward", new Vector2(760f, 540f), "popup_welcome", "WELCOME BONUS", UiArt.Good);
        BonusCard.CoinBurst(welcome.Transform, new Vector2(0f, 85f), 100f);
        // Has neither a translation key nor text of its own, so it stays blank until something
        // writes to the handler's Text_Welcome. Text_WelCome2x further down works the same way.
        h.Text_Welcome = BonusCard.Message(welcome.Transform, "Text_Welcome", null, string.Empty, new Vector2(680f, 130f), new Vector2(0f, -55f));
        var collect = UiKit.PillButton(welcome.Transform, "Btn_WelcomeCollect", "COLLECT 1000", new Vector2(0f, -195f), UiArt.Good,
            h.BtnAct_WelComeRewardCollect, 360f);
        collect.GameObject.AddComponent<ButtonClickEffect>();
        MenuUi.LocalizeLabel(collect, "popup_welcome_collect");
        // This card has no close button, so collecting is the only action it offers, and keyboard
        // or gamepad focus belongs there.
        collect.GameObject.AddComponent<DefaultFocus>();
        h.PopUp_WelComeReward = welcome.GameObject;

        var welcome2 = BonusCard.Card(parent, "PopUp_WelComeReward2", new Vector2(760f, 520f), "popup_make_double", "MAKE IT DOUBLE!", UiArt.Accent);
        BonusCard.CoinBurst(welcome2.Transform, new Vector2(-120f, 80f), 90f);
        // A fixed text that is not translated or kept on the handler. If the welcome amount
        // changes, it needs changing by hand, as does the "COLLECT 1000" label above.
        UiFactory.CreateText(welcome2.Transform, "Amount", "1000 x 2", 44, new Vector2(260f, 60f), TextAnchor.MiddleLeft, UiArt.Accent,
            new Vector2(80f, 80f)).Bold = true;
        h.Text_WelCome2x = BonusCard.Message(welcome2.Transform, "Text_WelCome2x", null, string.Empty, new Vector2(660f, 100f), new Vector2(0f, -55f));
        VideoButton(welcome2.Transform, "Btn_2XWelcomeCollect", "gift_watch", "WATCH VIDEO", new Vector2(0f, -180f), h.BtnAct_2WelComeRewardCollect);
        // The close button is also kept on the handler, separately from the card, so it can be
        // controlled without hiding the offer. The other two video offers do the same.
        h.Btn_WC2XClose = BonusCard.CloseButton(welcome2, "Btn_WC2XClose", h.PopUpWelcome2_Out);
        h.PopUp_WelComeReward2 = welcome2.GameObject;

        LevelOffer(parent, h);

        var daily = BonusCard.Card(parent, "PopUp_2XDailyBonus", new Vector2(760f, 500f), "popup_double_daily", "DOUBLE DAILY BONUS", UiArt.Accent);
        BonusCard.CoinBurst(daily.Transform, new Vector2(0f, 85f), 90f);
        // Shows a zero sum until the caller writes the real bonus into it.
        var twice = UiFactory.CreateText(daily.Transform, "Text_2xText", "2 x 0 = 0", 46, new Vector2(600f, 60f), TextAnchor.MiddleCenter,
            UiArt.Accent, new Vector2(0f, -10f));
        twice.Bold = true;
        BonusCard.Message(daily.Transform, "Hint", "popup_double_daily_hint", "Watch a video to double today's bonus!", new Vector2(660f, 50f), new Vector2(0f, -70f), 26);
        VideoButton(daily.Transform, "Btn_2XDailyBonusCollect", "gift_watch", "WATCH VIDEO", new Vector2(0f, -170f), h.BtnAct_2XDailyBonusCollect);
        h.Btn_2XDailyBonusClose = BonusCard.CloseButton(daily, "Btn_2XDailyBonusClose", h.PopUp2XDailyBonus_Out);
        h.PopUp_2XDailyBonus = daily.GameObject;
        dailyDoubleText = twice;
        holder.SetActive(true);
        return h;
    }

    /// <summary>The gameplay scene's pop-ups: only the offer to double the level's reward, over its own backdrop.</summary>
    public static PopUpHandler BuildLevelOffer(Transform parent)
    {
        // Created before the card so that it lies behind it; later siblings draw on top.
        var backdrop = BonusCard.Backdrop(parent);
        var holder = new GameObject("PopUpHandler", parent);
        holder.AddComponent<RectTransform>().Stretch();
        // Inactive while it is set up, so it writes its labels into the finished pop-ups.
        holder.SetActive(false);
        var h = holder.AddComponent<PopUpHandler>();
        h.PopUp_AlphaBG = backdrop;
        LevelOffer(parent, h);
        holder.SetActive(true);
        return h;
    }

    /// <summary>
    /// Adds the level-reward card and stores the card and its close button on the handler. Both
    /// callers run it while the holder is still inactive, and a new caller should do likewise, so
    /// the handler does not start without them.
    /// </summary>
    private static void LevelOffer(Transform parent, PopUpHandler h)
    {
        var lc = BonusCard.Card(parent, "PopUp_2XLCReward", new Vector2(760f, 500f), "popup_double_reward", "DOUBLE YOUR REWARD", UiArt.Accent);
        BonusCard.CoinBurst(lc.Transform, new Vector2(0f, 85f), 90f);
        BonusCard.Message(lc.Transform, "Text_2XLCReward", "popup_double_reward_message", "Watch a short video and get\nthis level's coins once more!", new Vector2(660f, 100f),
            new Vector2(0f, -45f));
        VideoButton(lc.Transform, "Btn_2XLCRewardCollect", "gift_watch", "WATCH VIDEO", new Vector2(0f, -170f), h.BtnAct_2XLCRewardCollect);
        h.Btn_2XLCRewardClose = BonusCard.CloseButton(lc, "Btn_2XLCRewardClose", h.PopUp2XLCReward_Out);
        h.PopUp_2XLCReward = lc.GameObject;
    }

    /// <summary>A green pill with a small play mark: what a player recognises as "watch a video".</summary>
    public static Button VideoButton(Transform parent, string name, string tag, string label, Vector2 position, Action onClick)
    {
        // The pill is 380 wide, so its left edge is 190 from the centre; the play mark at -140
        // therefore has its centre 50 inside that edge.
        var b = UiKit.PillButton(parent, name, label, position, UiArt.Good, onClick, 380f);
        // The label is looked up before the mark's ">" is added. That glyph is a text as well, so
        // the order ensures the translation goes to the label and not to the mark.
        if (b.GetComponentInChildren<Text>(true) is { } text)
        {
            // The label keeps to the right of the play mark, whatever its length in the language shown.
            text.RectTransform.OffsetMin = new Vector2(70f, 0f);
            text.RectTransform.OffsetMax = new Vector2(-20f, 0f);
            MenuUi.LocalizeLabel(text, tag);
        }
        var mark = UiFactory.CreateImage(b.Transform, "PlayMark", new Vector2(46f, 46f), Color.White, UiArt.Circle, new Vector2(-140f, 0f));
        // Clicks on the mark pass to the pill below it.
        mark.RaycastTarget = false;
        var tri = UiFactory.CreateText(mark.Transform, "Glyph", ">", 30, new Vector2(46f, 46f), TextAnchor.MiddleCenter, UiArt.Good);
        tri.Bold = true;
        b.GameObject.AddComponent<ButtonClickEffect>();
        // Each video button asks for the focus, so on the offers built here the video, not the
        // close button, is the preselected choice.
        b.GameObject.AddComponent<DefaultFocus>();
        return b;
    }
}
