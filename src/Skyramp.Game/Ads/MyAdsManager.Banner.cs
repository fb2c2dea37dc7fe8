using MySystem;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Ads;

/// <summary>The banner: its size, requests through the banner network and the refresh period.</summary>
public sealed partial class MyAdsManager
{
    /// <summary>Sets <see cref="BannerAdSizeSel"/> from a size choice; an unknown choice leaves it unset.</summary>
    public void Check_BannerSize(BannerAdSizes _size)
    {
        switch (_size)
        {
            case BannerAdSizes.BANNER:
                BannerAdSizeSel = AdSize.Banner;
                break;
            case BannerAdSizes.MEDIUM_RECTANGLE:
                BannerAdSizeSel = AdSize.MediumRectangle;
                break;
            case BannerAdSizes.FULL_BANNER:
                BannerAdSizeSel = AdSize.IABBanner;
                break;
            case BannerAdSizes.LEADERBOARD:
                BannerAdSizeSel = AdSize.Leaderboard;
                break;
            case BannerAdSizes.SMART_BANNER_90:
                BannerAdSizeSel = AdSize.SmartBanner;
                break;
            case BannerAdSizes.SMART_BANNER_50:
                BannerAdSizeSel = new AdSize(Screen.Width, 50);
                break;
            case BannerAdSizes.SMART_BANNER_32:
                BannerAdSizeSel = new AdSize(Screen.Width, 32);
                break;
            case BannerAdSizes.BANNER_300_32:
                BannerAdSizeSel = new AdSize(300, 32);
                break;
            case BannerAdSizes.BANNER_300_50:
                BannerAdSizeSel = new AdSize(300, 50);
                break;
        }
    }

    /// <summary>1 requests the banner (once per refresh period); any other value removes the banner on screen.</summary>
    public void ShowBannerAd(int _state)
    {
        if (MyAdsReadXML.Is_TurnOffAllAds || !MyAdsReadXML.Is_NeedBannerAd)
        {
            return;
        }
        if (_state != 1)
        {
            AdsPorts.Banner?.DestroyBanner();
            return;
        }
        if (!IsBannerCanShow)
        {
            MyDebug.Log("Requesting Banner : BUT REFRESH TIME NOT YET DONE");
            return;
        }
        if (BannerAdSizeSel is { } size)
        {
            AdsPorts.Banner?.RequestBanner(size, BannerAdPosition);
        }
        IsBannerCanShow = false;
        Invoke(nameof(CheckBannerRefreshRate), AdBannerRefreshRate);
    }

    /// <summary>Ends the refresh period; with auto refresh the banner is requested again at once.</summary>
    public void CheckBannerRefreshRate()
    {
        IsBannerCanShow = true;
        if (Is_AdMobBannerAutoRefresh)
        {
            ShowBannerAd(1);
        }
    }
}
