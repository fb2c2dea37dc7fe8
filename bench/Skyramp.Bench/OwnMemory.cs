using System.Globalization;

namespace Skyramp.Bench;

/// <summary>
/// This process's resident memory from /proc/self/status. The figures are the ones the process class reports, read
/// without it: that class and what it pulls in stay resident (about 0.5 MiB) in the very process being measured.
/// </summary>
internal static class OwnMemory
{
    /// <summary>Peak resident memory in MiB (0 where /proc isn't there).</summary>
    public static double PeakMiB => Field("VmHWM:");

    /// <summary>Resident memory now in MiB.</summary>
    public static double NowMiB => Field("VmRSS:");

    private static double Field(string name)
    {
        try
        {
            using var reader = new StreamReader("/proc/self/status");
            while (reader.ReadLine() is { } line)
            {
                if (line.StartsWith(name, StringComparison.Ordinal))
                {
                    // "VmHWM:    201680 kB"
                    var value = line[name.Length..].Trim().Split(' ')[0];
                    return long.Parse(value, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
