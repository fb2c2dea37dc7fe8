using Skyramp.Engine;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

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
        EngineLog.Info($"House ads: video network ready ({gameId}{(testMode ? ", test mode" : "")})");
        Load(AdsInit_VidnetVideo.NormalPlacement);
        Load(AdsInit_VidnetVideo.RewardedPlacement);
    }

    public bool IsReady(string placementId) => IsInitialized && _ready.TryGetValue(placementId, out var ready) && ready;

    public void Show(string placementId, Action<ShowResult> resultCallback)
    {
        if (!IsReady(placementId))
        {
            HouseAdClock.After(0f, () => resultCallback(ShowResult.Failed));
            return;
        }
        _ready[placementId] = false;
        var format = placementId == AdsInit_VidnetVideo.RewardedPlacement ? HouseAdFormat.RewardedVideo : HouseAdFormat.SkippableVideo;
        var shown = HouseAdPlayer.Show(NetworkCode, format, null, end =>
        {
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
