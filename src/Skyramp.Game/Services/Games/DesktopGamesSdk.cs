/*
 * Plays the part of an online games service from one profile object held in memory and rewritten
 * to disk after each change. A caller runs InitializeInstance and Activate, then Authenticate;
 * until a sign-in succeeds, reports are refused and the screens stay shut. Reports change the
 * profile at once through BoardOf and AchievementOf and call Save, while their answers come later
 * through the shared ServiceRunner. Whether a report is accepted is settled at the call, so a
 * sign-out during the delay doesn't alter its answer.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.Services.Screens;

namespace Skyramp.Game.Services.Games;

/// <summary>
/// Games services on the desktop: a local profile in DATA/games/profile.json with one leaderboard and the game's
/// achievements, and the in-window leaderboard and achievement screens. Sign-in answers after a short latency; it
/// fails without a network or when <see cref="FailSignIn"/> is set (--sign-in fail), so every path can be tried.
/// </summary>
public sealed class DesktopGamesSdk : IGamesSdk
{
    /// <summary>Seconds of real time a sign-in takes.</summary>
    public const float SignInLatency = 0.8f;

    /// <summary>Seconds of real time before a report is answered.</summary>
    public const float ReportLatency = 0.1f;

    /// <summary>Every sign-in of this run fails (set from the command line).</summary>
    public static bool FailSignIn { get; set; }

    private readonly string _path;
    /// <summary>
    /// Null until Profile is first read, then kept for the life of this instance, so edits made to
    /// the file meanwhile are not picked up and the next Save overwrites them.
    /// </summary>
    private GamesProfile? _profile;
    /// <summary>
    /// Screens and banner are engine objects that can be destroyed while this field still refers to
    /// them, so they are tested with EngineObject.Exists, not for null, and made again when gone.
    /// </summary>
    private LeaderboardScreen? _leaderboardScreen;
    private AchievementBanner? _banner;
    private AchievementsScreen? _achievementsScreen;
    private bool _initialized;
    private bool _active;

    /// <summary>
    /// FailSignIn is static and would outlive an engine reset, so it is cleared there.
    /// </summary>
    static DesktopGamesSdk() => EngineLoop.AfterReset += static () => FailSignIn = false;

    /// <summary>
    /// Passing a folder keeps this instance's profile apart from the default one.
    /// </summary>
    public DesktopGamesSdk(string? folder = null) => _path = Path.Combine(folder ?? ServiceFiles.Folder("games"), "profile.json");

    public bool DebugLogEnabled { get; set; }

    /// <summary>
    /// Not stored in the profile: each new instance starts signed out, even when the file holds a
    /// player id.
    /// </summary>
    public bool IsAuthenticated { get; private set; }

    public string DefaultLeaderboard { get; private set; } = GamesCatalog.LeaderboardId;

    /// <summary>The profile as kept on disk (read on first use).</summary>
    public GamesProfile Profile => _profile ??= Normalised(ServiceFiles.Read<GamesProfile>(_path) ?? new GamesProfile());

    public void InitializeInstance(GamesClientConfiguration configuration)
    {
        _initialized = true;
        Log($"initialised (saved games {(configuration.EnableSavedGames ? "on" : "off")})");
    }

    public void Activate() => _active = true;

    public void SetDefaultLeaderboardForUI(string leaderboardId) =>
        DefaultLeaderboard = string.IsNullOrEmpty(leaderboardId) ? GamesCatalog.LeaderboardId : leaderboardId;

    /// <summary>
    /// Both outcomes reach the caller through the runner. The conditions are tested when the
    /// latency has passed, not at the call, so a network lost during the wait fails the sign-in.
    /// </summary>
    public void Authenticate(Action<bool> answer)
    {
        if (!_initialized || !_active)
        {
            EngineLog.Warning("Games services: sign-in asked before the client was initialised and activated");
            Runner.Later(0f, () => answer(false));
            return;
        }
        Runner.Later(SignInLatency, () =>
        {
            // The log keeps the English reason; the player reads it in the chosen language.
            string? failure = null;
            var failureTag = "";
            // The forced failure is tested first, so it gives its own reason even when the network
            // is down too.
            if (FailSignIn)
            {
                failure = "the sign-in was refused";
                failureTag = "sign_in_refused";
            }
            else if (Application.InternetReachability == NetworkReachability.NotReachable)
            {
                failure = "no network connection";
                failureTag = "sign_in_no_network";
            }
            if (failure is not null)
            {
                IsAuthenticated = false;
                Log("sign-in failed: " + failure);
                Toast.Show(ShownText.Fill("toast_sign_in_failed", "Sign-in failed: {name}", name: ShownText.Get(failureTag, failure)));
                answer(false);
                return;
            }
            var p = Profile;
            // The id and name are made at the first successful sign-in and then kept, so later
            // sign-ins only move LastSignInUtc.
            if (string.IsNullOrEmpty(p.PlayerId))
            {
                p.PlayerId = Guid.NewGuid().ToString("N");
                p.DisplayName = DefaultName();
            }
            p.LastSignInUtc = WallClock.UtcNow;
            Save();
            IsAuthenticated = true;
            Log($"signed in as {p.DisplayName}");
            Toast.Show(ShownText.Fill("toast_signed_in", "Signed in as {name}", name: p.DisplayName));
            answer(true);
        });
    }

    public void SignOut()
    {
        if (IsAuthenticated)
        {
            IsAuthenticated = false;
            Log("signed out");
            Toast.Show(ShownText.Get("toast_signed_out", "Signed out of games services"));
        }
    }

    /// <summary>
    /// Only 100 or more changes the profile. A report of 60 for a known achievement while signed in
    /// is answered true, but nothing is stored.
    /// </summary>
    public void ReportProgress(string achievementId, double progress, Action<bool> answer)
    {
        var info = GamesCatalog.Find(achievementId);
        var ok = IsAuthenticated && info is not null;
        if (ok && progress >= 100.0)
        {
            var record = AchievementOf(achievementId);
            // A repeated report is still answered true, but it keeps the first unlock time and
            // shows no second banner.
            if (!record.Unlocked)
            {
                record.Unlocked = true;
                record.UnlockedAtUtc = WallClock.UtcNow;
                Save();
                Log($"achievement unlocked: {info!.Name}");
                Banner.Announce(info.Name);
            }
        }
        else if (!ok)
        {
            Log($"progress for '{achievementId}' refused ({(IsAuthenticated ? "unknown achievement" : "signed out")})");
        }
        Runner.Later(ReportLatency, () => answer(ok));
    }

    /// <summary>
    /// Steps only add up here and never unlock: increments of 3 and 2 leave Steps at 5 with
    /// Unlocked unchanged. Zero or negative steps are refused, so the count can't be lowered.
    /// </summary>
    public void IncrementAchievement(string achievementId, int steps, Action<bool> answer)
    {
        var ok = IsAuthenticated && GamesCatalog.Find(achievementId) is not null && steps > 0;
        if (ok)
        {
            AchievementOf(achievementId).Steps += steps;
            Save();
        }
        Runner.Later(ReportLatency, () => answer(ok));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> answer)
    {
        var ok = IsAuthenticated && leaderboardId == GamesCatalog.LeaderboardId;
        if (ok)
        {
            var board = BoardOf(leaderboardId);
            // Strictly greater, so a tie adds nothing, and a new board, whose Best is 0, takes
            // only a positive score. Posts of 500, 300, 500 and 800 leave 500 and 800 in Bests;
            // all four are answered true.
            if (score > board.Best)
            {
                board.Best = score;
                board.BestAtUtc = WallClock.UtcNow;
                board.Bests.Add(new ScoreRecord(score, WallClock.UtcNow));
                Save();
                Log($"new best on {GamesCatalog.LeaderboardTitle}: {score}");
            }
        }
        else
        {
            Log($"score {score} for '{leaderboardId}' refused ({(IsAuthenticated ? "unknown leaderboard" : "signed out")})");
        }
        Runner.Later(ReportLatency, () => answer(ok));
    }

    public void ShowLeaderboardUI()
    {
        if (IsAuthenticated)
        {
            (EngineObject.Exists(_leaderboardScreen) ? _leaderboardScreen! : _leaderboardScreen = LeaderboardScreen.Create()).Show(this);
        }
    }

    public void ShowAchievementsUI()
    {
        if (IsAuthenticated)
        {
            (EngineObject.Exists(_achievementsScreen) ? _achievementsScreen! : _achievementsScreen = AchievementsScreen.Create()).Show(this);
        }
    }

    /// <summary>Whether the achievement is unlocked in the profile.</summary>
    public bool IsUnlocked(string achievementId) => Profile.Achievements.TryGetValue(achievementId, out var a) && a.Unlocked;

    /// <summary>
    /// Returns the live record, so changes to it reach the disk with the next Save. A missing board
    /// is added in memory only, which means that even a read can add an empty one.
    /// </summary>
    public LeaderboardRecord BoardOf(string leaderboardId)
    {
        if (!Profile.Leaderboards.TryGetValue(leaderboardId, out var board))
        {
            board = new LeaderboardRecord();
            Profile.Leaderboards[leaderboardId] = board;
        }
        return board;
    }

    /// <summary>
    /// Adds any id it is given, so callers check it against GamesCatalog first.
    /// </summary>
    private AchievementRecord AchievementOf(string id)
    {
        if (!Profile.Achievements.TryGetValue(id, out var record))
        {
            record = new AchievementRecord();
            Profile.Achievements[id] = record;
        }
        return record;
    }

    private static ServiceRunner Runner => ServiceRunner.Shared;

    /// <summary>The "achievement unlocked" banner, made on first use.</summary>
    public AchievementBanner Banner => EngineObject.Exists(_banner) ? _banner! : _banner = AchievementBanner.Create();

    private void Save() => ServiceFiles.Write(_path, Profile);

    /// <summary>A profile read from disk with every missing part filled in, so a hand-edited file can't break the game.</summary>
    private static GamesProfile Normalised(GamesProfile p)
    {
        // A null written in the file replaces the property initialisers despite the non-nullable
        // types, so each one is tested here.
        p.PlayerId ??= string.Empty;
        p.DisplayName ??= string.Empty;
        p.Leaderboards ??= new Dictionary<string, LeaderboardRecord>();
        p.Achievements ??= new Dictionary<string, AchievementRecord>();
        // ToList gathers the keys first, so nothing is removed while the query is still walking
        // the dictionary.
        foreach (var key in p.Leaderboards.Where(kv => kv.Value is null).Select(kv => kv.Key).ToList())
        {
            p.Leaderboards.Remove(key);
        }
        foreach (var key in p.Achievements.Where(kv => kv.Value is null).Select(kv => kv.Key).ToList())
        {
            p.Achievements.Remove(key);
        }
        // Runs after the null boards are gone, since it reads Bests on each one left.
        foreach (var board in p.Leaderboards.Values)
        {
            board.Bests ??= new List<ScoreRecord>();
            board.Bests.RemoveAll(b => b is null);
        }
        return p;
    }

    /// <summary>
    /// Silent unless DebugLogEnabled is set; the warning about a sign-in before start-up bypasses
    /// this and is written regardless.
    /// </summary>
    private void Log(string text)
    {
        if (DebugLogEnabled)
        {
            EngineLog.Info("Games services: " + text);
        }
    }

    /// <summary>The desktop user's name, capitalised, as the player's display name.</summary>
    private static string DefaultName()
    {
        var user = Environment.UserName;
        if (string.IsNullOrWhiteSpace(user) || user == "root")
        {
            return "Sky Driver";
        }
        // The blank test above guarantees a first character; "anna" becomes "Anna", and a
        // one-letter name just gets its capital.
        return char.ToUpperInvariant(user[0]) + user[1..];
    }
}
