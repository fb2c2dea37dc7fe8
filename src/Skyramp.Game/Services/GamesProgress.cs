using Skyramp.Game.Ads;
using Skyramp.Game.State;

namespace Skyramp.Game.Services;

/// <summary>
/// Where the game tells the games services that stored progress changed (a level or a vehicle unlocked): the
/// achievement rules run again and the coin balance goes to the leaderboard, which keeps only new bests.
/// </summary>
public static class GamesProgress
{
    public static void Changed()
    {
        var ads = MyAdsManager.myScript;
        if (ads is null)
        {
            return;
        }
        ads.Check_AchUnlock();
        ads.PushLeaderboard(Coins.Total);
    }
}
