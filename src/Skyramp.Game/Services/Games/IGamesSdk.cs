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
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Services.Games;

/// <summary>
/// What the game needs of a games-services SDK: start-up with a client configuration, becoming the active social
/// platform, the leaderboard its screen opens on, sign-in with an answer, sign-out, achievement progress and increments,
/// score posts, and its leaderboard and achievement screens. Answers arrive on the main thread.
/// </summary>
public interface IGamesSdk
{
    bool DebugLogEnabled { get; set; }

    /// <summary>Whether the local user is signed in now.</summary>
    bool IsAuthenticated { get; }

    void InitializeInstance(GamesClientConfiguration configuration);

    /// <summary>Makes this SDK the game's active social platform.</summary>
    void Activate();

    void SetDefaultLeaderboardForUI(string leaderboardId);

    /// <summary>Signs the local user in; <paramref name="answer"/> gets true on success.</summary>
    void Authenticate(Action<bool> answer);

    void SignOut();

    /// <summary>Reports progress (0 to 100) of an achievement; 100 unlocks it.</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> answer);

    void IncrementAchievement(string achievementId, int steps, Action<bool> answer);

    void ReportScore(long score, string leaderboardId, Action<bool> answer);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
