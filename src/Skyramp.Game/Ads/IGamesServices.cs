namespace Skyramp.Game.Ads;

/// <summary>The games services as the framework's buttons and prompts use them: sign-in, leaderboard, achievements.</summary>
public interface IGamesServices
{
    bool Authenticated { get; }
    bool Authenticating { get; }
    void Authenticate();
    void SignOut();
    void ShowLeaderboardUI();
    void ShowAchievementsUI();
    void UnlockAchievement(string achId);
    void PostToLeaderboard(int score);
}
