using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>
/// Puts the bonus and promotion surfaces on the menu: the more-games tiles of the home page, the reward pop-ups, the
/// daily bonus, the rate and share pop-ups, the menu ad, the update prompt and the exit page. The menu scene calls
/// <see cref="Build"/> once, after its pages, so these draw in front of them.
/// </summary>
public static class BonusMenuBuilder
{
    public static BonusMenu Build(Transform menuCanvas, Transform homePage, Func<bool>? isHomePageShown = null)
    {
        var tiles = MoreGamesTilesBuilder.Build(homePage, "MiniMoreGamesMainObj", Vector2.Zero);
        UiKit.Anchor(tiles.GetComponent<RectTransform>()!, new Vector2(0f, 0f), new Vector2(24f, 24f));

        var backdrop = BonusCard.Backdrop(menuCanvas);
        var popUps = PopUpBuilder.Build(menuCanvas, backdrop, out var dailyDouble);
        var daily = DailyBonusBuilder.Build(menuCanvas, backdrop, dailyDouble);
        var rateShare = RateShareBuilder.Build(menuCanvas, backdrop);
        var menuAd = MenuAdBuilder.Build(menuCanvas);

        var update = new GameObject("UpdateGameHandler");
        update.SetActive(false);
        update.AddComponent<NativePopUps>();
        update.AddComponent<UpdateGameHandler>();
        update.SetActive(true);

        var exit = ExitPageBuilder.Build();
        exit.IsHomePageShown = isHomePageShown;
        return new BonusMenu(popUps, daily, rateShare, menuAd, tiles, exit);
    }
}
