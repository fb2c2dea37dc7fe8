/*
 * Checks when LoadHeap triggers garbage collections, by allocating a known amount and comparing
 * the runtime's collection counters before and after. FrameEnded is tested against full
 * collections, Checkpoint against young ones.
 */
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Tests;

public sealed class LoadHeapTests
{
    private static int _sink;

    /// <summary>Short-lived small arrays, the way a scene's build makes them.</summary>
    private static void MakeGarbage(long bytes)
    {
        for (long made = 0; made < bytes; made += 16 * 1024)
        {
            var a = new byte[16 * 1024];
            _sink ^= a.Length;
        }
    }

    [Fact]
    public void A_frame_that_built_is_followed_by_a_full_collection_and_a_quiet_one_is_not()
    {
        // Sets a fresh starting point, so garbage from earlier tests does not count.
        LoadHeap.FrameEnded();
        // One mebibyte over the threshold, clear of its exact edge.
        MakeGarbage(LoadHeap.SettleAfter + (1 << 20));
        var full = GC.CollectionCount(2);
        LoadHeap.FrameEnded();
        Assert.True(GC.CollectionCount(2) > full);

        full = GC.CollectionCount(2);
        LoadHeap.UpdateEnded();
        LoadHeap.FrameEnded();
        Assert.Equal(full, GC.CollectionCount(2));
    }

    [Fact]
    public void A_build_step_past_the_budget_collects_and_one_below_it_does_not()
    {
        LoadHeap.Checkpoint();
        var young = GC.CollectionCount(0);
        LoadHeap.Checkpoint();
        // Nothing was allocated between the two checkpoints, so the counter must stand still.
        Assert.Equal(young, GC.CollectionCount(0));

        MakeGarbage(LoadHeap.Budget + (1 << 20));
        LoadHeap.Checkpoint();
        Assert.True(GC.CollectionCount(0) > young);
    }
}
