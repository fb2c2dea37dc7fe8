/*
 * Turns game-flow points into interstitial ads. Call_Interistial records the point and, if the
 * configuration lists its page, schedules ShowInterstitial; the InGame point instead calls
 * Request_Interstitial for the next ad. The two halves share state: a request moves
 * InterstitialCount and sets IsInterstitialRequestDone, while a show attempt uses the same
 * rotation position, then stamps InterstialShownAtTime and clears the flag so that another request
 * can go out. Network codes are 0 for the banner adapter, 1 for the video adapter and 2 for the
 * mediation adapter.
 */
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Ads;

/// <summary>The interstitial schedule: game-flow points, the request cycle, the delay window and the rotation orders.</summary>
public sealed partial class MyAdsManager
{
    /// <summary>Reports a game-flow point with an extra delay in seconds and the current level number.</summary>
    public void Call_Interistial(GameStates _currentstate, float _delay, int _levelNo)
    {
        // Set before anything is scheduled, because the delayed show reads it to decide whether
        // the double-reward offer applies.
        GameStateTrack = _currentstate;
        switch (_currentstate)
        {
            case GameStates.Menu:
                ScheduleShowAt(1, _delay);
                MenuPoint();
                Request_RewardVideo();
                CheckPromptsAtMenu();
                break;
            case GameStates.InGame:
                Request_Interstitial();
                break;
            case GameStates.Upgrade:
                ScheduleShowAt(2, _delay);
                Request_RewardVideo();
                break;
            case GameStates.LevelSelection:
                ScheduleShowAt(3, _delay);
                Request_RewardVideo();
                break;
            case GameStates.LC:
                // Of the points here only this one stores the level, so the prompts at a later
                // Menu point do not depend on the number passed there.
                CurrentLevel = _levelNo;
                ScheduleShowAt(4, _delay + MyAdsReadXML.AdDelay_LC);
                Request_RewardVideo();
                break;
            case GameStates.LF:
                ScheduleShowAt(5, _delay + MyAdsReadXML.AdDelay_LF);
                Request_RewardVideo();
                break;
            case GameStates.PauseIn:
                ScheduleShowAt(6, _delay);
                Request_RewardVideo();
                break;
            case GameStates.PauseOut:
                ScheduleShowAt(7, _delay);
                Request_RewardVideo();
                break;
        }
    }

    /// <summary>
    /// Shows are queued, not merged: when two points come close together, the first show to run
    /// restarts the delay window and a second one inside it does nothing.
    /// </summary>
    private void ScheduleShowAt(int pageCode, float delay)
    {
        if (PageCanShow(pageCode))
        {
            Invoke(nameof(ShowInterstitial), delay);
        }
    }

    private static bool PageCanShow(int pageCode)
    {
        // Without a reader or a page list no page may show. With pages 1 and 4, only Menu and LC
        // schedule an interstitial.
        var pages = MyAdsReadXML.myScript?.AdCanShowPages;
        return pages is not null && Array.IndexOf(pages, pageCode) >= 0;
    }

    /// <summary>The menu's own duties at the Menu point: the menu ad or the welcome chain. Filled by the menu-ad component.</summary>
    private static void MenuPoint()
    {
        var menuAd = FindObjectOfType<IMenuAdScreen>();
        if (menuAd is null)
        {
            MyDebug.Log("ADS : Menu point without a menu-ad component in this scene");
            return;
        }
        menuAd.Set_MenuAd();
    }

    /// <summary>
    /// The rate and share prompts for the last completed level (<c>CheckFor_Rate(CurrentLevel, 0)</c> and
    /// <c>CheckFor_Share(CurrentLevel, 0)</c>); the prompts' partial file supplies the body.
    /// </summary>
    partial void CheckPromptsAtMenu();

    /// <summary>Asks for the next interstitial, respecting the interstitial delay.</summary>
    public void Request_Interstitial()
    {
        if (MyAdsReadXML.Is_TurnOffAllAds)
        {
            return;
        }
        if (IsInterstitialRequestDone)
        {
            MyDebug.Log("Already Requested : " + IsInterstitialRequestDone);
            return;
        }
        // Drops a wait still pending from an earlier call, so repeated InGame points leave one
        // delayed request and the rotation advances once.
        CancelInvoke(nameof(Request_InterstitialWithDelay));
        var ready = InterstialShownAtTime + AdDelay_Interstitial;
        var now = Time.Elapsed;
        if (now < ready)
        {
            // Waits half of the time left, which leaves the other half for loading. With an ad
            // shown at 100 s, a 60 s delay and a call at 120 s, the request goes out at 140 s and
            // showing is allowed from 160 s.
            Invoke(nameof(Request_InterstitialWithDelay), (ready - now) * 0.5f);
            return;
        }
        Request_InterstitialWithDelay();
    }

    /// <summary>Advances the rotation and requests from the network at the new position.</summary>
    public void Request_InterstitialWithDelay()
    {
        // Checked again because this may run well after Request_Interstitial looked.
        if (MyAdsReadXML.Is_TurnOffAllAds)
        {
            return;
        }
        var reader = MyAdsReadXML.myScript;
        if (reader is null || !reader.Is_AdRotationInterstital)
        {
            Check_InterstitalRequest(0);
            return;
        }
        // Advance first, then read: the show that follows starts with the network asked here. With
        // the order 0, 2, 1 and position 0, the position becomes 1 and code 2 is requested.
        InterestitalCountIncreament();
        Check_InterstitalRequest(CodeAt(reader.AdRotaionOrder_Interstitial, InterstitialCount));
    }

    public void InterestitalCountIncreament()
    {
        var length = MyAdsReadXML.myScript?.AdRotaionOrder_Interstitial?.Length ?? 0;
        // Wraps after the last entry: three entries give 0, 1, 2, 0. With a null or empty order
        // the position becomes 0, for which CodeAt returns -1.
        InterstitialCount = InterstitialCount < length - 1 ? InterstitialCount + 1 : 0;
    }

    /// <summary>Issues the request to the network with code <paramref name="_order"/>.</summary>
    public void Check_InterstitalRequest(int _order)
    {
        // Returning before the flag is set leaves the request open, so a later InGame point tries
        // again.
        if (!MyAdsUtils.Is_NetworkAvail())
        {
            return;
        }
        switch (_order)
        {
            case 2:
                Invoke(nameof(IronSource_RequestInterstitial), 0f);
                break;
            case 1:
                MyDebug.Log("ADS : VIDNET VIDEO LOADS ITS VIDEOS BY ITSELF : NO REQUEST");
                break;
            case 0:
                Invoke(nameof(AdMobRequestWithDelay), 0f);
                break;
        }
        // Set for any code, even -1, which has no case: it marks this turn of the cycle as taken,
        // not an ad as loaded.
        IsInterstitialRequestDone = true;
    }

    public void AdMobRequestWithDelay()
    {
        if (!MyAdsUtils.Is_NetworkAvail() || MyAdsReadXML.Is_TurnOffAllAds)
        {
            return;
        }
        AdsPorts.Banner?.RequestInterstitial();
    }

    public void IronSource_RequestInterstitial()
    {
        if (Is_IronSourceRequestDone || !MyAdsUtils.Is_NetworkAvail())
        {
            return;
        }
        AdsPorts.Mediation?.Request_Interstitial();
    }

    /// <summary>Shows an interstitial if the delay window allows; runs as a delayed call.</summary>
    public void ShowInterstitial()
    {
        if (MyAdsReadXML.Is_TurnOffAllAds)
        {
            return;
        }
        var now = Time.Elapsed;
        // A show inside the window is dropped, not postponed, and leaves the time stamp and the
        // request flag alone.
        if (now < InterstialShownAtTime + AdDelay_Interstitial)
        {
            return;
        }
        var reader = MyAdsReadXML.myScript;
        if (reader is not null && reader.Is_AdRotationInterstital)
        {
            Interstital_ShowCalls(CodeAt(reader.AdRotaionOrder_Interstitial, InterstitialCount));
        }
        else if (!(ShowBannerInterstitial() || ShowVideoInterstitial() || ShowMediationInterstitial()))
        {
            MyDebug.Log("ADS : NO INTERSTITIAL COULD BE SHOWN");
            OfferDoubleRewardAtLevelComplete();
        }
        // Reached after each attempt that passed the window, whether or not an ad appeared: the
        // window starts over and the next request may go out.
        InterstialShownAtTime = now;
        IsInterstitialRequestDone = false;
    }

    /// <summary>Tries the three networks in the order that belongs to <paramref name="_order"/>.</summary>
    public void Interstital_ShowCalls(int _order)
    {
        bool shown;
        switch (_order)
        {
            // Each code puts its own network first and keeps the other two as fallbacks; the chain
            // stops at the first that reports true, so later ones are not asked.
            case 0:
                shown = ShowBannerInterstitial() || ShowVideoInterstitial() || ShowMediationInterstitial();
                break;
            case 1:
                shown = ShowVideoInterstitial() || ShowBannerInterstitial() || ShowMediationInterstitial();
                break;
            case 2:
                shown = ShowMediationInterstitial() || ShowBannerInterstitial() || ShowVideoInterstitial();
                break;
            // An unknown code, including the -1 of an empty order, shows nothing and skips the
            // double-reward offer too.
            default:
                return;
        }
        if (shown)
        {
            return;
        }
        MyDebug.Log($"ADS : NO INTERSTITIAL FOR CODE {_order} : REQUESTED {IsInterstitialRequestDone} : MEDIATION LOADED {Is_IronSourceRequestDone}");
        OfferDoubleRewardAtLevelComplete();
    }

    private void OfferDoubleRewardAtLevelComplete()
    {
        // GameStateTrack holds the latest point, not the one that scheduled this show, so a player
        // who has already moved on from level complete gets no offer.
        if (GameStateTrack != GameStates.LC || !IsVideoAdsReady())
        {
            return;
        }
        var offer = FindObjectOfType<IDoubleLevelRewardOffer>();
        if (offer is null)
        {
            // The level-complete panel's own 2X REWARD button stays the offer.
            MyDebug.Log("ADS : NO DOUBLE-REWARD POP-UP IN THIS SCENE : THE LEVEL-COMPLETE BUTTON OFFERS IT");
            return;
        }
        offer.PopUp2XLCReward_In();
    }

    /// <summary>
    /// A network without an adapter counts as not shown, so the chain moves on to the next.
    /// </summary>
    private static bool ShowBannerInterstitial() => AdsPorts.Banner?.ShowInterstitial() ?? false;

    private static bool ShowVideoInterstitial() => AdsPorts.Video?.ShowNormalVideo() ?? false;

    private static bool ShowMediationInterstitial()
    {
        return AdsPorts.Mediation?.Show_Interestital() ?? false;
    }

    /// <summary>After a mediation interstitial: it may show again once the interstitial delay has passed.</summary>
    public void IronSource_CheckAdDelayShowInterstitial()
    {
        // Restarts the wait, so after several calls the flag turns true one full delay after the
        // last.
        CancelInvoke(nameof(MakeTrue_ShowInterstitialIronSource));
        Invoke(nameof(MakeTrue_ShowInterstitialIronSource), AdDelay_Interstitial);
        MyDebug.Log("IRON SOURCE : NEXT INTERSTITIAL AFTER " + AdDelay_Interstitial + " SECONDS");
    }

    public void MakeTrue_ShowInterstitialIronSource() => IsIronSourceInterstitialCanShow = true;

    /// <summary>True when the network is reachable and some network has an interstitial ready.</summary>
    public bool IsInterstitialReady()
    {
        if (!MyAdsUtils.Is_NetworkAvail())
        {
            return false;
        }
        // One ready network is enough, and a missing adapter counts as not ready.
        return (AdsPorts.Banner?.IsAdmobInterstitialReady() ?? false)
            || (AdsPorts.Video?.IsNormalVideoReady() ?? false)
            || (AdsPorts.Mediation?.IsIronInterstitialReady() ?? false);
    }

    public void Check_AdMobInterestitalIsReady() =>
        EngineLog.Info("ADS : ADMOB INTERSTITIAL READY : " + (AdsPorts.Banner?.IsAdmobInterstitialReady() ?? false));

    public void Check_VidnetInterestitalIsReady() =>
        EngineLog.Info("ADS : VIDNET VIDEO READY : " + (AdsPorts.Video?.IsNormalVideoReady() ?? false));

    public void Check_IronInterestitalIsReady() =>
        EngineLog.Info("ADS : IRON SOURCE INTERSTITIAL READY : " + (AdsPorts.Mediation?.IsIronInterstitialReady() ?? false));

    /// <summary>The network code at a rotation position; -1 (no network) outside the order.</summary>
    private static int CodeAt(int[]? order, int position) =>
        order is not null && position >= 0 && position < order.Length ? order[position] : -1;
}
