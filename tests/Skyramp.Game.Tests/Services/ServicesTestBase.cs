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
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Services;

/// <summary>
/// A fresh engine with its own data folder, a wall clock the test moves by hand, and a reachable network. Every
/// service answer is stepped through the headless host, never waited for.
/// </summary>
public abstract class ServicesTestBase : GameTestBase
{
    protected ServicesTestBase()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "skyramp-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.DataPath = DataDir;
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Now = new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
        WallClock.UtcSource = () => Now;
    }

    protected string DataDir { get; }

    /// <summary>What the wall clock reads (UTC).</summary>
    protected DateTime Now { get; set; }

    /// <summary>Runs frames for <paramref name="seconds"/> of game and real time.</summary>
    protected void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A new run of the game on the same data folder: the engine and its services start again, the stored settings stay.</summary>
    protected void Restart()
    {
        var prefs = PlayerPrefs.Store;
        EngineLoop.Reset();
        PlayerPrefs.Use(prefs, disposeOld: false);
        WallClock.UtcSource = () => Now;
    }

    /// <summary>A surviving ad manager, as the start scene makes it.</summary>
    protected static MyAdsManager AddAdsManager()
    {
        var ads = new GameObject("MyAdsManager").AddComponent<MyAdsManager>();
        ads.IDs_Achievements = GamesCatalog.AchievementIds;
        ads.ID_Leaderboard = GamesCatalog.LeaderboardId;
        ads.ID_OneSignal = "desktop-test-app";
        return ads;
    }

    /// <summary>Clicks the named, active button.</summary>
    protected static void Press(string name)
    {
        var button = EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        Assert.True(button is not null, $"no active button '{name}'");
        button!.Press();
    }

    public override void Dispose()
    {
        base.Dispose();
        Application.Reset();
        Application.DataPath = TestDataFolder.Path;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
