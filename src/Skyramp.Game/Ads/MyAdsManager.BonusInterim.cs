/*
 * Adds coin changes to the shared total and, on request, announces them in a toast. The
 * reward-video and tracking entry points only write a log line.
 */
using Skyramp.Engine;

namespace Skyramp.Game;

// Interim entry points until the framework's payment and video dispatch land; removed then.
public sealed partial class MyAdsManager
{
    public string RewardType = "Coins";
    public int SocialReward = 500;
    public string URL_FBLink = string.Empty;
    public string URL_InstaLink = string.Empty;
    public string URL_TwitLink = string.Empty;
    public string URL_YouTube = string.Empty;
    public static string LeaderBoardScore = "LeaderBoardScore";

    public void Set_Coins(int amount) => Set_Coins(amount, false);

    public void Set_Coins(int amount, bool isToast)
    {
        // The sum is taken in long so it can't wrap before the clamp. With a total of 100, an
        // amount of -300 gives 0; near int.MaxValue, a credit of 500 stops at int.MaxValue.
        StaticVariables._iTotalCoins = (int)Math.Clamp((long)StaticVariables._iTotalCoins + amount, 0L, int.MaxValue);
        if (isToast)
        {
            ToastMessage.showToast(amount + " " + RewardType + " are added Successfully");
        }
    }

    public void ShowRewardVideo() => EngineLog.Info("interim: no video");

    public void FabricEvents(TrackingEvents _event, int _level) => EngineLog.Info($"interim: {_event} {_level}");

    partial void CheckPromptsAtMenu();
}
