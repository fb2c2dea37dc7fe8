/*
 * Lays out the home page: a title with a drop shadow, a large play button and a row of three tiles
 * made by Tile. The buttons do no work themselves; each passes a page name to menu.Menu_Action, so
 * a name changed here must also be one the handler accepts.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>The home page: the title, PLAY (to the level selection), GARAGE, SETTINGS and GIFT.</summary>
public static class HomePageBuilder
{
    public static RectTransform Build(Transform parent, MenuHandler menu)
    {
        var page = MenuUi.Page(parent, "HomePage");
        var t = page.Transform;

        var title = UiFactory.CreateElement(t, "Title", new Vector2(1100f, 150f), new Vector2(0f, 190f));
        // Created before the white title so that it lies beneath it, shifted 6 right and 6 down.
        // Both texts hold the same words and must be changed together.
        var shadow = UiFactory.CreateText(title.Transform, "TitleShadow", "SKYRAMP STUNTS", 104, new Vector2(1100f, 150f), TextAnchor.MiddleCenter,
            new Color(0f, 0f, 0f, 0.45f), new Vector2(6f, -6f));
        shadow.Bold = true;
        var name = UiFactory.CreateText(title.Transform, "Text_Title", "SKYRAMP STUNTS", 104, new Vector2(1100f, 150f), TextAnchor.MiddleCenter, Color.White);
        name.Bold = true;
        MenuUi.Label(title.Transform, "Text_Tagline", "home_tagline", "Twenty courses in the sky. Don't look down.", 30, new Vector2(900f, 44f),
            new Vector2(0f, -86f), color: UiArt.Accent);
        MenuUi.Enter(title.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Up);

        var play = MenuUi.Pill(t, "BtnPlay", "home_play", "PLAY", new Vector2(0f, -30f), UiArt.Good, () => menu.Menu_Action("LevelSelection"),
            380f, 104f, 52);
        var playIcon = UiFactory.CreateImage(play.Transform, "Icon", new Vector2(54f, 54f), Color.White, MenuArt.Play, new Vector2(-130f, 0f));
        playIcon.RaycastTarget = false;
        MenuUi.Enter(play.GameObject, TweenHandler.e_EffectType.Scale, delay: 0.05f);
        // Marks play as the button that keyboard or pad focus starts on.
        play.GameObject.AddComponent<DefaultFocus>();

        // Three tiles of 280 at -310, 0 and 310 leave gaps of 30 and span -450 to 450, inside the
        // row's 960.
        var row = UiFactory.CreateElement(t, "MainButtons", new Vector2(960f, 110f), new Vector2(0f, -190f));
        Tile(row.Transform, "BtnGarage", "home_garage", "GARAGE", MenuArt.Car, new Vector2(-310f, 0f), UiArt.Accent, () => menu.Menu_Action("Garage"));
        Tile(row.Transform, "BtnSettings", "home_settings", "SETTINGS", MenuArt.Gear, Vector2.Zero, UiArt.Blue, () => menu.Menu_Action("Settings"));
        Tile(row.Transform, "BtnGift", "home_gift", "GIFT", MenuArt.Gift, new Vector2(310f, 0f), Color.Hex("#B05CE8"), () => menu.Menu_Action("Gift"));
        // The row is animated as a whole, so the tiles slide in together.
        MenuUi.Enter(row.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Down, 0.05f);
        return page;
    }

    /// <summary>
    /// Makes a pill button, then narrows its label to make room for an icon on the left.
    /// </summary>
    private static void Tile(Transform parent, string name, string tag, string english, Sprite icon, Vector2 position, Color color, Action onClick)
    {
        var b = MenuUi.Pill(parent, name, tag, english, position, color, onClick, 280f, 92f, 34);
        var text = b.GetComponentInChildren<Text>(true)!;
        // For a label stretched over the 280-wide pill, these insets leave 280 - 70 - 16 = 194 for
        // the text. It begins at -70, just where the icon ends (-98 + 28).
        text.RectTransform.OffsetMin = new Vector2(70f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-16f, 0f);
        var img = UiFactory.CreateImage(b.Transform, "Icon", new Vector2(56f, 56f), Color.White, icon, new Vector2(-98f, 0f));
        img.RaycastTarget = false;
        img.PreserveAspect = true;
    }
}
