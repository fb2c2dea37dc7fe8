using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Look;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// Puts the bonus and promotion surfaces on the menu: the more-games tiles of the home page, the promo-code entry of
/// the settings page, the follow buttons of the gift page, the reward pop-ups, the daily bonus, the rate and share
/// pop-ups, the menu ad, the update prompt and the exit page. Called once, after the pages, so these draw in front.
/// </summary>
public static class BonusMenuBuilder
{
    public static BonusMenu Build(Transform popups, Transform homePage, Transform? promoSlot, Transform? followSlot, Func<bool>? isHomePageShown)
    {
        // A column down the right edge, clear of the home page's buttons and under the coin balance, ending above the
        // window's bottom edge (88-unit tiles: 588 units tall from 104 down).
        var tiles = MoreGamesTilesBuilder.Build(homePage, "MiniMoreGamesMainObj", Vector2.Zero, 4, 88f, true, column: true);
        UiKit.Anchor(tiles.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-24f, -104f));
        SocialMediaHandler? social = null;
        if (followSlot is not null)
        {
            social = SocialButtonsBuilder.Build(followSlot, Vector2.Zero, MyAdsManager.myScript?.SocialReward ?? 500);
        }

        var backdrop = BonusCard.Backdrop(popups);
        PromoCodeHandler? promo = null;
        if (promoSlot is not null)
        {
            promo = PromoCodePanelBuilder.Build(promoSlot, popups, backdrop);
        }
        var popUps = PopUpBuilder.Build(popups, backdrop, out var dailyDouble);
        var daily = DailyBonusBuilder.Build(popups, backdrop, dailyDouble);
        var rateShare = RateShareBuilder.Build(popups, backdrop);
        var menuAd = MenuAdBuilder.Build(popups);

        var update = new GameObject("UpdateGameHandler");
        update.SetActive(false);
        update.AddComponent<NativePopUps>();
        update.AddComponent<UpdateGameHandler>();
        update.SetActive(true);

        var exit = ExitPageBuilder.Build();
        exit.IsHomePageShown = isHomePageShown;
        return new BonusMenu(popUps, daily, rateShare, menuAd, tiles, exit, promo, social);
    }
}
