namespace Skyramp.Engine.Core;

/// <summary>
/// Keeps the garbage of building a scene from spreading over fresh memory. A level's build makes tens of megabytes of
/// short-lived arrays (mesh building, collision surfaces, parsing) at once, while the collector's first-generation budget
/// follows the processor's cache and can be as large as that: every byte allocated before the first collection is memory
/// the process touches and keeps resident for good. Building code calls <see cref="Checkpoint"/> between its steps; once
/// <see cref="Budget"/> bytes were allocated since the last collection, a first-generation collection runs there and the
/// next steps reuse the memory just freed. A frame that allocates nothing never gets past the comparison.
/// </summary>
public static class LoadHeap
{
    /// <summary>Bytes allocated between two collections while building.</summary>
    public const long Budget = 4L << 20;

    [KeptAcrossResets("the process's allocation count and collection count at the last collection seen, not scene state")]
    private static long _baseline;

    [KeptAcrossResets("the process's allocation count and collection count at the last collection seen, not scene state")]
    private static int _collections = -1;

    /// <summary>Collects the first generation when the build allocated more than the budget since the last collection.</summary>
    public static void Checkpoint()
    {
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetTotalAllocatedBytes(false);
        if (collections != _collections)
        {
            // A collection ran since the last look (ours or the runtime's): count from here.
            _collections = collections;
            _baseline = allocated;
            return;
        }
        if (allocated - _baseline < Budget)
        {
            return;
        }
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _collections = GC.CollectionCount(0);
        _baseline = GC.GetTotalAllocatedBytes(false);
    }
}
