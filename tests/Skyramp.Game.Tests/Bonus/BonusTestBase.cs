using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Bonus;

/// <summary>
/// A menu-like scene with the ad framework (reader not started, video network scripted), the bonus surfaces built by
/// the menu's builder, a movable clock and an empty data folder of its own.
/// </summary>
public abstract class BonusTestBase : GameTestBase
{
    protected BonusTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "skyramp-bonus-" + Guid.NewGuid().ToString("N"));
        Application.DataPath = DataDir;
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Application.UrlLauncher = url =>
        {
            Opened.Add(url);
            return true;
        };
        Clock = new MovableClock(new DateTime(2026, 3, 2, 9, 0, 0));
        GameClock.Current = Clock;
        Video = new ScriptedVideoSdk();
        AdSdks.Video = Video;
    }

    protected string DataDir { get; }

    protected MovableClock Clock { get; }

    protected ScriptedVideoSdk Video { get; }

    protected List<string> Opened { get; } = [];

    protected MyAdsManager Ads { get; private set; } = null!;

    protected MyAdsReadXML Reader { get; private set; } = null!;

    protected BonusMenu Menu { get; private set; } = null!;

    /// <summary>The ad object as the start scene makes it, minus the start-up reading (tests fill the reader's values).</summary>
    protected void CreateFramework(Action<MyAdsReadXML>? configure = null)
    {
        var go = new GameObject("MyAdsManager");
        go.SetActive(false);
        Ads = go.AddComponent<MyAdsManager>();
        Ads.ID_VidnetVideo = "test-game";
        Ads.URL_FBLink = "https://social.example/skyramp";
        Ads.URL_InstaLink = "https://photos.example/skyramp";
        Ads.URL_YouTube = "https://videos.example/skyramp";
        Ads.URL_TwitLink = "https://messages.example/skyramp";
        Reader = go.AddComponent<MyAdsReadXML>();
        Reader.Enabled = false;
        go.AddComponent<MyAdsUtils>();
        go.AddComponent<AdsInit_VidnetVideo>();
        MyAdsReadXML.LiveVersion_v7 = Application.Version;
        configure?.Invoke(Reader);
        go.SetActive(true);
    }

    /// <summary>Builds the bonus surfaces on a fresh menu canvas and runs one frame so everything has started.</summary>
    protected BonusMenu BuildMenu()
    {
        var canvas = UiFactory.CreateCanvas("MenuCanvas");
        var home = UiFactory.CreateStretched(canvas.Transform, "HomePage");
        var promoSlot = UiFactory.CreateElement(canvas.Transform, "PromoCodeSlot", new Vector2(300f, 76f));
        var followSlot = UiFactory.CreateElement(canvas.Transform, "FollowSlot", new Vector2(1000f, 150f));
        var popups = UiFactory.CreateCanvas("MenuPopups", 10);
        Menu = BonusMenuBuilder.Build(popups.Transform, home.Transform, promoSlot.Transform, followSlot.Transform, null);
        Host.RunFrames(1);
        return Menu;
    }

    protected static bool IsShown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true } go && go.Transform.LocalScale.X > 0.99f;

    protected void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
