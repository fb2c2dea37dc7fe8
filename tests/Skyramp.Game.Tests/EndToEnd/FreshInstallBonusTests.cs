using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Bonus;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.EndToEnd;

/// <summary>
/// A fresh install from the start screen, with the configuration and the promotion pictures served by a local server
/// and a rewarded video always ready: menu ad, welcome 1000 doubled to 2000, a level, the daily bonus that evening and
/// the next day's on a moved clock.
/// </summary>
public sealed class FreshInstallBonusTests : GameTestBase, IAsyncLifetime
{
    private readonly LocalServer _server = LocalServer.Start();
    private readonly ScriptedVideoSdk _video = new();
    private readonly MovableClock _clock = new(new DateTime(2026, 5, 4, 18, 0, 0));
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "skyramp-fresh-" + Guid.NewGuid().ToString("N"));

    public Task InitializeAsync()
    {
        PackagedResources.Register(typeof(GameScenes).Assembly);
        foreach (var doc in new[] { "game.xml", "main.xml" })
        {
            var text = PackagedResources.LoadText("ads/" + doc)!.Replace("https://skyramp-stunts.example", _server.BaseUrl, StringComparison.Ordinal);
            _server.Text("/" + doc, text);
        }
        _server.Fallback = static path => path.StartsWith("/promo/", StringComparison.Ordinal) ? PromotionPictures.TryGet(path[7..]) : null;
        AdsRunSettings.ServicesUrl = _server.BaseUrl;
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
        await _server.DisposeAsync();
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Presses the named button once its pop-up has grown in.</summary>
    private void PressWhenShown(string step, string name, int frames = 600)
    {
        Until(step, () => GameObject.Find(name) is { ActiveInHierarchy: true } go && go.Transform.LocalScale.X > 0.99f, frames);
        Press(name);
    }

    private void ToMenuThroughTheLoadingScene()
    {
        Until("the loading scene", () => SceneManager.ActiveScene.Name == SceneNames.Loading, 60);
        Until("the menu", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 900);
    }

    [Fact]
    public void Welcome_doubled_then_a_level_then_the_daily_bonus_today_and_tomorrow()
    {
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iHelp = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        // The start scene reads the served documents, caches the menu-ad picture and leaves for the menu by itself.
        Until("the menu, left for by the start scene", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 60 * 12);
        Assert.True(MyAdsReadXML.myScript!.IsMenuAdAvailable);
        Assert.Equal(1, _server.HitsOf("/promo/harbortug_land.jpg"));
        Assert.Equal("1", PlayerPrefs.GetString(MyAdsReadXML.MenuAdVersionprefs));

        Until("the menu ad", () => GameObject.Find("MenuAdObj")?.ActiveInHierarchy == true, 120);
        Press("Btn_CloseMenuAd");
        PressWhenShown("the welcome bonus", "Btn_WelcomeCollect");
        Assert.Equal(1000, StaticVariables._iTotalCoins);
        PressWhenShown("the offer to double it", "Btn_2XWelcomeCollect");
        Assert.Equal(2000, StaticVariables._iTotalCoins);
        Host.RunSeconds(0.5f);
        Assert.False(GameObject.Find("DailyBonusObj")?.ActiveInHierarchy ?? false);

        // A level: PLAY, level 1 driven by the autopilot, home.
        Press("BtnPlay");
        Press("Level1");
        Until("the level scene", () => SceneManager.ActiveScene.Name == SceneNames.Levels, 900);
        Until("level 1 finished", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120);
        Assert.Equal(2100, StaticVariables._iTotalCoins);
        Host.RunSeconds(2f);
        Until("home from the result", () => TryPress("BtnHome"), 600);
        ToMenuThroughTheLoadingScene();

        // Back on the menu the same evening: the first daily bonus.
        PressWhenShown("the first daily bonus", "BtnCollect1");
        Assert.Equal(2100 + DailyBonusBuilder.DayAmounts[0], StaticVariables._iTotalCoins);
        PressWhenShown("the daily bonus's doubling offer", "Btn_2XDailyBonusClose", 60 * 5);
        Host.RunSeconds(0.5f);

        // The next day, 25 hours later: day 2 on the next visit of the home page.
        _clock.Advance(TimeSpan.FromHours(25));
        Press("BtnPlay");
        Host.RunSeconds(1f);
        Until("back from the level selection", () => TryPress("BtnBack"), 120);
        PressWhenShown("the second day's bonus", "BtnCollect2");
        Assert.Equal(2100 + DailyBonusBuilder.DayAmounts[0] + DailyBonusBuilder.DayAmounts[1], StaticVariables._iTotalCoins);
        Assert.Equal(2, PlayerPrefs.GetInt(DailyBonusManager.PreviousBonusKey));
    }
}
