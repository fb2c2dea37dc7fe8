using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Builds the daily bonus panel: seven day slots with amount, "tomorrow" banner, tick mark and collect button, the pulsing claim button and share.</summary>
public static class DailyBonusBuilder
{
    /// <summary>Coins of day 1 to day 7; every day after the seventh pays the seventh amount.</summary>
    public static readonly int[] DayAmounts = [250, 500, 750, 1000, 1500, 2000, 3000];

    public static DailyBonusManager Build(Transform parent, GameObject backdrop, Text doubleOfferText)
    {
        var holder = new GameObject("DailyBonusManager", parent);
        holder.AddComponent<RectTransform>().Stretch();
        var m = holder.AddComponent<DailyBonusManager>();
        m.PopUp_AlphaBG = backdrop;
        m.Text_2xText = doubleOfferText;
        m.Rewards1 = (int[])DayAmounts.Clone();
        m.DelayForShowBonus = 0.6f;

        var panel = BonusCard.Card(parent, "DailyBonusObj", new Vector2(1180f, 600f), "daily_title", "DAILY BONUS", UiArt.Blue);
        // Clear of the banner along the bottom edge.
        panel.AnchoredPosition = new Vector2(0f, 24f);
        m.DailyBonusObj = panel.GameObject;
        var subtitle = UiFactory.CreateText(panel.Transform, "Subtitle", "Come back every day for a bigger reward!", 26, new Vector2(900f, 40f),
            TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f), new Vector2(0f, 172f));
        MenuUi.LocalizeLabel(subtitle, "daily_subtitle");

        var n = DayAmounts.Length;
        m.Text_Bonus = new Text?[n];
        m.TomorrowBanner = new GameObject?[n];
        m.TickMark = new GameObject?[n];
        m.BtnCollect = new GameObject?[n];
        const float slotW = 148f;
        const float gap = 10f;
        var x0 = -(n - 1) * (slotW + gap) / 2f;
        for (var i = 0; i < n; i++)
        {
            var last = i == n - 1;
            var slot = UiFactory.CreateImage(panel.Transform, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(slotW, 270f),
                last ? Color.Hex("#3B2F5C") : Color.Hex("#31425F"), UiArt.Rounded, new Vector2(x0 + i * (slotW + gap), 5f));
            slot.Type = ImageType.Sliced;
            slot.RaycastTarget = false;
            var day = UiFactory.CreateText(slot.Transform, "DayLabel",
                ShownText.Format("daily_day", "DAY {n}", (i + 1).ToString(CultureInfo.InvariantCulture)), 26,
                new Vector2(slotW, 40f), TextAnchor.MiddleCenter, last ? UiArt.Accent : Color.White, new Vector2(0f, 105f));
            day.Bold = true;
            day.BestFit = true;
            day.MinFontSize = 14;
            var icon = UiFactory.CreateImage(slot.Transform, "Icon", new Vector2(78f, 78f), Color.White, last ? BonusArt.Gift : UiArt.Coin,
                new Vector2(0f, 40f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var amount = UiFactory.CreateText(slot.Transform, "Text_Bonus", DailyBonusManager.AmountText(DayAmounts[i]), 24,
                new Vector2(slotW - 16f, 36f), TextAnchor.MiddleCenter, UiArt.Accent, new Vector2(0f, -18f));
            amount.Bold = true;
            amount.BestFit = true;
            amount.MinFontSize = 14;
            m.Text_Bonus[i] = amount;

            var banner = UiFactory.CreateImage(slot.Transform, "TomorrowBanner", new Vector2(slotW - 12f, 34f), UiArt.Bad, UiArt.RoundedSmall,
                new Vector2(0f, 140f));
            banner.Type = ImageType.Sliced;
            banner.RaycastTarget = false;
            var tomorrow = UiFactory.CreateText(banner.Transform, "Text", "TOMORROW", 20, new Vector2(slotW - 24f, 34f));
            tomorrow.Bold = true;
            tomorrow.Wrap = false;
            tomorrow.BestFit = true;
            tomorrow.MinFontSize = 12;
            MenuUi.Localize(tomorrow, "daily_tomorrow");
            banner.GameObject.SetActive(false);
            m.TomorrowBanner[i] = banner.GameObject;

            // Ticks start shown: the check hides those from the offered day on and shows the one just before it.
            var tick = UiFactory.CreateImage(slot.Transform, "TickMark", new Vector2(slotW, 270f), new Color(0.05f, 0.1f, 0.08f, 0.55f),
                UiArt.Rounded);
            tick.Type = ImageType.Sliced;
            tick.RaycastTarget = false;
            var check = UiFactory.CreateImage(tick.Transform, "Check", new Vector2(96f, 96f), UiArt.Good, UiArt.Circle, new Vector2(0f, 30f));
            check.RaycastTarget = false;
            var mark = UiFactory.CreateImage(check.Transform, "Tick", new Vector2(80f, 80f), Color.White, BonusArt.Tick);
            mark.RaycastTarget = false;
            m.TickMark[i] = tick.GameObject;

            var collect = UiKit.PillButton(slot.Transform, "BtnCollect" + (i + 1).ToString(CultureInfo.InvariantCulture), "COLLECT",
                new Vector2(0f, -85f), UiArt.Good, m.CollecctBonus, slotW - 14f);
            if (collect.GetComponentInChildren<Text>(true) is { } ct)
            {
                // One line that shrinks in wider fonts (Japanese), never a word broken over two lines.
                ct.FontSize = 22;
                ct.Wrap = false;
                ct.BestFit = true;
                ct.MinFontSize = 12;
                MenuUi.Localize(ct, "daily_collect");
            }
            m.BtnCollect[i] = collect.GameObject;
            if (last)
            {
                // Past the slots the last one is made usable rather than shown, so it stands greyed until then:
                // button and label dimmed, so it doesn't look like it does something.
                collect.DisabledColor = new Color(0.5f, 0.5f, 0.55f, 0.55f);
                collect.DisabledLabel = collect.GetComponentInChildren<Text>(true);
                collect.Interactable = false;
            }
            else
            {
                collect.GameObject.SetActive(false);
            }
        }

        var claim = UiKit.PillButton(panel.Transform, "Btn_ClaimBtn", "CLAIM", new Vector2(0f, -210f), UiArt.Accent, m.CollecctBonus, 320f);
        m.Btn_ClaimBtn = claim.GameObject;
        MenuUi.LocalizeLabel(claim, "daily_claim");
        claim.GameObject.AddComponent<DefaultFocus>();
        var share = UiKit.PillButton(panel.Transform, "Btn_DailyShare", "SHARE", new Vector2(400f, -210f), UiArt.Blue, m.BtnAct_Share, 200f);
        share.GameObject.AddComponent<ButtonClickEffect>();
        MenuUi.LocalizeLabel(share, "daily_share");
        // Shown from the start, not grown in later: the panel can be put off at once (X, Escape, the pad's B).
        var close = BonusCard.CloseButton(panel, "Btn_DailyClose", m.CloseBonus);
        close.Transform.LocalScale = Vector3.One;
        return m;
    }
}
