/*
 * Lays out the gift page and returns it together with an empty slot. The watch button only calls
 * GaragePageBuilder.RewardVideo, which requests the video or shows a toast; no coins are added
 * here. The caller puts the follow buttons into followSlot.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>The gift page: free coins for a rewarded video, and room for the follow buttons.</summary>
public static class GiftPageBuilder
{
    public static RectTransform Build(Transform parent, MenuHandler menu, out RectTransform followSlot)
    {
        var page = MenuUi.Page(parent, "GiftPage");
        var t = page.Transform;
        MenuUi.Title(t, "gift_title", "GIFT");
        MenuUi.BackButton(t, () => menu.Menu_Action("Menu"));

        var card = MenuUi.Card(t, "FreeCoinsCard", new Vector2(760f, 320f), new Vector2(0f, 88f));
        MenuUi.Enter(card.GameObject, TweenHandler.e_EffectType.Scale, delay: 0.05f);
        var c = card.Transform;
        // Made before the coin at the same position, so it lies behind it as a halo.
        var glow = UiFactory.CreateImage(c, "Glow", new Vector2(260f, 260f), UiArt.Accent.WithAlpha(0.5f), UiArt.Glow, new Vector2(-230f, 10f));
        glow.RaycastTarget = false;
        var coin = UiFactory.CreateImage(c, "Coin", new Vector2(150f, 150f), Color.White, UiArt.Coin, new Vector2(-230f, 10f));
        coin.RaycastTarget = false;
        coin.GameObject.AddComponent<PopTween>();
        MenuUi.Label(c, "Text_FreeCoinsTitle", "gift_free_coins", "FREE COINS", 46, new Vector2(420f, 60f), new Vector2(110f, 100f),
            color: UiArt.Accent, bold: true);
        MenuUi.Label(c, "Text_FreeCoinsInfo", "gift_free_coins_info", "Watch a short video and the coins are yours.", 28,
            new Vector2(420f, 90f), new Vector2(110f, 20f));
        var watch = MenuUi.Pill(c, "Btn_FreeCoins", "gift_watch", "WATCH VIDEO", new Vector2(110f, -90f), Color.Hex("#B05CE8"),
            () => GaragePageBuilder.RewardVideo(0), 330f, 84f, 30);
        watch.GameObject.AddComponent<DefaultFocus>();
        var icon = UiFactory.CreateImage(watch.Transform, "Icon", new Vector2(46f, 46f), Color.White, MenuArt.Video, new Vector2(-125f, 0f));
        icon.RaycastTarget = false;
        // The label keeps to the right of the icon, so a long translation shrinks instead of running over it.
        if (watch.GetComponentInChildren<Text>(true)?.GetComponent<RectTransform>() is { } labelRect)
        {
            // With both anchors at one point, SizeDelta is the label's real size. It then spans
            // -95 to 155: clear of the icon, which ends at -125 + 23 = -102, and inside the
            // button's half width of 165.
            labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 0.5f);
            labelRect.SizeDelta = new Vector2(250f, 84f);
            labelRect.AnchoredPosition = new Vector2(30f, 0f);
        }

        // The slot's top is at -172 + 75 = -97 and the card's bottom at 88 - 160 = -72, so 25
        // stays free between them. It is left empty for the caller.
        followSlot = UiFactory.CreateElement(t, "FollowSlot", new Vector2(1000f, 150f), new Vector2(0f, -172f));
        MenuUi.Enter(followSlot.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Down, 0.1f);
        return page;
    }
}
