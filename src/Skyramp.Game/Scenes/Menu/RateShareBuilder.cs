/*
 * Assembles two pop-up cards, one asking for a rating and one offering to share, and ties both to
 * a single RateSharePopUpHandler on a stretched holder object. The handler is created before the
 * cards because its methods are passed in as the button actions. The finished cards, message texts
 * and close buttons are then stored in its fields, and the handler is returned.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Builds the rate and share pop-ups with their handler.</summary>
public static class RateShareBuilder
{
    public static RateSharePopUpHandler Build(Transform parent, GameObject backdrop)
    {
        var holder = new GameObject("RateSharePopUpHandler", parent);
        holder.AddComponent<RectTransform>().Stretch();
        var h = holder.AddComponent<RateSharePopUpHandler>();
        h.PopUp_AlphaBG = backdrop;

        var rate = BonusCard.Card(parent, "PopUp_Rate", new Vector2(760f, 480f), "rate_title", "ENJOYING THE RIDE?", UiArt.Accent);
        for (var i = 0; i < 5; i++)
        {
            // Star centres step by 88 from -176: i = 0 gives -176, i = 2 gives 0, i = 4 gives 176.
            // With stars 76 wide, that leaves gaps of 12 and keeps the row centred.
            var star = UiFactory.CreateImage(rate.Transform, "Star" + (i + 1), new Vector2(76f, 76f), UiArt.Accent, BonusArt.Star,
                new Vector2(-176f + i * 88f, 95f));
            star.RaycastTarget = false;
        }
        // Starts as an empty string with no tag; the handler keeps the reference.
        h.Text_Rate = BonusCard.Message(rate.Transform, "Text_Rate", null, string.Empty, new Vector2(660f, 110f), new Vector2(0f, -20f));
        var rateYes = UiKit.PillButton(rate.Transform, "Btn_RateYes", "RATE NOW", new Vector2(0f, -160f), UiArt.Good, h.BtnAct_Rate, 340f);
        rateYes.GameObject.AddComponent<DefaultFocus>();
        MenuUi.LocalizeLabel(rateYes, "rate_now");
        h.Btn_RateClose = BonusCard.CloseButton(rate, "Btn_RateClose", h.Rate_Out);
        h.PopUp_Rate = rate.GameObject;

        var share = BonusCard.Card(parent, "PopUp_Share", new Vector2(760f, 480f), "share_title", "SHARE WITH FRIENDS", UiArt.Blue);
        var bubble = UiFactory.CreateImage(share.Transform, "Icon", new Vector2(120f, 120f), Color.White, BonusArt.Bubble, new Vector2(0f, 95f));
        bubble.RaycastTarget = false;
        h.Text_Share = BonusCard.Message(share.Transform, "Text_Share", null, string.Empty, new Vector2(660f, 110f), new Vector2(0f, -20f));
        var shareYes = UiKit.PillButton(share.Transform, "Btn_ShareYes", "SHARE NOW", new Vector2(0f, -160f), UiArt.Good, h.BtnAct_Share, 340f);
        shareYes.GameObject.AddComponent<DefaultFocus>();
        MenuUi.LocalizeLabel(shareYes, "share_now");
        h.Btn_ShareClose = BonusCard.CloseButton(share, "Btn_ShareClose", h.Share_Out);
        h.PopUp_Share = share.GameObject;
        return h;
    }
}
