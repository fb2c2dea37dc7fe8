using Skyramp.Engine.Core;
namespace Skyramp.Engine.Networking;

/// <summary>
/// Counts work that runs off the main thread and that the game waits for (downloads, pictures made for them). While
/// any is pending the headless host keeps game time no faster than the wall clock, so time-outs behave as in the window.
/// </summary>
public static class BackgroundWork
{
    [KeptAcrossResets("counts work still running on other threads, each of which takes itself off when done, reset or not")]
    private static int _pending;

    public static int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Counts <paramref name="work"/> as pending until it ends, whichever way; returns it.</summary>
    public static Task Track(Task work)
    {
        Interlocked.Increment(ref _pending);
        work.ContinueWith(static _ => Interlocked.Decrement(ref _pending), TaskContinuationOptions.ExecuteSynchronously);
        return work;
    }
}
