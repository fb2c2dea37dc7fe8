/*
 * Exercises the desktop push service: checking of requests, registration, the stored queue,
 * delivery into the tray, recovery from a damaged queue file, and the SDK's refusal to post
 * without a network. NewService opens the service on one folder, so a second call within a test
 * acts as a later run and sees only what was written to disk. Request builds a valid request,
 * which the rejection cases then spoil in one way.
 */
using System.Diagnostics;
using System.Text.Json;
using Skyramp.Engine.Platform;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Push;

namespace Skyramp.Game.Tests.Services;

public sealed class DesktopPushServiceTests : ServicesTestBase
{
    /// <summary>
    /// Registers at the test clock's time, so the returned service has its player id and can take
    /// posts at once.
    /// </summary>
    private DesktopPushService NewService()
    {
        var service = new DesktopPushService(ServiceFiles.Folder("push"));
        service.Register(Now);
        return service;
    }

    /// <summary>
    /// The default delivery time is noon UTC on the day the delivery test checks, so changing it
    /// here moves that test's boundary. The data entry is left out altogether when null, not stored
    /// as a null value.
    /// </summary>
    private static Dictionary<string, object> Request(string player, string? sendAfter = null, object? data = null)
    {
        var r = new Dictionary<string, object>();
        if (data is not null)
        {
            r["data"] = data;
        }
        r["contents"] = new Dictionary<string, object> { ["en"] = "Come back!" };
        r["include_player_ids"] = new List<string> { player };
        r["send_after"] = sendAfter ?? OneSignalHandler.SendAfterText(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc));
        return r;
    }

    /// <summary>
    /// Pairs the name of a defect with a fragment that the rejection must contain, compared without
    /// regard to case.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "no contents", "contents" },
        { "contents without English", "en" },
        { "empty English text", "en" },
        { "contents not an object", "contents" },
        { "coins as a number", "data.coins" },
        { "no players", "include_player_ids" },
        { "another device", "not subscribed" },
        { "unreadable delivery time", "send_after" },
        { "unknown field", "Unknown field" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_requests_are_rejected_with_the_reason(string what, string reason)
    {
        var service = NewService();
        var r = Request(service.PlayerId);
        // The row's name picks the defect. A row without a matching case would leave the request
        // valid, so it would be accepted and the test would fail.
        switch (what)
        {
            case "no contents": r.Remove("contents"); break;
            case "contents without English": r["contents"] = new Dictionary<string, object> { ["fr"] = "Reviens !" }; break;
            // The text is a single space: a message of nothing but white space counts as empty.
            case "empty English text": r["contents"] = new Dictionary<string, object> { ["en"] = " " }; break;
            case "contents not an object": r["contents"] = "Come back!"; break;
            // Coins have to travel as a string. The number 500 is refused here, while the delivery
            // test's "250" is accepted.
            case "coins as a number": r["data"] = new Dictionary<string, object> { ["coins"] = 500 }; break;
            case "no players": r["include_player_ids"] = new List<string>(); break;
            case "another device": r["include_player_ids"] = new List<string> { "someone-else" }; break;
            case "unreadable delivery time": r["send_after"] = "the day after tomorrow"; break;
            case "unknown field": r["priority"] = "high"; break;
        }
        var answer = service.Post(r, Now);
        Assert.False(answer.Accepted, what);
        Assert.Contains(reason, answer.Body, StringComparison.OrdinalIgnoreCase);
        // A refused request must leave no trace in the queue.
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void The_device_is_registered_once_and_keeps_its_ids()
    {
        var first = NewService();
        Assert.True(first.IsRegistered);
        // The second service registers on the same folder, so equal ids show that registration
        // reuses what is stored instead of drawing new ids.
        var again = NewService();
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.Equal(first.PushToken, again.PushToken);
        Assert.Equal(64, first.PushToken!.Length);
    }

    [Fact]
    public void Accepted_notifications_are_kept_and_delivered_only_when_due()
    {
        var service = NewService();
        var answer = service.Post(Request(service.PlayerId, data: new Dictionary<string, object> { ["coins"] = "250" }), Now);
        Assert.True(answer.Accepted, answer.Body);
        Assert.StartsWith("{\"id\":", answer.Body);

        // A new run of the service reads the queue back from the data folder.
        var later = NewService();
        Assert.Single(later.Pending);
        // Pins the boundary: one second before the delivery time nothing is due, and at the exact
        // time the notification is.
        Assert.Empty(later.DeliverDue(new DateTime(2026, 12, 24, 11, 59, 59, DateTimeKind.Utc)));
        var due = later.DeliverDue(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal("250", Assert.Single(due).Data!["coins"]);
        // Delivery moves the notification to the tray. Reading the tray through a new service
        // proves that the move was saved, and the check after Remove does the same for the
        // removal.
        Assert.Single(NewService().Tray);

        Assert.True(later.Remove(due[0].Id));
        Assert.Empty(NewService().Tray);
    }

    public static TheoryData<string> Damaged => new() { "not json", "not UTF-8", "too big", "a FIFO" };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_queue_file_is_set_aside_and_the_service_starts_empty(string damage)
    {
        var folder = ServiceFiles.Folder("push");
        var queue = Path.Combine(folder, "notifications.json");
        switch (damage)
        {
            case "not json":
                File.WriteAllText(queue, "{ not json");
                break;
            case "not UTF-8":
                // The bytes 0xFF and 0xFE can't occur in valid UTF-8, so decoding fails before the
                // JSON is looked at.
                File.WriteAllBytes(queue, [(byte)'{', 0xFF, 0xFE, (byte)'}']);
                break;
            case "too big":
                // The JSON itself is valid, and trailing blanks alone push the file past MaxBytes,
                // so only the size can be the reason for setting it aside.
                File.WriteAllText(queue, "{\"notifications\":[]}" + new string(' ', ServiceFiles.MaxBytes));
                break;
            case "a FIFO":
                // Opening a FIFO would wait for a writer that never comes.
                using (var mk = Process.Start("mkfifo", queue))
                {
                    // The FIFO has to exist before the service opens the folder, so the test waits
                    // for mkfifo to finish.
                    mk.WaitForExit();
                }
                break;
        }
        var service = NewService();
        Assert.Empty(service.Pending);
        // The damaged file is renamed, not deleted. That frees the name, and the post below must
        // create a readable queue there with one entry.
        Assert.Single(Directory.GetFiles(folder, "notifications.json.damaged-*"));
        Assert.True(service.Post(Request(service.PlayerId), Now).Accepted);
        Assert.Single(JsonSerializer.Deserialize<PushQueueFile>(File.ReadAllText(Path.Combine(folder, "notifications.json")), ServiceFiles.Json)!.Notifications);
    }

    [Fact]
    public void Posts_fail_while_the_network_is_off()
    {
        var sdk = new DesktopPushSdk();
        sdk.StartInit("app", "", _ => { }, _ => { });
        sdk.EndInit();
        // The network goes away only after the start-up, so the service already exists and can
        // supply a player id; only the post itself meets the missing network.
        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        string? failure = null;
        sdk.PostNotification(Request(sdk.Service!.PlayerId), _ => { }, e => failure = e);
        // The failure arrives through the callback, so frames have to run before it is read.
        Run(0.5f);
        Assert.Contains("No network", failure);
    }
}
