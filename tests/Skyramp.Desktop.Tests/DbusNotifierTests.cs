/*
 * Tests DbusNotifier with no reachable bus and against a private dbus-daemon. In the second case
 * FakeNotifications is registered under the desktop notification name, records the calls it gets
 * and answers them. The order matters: the daemon prints its address, the service claims the name,
 * and then the notifier connects and is flushed before its calls are examined. A click is imitated
 * by sending the ActionInvoked signal from the service's connection.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Skyramp.Desktop.Tests;

public sealed class DbusNotifierTests
{
    /// <summary>
    /// Upper bound for each wait, so a lost reply or signal fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData("unix:path=/nonexistent/skyramp-bus")]
    [InlineData("")]
    public void Without_a_session_bus_calls_return_and_do_nothing(string address)
    {
        using var notifier = new DbusNotifier(address);
        notifier.Show("a", "Skyramp Stunts", "Come back!");
        notifier.Close("a");
        // With no bus, Flush must still report that the queue drained, and Available is read after
        // that. The second Show checks that the notifier stays usable once it has found no bus.
        Assert.True(notifier.Flush(Wait));
        Assert.False(notifier.Available);
        notifier.Show("b", "Skyramp Stunts", "Still nothing");
        Assert.True(notifier.Flush(Wait));
    }

    /// <summary>A notification service of our own on a private bus: records what it is asked and answers like the real one.</summary>
    private sealed class FakeNotifications : IPathMethodHandler
    {
        /// <summary>
        /// Filled by the connection's handler and read by the test, so both sides lock it.
        /// </summary>
        public readonly List<string> Calls = new();

        public string Path => "/org/freedesktop/Notifications";

        public bool HandlesChildPaths => false;

        /// <summary>
        /// Arguments must be read in the order they were sent, since the reader only moves forward.
        /// The reply is sent through the context, so the returned task is already complete.
        /// </summary>
        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Notify":
                    {
                        var app = reader.ReadString();
                        var replaces = reader.ReadUInt32();
                        // The icon argument is read and dropped to reach the summary behind it.
                        reader.ReadString();
                        var summary = reader.ReadString();
                        var body = reader.ReadString();
                        lock (Calls)
                        {
                            Calls.Add($"Notify {app} replaces {replaces}: {summary} / {body}");
                        }
                        using var writer = context.CreateReplyWriter("u");
                        // Every Notify is answered with id 7, which is what the later replace,
                        // click and close are matched against.
                        writer.WriteUInt32(7);
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                case "CloseNotification":
                    {
                        var id = reader.ReadUInt32();
                        lock (Calls)
                        {
                            Calls.Add($"Close {id}");
                        }
                        // CloseNotification returns nothing, so the reply has no body signature.
                        using var writer = context.CreateReplyWriter(null!);
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return default;
        }
    }

    [Fact]
    public async Task Reminders_reach_the_sessions_notification_service_and_are_closed_again()
    {
        var daemon = FindOnPath("dbus-daemon");
        if (daemon is null)
        {
            // No message bus on this machine: the quiet path above is all there is to check.
            return;
        }
        // --nofork keeps the daemon as this child process, so Kill reaches it; --print-address=1
        // writes the bus address to the redirected output.
        using var bus = Process.Start(new ProcessStartInfo(daemon, "--session --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            var address = (await bus.StandardOutput.ReadLineAsync().WaitAsync(Wait))!.Trim();
            // The service runs off the test's synchronisation context, as a separate program would.
            var fake = new FakeNotifications();
            using var service = await Task.Run(async () =>
            {
                var connection = new DBusConnection(address);
                await connection.ConnectAsync();
                connection.AddMethodHandler(fake);
                await connection.RequestNameAsync("org.freedesktop.Notifications");
                return connection;
            });

            using var notifier = new DbusNotifier(address);
            // Keeps the awaiting test from continuing inline on the thread that raises Opened.
            var opened = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
            notifier.Opened += key => opened.TrySetResult(key);
            notifier.Show("reminder-1", "Skyramp Stunts", "250 coins are waiting");
            // Flush blocks, so it runs on a pool thread. It must finish before the click is sent,
            // because the notifier learns id 7 from the Notify reply.
            Assert.True(await Task.Run(() => notifier.Flush(Wait)));

            // The player clicks it on the desktop: the service signals the default action for its id.
            SendActionInvoked(service, 7, "default");
            Assert.Equal("reminder-1", await opened.Task.WaitAsync(Wait));

            // Showing the same key again must pass the known id 7 as the one to replace, where the
            // first call passed 0. Closing a key that was never shown must send nothing, so three
            // calls are expected in all.
            notifier.Show("reminder-1", "Skyramp Stunts", "250 coins are still waiting");
            notifier.Close("reminder-1");
            notifier.Close("never-shown");
            Assert.True(await Task.Run(() => notifier.Flush(Wait)));
            lock (fake.Calls)
            {
                Assert.True(notifier.Available, string.Join("\n", fake.Calls));
                Assert.Equal(new[]
                {
                    "Notify Skyramp Stunts replaces 0: Skyramp Stunts / 250 coins are waiting",
                    "Notify Skyramp Stunts replaces 7: Skyramp Stunts / 250 coins are still waiting",
                    "Close 7",
                }, fake.Calls);
            }
        }
        finally
        {
            // The daemon doesn't exit by itself. The notifier and service connections are disposed
            // at the end of the try block, before this.
            bus.Kill();
            await bus.WaitForExitAsync();
        }
    }

    private static void SendActionInvoked(DBusConnection service, uint id, string action)
    {
        using var writer = service.GetMessageWriter();
        // A null destination broadcasts the signal; "us" declares a uint followed by a string,
        // matching the two writes below.
        writer.WriteSignalHeader(null, "/org/freedesktop/Notifications", "org.freedesktop.Notifications", "ActionInvoked", "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        Assert.True(service.TrySendMessage(writer.CreateMessage()));
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when no entry holds the file.
    /// </summary>
    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => System.IO.Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
