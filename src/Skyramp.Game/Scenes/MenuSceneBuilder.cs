/*
 * Builds the menu scene in stages, yielding a rising progress value between them. The garage set
 * comes first because the garage page needs it, and the MenuHandler object comes before the pages
 * because they take it as an argument. The pages are then registered by game state in the
 * animation handler and, where they have a back button, in the menu handler. Last, the pages,
 * slots and pop-up canvas are bundled into a MenuLayout for MenuExtensions.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes;

/// <summary>
/// Builds "Scn_Menu": the 3D garage set, the shared background, the coin balance, and the pages (home 0, settings 1,
/// garage 4, level selection 5, gift 6) switched by <see cref="MenuHandler"/>. Page builders live in Scenes/Menu;
/// builders of further pieces take the <see cref="MenuLayout"/> at the end of <see cref="Build"/>.
/// </summary>
public sealed class MenuSceneBuilder : SceneBuilder
{
    public override string Name => SceneNames.Menu;

    /// <summary>
    /// An iterator: nothing runs until the caller enumerates it, and it must be enumerated to the
    /// end for the scene to be complete.
    /// </summary>
    public override IEnumerable<float> Build(Scene scene)
    {
        var garage = GarageSetBuilder.Build();
        yield return 0.3f;

        var canvas = UiFactory.CreateCanvas("MenuCanvas", 0);
        canvas.GameObject.AddComponent<CanvasFit>();
        var root = canvas.Transform;
        // The first use of Backgrounds paints the whole set, not just this picture, unless it was
        // already cached.
        var background = UiFactory.CreatePanel(root, "BackGroundImage", Color.White, LoadingArt.Backgrounds[1]);
        background.RaycastTarget = false;

        var handlers = new GameObject("MenuHandler");
        var menu = handlers.AddComponent<MenuHandler>();
        menu.BackGroundImage = background.GameObject;
        var anim = handlers.AddComponent<UIAnimationHandler>();
        // Seven empty slots, indexed by game state up to gift at 6. The list must be this long
        // before the loop below assigns by index; states without a page keep null.
        anim.ListOfObjects = new List<PageAnimHandler?>(new PageAnimHandler?[7]);
        handlers.AddComponent<InterstitalCalls>();
        // Must be added before SettingsPageBuilder runs, which fetches this component while
        // building its buttons.
        handlers.AddComponent<BtnAct_AdsRelated>();

        var pages = UiFactory.CreateStretched(root, "Pages").Transform;
        var home = HomePageBuilder.Build(pages, menu);
        var settings = SettingsPageBuilder.Build(pages, menu, out var promoSlot);
        var garagePage = GaragePageBuilder.Build(pages, menu, garage);
        yield return 0.55f;
        var levels = LevelSelectionPageBuilder.Build(pages, menu);
        yield return 0.8f;
        var gift = GiftPageBuilder.Build(pages, menu, out var followSlot);
        foreach (var (state, page) in new[]
        {
            (MenuHandler.GameState.Menu, home), (MenuHandler.GameState.Settings, settings), (MenuHandler.GameState.Garage, garagePage),
            (MenuHandler.GameState.LevelSelection, levels), (MenuHandler.GameState.Gift, gift),
        })
        {
            anim.ListOfObjects[(int)state] = page.GameObject.GetComponent<PageAnimHandler>();
            // A page with no "BtnBack" child, or one without a Button, leaves its BackButtons
            // entry untouched.
            if (page.Transform.Find("BtnBack")?.GameObject.GetComponent<Button>() is { } back)
            {
                menu.BackButtons[(int)state] = back;
            }
        }

        // The coin balance shows on every page and pops in after each switch.
        var coinPill = UiFactory.CreateImage(root, "CoinPill", new Vector2(260f, 64f), UiArt.PanelColor.WithAlpha(0.9f), UiArt.Rounded);
        coinPill.Type = ImageType.Sliced;
        UiKit.Anchor(coinPill.RectTransform, new Vector2(1f, 1f), new Vector2(-24f, -26f));
        var coins = UiKit.CoinAmount(coinPill.Transform, "TotalCoins", Vector2.Zero, 32, 230f);
        menu.TotalScoreTxts.Add(coins);
        anim.mlist_UiTabObj.Add(coinPill.GameObject);

        var popups = UiFactory.CreateCanvas("MenuPopups", 10);
        popups.GameObject.AddComponent<CanvasFit>();
        var layout = new MenuLayout
        {
            Canvas = canvas,
            HomePage = home,
            SettingsPage = settings,
            GaragePage = garagePage,
            LevelSelectionPage = levels,
            GiftPage = gift,
            PromoCodeSlot = promoSlot,
            FollowSlot = followSlot,
            Popups = popups,
        };
        // Comes last because the layout refers to pieces made throughout the steps above.
        MenuExtensions.Build(layout);
        yield return 1f;
    }
}
