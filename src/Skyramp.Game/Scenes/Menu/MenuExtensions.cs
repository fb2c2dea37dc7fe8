using Skyramp.Game.Frontend;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// Where the builders of the menu's further pieces (pop-ups, the exit page, the promo-code panel, follow buttons,
/// games-services screens) join the menu scene: one call each, with the finished layout.
/// </summary>
public static class MenuExtensions
{
    public static void Build(MenuLayout layout)
    {
        BonusMenuBuilder.Build(layout.Popups.Transform, layout.HomePage.Transform, layout.PromoCodeSlot.Transform, layout.FollowSlot.Transform,
            static () => MenuHandler.Instance is { CurrentPage: MenuHandler.GameState.Menu });
    }
}
