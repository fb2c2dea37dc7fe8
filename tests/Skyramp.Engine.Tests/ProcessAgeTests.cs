using System.Diagnostics;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Tests;

/// <summary>The process's age read from /proc agrees with the runtime's process class.</summary>
public sealed class ProcessAgeTests
{
    [Fact]
    public void Age_from_proc_matches_the_process_class()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var self = Process.GetCurrentProcess();
        var expected = DateTime.UtcNow - self.StartTime.ToUniversalTime();

        var age = ProcessAge.FromProc();

        Assert.NotNull(age);
        // Both count in the kernel's 10 ms ticks; the rest is the time between the two readings.
        Assert.InRange(age.Value.TotalMilliseconds, expected.TotalMilliseconds - 100, expected.TotalMilliseconds + 100);
    }
}
