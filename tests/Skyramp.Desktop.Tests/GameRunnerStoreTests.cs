/*
 * Runs GameRunner in-process with real command lines and checks exit codes, console output and
 * what is left on disk. The constructor redirects the console and makes a fresh folder for each
 * test, and Run parses the arguments and starts the runner. Dispose undoes this in order: console,
 * engine, application state with its folder lock, and then the folder.
 */
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Testing;

namespace Skyramp.Desktop.Tests;

/// <summary>The run's store paths in the real runner: the data folder lock, a refused data folder, and the dump at quit.</summary>
public sealed class GameRunnerStoreTests : EngineTestBase
{
    /// <summary>
    /// xUnit creates a new instance per test case, so the Guid gives each one its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skyramp-runner-" + Guid.NewGuid().ToString("N"));
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _error = Console.Error;
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public GameRunnerStoreTests()
    {
        Directory.CreateDirectory(_dir);
        Console.SetOut(_stdout);
        Console.SetError(_stderr);
    }

    public override void Dispose()
    {
        Console.SetOut(_out);
        Console.SetError(_error);
        base.Dispose();
        // The runner takes the data folder and its lock, which are the process's and outlive the engine's reset.
        Application.Reset();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The parser's own error text becomes the assertion message when the arguments are refused.
    /// </summary>
    private int Run(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out var error, out _), error);
        return new GameRunner(options).Run();
    }

    [Fact]
    public void Second_instance_on_a_data_folder_says_so_in_one_line_and_touches_nothing()
    {
        // Taking the lock here plays the part of the first instance; the runner must then fail to
        // take it although it is in the same process.
        Assert.Equal(DataFolderLockResult.Held, DataFolderLock.TryAcquire(_dir, out var first, out _));
        using (first)
        {
            Assert.Equal(GameRunner.AlreadyRunningExitCode, Run("--headless", "--data-dir", _dir, "--quit-after", "1"));
        }

        Assert.Equal($"Skyramp Stunts is already running with data folder {_dir}", _stderr.ToString().TrimEnd('\n'));
        // The lock file must be the sole entry, which shows that the refused run created neither a
        // log nor a store.
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void Empty_data_folder_is_refused_before_anything_is_opened(string dataDir)
    {
        // The blank folder gets past parsing, since Run asserts that, and is refused by the runner
        // with exit code 2.
        Assert.Equal(2, Run("--headless", "--data-dir", dataDir, "--quit-after", "1"));
        Assert.Contains("--data-dir", _stderr.ToString());
        // No log file and no store: the player's real profile is never opened instead.
        Assert.Null(EngineLog.FilePath);
        Assert.IsType<MemoryPrefsStore>(PlayerPrefs.Store);
    }

    [Fact]
    public void A_run_commits_and_dumps_escaped_settings_then_frees_the_folder()
    {
        // The second --set carries a raw tab and line breaks in its name and value. Written
        // unescaped, it would put a line of its own into the dump reading TotalCoins = 999999.
        Assert.Equal(0, Run("--headless", "--data-dir", _dir, "--scene", "LoadingScene", "--quit-after", "0.2", "--dump-prefs",
            "--set", "TotalCoins=int:250", "--set", "Forged\tkey=string:a\nTotalCoins\tint\t999999", "--set", "path=string:C:\\new"));

        var lines = _stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A dump line is name, type and value separated by tabs. The forged entry must stay on one
        // line, with its control characters written as backslash sequences.
        Assert.Contains("TotalCoins\tint\t250", lines);
        Assert.Contains("Forged\\tkey\tstring\ta\\nTotalCoins\\tint\\t999999", lines);
        Assert.Contains("path\tstring\tC:\\\\new", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("TotalCoins\tint\t999999", StringComparison.Ordinal));

        // Taking the lock again proves that the run released it. It is given back at once, and the
        // store is then opened from disk to show that the 250 was committed and not merely
        // printed.
        Assert.Equal(DataFolderLockResult.Held, DataFolderLock.TryAcquire(_dir, out var again, out _));
        again!.Dispose();
        using var store = SqlitePrefsStore.OpenOrRecover(_dir);
        Assert.True(store.TryGet("TotalCoins", out var coins));
        Assert.Equal(250, coins.Int);
    }

    /// <summary>
    /// The backslash is escaped too, so a literal \n in a value can't be confused with a line
    /// break. Control characters without a short form become \x and two hex digits, while non-ASCII
    /// text passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\tb", "a\\tb")]
    [InlineData("line\nbreak\r", "line\\nbreak\\r")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("nul\0bell\a", "nul\\x00bell\\x07")]
    [InlineData("Grüße ✓", "Grüße ✓")]
    public void Dump_escapes_what_would_break_or_forge_a_line(string text, string expected)
    {
        Assert.Equal(expected, PrefsDump.Escape(text));
    }
}
