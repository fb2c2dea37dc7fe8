/*
 * Builds the full-window menu ad and hands its parts to a MenuAdHandler. The handler sits on a
 * holder beside the ad panel, not inside it, so hiding the panel leaves the handler running. The
 * picture and the play button both lead to OpenMenuAdGame, and the three close buttons to
 * CloseMenuAd. The holder stays inactive until the fields are set and the panel is hidden, and
 * only then is it switched on.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Builds the full-window menu ad: the promoted game's picture (a button to its store page), a play button and three close-button variants.</summary>
public static class MenuAdBuilder
{
    /// <summary>
    /// Entry i goes with label spot i and translation key i + 1, so "FREE GAME" pairs with
    /// "menu_ad_label_1".
    /// </summary>
    private static readonly string[] Labels = ["FREE GAME", "NEW GAME", "PLAY IT FREE"];

    public static MenuAdHandler Build(Transform parent)
    {
        var holder = new GameObject("MenuAdHandler", parent);
        holder.AddComponent<RectTransform>().Stretch();
        // Inactive while it is set up, so its creation sees every field.
        holder.SetActive(false);
        var h = holder.AddComponent<MenuAdHandler>();

        // Laid out clear of the banner along the bottom edge.
        var ad = UiFactory.CreatePanel(parent, "MenuAdObj", new Color(0.02f, 0.04f, 0.09f, 0.93f));
        // The panel takes the pointer itself, so clicks beside the picture do not reach the menu
        // behind it.
        ad.RaycastTarget = true;
        h.MenuAdObj = ad.GameObject;

        // The frame is 14 larger than the picture both ways, which shows as a border of 7 on each
        // side.
        var frame = UiFactory.CreateImage(ad.Transform, "Frame", new Vector2(800f, 496f), UiArt.Accent, UiArt.Rounded, new Vector2(0f, 74f));
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        // Starts without a sprite; the handler receives the image through Img_MenuAd. A picture of
        // another shape keeps its proportions inside the area.
        var picture = UiFactory.CreateImage(frame.Transform, "Img_MenuAd", new Vector2(786f, 482f), Color.White, null);
        picture.PreserveAspect = true;
        var open = picture.GameObject.AddComponent<Button>();
        open.TargetGraphic = picture;
        open.OnClick.AddListener(h.OpenMenuAdGame);
        h.Img_MenuAd = picture;

        var play = UiKit.PillButton(ad.Transform, "Btn_OpenMenuAd", "PLAY NOW", new Vector2(0f, -236f), UiArt.Good, h.OpenMenuAdGame, 320f);
        play.GameObject.AddComponent<DefaultFocus>();
        MenuUi.LocalizeLabel(play, "menu_ad_play");

        var closes = new GameObject?[3];
        var labels = new GameObject?[3];
        // The variants share one name and one action and differ in place: top right, top left, and
        // a pill at the lower right. Code that needs a particular one has to go by array index,
        // not by name.
        closes[0] = UiKit.RoundButton(ad.Transform, "Btn_CloseMenuAd", "X", new Vector2(400f, 322f), UiArt.Bad, h.CloseMenuAd, 64f).GameObject;
        closes[1] = UiKit.RoundButton(ad.Transform, "Btn_CloseMenuAd", "X", new Vector2(-400f, 322f), UiArt.PanelColor, h.CloseMenuAd, 64f).GameObject;
        var noThanks = UiKit.PillButton(ad.Transform, "Btn_CloseMenuAd", "NO THANKS", new Vector2(330f, -236f), UiArt.PanelColor, h.CloseMenuAd, 220f);
        MenuUi.LocalizeLabel(noThanks, "menu_ad_no_thanks");
        closes[2] = noThanks.GameObject;
        // Each label sits at the top, away from the close button of the same index: left, right,
        // left.
        var labelSpots = new[] { new Vector2(-280f, 296f), new Vector2(280f, 296f), new Vector2(-280f, 296f) };
        for (var i = 0; i < labels.Length; i++)
        {
            var badge = UiFactory.CreateImage(ad.Transform, "FreeGameLabel", new Vector2(230f, 52f), UiArt.Bad, UiArt.Rounded, labelSpots[i]);
            badge.Type = ImageType.Sliced;
            badge.RaycastTarget = false;
            var label = UiFactory.CreateText(badge.Transform, "Text", Labels[i], 28, new Vector2(210f, 52f));
            label.Bold = true;
            MenuUi.LocalizeLabel(label, "menu_ad_label_" + (i + 1).ToString(CultureInfo.InvariantCulture));
            labels[i] = badge.GameObject;
        }
        h.BtnsClose = closes;
        h.FreeGameLabel = labels;
        // Hidden before the holder wakes, so the ad does not show merely because it has been
        // built.
        ad.GameObject.SetActive(false);
        holder.SetActive(true);
        return h;
    }
}
