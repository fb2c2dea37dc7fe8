using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Ads;

/// <summary>
/// The ad framework's object as the start scene makes it, with scripted networks and the network reachable. The
/// configuration reader does not run its start-up here unless a test asks; tests set its values.
/// </summary>
public abstract class AdsTestBase : GameTestBase
{
    protected AdsTestBase()
    {
        PackagedResources.Register(typeof(GameScenes).Assembly);
        Application.DataPath = _data.Path;
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        AdSdks.Mediation = Mediation;
        AdSdks.Video = Video;
        AdSdks.Banner = Banner;
        Opened = new List<string>();
        Application.UrlLauncher = url =>
        {
            Opened.Add(url);
            return true;
        };
    }

    private readonly TempFolder _data = new();

    protected ScriptedMediation Mediation { get; } = new();

    protected ScriptedVideoNetwork Video { get; } = new();

    protected ScriptedBannerNetwork Banner { get; } = new();

    protected List<string> Opened { get; }

    protected MyAdsManager Ads { get; private set; } = null!;

    protected MyAdsReadXML Reader { get; private set; } = null!;

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>Creates the ad object; <paramref name="configure"/> sets reader values before the object wakes. One frame runs.</summary>
    protected void CreateFramework(Action<MyAdsReadXML>? configure = null, Action<MyAdsManager>? editor = null, bool startReader = false)
    {
        var go = new GameObject("MyAdsManager");
        go.SetActive(false);
        Ads = go.AddComponent<MyAdsManager>();
        Ads.ID_VidnetVideo = "test-video-game";
        Ads.AdDelay_Interstitial = 30f;
        Ads.GameXMLName = "ads/game.xml";
        Ads.MainXMLName = "ads/main.xml";
        editor?.Invoke(Ads);
        go.AddComponent<MyAdsUtils>();
        go.AddComponent<AdsInit_BannerNetwork>();
        go.AddComponent<AdsInit_VidnetVideo>();
        go.AddComponent<AdsInit_IronSource>();
        Reader = go.AddComponent<MyAdsReadXML>();
        Reader.Enabled = startReader;
        configure?.Invoke(Reader);
        go.SetActive(true);
        if (!startReader)
        {
            // No configuration is read: its diagnostics go out as under a document with the debug flag on.
            MySystem.MyDebug.Configured();
        }
        Host.RunFrames(1);
    }

    /// <summary>Runs frames covering that much game time.</summary>
    protected void RunFor(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f));
}
