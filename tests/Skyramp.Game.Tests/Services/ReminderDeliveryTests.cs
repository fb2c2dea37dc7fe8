/*
 * Follows reminders from scheduling to payment across several runs of the game. StartRun sets the
 * clock, restarts on the same data folder and brings the services up, so a later call finds the
 * queue the earlier one left. A due reminder goes to the SDK's tray and, unless a level is being
 * driven or the display mode forbids it, onto the in-game card; the desktop notifier, when one is
 * set, is told too. Opening it by card or desktop click pays coins, while dismissing it pays none.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Push;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Services;

/// <summary>Reminders through the desktop push service: posted in one run, due in a later one, opened from the card.</summary>
public sealed class ReminderDeliveryTests : ServicesTestBase
{
    private static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A game run on the same data folder: the services as the start scene makes them, then the configuration's push start.</summary>
    private NotificationCard? StartRun(DateTime at)
    {
        // The clock moves before the restart, so the new run starts at the given time and judges
        // from it what is due.
        Now = at;
        Restart();
        // The desktop program installs the session's notifier for every run, as it does the store.
        SystemNotifier.Current = _desktop ?? SystemNotifier.None;
        AddAdsManager();
        ServicesSetup.Create();
        // The push start comes last, because it goes through the handler that ServicesSetup has
        // just created.
        OneSignalHandler.myScript!.Init_OneSignal();
        // Leaves time for the start-up and the first delivery, so a reminder that is already due
        // has its card showing when this returns.
        Run(1.5f);
        return EngineObject.FindObjectOfType<NotificationCard>();
    }

    /// <summary>
    /// Has to be set before StartRun, which installs it for the run. Left null, the run gets
    /// SystemNotifier.None.
    /// </summary>
    private RecordingNotifier? _desktop;

    private static DesktopPushSdk Sdk => (DesktopPushSdk)PushSdk.Current;

    [Fact]
    public void A_due_coins_reminder_shows_on_start_and_opening_it_pays_once_with_the_toast()
    {
        StartRun(Start);
        // The first start fills the queue with the planned number of reminders, and none of them
        // is due yet, so the tray is empty.
        Assert.Equal(ServicesSetup.PendingReminders, Sdk.Service!.Pending.Count());
        Assert.Empty(Sdk.Tray);

        // One hour past the interval makes the first reminder due, and its text and coins are what
        // the rest of the test expects.
        var card = StartRun(Start.AddHours(ServicesSetup.ReminderInterval + 1))!;
        Assert.True(card.IsShowing);
        Assert.True(ModalLayer.IsOpen);
        var first = ServicesSetup.Reminders[0];
        Assert.Equal(first.Text, EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "NotificationText").Content);

        Press("Btn_NotificationOpen");
        Run(0.1f);
        Assert.Equal(first.Coins, StaticVariables._iTotalCoins);
        Assert.Equal($"{first.Coins} Coins are added Successfully", Toast.Current);
        Assert.False(card.IsShowing);
        Assert.False(ModalLayer.IsOpen);

        // Not again: not on this run, not on the next.
        Run(2f);
        Assert.False(card.IsShowing);
        // The next run reads the queue from disk, so a hidden card here shows that opening the
        // reminder also took it out of the stored data.
        var next = StartRun(Start.AddHours(ServicesSetup.ReminderInterval + 2))!;
        Assert.False(next.IsShowing);
        Assert.Equal(first.Coins, StaticVariables._iTotalCoins);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_opened_reminder_pays_once_over_several_starts_when_its_queue_file_cant_be_rewritten()
    {
        // This run must come before the folder is write-protected, since it writes the queue that
        // the later starts read.
        StartRun(Start);
        var first = ServicesSetup.Reminders[0];
        var due = Start.AddHours(ServicesSetup.ReminderInterval + 1);
        // The queue keeps the opened reminder: every start finds it due again.
        using (new Skyramp.Engine.Tests.WriteProtection(Path.Combine(Application.DataPath, "push")))
        {
            for (var start = 0; start < 3; start++)
            {
                var card = StartRun(due.AddMinutes(start))!;
                Assert.True(card.IsShowing, $"start {start + 1}");
                Press("Btn_NotificationOpen");
                Run(0.1f);
                // The balance must stay at one payment after all three starts. The push folder
                // can't be written, so the memory of having paid can't depend on it.
                Assert.Equal(first.Coins, StaticVariables._iTotalCoins);
            }
        }
    }

    [Fact]
    public void A_reminder_falling_due_while_the_game_runs_shows_then_and_dismissing_pays_nothing()
    {
        var card = StartRun(Start)!;
        Assert.False(card.IsShowing);
        // The clock jumps one second past the due time without a restart, so only the running
        // SDK's periodic check can find the reminder; hence the wait of just over one period.
        Now = Start.AddHours(ServicesSetup.ReminderInterval).AddSeconds(1);
        Run(DesktopPushSdk.DeliveryCheckPeriod + 0.1f);
        Assert.True(card.IsShowing);

        // The back key dismisses the card; the game behind never sees it.
        var input = new ScriptedInput();
        Input.UseBackend(input);
        var gameSawBack = false;
        input.Press(KeyCode.Escape);
        Host.RunFrames(1);
        gameSawBack |= Input.BackPressed;
        input.Release(KeyCode.Escape);
        Run(0.1f);
        Assert.False(gameSawBack);
        Assert.False(card.IsShowing);
        Assert.Equal(0, StaticVariables._iTotalCoins);
        Assert.Empty(Sdk.Tray);
    }

    /// <summary>
    /// Null sends no data at all. "400" is the one amount that pays: "abc" is no number, "-50"
    /// isn't positive, "12.5" isn't whole, and "99999999999" exceeds the largest int, 2147483647. A
    /// bad amount pays 0, but the tray is cleared all the same.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("400", 400)]
    [InlineData("abc", 0)]
    [InlineData("-50", 0)]
    [InlineData("12.5", 0)]
    [InlineData("99999999999", 0)]
    public void Opening_pays_only_a_positive_whole_coin_amount_and_always_clears_the_tray(string? coins, int paid)
    {
        StartRun(Start);
        var service = Sdk.Service!;
        // Two reminders waiting in the tray: opening one clears both.
        foreach (var _ in new[] { 1, 2 })
        {
            var request = new Dictionary<string, object>();
            if (coins is not null)
            {
                request["data"] = new Dictionary<string, object> { ["coins"] = coins };
            }
            request["contents"] = new Dictionary<string, object> { ["en"] = "Free coins!" };
            request["include_player_ids"] = new List<string> { service.PlayerId };
            // A delivery time one minute in the past makes the request due at the next check,
            // while the planned reminders still lie ahead and stay out of the tray.
            request["send_after"] = OneSignalHandler.SendAfterText(Now.AddMinutes(-1));
            Assert.True(service.Post(request, Now).Accepted);
        }
        Run(DesktopPushSdk.DeliveryCheckPeriod + 0.1f);
        Assert.Equal(2, Sdk.Tray.Count);
        Press("Btn_NotificationOpen");
        Run(0.1f);
        // Two reminders of 400 are waiting, yet the result is 400 and not 800: one opening pays
        // once, although it clears both.
        Assert.Equal(paid, StaticVariables._iTotalCoins);
        Assert.Empty(Sdk.Tray);
    }

    /// <summary>
    /// Carries the name of the levels scene but builds nothing, so the game counts as being in a
    /// level without needing a real one.
    /// </summary>
    private sealed class EmptyLevelsScene : SceneBuilder
    {
        public override string Name => SceneNames.Levels;

        public override IEnumerable<float> Build(Scene scene)
        {
            yield return 1f;
        }
    }

    [Fact]
    public void The_card_waits_while_a_level_is_driven()
    {
        var card = StartRun(Start)!;
        SceneManager.Register(new EmptyLevelsScene());
        SceneManager.LoadScene(SceneNames.Levels);
        Run(3f);
        // Confirms that the load has finished; otherwise the card might be judged while another
        // scene was still active.
        Assert.Equal(SceneNames.Levels, SceneManager.ActiveScene.Name);
        Now = Start.AddHours(ServicesSetup.ReminderInterval).AddSeconds(1);
        Run(DesktopPushSdk.DeliveryCheckPeriod + 0.1f);
        // The reminder is delivered and kept in the tray while its card is held back, so driving a
        // level doesn't lose it.
        Assert.Single(Sdk.Tray);
        Assert.False(card.IsShowing);
    }

    /// <summary>The desktop session's notification service as a test sees it: what was shown, and a click to give back.</summary>
    private sealed class RecordingNotifier : ISystemNotifier
    {
        public event Action<string>? Opened;

        public List<string> Shown { get; } = new();

        public List<string> Closed { get; } = new();

        /// <summary>
        /// Keeps only the key, which is what Click later hands back to say which notification was
        /// opened.
        /// </summary>
        public void Show(string key, string title, string body) => Shown.Add(key);

        public void Close(string key) => Closed.Add(key);

        /// <summary>
        /// Raises Opened as a click in the desktop session would; without a subscriber nothing
        /// happens.
        /// </summary>
        public void Click(string key) => Opened?.Invoke(key);
    }

    [Fact]
    public void A_reminder_is_shown_on_the_desktop_too_and_a_click_there_pays_it()
    {
        // One recorder serves both runs, so the single entry found below means that the first run
        // showed nothing and the second showed the reminder once.
        var desktop = _desktop = new RecordingNotifier();
        StartRun(Start);
        StartRun(Start.AddHours(ServicesSetup.ReminderInterval + 1));
        var id = Assert.Single(desktop.Shown);
        desktop.Click(id);
        Run(0.1f);
        Assert.Equal(ServicesSetup.Reminders[0].Coins, StaticVariables._iTotalCoins);
        // Opening the reminder must also take its desktop notification down, under the same key it
        // was shown with.
        Assert.Contains(id, desktop.Closed);
        Assert.Empty(Sdk.Tray);
    }

    [Theory]
    [InlineData(PushDisplay.Notification, true)]
    [InlineData(PushDisplay.None, false)]
    public void A_reminder_due_while_the_game_runs_is_heard_and_shown_as_the_display_mode_says(PushDisplay mode, bool shown)
    {
        var desktop = _desktop = new RecordingNotifier();
        var log = new List<string>();
        void Collect(LogLevel level, string line) => log.Add(line);
        EngineLog.Written += Collect;
        try
        {
            var card = StartRun(Start)!;
            // Set once the run is up but before the clock moves, so the reminder arrives under
            // this mode.
            Sdk.InFocusDisplaying = mode;
            Now = Start.AddHours(ServicesSetup.ReminderInterval).AddSeconds(1);
            Run(DesktopPushSdk.DeliveryCheckPeriod + 0.1f);
            // The received line is logged in both modes. The mode decides only whether the card,
            // the desktop notification and the tray entry appear.
            Assert.Contains(log, l => l.StartsWith("[ONESIGNAL] NOTIFICATION RECEIVED : " + ServicesSetup.Reminders[0].Text));
            Assert.Equal(shown, card.IsShowing);
            Assert.Equal(shown ? 1 : 0, desktop.Shown.Count);
            Assert.Equal(shown ? 1 : 0, Sdk.Tray.Count);
            // Arrival alone pays nothing; coins come only from opening the reminder.
            Assert.Equal(0, StaticVariables._iTotalCoins);
        }
        finally
        {
            // The log event is static, so the handler is removed even if an assertion above fails.
            EngineLog.Written -= Collect;
        }
    }
}
