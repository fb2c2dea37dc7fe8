/*
 * Tests where log lines end up: the rotating file, the console and the listeners. EngineLog is
 * static, so the constructor silences the console, and Dispose closes the file and turns the
 * console back on. A test sets the limits it needs, opens the file, logs, and closes the file
 * before reading it back. LogCapture hears lines independently of the file, which lets tests
 * compare what was said with what was written.
 */
using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class EngineLogTests : EngineTestBase
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public EngineLogTests() => EngineLog.ToConsole = false;

    private string LogPath => Path.Combine(_dir.Path, "logs", "engine.log");

    public override void Dispose()
    {
        // The log file and where the log goes belong to the host for the whole process, so a reset leaves them be.
        EngineLog.CloseFile();
        EngineLog.ToConsole = true;
        _log.Dispose();
        _dir.Dispose();
        base.Dispose();
    }

    [Fact]
    public void File_rotates_at_its_size_and_keeps_only_the_newest_files()
    {
        EngineLog.MaxFileBytes = 2000;
        // The count includes the live file, so three kept files are the log itself, .1 and .2, and
        // .3 must not exist.
        EngineLog.KeptFiles = 3;
        EngineLog.OpenFile(LogPath);
        // 400 messages of 50 characters come to at least 20000 bytes, far more than three files of
        // 2000 can hold, so old files have to be dropped.
        for (var i = 0; i < 400; i++)
        {
            EngineLog.Info($"line {i:D4} " + new string('x', 40));
        }
        EngineLog.CloseFile();

        Assert.True(File.Exists(LogPath + ".1"));
        Assert.True(File.Exists(LogPath + ".2"));
        Assert.False(File.Exists(LogPath + ".3"));
        foreach (var file in new[] { LogPath, LogPath + ".1", LogPath + ".2" })
        {
            Assert.InRange(new FileInfo(file).Length, 1, 2000 + 200);
        }
        Assert.Contains("line 0399", File.ReadAllLines(LogPath)[^1]);
        // A higher suffix is older, so this joins the files in the order the lines were written.
        var kept = File.ReadAllLines(LogPath + ".2").Concat(File.ReadAllLines(LogPath + ".1")).Concat(File.ReadAllLines(LogPath)).ToArray();
        // What is kept is the newest lines, in order, with none missing between.
        var first = int.Parse(kept[0].Split(' ')[3]);
        Assert.Equal(Enumerable.Range(first, 400 - first).Select(i => $"{i:D4}"), kept.Select(l => l.Split(' ')[3]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_go_to_the_file_and_reach_the_console_only_when_switched_on(bool toConsole)
    {
        EngineLog.OpenFile(LogPath);
        var console = new StringWriter();
        // Console lines go to the standard error stream, which belongs to the whole process and so
        // is put back in the finally block.
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            EngineLog.ToConsole = true;
            EngineLog.DebugToConsole = toConsole;
            EngineLog.Debug("chatter");
            EngineLog.Debug("chatter");
            EngineLog.Info("news");
        }
        finally
        {
            Console.SetError(before);
            EngineLog.ToConsole = false;
            EngineLog.DebugToConsole = false;
        }
        EngineLog.CloseFile();
        var shown = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(toConsole ? new[] { "chatter", "chatter", "news" } : new[] { "news" }, shown);
        // Not a warning: every repeat is kept.
        Assert.Equal(2, File.ReadAllLines(LogPath).Count(l => l.EndsWith(" chatter", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_full_file_left_by_an_earlier_run_is_rotated_before_writing()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        // The old file is over the limit before anything is written. It must move to .1 whole, all
        // 3000 bytes, leaving the new line alone in the log.
        File.WriteAllText(LogPath, new string('o', 3000));
        EngineLog.MaxFileBytes = 2000;
        EngineLog.OpenFile(LogPath);
        EngineLog.Info("fresh");
        EngineLog.CloseFile();

        Assert.Equal(3000, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("fresh", Assert.Single(File.ReadAllLines(LogPath)));
    }

    [Fact]
    public void A_repeated_warning_is_written_once_then_only_at_each_power_of_ten()
    {
        EngineLog.OpenFile(LogPath);
        // A thousand repeats are written at the 1st, 10th, 100th and 1000th, four lines for each
        // message. Warnings and errors are thinned this way, info lines are not, and a different
        // warning starts its own count.
        for (var i = 0; i < 1000; i++)
        {
            EngineLog.Warning("Button 'Play' has no target");
            EngineLog.Error("Exception in Update: boom");
            EngineLog.Info("Toast: No video available right now");
        }
        EngineLog.Warning("another warning");
        EngineLog.CloseFile();

        // Drops the 24 characters of time stamp in front of each line.
        var lines = File.ReadAllLines(LogPath).Select(l => l[24..]).ToArray();
        Assert.Equal(
            new[]
            {
                "[warn] Button 'Play' has no target",
                "[warn] Button 'Play' has no target (seen 10 times)",
                "[warn] Button 'Play' has no target (seen 100 times)",
                "[warn] Button 'Play' has no target (seen 1000 times)",
            },
            lines.Where(l => l.Contains("no target")));
        Assert.Equal(4, lines.Count(l => l.Contains("boom")));
        Assert.Equal(1000, lines.Count(l => l.Contains("Toast")));
        Assert.Contains("[warn] another warning", lines);
        // Listeners still hear every line.
        Assert.Equal(1001, _log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_log_file_on_a_full_disk_is_dropped_without_the_caller_noticing()
    {
        // Every write to /dev/full fails with "no space left on device".
        EngineLog.OpenFile("/dev/full");
        // Opening the device succeeds; only writing fails, so the path is set at this point.
        Assert.Equal("/dev/full", EngineLog.FilePath);

        EngineLog.Info("first");
        EngineLog.Warning("second");
        EngineLog.CloseFile();

        // Listeners get both lines even though neither could be stored.
        Assert.Equal(new[] { "first", "second" }, _log.Lines.Select(l => l.Text));
    }
}
