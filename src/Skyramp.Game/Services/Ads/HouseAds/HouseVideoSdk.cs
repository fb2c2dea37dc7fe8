/*
 * Keeps a ready flag for each video placement and plays the placement on demand. `Initialize`
 * starts a load for both known placements; each load sets the flag from the fill decision and
 * tries again later on a miss. `Show` clears the flag, plays through `HouseAdPlayer`, queues a
 * reload and reports one `ShowResult` to the caller.
 */
using Skyramp.Engine.Platform;
using Skyramp.Game.Services.Ads.Sdk;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>The video network (code 1) of the house network: a skippable "video" placement and a "rewardedVideo" placement that reload by themselves.</summary>
public sealed class HouseVideoSdk : IVideoAdSdk
{
    public const int NetworkCode = 1;

    private readonly Dictionary<string, bool> _ready = new(StringComparer.Ordinal);

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        IsInitialized = true;
        EngineLog.Debug($"House ads: video network ready ({gameId}{(testMode ? ", test mode" : "")})");
        Load(AdsInit_VidnetVideo.NormalPlacement);
        Load(AdsInit_VidnetVideo.RewardedPlacement);
    }

    /// <summary>
    /// A placement id that has never finished a load has no entry and counts as not ready.
    /// </summary>
    public bool IsReady(string placementId) => IsInitialized && _ready.TryGetValue(placementId, out var ready) && ready;

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        if (!IsReady(placementId))
        {
            // The failure goes through the clock with a zero delay instead of being called
            // directly from `Show`.
            HouseAdClock.After(0f, () => resultCallback(ShowResult.Failed));
            return;
        }
        _ready[placementId] = false;
        var format = placementId == AdsInit_VidnetVideo.RewardedPlacement ? HouseAdFormat.RewardedVideo : HouseAdFormat.SkippableVideo;
        // No reward callback is passed: the caller judges the reward from the result, where only
        // `Completed` becomes `Finished`.
        var shown = HouseAdPlayer.Show(NetworkCode, format, null, end =>
        {
            // The reload is queued before the caller's code runs, so an exception there cannot
            // stop the placement from refilling.
            Load(placementId);
            resultCallback(end switch
            {
                HouseAdEnd.Completed => ShowResult.Finished,
                HouseAdEnd.Skipped => ShowResult.Skipped,
                _ => ShowResult.Failed,
            });
        });
        if (!shown)
        {
            Load(placementId);
            HouseAdClock.After(0f, () => resultCallback(ShowResult.Failed));
        }
    }

    private void Load(string placementId) => HouseAdClock.After(HouseAdSettings.LoadDelay, () =>
    {
        _ready[placementId] = HouseAdSettings.Fills(NetworkCode);
        if (!_ready[placementId])
        {
            // No fill now; the placement tries again later, as such networks do.
            HouseAdClock.After(HouseAdSettings.LoadDelay * 4f, () => Load(placementId));
        }
    });
}
