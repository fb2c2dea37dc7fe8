using System.Buffers;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after every step and reports each overlap once when it begins
/// and once when it ends, to both objects (and to the rigidbody's object of a child collider).
/// </summary>
internal sealed class TriggerTracker
{
    private sealed class Pair
    {
        public Collider Trigger = null!;
        public Collider Other = null!;
        /// <summary>
        /// Number of the Update pass that last confirmed the overlap. A pair stamped 5 that pass 6
        /// doesn't confirm still holds 5 when the pairs are checked, so it ends there.
        /// </summary>
        public int Stamp;
    }

    /// <summary>
    /// Holds the colliders themselves rather than the Pair, because an ended Pair is blanked and
    /// reused before its exit notice is delivered.
    /// </summary>
    private readonly struct Notice
    {
        public Notice(Collider a, Collider b, bool enter)
        {
            A = a;
            B = b;
            Enter = enter;
        }

        public readonly Collider A;
        public readonly Collider B;
        public readonly bool Enter;
    }

    private readonly record struct StillTrigger(RigidBodyShape Shape, Collider Trigger, PhysicsBody Body);

    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<StillTrigger> _still = new();
    private readonly List<Notice> _notices = new();
    // Ended overlaps are reused, so driving through trigger after trigger doesn't allocate.
    [KeptAcrossResets("spare overlaps, emptied when they are freed")]
    private readonly Stack<Pair> _freePairs = new();
    private bool _dispatching;
    private int _stamp;

    public int OverlapCount => _pairs.Count;

    public void Clear()
    {
        _triggers.Clear();
        foreach (var pair in _pairs.Values)
        {
            FreePair(pair);
        }
        _pairs.Clear();
        _notices.Clear();
        _dispatching = false;
        _stamp = 0;
        MaxBoxTests = DefaultMaxBoxTests;
    }

    /// <summary>Keeps the list of triggers in step with a collider's flag.</summary>
    public void Track(Collider c)
    {
        var listed = _triggers.Contains(c);
        if (c.IsTrigger && c.Body is not null)
        {
            if (!listed)
            {
                _triggers.Add(c);
            }
        }
        else if (listed)
        {
            // Delisting ends no overlap by itself. The next Update does, by not stamping the pair,
            // unless the other collider is a listed trigger that confirms it.
            _triggers.Remove(c);
        }
    }

    /// <summary>The collider left the world: its overlaps end now.</summary>
    public void Forget(Collider c)
    {
        _triggers.Remove(c);
        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Trigger == c || pair.Other == c)
            {
                _stale.Add(key);
            }
        }
        EndStalePairs();
    }

    /// <summary>
    /// Finds this step's overlaps. Two still volumes never report, so every overlap has a moving side: a trigger
    /// that moves is looked up in the world's tree, and a still trigger is met from the bodies that move (their
    /// shapes against the few still trigger boxes), instead of each still trigger searching the course's triangles
    /// around it every step, unless so many bodies move that the search is the cheaper way.
    /// </summary>
    public void Update(World world, List<PhysicsBody> simulated, PhysicsBody?[] kinematic, int kinematicCount)
    {
        _stamp++;
        var tree = world.DynamicTree;
        _still.Clear();
        for (var ti = 0; ti < _triggers.Count; ti++)
        {
            var trigger = _triggers[ti];
            var body = trigger.Body;
            if (body is null)
            {
                continue;
            }
            foreach (var shape in body.Shapes)
            {
                if (shape is not IColliderShape own || own.Owner != trigger)
                {
                    continue;
                }
                if (body.Rigidbody is null)
                {
                    _still.Add(new StillTrigger(shape, trigger, body));
                    continue;
                }
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                tree.Query(_candidates, box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is RigidBodyShape otherShape && proxy is IColliderShape tagged)
                    {
                        Consider(trigger, body, shape, tagged.Owner, otherShape);
                    }
                }
            }
        }
        _candidates.Clear();
        if (_still.Count > 0)
        {
            if ((ShapeCount(simulated, simulated.Count) + ShapeCount(kinematic, kinematicCount)) * _still.Count <= MaxBoxTests)
            {
                MeetStillFromMoving(simulated, simulated.Count);
                MeetStillFromMoving(kinematic, kinematicCount);
            }
            else
            {
                // Crowds of movers (a field of moving props): the still triggers search the tree themselves.
                MeetStillFromTree(tree);
            }
            _still.Clear();
        }

        _stale.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp != _stamp)
            {
                _stale.Add(key);
            }
        }
        EndStalePairs();
    }

    private const int DefaultMaxBoxTests = 4096;

    /// <summary>Above this many shape-against-box tests a step, the still triggers search the tree instead.</summary>
    internal int MaxBoxTests { get; set; } = DefaultMaxBoxTests;

    private static int ShapeCount(IReadOnlyList<PhysicsBody?> bodies, int count)
    {
        var shapes = 0;
        for (var i = 0; i < count; i++)
        {
            shapes += bodies[i]?.Shapes.Count ?? 0;
        }
        return shapes;
    }

    private void MeetStillFromMoving(IReadOnlyList<PhysicsBody?> moving, int count)
    {
        for (var mi = 0; mi < count; mi++)
        {
            var body = moving[mi];
            if (body is null || !body.Live)
            {
                continue;
            }
            foreach (var shape in body.Shapes)
            {
                if (shape is not IColliderShape own)
                {
                    continue;
                }
                var box = shape.WorldBoundingBox;
                for (var si = 0; si < _still.Count; si++)
                {
                    var still = _still[si];
                    if (still.Body != body && !JBoundingBox.Disjoint(still.Shape.WorldBoundingBox, box))
                    {
                        Consider(still.Trigger, still.Body, still.Shape, own.Owner, shape);
                    }
                }
            }
        }
    }

    private void MeetStillFromTree(DynamicTree tree)
    {
        for (var si = 0; si < _still.Count; si++)
        {
            var still = _still[si];
            _candidates.Clear();
            tree.Query(_candidates, still.Shape.WorldBoundingBox);
            foreach (var proxy in _candidates)
            {
                if (proxy is RigidBodyShape otherShape && proxy is IColliderShape tagged)
                {
                    Consider(still.Trigger, still.Body, still.Shape, tagged.Owner, otherShape);
                }
            }
        }
        _candidates.Clear();
    }

    /// <summary>Counts the pair as overlapping this step when its shapes touch; a new one is noticed as entered.</summary>
    private void Consider(Collider trigger, PhysicsBody body, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        var otherBody = other.Body;
        if (other == trigger || otherBody is null || otherBody == body)
        {
            return;
        }
        // Something has to move for an overlap to count: two still volumes never report.
        if (body.Rigidbody is null && otherBody.Rigidbody is null)
        {
            return;
        }
        var key = Key(trigger, other);
        if (_pairs.TryGetValue(key, out var known) && known.Stamp == _stamp)
        {
            return;
        }
        if (!Overlaps(shape, otherShape))
        {
            return;
        }
        if (known is not null)
        {
            known.Stamp = _stamp;
            return;
        }
        var pair = _freePairs.Count > 0 ? _freePairs.Pop() : new Pair();
        pair.Trigger = trigger;
        pair.Other = other;
        pair.Stamp = _stamp;
        _pairs.Add(key, pair);
        _notices.Add(new Notice(trigger, other, enter: true));
    }

    /// <summary>Ends the overlaps collected in the stale list with exit notices, and delivers them.</summary>
    private void EndStalePairs()
    {
        foreach (var key in _stale)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            // The notice must copy the colliders before FreePair sets them to null.
            _notices.Add(new Notice(pair.Trigger, pair.Other, enter: false));
            FreePair(pair);
        }
        // Emptied before Dispatch because a callback may lead to Forget, which fills this same
        // list again.
        _stale.Clear();
        Dispatch();
    }

    /// <summary>
    /// Clearing the references keeps the pool from holding on to colliders that have left the
    /// world.
    /// </summary>
    private void FreePair(Pair pair)
    {
        pair.Trigger = null!;
        pair.Other = null!;
        _freePairs.Push(pair);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    /// <summary>
    /// Gives the same key whichever collider comes first, so two triggers overlapping each other
    /// share one pair. The smaller id fills the upper 32 bits: ids 7 and 3 give 3 × 4294967296 + 7
    /// = 12884901895 in either order.
    /// </summary>
    private static long Key(Collider a, Collider b)
    {
        var lo = Math.Min(a.PhysicsId, b.PhysicsId);
        var hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Dispatch()
    {
        // A nested call from a callback returns at once; the running loop rereads the notice count
        // and reaches whatever was added.
        if (_dispatching)
        {
            return;
        }
        _dispatching = true;
        try
        {
            // Callbacks may end overlaps or add notices; those join the queue.
            for (var i = 0; i < _notices.Count; i++)
            {
                var n = _notices[i];
                // The overlap may have ended through an earlier callback while this enter was
                // waiting, in which case it is skipped.
                if (n.Enter && !_pairs.ContainsKey(Key(n.A, n.B)))
                {
                    continue;
                }
                Deliver(n.A, n.B, n.Enter);
                Deliver(n.B, n.A, n.Enter);
            }
        }
        finally
        {
            _notices.Clear();
            _dispatching = false;
        }
    }

    /// <summary>Tells the live behaviours of <paramref name="receiver"/>'s object (and its rigidbody's) about <paramref name="other"/>.</summary>
    private static void Deliver(Collider receiver, Collider other, bool enter)
    {
        if (receiver.IsDestroyed)
        {
            return;
        }
        var go = receiver.GameObject;
        DeliverTo(go, other, enter);
        // A receiver without a body, possible by the time an exit arrives, finds its rigidbody
        // through its parents instead.
        var rb = receiver.Body?.Rigidbody ?? receiver.GetComponentInParent<Rigidbody>();
        if (rb is not null && !rb.IsDestroyed && rb.GameObject != go)
        {
            DeliverTo(rb.GameObject, other, enter);
        }
    }

    private static void DeliverTo(GameObject go, Collider other, bool enter)
    {
        var components = go.Components;
        var count = components.Count;
        // Callbacks may add or remove components, so the loop runs over a snapshot. The rented
        // array can be longer than asked for, hence the bounds use count and not its length.
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            copy[i] = components[i];
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Checked just before each call, so a behaviour disabled by an earlier callback is
                // passed over.
                if (copy[i] is not Behaviour b || !b.IsActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    if (enter)
                    {
                        b.OnTriggerEnter(other);
                    }
                    else
                    {
                        b.OnTriggerExit(other);
                    }
                }
                catch (Exception e)
                {
                    // Caught per behaviour, so one that throws doesn't keep the notice from the
                    // rest.
                    EngineFaults.Report(e, $"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{go.Name}'");
                }
            }
        }
        finally
        {
            // The shared pool would otherwise keep these components reachable after the call.
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }
}
