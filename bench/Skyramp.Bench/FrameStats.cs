/*
 * Condenses frame times into a few figures once, at construction, by sorting a copy and reading
 * ranks from it.
 */
using System.Globalization;

namespace Skyramp.Bench;

/// <summary>Mean, median and tail of a run of frame times, in milliseconds.</summary>
internal readonly struct FrameStats
{
    /// <summary>
    /// Only the first count entries are used, so a run that stopped early can pass its whole array.
    /// The range makes a copy, so sorting leaves the caller's order alone.
    /// </summary>
    public FrameStats(double[] milliseconds, int count)
    {
        var sorted = milliseconds[..count];
        Array.Sort(sorted);
        var sum = 0.0;
        foreach (var v in sorted)
        {
            sum += v;
        }
        Mean = count == 0 ? 0 : sum / count;
        Median = At(sorted, 0.5);
        P95 = At(sorted, 0.95);
        P99 = At(sorted, 0.99);
        Max = count == 0 ? 0 : sorted[^1];
    }

    public double Mean { get; }
    public double Median { get; }
    public double P95 { get; }
    public double P99 { get; }
    public double Max { get; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"mean {Mean:F3} ms  median {Median:F3} ms  p95 {P95:F3} ms  p99 {P99:F3} ms  max {Max:F3} ms");

    /// <summary>
    /// Nearest rank, without interpolation: of 10 values, 0.5 takes the fifth smallest and 0.95 the
    /// largest.
    /// </summary>
    private static double At(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
}
