/*
 * Checks when OneSignalHandler posts reminders and what it stores between runs, with the clock and
 * the push SDK both driven by the test. A test sets Now, calls NewRun for a freshly started game,
 * then Init_OneSignal, and reads the posts from the ScriptedPushSdk that NewRun installed.
 * PlayerPrefs links one run to the next: it holds the first-run flag, the last slot posted and the
 * next text index. Settings such as Token must go on _sdk after NewRun, because NewRun replaces
 * it.
 */
using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Push;

namespace Skyramp.Game.Tests.Services;

public sealed class ReminderScheduleTests : ServicesTestBase
{
    /// <summary>
    /// Hour 0 of every schedule here. The UTC kind matters: ToLocalTime and the expected send_after
    /// text both start from it.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    private ScriptedPushSdk _sdk = new();

    /// <summary>
    /// Text i is paired with (i + 1) * 100 coins, but only even indexes have the Coins reward type,
    /// so "text 0" carries 100 coins and "text 1" carries none.
    /// </summary>
    private OneSignalHandler NewRun(int count, int interval, int texts = 3)
    {
        // Restart carries the PlayerPrefs store over the engine reset, so the handler built below
        // sees what the previous run stored. The new SDK double starts with no posts, so each
        // run's posts are counted alone.
        Restart();
        _sdk = new ScriptedPushSdk();
        PushSdk.Current = _sdk;
        AddAdsManager();
        var handler = new GameObject("Push").AddComponent<OneSignalHandler>();
        handler.TotalNotivationsCount = count;
        handler.TimeInterval = interval;
        handler.LocalNotifications = Enumerable.Range(0, texts).Select(i => "text " + i).ToList();
        handler.RewardTypeList = Enumerable.Range(0, texts).Select(i => i % 2 == 0 ? RewardType.Coins : RewardType.None).ToList();
        handler.RewardCoins = Enumerable.Range(0, texts).Select(i => (i + 1) * 100).ToList();
        return handler;
    }

    /// <summary>
    /// Hours count from Start, not from the current run, so slots of different runs share one
    /// scale. Four decimals are about a third of a second, which removes floating-point noise and
    /// still keeps whole seconds apart.
    /// </summary>
    private double[] DueHours() => _sdk.Posts.Select(p =>
    {
        Assert.True(PushRequestValidator.TryParseSendAfter((string)p["send_after"], out var due));
        return Math.Round((due - Start).TotalHours, 4);
    }).ToArray();

    private static string[] Texts(IEnumerable<IReadOnlyDictionary<string, object>> posts) =>
        posts.Select(p => (string)((Dictionary<string, object>)p["contents"])["en"]).ToArray();

    /// <summary>Runs as "hour -> due hours of the posts it makes", relative to the first run.</summary>
    public static TheoryData<string, int, int, string> Schedules => new()
    {
        { "defaults: first run, inside the interval, after it", 1, 48, "0 -> 48; 10 -> ; 50 -> 98" },
        { "three pending: a run 50 h later tops up one", 3, 48, "0 -> 48 96 144; 50 -> 192" },
        { "three pending: all still ahead, nothing posted", 3, 48, "0 -> 48 96 144; 10 -> ; 40 -> ; 95 -> 192" },
        { "three pending: all run out, a whole new batch", 3, 48, "0 -> 48 96 144; 200 -> 248 296 344" },
        { "daily reminders: one topped up, then a lone pending one is left be", 3, 24, "0 -> 24 48 72; 30 -> 96; 80 -> ; 100 -> 124 148 172" },
    };

    /// <summary>
    /// With three reminders 48 h apart, the first run fills 48, 96 and 144. At hour 50 one slot has
    /// passed, so one reminder is added an interval after the last: 144 + 48 = 192. Once all have
    /// passed, as at hour 200, counting restarts from the run itself: 248, 296, 344.
    /// </summary>
    [Theory]
    [MemberData(nameof(Schedules))]
    public void Each_run_posts_the_reminders_that_fell_due(string what, int count, int interval, string runs)
    {
        foreach (var run in runs.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = run.Split("->", StringSplitOptions.TrimEntries);
            var at = double.Parse(parts[0], CultureInfo.InvariantCulture);
            // A run that should post nothing, such as "10 ->", leaves an empty right side, which
            // RemoveEmptyEntries turns into an empty array instead of a failed parse.
            var expected = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            Now = Start.AddHours(at);
            NewRun(count, interval).Init_OneSignal();
            Assert.True(expected.SequenceEqual(DueHours()), $"{what}: run at {at} h posted [{string.Join(" ", DueHours())}], wanted [{parts[1]}]");
        }
    }

    [Fact]
    public void First_run_stores_the_schedule_and_later_runs_read_it_back()
    {
        Now = Start;
        NewRun(2, 24).Init_OneSignal();
        Assert.Equal("false", PlayerPrefs.GetString(OneSignalHandler.FirstTimeKey));
        // The handler stores the last slot, 2 * 24 = 48 h ahead, as local time in the current
        // culture. DateTime equality compares ticks and ignores the kind, so the parsed value can
        // be compared directly.
        var stored = DateTime.Parse(PlayerPrefs.GetString(OneSignalHandler.keyy), CultureInfo.CurrentCulture);
        Assert.Equal(Start.AddHours(48).ToLocalTime(), stored);
    }

    [Fact]
    public void Text_index_wraps_after_the_last_text_and_survives_restarts()
    {
        Now = Start;
        NewRun(2, 24, texts: 3).Init_OneSignal();
        Assert.Equal(new[] { "text 0", "text 1" }, Texts(_sdk.Posts));
        Assert.Equal(2, PlayerPrefs.GetInt(OneSignalHandler.LastUsedNotificationIdKey));

        // At hour 50 both slots (24 and 48) have passed, so two reminders go out again. They start
        // at the stored index 2, wrap to 0 and leave 1 as the next index.
        Now = Start.AddHours(50);
        NewRun(2, 24, texts: 3).Init_OneSignal();
        Assert.Equal(new[] { "text 2", "text 0" }, Texts(_sdk.Posts));
        Assert.Equal(1, PlayerPrefs.GetInt(OneSignalHandler.LastUsedNotificationIdKey));
    }

    [Fact]
    public void Without_a_push_token_nothing_is_posted_and_the_next_run_schedules_again()
    {
        Now = Start;
        var first = NewRun(2, 24);
        _sdk.Token = null;
        first.Init_OneSignal();
        Assert.Empty(_sdk.Posts);
        Assert.Equal(0, PlayerPrefs.GetInt(OneSignalHandler.LastUsedNotificationIdKey));

        // The tokenless run must not have stored a schedule that holds this one back: a full batch
        // follows, counted from hour 1, so 1 + 24 and 1 + 48.
        Now = Start.AddHours(1);
        NewRun(2, 24).Init_OneSignal();
        Assert.Equal(new[] { 25.0, 49.0 }, DueHours());
    }

    [Fact]
    public void A_rejected_post_stops_the_chain_and_keeps_the_last_slot_posted()
    {
        Now = Start;
        var handler = NewRun(3, 48);
        _sdk.RejectFrom = 1;
        handler.Init_OneSignal();
        // The double records rejected posts too, so two entries mean one accepted, one rejected
        // and a third never tried. Index and slot stay at the accepted one: next text 1, last slot
        // 48 h.
        Assert.Equal(2, _sdk.Posts.Count);
        Assert.Equal(1, PlayerPrefs.GetInt(OneSignalHandler.LastUsedNotificationIdKey));
        var stored = DateTime.Parse(PlayerPrefs.GetString(OneSignalHandler.keyy), CultureInfo.CurrentCulture);
        Assert.Equal(Start.AddHours(48).ToLocalTime(), stored);

        // Once that one slot has passed, the next run posts a whole batch again.
        Now = Start.AddHours(49);
        NewRun(3, 48).Init_OneSignal();
        Assert.Equal(new[] { "text 1", "text 2", "text 0" }, Texts(_sdk.Posts));
    }

    [Fact]
    public void Delivery_is_the_time_of_the_post_plus_the_hours_from_the_check_to_the_slot()
    {
        Now = Start;
        var handler = NewRun(2, 24);
        // Each answer takes half a minute of network time.
        _sdk.BeforeIds = () => Now = Now.AddSeconds(30);
        handler.Init_OneSignal();
        var due = DueHours();
        Assert.Equal(24 + 30 / 3600.0, due[0], 3);
        Assert.Equal(48 + 60 / 3600.0, due[1], 3);
    }

    [Fact]
    public void The_request_carries_its_keys_in_order_and_coins_as_text()
    {
        Now = Start;
        NewRun(2, 24).Init_OneSignal();
        var coins = _sdk.Posts[0];
        Assert.Equal(new[] { "data", "contents", "include_player_ids", "send_after" }, coins.Keys.ToArray());
        Assert.Equal("100", ((Dictionary<string, object>)coins["data"])["coins"]);
        Assert.Equal(new[] { "player-1" }, (List<string>)coins["include_player_ids"]);
        // The second text has no coin reward, so its request leaves the "data" key out altogether.
        var plain = _sdk.Posts[1];
        Assert.Equal(new[] { "contents", "include_player_ids", "send_after" }, plain.Keys.ToArray());
        // The delivery time is written in the culture's full pattern, after conversion to UTC.
        Assert.Equal(Start.AddHours(24).ToString(CultureInfo.CurrentCulture.DateTimeFormat.FullDateTimePattern, CultureInfo.CurrentCulture),
            coins["send_after"]);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void An_unreadable_stored_schedule_starts_afresh(string stored)
    {
        Now = Start;
        // With the flag at "false" this counts as a later run, so the handler does try the stored
        // date. The result must equal a first run's: 24 and 48.
        PlayerPrefs.SetString(OneSignalHandler.FirstTimeKey, "false");
        PlayerPrefs.SetString(OneSignalHandler.keyy, stored);
        var handler = NewRun(2, 24);
        handler.Init_OneSignal();
        Assert.Equal(new[] { 24.0, 48.0 }, DueHours());
    }

    [Fact]
    public void The_test_operations_post_the_current_text_and_the_fixed_test_reminder()
    {
        Now = Start;
        var handler = NewRun(2, 24);
        handler.sendTestNotification(90);
        handler.SetInternalNotification();
        Assert.Equal(2, _sdk.Posts.Count);
        Assert.Equal(new[] { "text 0", "Test Message" }, Texts(_sdk.Posts));
        Assert.Equal("500", ((Dictionary<string, object>)_sdk.Posts[1]["data"])["coins"]);
        // Both delays are in seconds: the 90 passed in, and a fixed 30 for the built-in test
        // reminder.
        var due = DueHours();
        Assert.Equal(90 / 3600.0, due[0], 4);
        Assert.Equal(30 / 3600.0, due[1], 4);
        // Only the first advances the text index.
        Assert.Equal(1, PlayerPrefs.GetInt(OneSignalHandler.LastUsedNotificationIdKey));
    }
}
