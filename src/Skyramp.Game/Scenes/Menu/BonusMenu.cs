using Skyramp.Game.Ads;
using Skyramp.Game.Frontend.Bonus;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>The bonus and promotion components one menu scene holds.</summary>
public sealed record BonusMenu(PopUpHandler PopUps, DailyBonusManager DailyBonus, RateSharePopUpHandler RateShare, MenuAdHandler MenuAd,
    MiniMoreGamesHandler Tiles, ExitPageHandler ExitPage, PromoCodeHandler? PromoCode, SocialMediaHandler? Social);
