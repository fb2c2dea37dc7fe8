namespace Skyramp.Engine.Core;

/// <summary>
/// The live behaviours that override one per-frame hook, in the order they went live. The loop walks only these,
/// so colliders, renderers and the like cost nothing per frame. A behaviour leaving leaves a hole, filled at the end
/// of a frame once there are enough of them, so places don't move during a frame's walk.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour?> _items = new();
    private readonly int _slot;
    private int _holes;

    public HookList(int slot) => _slot = slot;

    public int Count => _items.Count - _holes;

    public void Add(Behaviour b)
    {
        b.HookIndex(_slot) = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref var index = ref b.HookIndex(_slot);
        if (index >= 0 && index < _items.Count && _items[index] == b)
        {
            _items[index] = null;
            _holes++;
        }
        index = -1;
    }

    /// <summary>Places walked by index, holes included; what is added during a walk lands past the count taken at its start.</summary>
    public int Slots => _items.Count;

    /// <summary>The behaviour at a place, or null for a hole.</summary>
    public Behaviour? this[int index] => _items[index];

    public void Compact()
    {
        if (_holes < 64 || _holes * 4 < _items.Count)
        {
            return;
        }
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b is null)
            {
                continue;
            }
            b.HookIndex(_slot) = w;
            _items[w++] = b;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}
