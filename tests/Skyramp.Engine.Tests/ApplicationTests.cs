/*
 * Exercises the static Application class: links handed to the system, the quit sequence, the data
 * folder and its lock, reachability and language. The constructor resets that shared state and
 * then puts in a launcher that records links, so no browser opens; Dispose resets it again before
 * the log capture and the engine go. Failures are checked through return values and the captured
 * log lines, since these calls report trouble there and do not throw. Tests that touch the disk
 * work in a temporary folder of their own.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class ApplicationTests : EngineTestBase
{
    private readonly List<string> _launched = new();
    private readonly LogCapture _log = new();

    public ApplicationTests()
    {
        Application.Reset();
        Application.UrlLauncher = url =>
        {
            _launched.Add(url);
            return true;
        };
    }

    public override void Dispose()
    {
        Application.Reset();
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The launcher gets a normalised link, not the raw text: outer blanks are trimmed, scheme and
    /// host are lower-cased, and a bare host gains "/", while the case of the path is kept. Store
    /// links become web links, with details and dev under store/apps but search directly under
    /// store.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1", "https://example.com/page?a=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/x  ", "https://example.com/x")]
    [InlineData("HTTPS://Example.com/Path", "https://example.com/Path")]
    [InlineData("https://play.google.com/store/apps/details?id=com.skyramp.stunts", "https://play.google.com/store/apps/details?id=com.skyramp.stunts")]
    [InlineData("market://details?id=com.skyramp.stunts", "https://play.google.com/store/apps/details?id=com.skyramp.stunts")]
    [InlineData("market://dev?id=123456", "https://play.google.com/store/apps/dev?id=123456")]
    [InlineData("market://search?q=pub:Skyramp", "https://play.google.com/store/search?q=pub:Skyramp")]
    public void Web_and_store_links_are_handed_to_the_system(string url, string handed)
    {
        Assert.True(Application.OpenURL(url));
        Assert.Equal(new[] { handed }, _launched);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<b>x</b>")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("market://launch?id=com.other")]
    [InlineData("market://details")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("http:///path-only")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\nInjected: line")]
    [InlineData("--help")]
    [InlineData("\\\\server\\share")]
    public void Other_schemes_and_malformed_links_are_refused_and_logged(string? url)
    {
        Assert.False(Application.OpenURL(url));
        Assert.Empty(_launched);
        var line = Assert.Single(_log.At(LogLevel.Warning));
        Assert.StartsWith("OpenURL refused", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void Launcher_failure_is_logged_not_thrown()
    {
        // An exception from the launcher becomes a false result, and its message goes into the
        // error line.
        Application.UrlLauncher = _ => throw new InvalidOperationException("no browser");
        Assert.False(Application.OpenURL("https://example.com"));
        Assert.Contains(_log.At(LogLevel.Error), l => l.Contains("no browser"));
    }

    /// <summary>
    /// Records the order of the callbacks and writes a preference as late as OnDestroy, so the
    /// value survives only if the quit sequence commits after destroying the objects.
    /// </summary>
    private sealed class SavesOnDestroy : Behaviour
    {
        public static readonly List<string> Seen = new();

        protected internal override void OnDisable() => Seen.Add(GameObject.Name + ".OnDisable");

        protected internal override void OnDestroy()
        {
            Seen.Add(GameObject.Name + ".OnDestroy");
            PlayerPrefs.SetInt(GameObject.Name, 1);
        }
    }

    [Fact]
    public void Quitting_raises_the_event_then_disables_and_destroys_every_object_and_commits_what_they_wrote()
    {
        using var dir = new TempFolder();
        PlayerPrefs.Use(SqlitePrefsStore.OpenOrRecover(dir.Path));
        // The list is static and outlives a single test, so it has to be emptied before use.
        SavesOnDestroy.Seen.Clear();
        new GameObject("InScene").AddComponent<SavesOnDestroy>();
        var survivor = new GameObject("Survivor");
        survivor.AddComponent<SavesOnDestroy>();
        EngineObject.DontDestroyOnLoad(survivor);
        Application.quitting += () => SavesOnDestroy.Seen.Add("quitting");
        Host.RunFrames(1);

        // Quit only records the request, which is why nothing has been seen until RunQuitSequence
        // is called. Both calls are made twice, and the exact list below shows that the second
        // sequence adds no entries.
        Application.Quit();
        Application.Quit();
        Assert.True(Application.QuitRequested);
        Assert.Empty(SavesOnDestroy.Seen);
        Application.RunQuitSequence();
        Application.RunQuitSequence();

        Assert.Equal(
            new[] { "quitting", "InScene.OnDisable", "InScene.OnDestroy", "Survivor.OnDisable", "Survivor.OnDestroy" },
            SavesOnDestroy.Seen);
        // The store is closed and opened again from the same folder, so the values read next must
        // come from disk. The old store is already disposed, hence disposeOld: false. The memory
        // store goes in last, before the folder is removed at the end of the method.
        PlayerPrefs.Store.Dispose();
        PlayerPrefs.Use(SqlitePrefsStore.OpenOrRecover(dir.Path), disposeOld: false);
        Assert.Equal(1, PlayerPrefs.GetInt("InScene"));
        Assert.Equal(1, PlayerPrefs.GetInt("Survivor"));
        PlayerPrefs.Use(new MemoryPrefsStore());
    }

    [Fact]
    public void One_process_at_a_time_holds_a_data_folder()
    {
        using var dir = new TempFolder();
        Application.DataPath = dir.Path;
        Assert.Equal(DataFolderLockResult.Held, Application.LockDataFolder());

        // A second open of the lock file is what a second process would do.
        Assert.Equal(DataFolderLockResult.HeldByOther, DataFolderLock.TryAcquire(dir.Path, out var second, out var problem));
        Assert.Null(second);
        Assert.NotNull(problem);

        Application.UnlockDataFolder();
        // Once unlocked, the folder can be locked again. A lock that was obtained is handed to the
        // caller, who disposes it here before the folder is deleted.
        Assert.Equal(DataFolderLockResult.Held, DataFolderLock.TryAcquire(dir.Path, out second, out _));
        second!.Dispose();
    }

    [Fact]
    public void Folder_where_no_lock_file_can_be_made_is_reported_unavailable_not_held_by_another()
    {
        using var dir = new TempFolder();
        // A plain file as the parent makes creating the folder impossible whatever rights the test
        // runs with, so the result does not depend on permissions.
        var blocker = dir.File("plain-file");
        File.WriteAllText(blocker, "not a folder");
        Assert.Equal(DataFolderLockResult.Unavailable, DataFolderLock.TryAcquire(Path.Combine(blocker, "data"), out var held, out _));
        Assert.Null(held);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("a\0b")]
    public void Unusable_data_folder_is_refused_and_the_folder_stays(string path)
    {
        using var dir = new TempFolder();
        Application.DataPath = dir.Path;
        // The refusal comes back as false with a reason, and the folder set before stays in force.
        Assert.False(Application.TrySetDataPath(path, out var error));
        Assert.NotEmpty(error);
        Assert.Equal(dir.Path, Application.DataPath);
    }

    [Fact]
    public void Offline_switch_wins_over_any_other_answer()
    {
        // The override is checked alone first, so the second answer can only come from the Offline
        // switch taking precedence.
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        Application.Offline = true;
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
    }

    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/skyramp-stunts")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/skyramp-stunts")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/skyramp-stunts")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/skyramp-stunts")]
    public void Default_data_folder_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        // The variables are passed in as a lookup, so the real environment is neither read nor
        // changed. An unset, empty or relative XDG_DATA_HOME falls back to .local/share under
        // HOME.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, Application.DefaultDataPath(n => environment.GetValueOrDefault(n)));
    }

    [Fact]
    public void Data_folder_is_created_when_first_asked_for()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "nested", "data");
        Application.DataPath = path;
        // This check must come before DataPath is read: setting the path creates nothing, reading
        // it creates the folder with its missing parents.
        Assert.False(Directory.Exists(path));

        Assert.Equal(path, Application.DataPath);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void Unusable_data_folder_path_is_logged_and_the_previous_one_kept()
    {
        using var dir = new TempFolder();
        Application.DataPath = dir.Path;
        // Unlike TrySetDataPath, the setter has no result to return, so the refusal shows up as
        // one error line.
        Application.DataPath = "";
        Assert.Equal(dir.Path, Application.DataPath);
        Assert.Single(_log.At(LogLevel.Error));
    }

    [Fact]
    public void System_language_code_follows_the_language()
    {
        Application.SystemLanguage = SystemLanguage.Portuguese;
        Assert.Equal("pt", Application.SystemLanguageCode);
    }
}
