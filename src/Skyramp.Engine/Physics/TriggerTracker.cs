using System.Buffers;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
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
        public int Stamp;
    }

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

    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _stale = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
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

    public void Update(World world)
    {
        _stamp++;
        var tree = world.DynamicTree;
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
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                tree.Query(_candidates, box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape otherShape || proxy is not IColliderShape tagged)
                    {
                        continue;
                    }
                    var other = tagged.Owner;
                    var otherBody = other.Body;
                    if (other == trigger || otherBody is null || otherBody == body)
                    {
                        continue;
                    }
                    // Something has to move for an overlap to count: two static volumes never report.
                    if (body.Rigidbody is null && otherBody.Rigidbody is null)
                    {
                        continue;
                    }
                    var key = Key(trigger, other);
                    if (_pairs.TryGetValue(key, out var known) && known.Stamp == _stamp)
                    {
                        continue;
                    }
                    if (!Overlaps(shape, otherShape))
                    {
                        continue;
                    }
                    if (known is not null)
                    {
                        known.Stamp = _stamp;
                    }
                    else
                    {
                        var pair = _freePairs.Count > 0 ? _freePairs.Pop() : new Pair();
                        pair.Trigger = trigger;
                        pair.Other = other;
                        pair.Stamp = _stamp;
                        _pairs.Add(key, pair);
                        _notices.Add(new Notice(trigger, other, enter: true));
                    }
                }
            }
        }
        _candidates.Clear();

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

    /// <summary>Ends the overlaps collected in the stale list with exit notices, and delivers them.</summary>
    private void EndStalePairs()
    {
        foreach (var key in _stale)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            _notices.Add(new Notice(pair.Trigger, pair.Other, enter: false));
            FreePair(pair);
        }
        _stale.Clear();
        Dispatch();
    }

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

    private static long Key(Collider a, Collider b)
    {
        var lo = Math.Min(a.PhysicsId, b.PhysicsId);
        var hi = Math.Max(a.PhysicsId, b.PhysicsId);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Dispatch()
    {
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
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
        {
            copy[i] = components[i];
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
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
                    EngineFaults.Report(e, $"{b.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{go.Name}'");
                }
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }
}
