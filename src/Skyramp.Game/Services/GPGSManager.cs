using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Game.Ads;
using Skyramp.Game.Services.Games;

namespace Skyramp.Game.Services;

/// <summary>
/// Owns the games-services sign-in: signs in by itself once per run, signs out and in again on request, posts scores
/// that beat this run's best, unlocks achievements once each and opens the leaderboard and achievement screens.
/// Nothing here is stored; every run starts fresh.
/// </summary>
public sealed class GPGSManager : Behaviour, IGamesServices
{
    public static GPGSManager? myScript;

    /// <summary>Sign in automatically at the next start-up (once per run).</summary>
    public static bool sAutoAuthenticate = true;

    private bool mAuthenticating;
    private readonly Dictionary<string, bool> mUnlockedAchievements = new();
    private readonly Dictionary<string, int> mPendingIncrements = new();
    private int mHighestPostedScore;

    static GPGSManager() => EngineLoop.AfterReset += static () =>
    {
        myScript = null;
        sAutoAuthenticate = true;
    };

    /// <summary>Whether the SDK's local user is signed in (asked of the SDK each time).</summary>
    public bool Authenticated => GamesSdk.Current.IsAuthenticated;

    public bool Authenticating => mAuthenticating;

    /// <summary>The best score posted in this run.</summary>
    public int HighestPostedScore => mHighestPostedScore;

    protected override void Awake() => myScript = this;

    protected override void Start()
    {
        if (sAutoAuthenticate)
        {
            Authenticate();
            sAutoAuthenticate = false;
        }
        FlushAchievements();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(myScript, this))
        {
            myScript = null;
        }
    }

    public void Authenticate()
    {
        if (Authenticated || mAuthenticating)
        {
            MyDebug.LogWarning("Ignoring repeated call to Authenticate().");
            return;
        }
        var sdk = GamesSdk.Current;
        sdk.DebugLogEnabled = true;
        sdk.InitializeInstance(new GamesClientConfiguration(EnableSavedGames: true));
        sdk.Activate();
        var board = MyAdsManager.myScript?.ID_Leaderboard;
        sdk.SetDefaultLeaderboardForUI(string.IsNullOrEmpty(board) ? GamesCatalog.LeaderboardId : board);
        mAuthenticating = true;
        sdk.Authenticate(success =>
        {
            mAuthenticating = false;
            if (success)
            {
                MyDebug.Log("Login successful!");
                // Progress made while signed out is reported now.
                AchievementUnlockHandler.instance?.Unlock_Ach();
                FlushAchievements();
            }
            else
            {
                MyDebug.LogWarning("Failed to sign in with games services.");
            }
        });
    }

    public void SignOut() => GamesSdk.Current.SignOut();

    /// <summary>Unlocks an achievement once per run, while signed in.</summary>
    public void UnlockAchievement(string achId)
    {
        if (!Authenticated || string.IsNullOrEmpty(achId) || mUnlockedAchievements.ContainsKey(achId))
        {
            return;
        }
        GamesSdk.Current.ReportProgress(achId, 100.0, _ => { });
        mUnlockedAchievements[achId] = true;
    }

    /// <summary>Adds steps to an achievement; they are sent by the next flush while signed in.</summary>
    public void IncrementAchievement(string achId, int steps)
    {
        if (string.IsNullOrEmpty(achId))
        {
            return;
        }
        mPendingIncrements[achId] = mPendingIncrements.GetValueOrDefault(achId) + steps;
    }

    public void FlushAchievements()
    {
        if (!Authenticated)
        {
            return;
        }
        foreach (var (id, steps) in mPendingIncrements)
        {
            GamesSdk.Current.IncrementAchievement(id, steps, _ => { });
        }
        mPendingIncrements.Clear();
    }

    public void ReportAllProgress() => FlushAchievements();

    /// <summary>Posts a score that beats this run's best, while signed in.</summary>
    public void PostToLeaderboard(int score)
    {
        if (!Authenticated || mHighestPostedScore >= score)
        {
            MyDebug.LogWarning("Not reporting score, auth = " + Authenticated + " " + score + " <= " + mHighestPostedScore);
            return;
        }
        var board = MyAdsManager.myScript?.ID_Leaderboard;
        GamesSdk.Current.ReportScore(score, string.IsNullOrEmpty(board) ? GamesCatalog.LeaderboardId : board, _ => { });
        mHighestPostedScore = score;
    }

    public void ShowLeaderboardUI()
    {
        if (Authenticated)
        {
            GamesSdk.Current.ShowLeaderboardUI();
        }
    }

    public void ShowAchievementsUI()
    {
        if (Authenticated)
        {
            GamesSdk.Current.ShowAchievementsUI();
        }
    }

    /// <summary>The screen as it is now; kept by the component, used by nothing else.</summary>
    public Texture2D? Screenshot { get; private set; }

    public void CaptureScreenshot() => Screenshot = ScreenCapture.Capture();
}
