using System.Text;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Bonus;

namespace Skyramp.Game.Tests.EndToEnd;

/// <summary>
/// A fresh install from the start screen, with the configuration and the promotion pictures served by a local server
/// and a rewarded video always ready: menu ad, welcome 1000 doubled to 2000, a level, the daily bonus that evening and
/// the next day's on a moved clock.
/// </summary>
public sealed class FreshInstallBonusTests : GameTestBase, IAsyncLifetime
{
    private readonly PictureServer _server = new();
    private readonly ScriptedVideoSdk _video = new();
    private readonly MovableClock _clock = new(new DateTime(2026, 5, 4, 18, 0, 0));
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "skyramp-fresh-" + Guid.NewGuid().ToString("N"));

    public Task InitializeAsync()
    {
        PackagedResources.Register(typeof(GameScenes).Assembly);
        foreach (var doc in new[] { "game.xml", "main.xml" })
        {
            var text = PackagedResources.LoadText("ads/" + doc)!.Replace("https://skyramp-stunts.example", _server.Base, StringComparison.Ordinal);
            _server.Bodies["/" + doc] = Encoding.UTF8.GetBytes(text);
        }
        _server.Fallback = static path => path.StartsWith("/promo/", StringComparison.Ordinal) ? PromotionPictures.TryGet(path[7..]) : null;
        AdsRunSettings.ServicesUrl = _server.Base;
        AdSdks.Video = _video;
        Application.DataPath = _dataDir;
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Application.UrlLauncher = static _ => true;
        MyAdsUtils.ApplicationFolders = static () => [];
        GameClock.Current = _clock;
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        LevelAutopilot.Requested = false;
        LoadingManager.SceneName = string.Empty;
        AdsRunSettings.ServicesUrl = null;
        MyAdsUtils.ApplicationFolders = null;
        AdSdks.Clear();
        Application.Reset();
        await _server.DisposeAsync();
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    private static bool Press(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        if (button is null || !button.IsActiveAndEnabled)
        {
            return false;
        }
        button.Press();
        return true;
    }

    private bool PressWhenShown(string name, int frames = 600) =>
        Host.RunUntil(() => GameObject.Find(name) is { ActiveInHierarchy: true } go && go.Transform.LocalScale.X > 0.99f, frames) && Press(name);

    private void ToMenuThroughTheLoadingScene()
    {
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Loading, 60));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 900));
    }

    [Fact]
    public void Welcome_doubled_then_a_level_then_the_daily_bonus_today_and_tomorrow()
    {
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iHelp = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        // The start scene reads the served documents, caches the menu-ad picture and leaves for the menu by itself.
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Menu, 60 * 12));
        Assert.True(MyAdsReadXML.myScript!.IsMenuAdAvailable);
        Assert.Equal(1, _server.RequestsOf("/promo/harbortug_land.jpg"));
        Assert.Equal("1", PlayerPrefs.GetString(MyAdsReadXML.MenuAdVersionprefs));

        Assert.True(Host.RunUntil(() => GameObject.Find("MenuAdObj")?.ActiveInHierarchy == true, 120));
        Assert.True(Press("Btn_CloseMenuAd"));
        Assert.True(PressWhenShown("Btn_WelcomeCollect"));
        Assert.Equal(1000, StaticVariables._iTotalCoins);
        Assert.True(PressWhenShown("Btn_2XWelcomeCollect"));
        Assert.Equal(2000, StaticVariables._iTotalCoins);
        Host.RunSeconds(0.5f);
        Assert.False(GameObject.Find("DailyBonusObj")?.ActiveInHierarchy ?? false);

        // A level: PLAY, level 1 driven by the autopilot, home.
        Assert.True(Press("BtnPlay"));
        Assert.True(Host.RunUntil(() => GameObject.Find("Level1")?.ActiveInHierarchy == true, 60));
        Assert.True(Press("Level1"));
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Levels, 900));
        Assert.True(Host.RunUntil(() => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120));
        Assert.Equal(2100, StaticVariables._iTotalCoins);
        Host.RunSeconds(2f);
        Assert.True(Host.RunUntil(() => Press("BtnHome"), 600));
        ToMenuThroughTheLoadingScene();

        // Back on the menu the same evening: the first daily bonus.
        Assert.True(PressWhenShown("BtnCollect1"));
        Assert.Equal(2100 + DailyBonusBuilder.DayAmounts[0], StaticVariables._iTotalCoins);
        Assert.True(PressWhenShown("Btn_2XDailyBonusClose", 60 * 5));
        Host.RunSeconds(0.5f);

        // The next day, 25 hours later: day 2 on the next visit of the home page.
        _clock.Advance(TimeSpan.FromHours(25));
        Assert.True(Press("BtnPlay"));
        Host.RunSeconds(1f);
        Assert.True(Host.RunUntil(() => Press("BtnBack"), 120));
        Assert.True(PressWhenShown("BtnCollect2"));
        Assert.Equal(2100 + DailyBonusBuilder.DayAmounts[0] + DailyBonusBuilder.DayAmounts[1], StaticVariables._iTotalCoins);
        Assert.Equal(2, PlayerPrefs.GetInt(DailyBonusManager.PreviousBonusKey));
    }
}
