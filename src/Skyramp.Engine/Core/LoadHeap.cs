namespace Skyramp.Engine.Core;

/// <summary>
/// Keeps the garbage of building a scene from spreading over fresh memory. A level's build makes tens of megabytes of
/// short-lived arrays (mesh building, collision surfaces, parsing) at once, while the collector's first-generation budget
/// follows the processor's cache and can be as large as that: every byte allocated before the first collection is memory
/// the process touches and keeps resident for good. Building code calls <see cref="Checkpoint"/> between its steps; once
/// <see cref="Budget"/> bytes were allocated since the last collection, a first-generation collection runs there and the
/// next steps reuse the memory just freed. A frame whose update or whole run built more than <see cref="SettleAfter"/>
/// (a scene's first frames; the process's very first one a frame later) is followed by a full collection that hands the emptied memory back to the system, before the
/// graphics driver grows with the new scene's first drawing. Frames that allocate nothing never get past a comparison.
/// </summary>
public static class LoadHeap
{
    /// <summary>Bytes allocated between two collections while building.</summary>
    public const long Budget = 4L << 20;

    /// <summary>An update or a frame that allocated more than this was a build: a full collection follows it.</summary>
    public const long SettleAfter = 8L << 20;

    [KeptAcrossResets("counts of the process's own allocations and collections, not scene state")]
    private static long _baseline;

    [KeptAcrossResets("counts of the process's own allocations and collections, not scene state")]
    private static int _collections = -1;

    [KeptAcrossResets("counts of the process's own allocations and collections, not scene state")]
    private static long _frameEnd;

    [KeptAcrossResets("counts of the process's own allocations and collections, not scene state")]
    private static long _settled;

    [KeptAcrossResets("the process's first frame happens once")]
    private static bool _firstFrameEnded;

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

    /// <summary>Called after a frame's update: after a build, collects everything before the frame is drawn.</summary>
    public static void UpdateEnded() => Settle(frameEnd: false);

    /// <summary>Called as a frame ends: after a frame that built, collects what its drawing left too.</summary>
    public static void FrameEnded() => Settle(frameEnd: true);

    private static void Settle(bool frameEnd)
    {
        var allocated = GC.GetTotalAllocatedBytes(false);
        // The first picture comes first: a full collection before it shows makes the window appear later, so the
        // first frame's build is collected by the frame after it.
        if (_firstFrameEnded && allocated - (frameEnd ? _frameEnd : _settled) >= SettleAfter)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            allocated = GC.GetTotalAllocatedBytes(false);
            _settled = allocated;
        }
        if (frameEnd && !_firstFrameEnded)
        {
            // The first frame's build is left counted, so the next frame collects it.
            _firstFrameEnded = true;
            return;
        }
        if (frameEnd)
        {
            _frameEnd = allocated;
            _settled = allocated;
        }
    }
}
