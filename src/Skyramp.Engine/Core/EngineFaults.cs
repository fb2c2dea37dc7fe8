using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Core;

/// <summary>
/// Logs exceptions thrown inside the frame (behaviour hooks, engine systems, scene changes) with their stack, so a
/// fault is seen and the frame goes on. A fault that repeats every frame is logged in full once, then only as a count
/// at the 10th, 100th, 1000th ... time, so it can't flood the log.
/// </summary>
public static class EngineFaults
{
    private static readonly Dictionary<string, long> Seen = new();

    static EngineFaults() => EngineLoop.AfterReset += static () =>
    {
        Seen.Clear();
        Count = 0;
    };

    /// <summary>Faults reported since the last engine reset, repeats included.</summary>
    public static long Count { get; private set; }

    public static void Report(Exception e, string where)
    {
        Count++;
        var key = where + "|" + e.GetType().FullName + "|" + e.Message;
        Seen.TryGetValue(key, out var times);
        Seen[key] = ++times;
        if (times == 1)
        {
            EngineLog.Exception(e, where);
        }
        else if (IsPowerOfTen(times))
        {
            EngineLog.Error($"Exception in {where} again ({times} times now): {e.GetType().Name}: {e.Message}");
        }
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }
        return n == 1;
    }
}
