namespace Skyramp.Game.Ads;

/// <summary>What the framework asks of the mediation network's adapter.</summary>
public interface IMediationAdNetwork
{
    void Request_Interstitial();
    bool IsIronInterstitialReady();
    bool Show_Interestital();
    bool IsRewardVideoReady();
    bool Show_RewardVideo();
}
