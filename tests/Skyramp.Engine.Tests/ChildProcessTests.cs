/*
 * Runs small shell scripts through ChildProcess.Run and checks the status and output it returns,
 * along with what remains in the system afterwards. Script writes the program into a temporary
 * folder, and Gone asks /proc whether a process has ended. The cases cover exact passing of
 * arguments, too much output, time-outs, failed starts, exit codes and signals.
 */
using System.Runtime.Versioning;
using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

/// <summary>Short query programs run as real children: what they see, and what is left once one is stopped.</summary>
[SupportedOSPlatform("linux")]
public sealed class ChildProcessTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The file name is fixed, so a second call in a test would overwrite the first script. The
    /// execute bit is needed because the file itself is started as the program.
    /// </summary>
    private string Script(string body)
    {
        var program = _dir.File("query");
        File.WriteAllText(program, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return program;
    }

    [Fact]
    public void Arguments_and_environment_arrive_unchanged_and_input_is_empty()
    {
        Environment.SetEnvironmentVariable("SKYRAMP_CHILD_TEST", "é x");
        try
        {
            // cat would wait for ever on an inherited terminal or pipe; /dev/null ends it at once.
            var program = Script("cat; printf '%s|' \"$@\" \"$SKYRAMP_CHILD_TEST\"");

            // The empty argument must survive as "||", and $(x) must arrive as text, which shows
            // that no shell expands the arguments.
            var result = ChildProcess.Run(program, new[] { "a b", "", "ü;$(x)" }, 10000);

            Assert.Equal(ChildProcess.Status.Answered, result.Status);
            Assert.Equal("a b||ü;$(x)|é x|", result.Output);
        }
        finally
        {
            Environment.SetEnvironmentVariable("SKYRAMP_CHILD_TEST", null);
        }
    }

    [Fact]
    public void Output_over_the_limit_stops_the_program()
    {
        // The script writes twice the limit and then sleeps. TooMuchOutput, not TimedOut, shows
        // that the limit itself ended the run.
        var result = ChildProcess.Run(Script("head -c 200000 /dev/zero; exec sleep 30"), Array.Empty<string>(), 10000, maxOutputBytes: 100000);

        Assert.Equal(ChildProcess.Status.TooMuchOutput, result.Status);
        Assert.Null(result.Output);
    }

    [Fact]
    public void A_time_out_kills_what_the_program_left_running()
    {
        var pidFile = _dir.File("left.pid");
        // The background sleep is a child of the script, so stopping only the shell would leave it
        // running. Its process id goes to a file because a timed-out run is not relied on for
        // output.
        var program = Script($"sleep 30 & echo $! > '{pidFile}'; printf x; wait");

        var result = ChildProcess.Run(program, Array.Empty<string>(), 500);

        Assert.Equal(ChildProcess.Status.TimedOut, result.Status);
        var left = File.ReadAllText(pidFile).Trim();
        Assert.True(SpinWait.SpinUntil(() => Gone(left), 5000), $"process {left} is still running");
    }

    [Fact]
    public void Runs_that_fail_or_never_start_leave_no_descriptors_open()
    {
        var missing = _dir.File("no-such-program");
        var failing = Script("exit 3");
        // Each entry here is one open descriptor of this process, so comparing the counts exposes
        // descriptors left by either kind of run.
        var before = Directory.GetFiles("/proc/self/fd").Length;

        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(ChildProcess.Status.NotStarted, ChildProcess.Run(missing, Array.Empty<string>(), 2000).Status);
            Assert.Equal(ChildProcess.Status.Failed, ChildProcess.Run(failing, Array.Empty<string>(), 10000).Status);
        }

        // Other threads of the test run may open a few meanwhile; a leak would be 20 or more.
        Assert.InRange(Directory.GetFiles("/proc/self/fd").Length, 0, before + 10);
    }

    [Fact]
    public void Ended_by_a_signal_is_a_failure()
    {
        // $$ is the shell's own id. The output already printed does not turn the run into an
        // answer.
        Assert.Equal(ChildProcess.Status.Failed, ChildProcess.Run(Script("printf x; kill -TERM $$"), Array.Empty<string>(), 10000).Status);
    }

    // Killed and not yet reaped by whoever adopted it counts as gone.
    private static bool Gone(string pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The state letter follows the program name, which stands in parentheses and may
            // itself contain spaces or parentheses; searching for the last one is therefore
            // needed. Z is a zombie.
            return stat[(stat.LastIndexOf(')') + 2)..].StartsWith('Z');
        }
        catch (IOException)
        {
            // The entry in /proc vanishes once the process has been reaped.
            return true;
        }
    }
}
