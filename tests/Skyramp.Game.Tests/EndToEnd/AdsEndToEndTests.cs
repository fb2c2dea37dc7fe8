using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Ads;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.EndToEnd;

/// <summary>
/// The real program's path with the desktop house-ad network: the start scene reads the documents from a local server,
/// a level is played, and videos are watched to the end by the scripted outcome.
/// </summary>
public sealed class AdsEndToEndTests : AdsTestBase
{
    private readonly LocalServer _server = LocalServer.Start();

    public AdsEndToEndTests()
    {
        HouseAdNetwork.Install(null, HouseAdOutcome.Finish);
        foreach (var name in new[] { "game", "main" })
        {
            // The packaged documents, with their pictures pointing at this server (which has none: the packaged pictures serve).
            var text = PackagedResources.LoadText("ads/" + name)!.Replace("https://skyramp-stunts.example", _server.BaseUrl, StringComparison.Ordinal);
            _server.Text("/config/" + name + ".xml", text);
        }
        AdsRunSettings.ServicesUrl = _server.BaseUrl + "/config";
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iHelp = 1;
    }

    public override void Dispose()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        base.Dispose();
    }

    private void StartAndPlay(int level)
    {
        StaticVariables._iUnlockedLevels = Math.Max(level, StaticVariables._iUnlockedLevels);
        StaticVariables._iSelectedLevel = level;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        Until("the menu, left for by the start scene", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 60 * 12);
        Assert.False(MyAdsReadXML.Is_TurnOffAllAds);
        Host.RunFrames(2);
        LoadingManager.SceneName = SceneNames.Levels;
        SceneManager.LoadScene(SceneNames.Loading);
        Until("the level scene", () => SceneManager.ActiveScene.Name == SceneNames.Levels, 900);
    }

    /// <summary>Runs until the shown ad has ended, checking that the game stood still and silent under it.</summary>
    private void WatchAd()
    {
        Until("the ad shown", () => HouseAdPlayer.Current is not null, 120);
        var gameTime = Time.Elapsed;
        Assert.True(ScreenOverlay.IsShowing);
        Assert.True(AudioListener.Pause);
        Until("the ad over", () => HouseAdPlayer.Current is null, 60 * 10);
        Assert.Equal(gameTime, Time.Elapsed);
        Assert.False(AudioListener.Pause);
    }

    [Fact]
    public void Level_complete_and_a_watched_video_double_the_reward()
    {
        StartAndPlay(1);
        Until("level 1 finished", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120);
        Assert.Equal(100, StaticVariables._iTotalCoins);
        // Let the level-complete point's requests load before asking for the video.
        Host.RunFrames(120);
        Assert.True(MyAdsManager.IsVideoAdsReady());
        Press("BtnDoubleReward");
        WatchAd();
        Assert.Equal(200, StaticVariables._iTotalCoins);
        Assert.Equal(1, InGameUIHandler.Instance!.DoubleReward);
        Assert.False(InGameUIHandler.Instance.BTnDoubleReward!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fall_after_a_save_point_is_revived_by_a_video_on_the_save_point()
    {
        StartAndPlay(2);
        Until("a save point touched", () => CollisionHandler.Instance?._IsSavePointTouched == true, 60 * 60);
        var gm = GameManager.Instance!;
        var save = gm.CurrentLevel!.LastSavePointPos!.Position;

        // Off the course and into the failure zone below it.
        var fall = GameObject.Find("LF_Trigger")!.Transform.Position;
        gm.CurrentVehile!.GetComponent<Rigidbody>()!.MovePosition(fall);
        Until("the revive offer", () => gm.CurrentGameState == GameState.Revive, 120);
        Until("the revive panel", () => InGameUIHandler.Instance!.Revive!.ActiveSelf, 120);
        Press("BtnWatch");
        Assert.Equal(RewardVideoTypes.GameResume, MyAdsManager.RewardVideoType);
        WatchAd();

        Assert.Equal(GameState.GamePlay, gm.CurrentGameState);
        Assert.False(InGameUIHandler.Instance!.Revive!.ActiveSelf);
        Host.RunFrames(2);
        Assert.True(System.Numerics.Vector3.Distance(save, gm.CurrentVehile.Transform.Position) < 3f);
        Assert.False(InGameUIHandler.Instance.LevelFaild!.ActiveSelf);
    }
}
