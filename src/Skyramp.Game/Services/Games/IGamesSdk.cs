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
