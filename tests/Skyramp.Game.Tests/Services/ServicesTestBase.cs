using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Games;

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
        // No configuration is read here: its diagnostics go out as under a document with the debug flag on.
        MySystem.MyDebug.Configured();
        return ads;
    }

    public override void Dispose()
    {
        base.Dispose();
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
