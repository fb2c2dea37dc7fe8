/*
 * Lays out the page offered when the player is about to leave and wires it to ExitPageHandler. The
 * handler is created first, on an inactive object, because the buttons take its methods as their
 * click actions. The page then goes onto a separate canvas, with two alternative contents in the
 * same place: one promoted game, or a set of tiles. The handler's object is switched on last, when
 * its references are filled, and the handler is returned to the caller.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Builds the exit page on a canvas of its own over the menu: the promoted game (big picture and icon, or tiles), EXIT, RATE and close.</summary>
public static class ExitPageBuilder
{
    /// <summary>
    /// Sorting order of the page's canvas; it has to stay above that of the menu for the page to
    /// cover it.
    /// </summary>
    public const int SortingOrder = 400;

    public static ExitPageHandler Build()
    {
        var holder = new GameObject("ExitPageHandler");
        // Inactive while the fields are filled, so start-up work that waits for activation finds
        // the page complete. BonusMenuBuilder sets IsHomePageShown after Build returns, so that
        // work can't count on it.
        holder.SetActive(false);
        var h = holder.AddComponent<ExitPageHandler>();

        var canvas = UiFactory.CreateCanvas("ExitPage", SortingOrder, null, 0f);
        h.ExitPage = canvas.GameObject;
        var dim = UiFactory.CreatePanel(canvas.Transform, "Backdrop", new Color(0.02f, 0.04f, 0.09f, 0.9f));
        // Catches clicks beside the card, which would otherwise reach the menu underneath.
        dim.RaycastTarget = true;
        var card = UiFactory.CreateImage(canvas.Transform, "Card", new Vector2(1060f, 600f), UiArt.PanelColor, UiArt.Rounded, new Vector2(0f, 30f));
        card.Type = ImageType.Sliced;
        var title = UiFactory.CreateText(card.Transform, "PageTitleMini", "TRY SOME MORE GAMES", 40, new Vector2(900f, 60f), TextAnchor.MiddleCenter,
            UiArt.Accent, new Vector2(0f, 250f));
        title.Bold = true;
        title.BestFit = true;
        title.MinFontSize = 24;
        h.PageTitleMini = title;

        // Holds the single promoted game. The picture spans x -470 to 130 and the icon 255 to 405,
        // so both fit the 980-wide area without overlapping.
        var main = UiFactory.CreateElement(card.Transform, "ExitMainGame", new Vector2(980f, 400f), new Vector2(0f, 40f));
        var picture = UiFactory.CreateImage(main.Transform, "MainGameImage", new Vector2(600f, 372f), UiArt.Blue, UiArt.Rounded, new Vector2(-170f, 0f));
        picture.PreserveAspect = true;
        AddStoreButton(picture.GameObject, picture);
        h.MainGameImage = picture;
        var icon = UiFactory.CreateImage(main.Transform, "MainGameIcon", new Vector2(150f, 150f), UiArt.Blue, UiArt.Rounded, new Vector2(330f, 80f));
        icon.PreserveAspect = true;
        AddStoreButton(icon.GameObject, icon);
        h.MainGameIcon = icon;
        var hint = UiFactory.CreateText(main.Transform, "Hint", "Tap the picture\nto get it free!", 26, new Vector2(280f, 90f), TextAnchor.MiddleCenter,
            Color.White, new Vector2(330f, -70f));
        MenuUi.LocalizeLabel(hint, "exit_hint");
        h.ExitMainGame = main.GameObject;

        // Takes exactly the same area as ExitMainGame and starts hidden; whoever shows one must
        // hide the other or they overlap.
        var mini = UiFactory.CreateElement(card.Transform, "ExitMiniGame", new Vector2(980f, 400f), new Vector2(0f, 40f));
        MoreGamesTilesBuilder.Build(mini.Transform, "ExitMoreGames", Vector2.Zero, 4, 170f, false);
        h.ExitMiniGame = mini.GameObject;
        mini.GameObject.SetActive(false);

        var question = UiFactory.CreateText(card.Transform, "Question", "Leaving already? Come back soon for your daily bonus!", 26, new Vector2(900f, 40f),
            TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.8f), new Vector2(0f, -172f));
        MenuUi.LocalizeLabel(question, "exit_question");
        MenuUi.LocalizeLabel(UiKit.PillButton(card.Transform, "Btn_Exit", "EXIT", new Vector2(-150f, -238f), UiArt.Bad, h.ExitGame, 260f), "exit_exit");
        MenuUi.LocalizeLabel(UiKit.PillButton(card.Transform, "Btn_RateIt", "RATE", new Vector2(150f, -238f), UiArt.Good, h.RateIt, 260f), "exit_rate");
        // Enter on the page keeps playing rather than quitting.
        UiKit.RoundButton(card.Transform, "Btn_ExitClose", "X", new Vector2(516f, 286f), UiArt.Bad, h.SetExitPage, 64f)
            .GameObject.AddComponent<DefaultFocus>();

        holder.SetActive(true);
        return h;
    }

    /// <summary>Clicking the promoted picture opens the store page of the menu ad's game.</summary>
    private static void AddStoreButton(GameObject go, Image image)
    {
        var b = go.AddComponent<Button>();
        b.TargetGraphic = image;
        b.OnClick.AddListener(static () =>
        {
            // The link is read at each click, not when the page is built, so one that arrives
            // later still works. With no ad data, or an empty link, the click does nothing.
            var link = MyAdsReadXML.myScript?.URL_MenuAdLinkto;
            if (!string.IsNullOrEmpty(link))
            {
                Application.OpenURL(link);
            }
        });
    }
}
