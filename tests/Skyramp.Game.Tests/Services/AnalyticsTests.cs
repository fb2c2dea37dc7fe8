/*
 * Tests what analytics does at start-up and after a crash: the install event, the report file, and
 * the dialog in which the next start names that report. Log lines are gathered in a list from the
 * constructor to Dispose, and the install event is counted from their text. Restart begins a new
 * run over the same stored preferences and data folder, which is how the tests tell once per run
 * from once per store.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Analytics;

namespace Skyramp.Game.Tests.Services;

public sealed class AnalyticsTests : ServicesTestBase
{
    private readonly List<string> _log = new();

    /// <summary>
    /// EngineLog.Written is static and outlives the test, so Dispose has to unsubscribe this same
    /// method; otherwise later tests would still write into this list.
    /// </summary>
    public AnalyticsTests() => EngineLog.Written += Collect;

    private void Collect(LogLevel level, string line) => _log.Add(line);

    /// <summary>
    /// Compares the whole line, so rewording the logged message makes this count 0.
    /// </summary>
    private int InstallEvents() => _log.Count(l => l == "Analytics: install event sent");

    [Fact]
    public void The_install_event_is_sent_once_per_store_and_again_after_clearing_it()
    {
        for (var run = 0; run < 3; run++)
        {
            Restart();
            AddAdsManager();
            new GameObject("Analytics").AddComponent<FabricAppInit>();
            Run(0.1f);
        }
        Assert.Equal(1, InstallEvents());
        Assert.Equal("True", PlayerPrefs.GetString(FabricAppInit.FabInitKey));

        PlayerPrefs.DeleteAll();
        Restart();
        new GameObject("Analytics").AddComponent<FabricAppInit>();
        Run(0.1f);
        // The log spans all the runs, so 2 is the one event from before the store was cleared plus
        // one after it.
        Assert.Equal(2, InstallEvents());
    }

    [Fact]
    public void A_crash_report_holds_the_facts_and_the_next_start_names_it_once()
    {
        var reporter = new CrashReporter(Path.Combine(DataDir, "logs"));
        // Installed before the two log lines, which the report is expected to quote; the finally
        // block detaches the reporter even when an assertion fails.
        reporter.Install();
        try
        {
            EngineLog.Info("driving level 3");
            EngineLog.Warning("a wheel left the road");
            var path = reporter.Write(new InvalidOperationException("boom"));
            Assert.NotNull(path);
            Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", path);
            var text = File.ReadAllText(path!);
            Assert.Contains("Version: " + Application.Version, text);
            Assert.Contains("Scene: ", text);
            Assert.Contains("Time: 2026-12-23", text);
            Assert.Contains("System.InvalidOperationException: boom", text);
            Assert.Contains("driving level 3", text);
            Assert.Contains("[warning] a wheel left the road", text);
        }
        finally
        {
            reporter.Uninstall();
        }

        Restart();
        AnalyticsSdk.Current.Initialize();
        Assert.True(NativeDialog.IsOpen);
        Assert.Contains("crash-", NativeDialog.Message);
        NativeDialog.Answer(true);

        Restart();
        AnalyticsSdk.Current.Initialize();
        Assert.False(NativeDialog.IsOpen);
    }

    [Fact]
    public void Two_crashes_in_one_second_get_two_reports()
    {
        var reporter = new CrashReporter(Path.Combine(DataDir, "logs"));
        // The stamp in a report's name stops at whole seconds, so two writes in a row compete for
        // one name and the second must find another instead of overwriting the first.
        var a = reporter.Write(new Exception("one"));
        var b = reporter.Write(new Exception("two"));
        Assert.NotEqual(a, b);
        Assert.Equal(2, Directory.GetFiles(Path.Combine(DataDir, "logs"), "crash-*.txt").Length);
    }

    public override void Dispose()
    {
        EngineLog.Written -= Collect;
        base.Dispose();
    }
}
