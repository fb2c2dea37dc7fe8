/*
 * Keeps calls by method name until Time.ElapsedPrecise reaches their due time. Add fills a spare
 * or new entry, Tick copies the list and runs what is due, and Release takes back entries that are
 * finished or cancelled. A called method may add or cancel entries, so a tick walks its copy and
 * relies on the Cancelled flag to skip those released meanwhile.
 */
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Core;

/// <summary>Delayed calls by method name, in scaled game time.</summary>
internal sealed class InvokeQueue
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public double Due;
        /// <summary>
        /// Seconds between calls; zero or less means a single call.
        /// </summary>
        public float Repeat;
        /// <summary>
        /// Keeps an entry from running in the frame that added it, even with no delay.
        /// </summary>
        public int AddedFrame;
        /// <summary>
        /// Set by Release for finished entries as well as cancelled ones.
        /// </summary>
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    [KeptAcrossResets("a scratch copy of the entries, emptied after every tick; only its size carries over")]
    private Entry[] _buffer = new Entry[16];

    // Finished entries are reused: a behaviour that invokes every step must not allocate every step. Ones freed
    // while ticking wait until the tick ends, since the tick's copy of the list may still hold them.
    [KeptAcrossResets("spare entries, emptied when they are freed")]
    private readonly Stack<Entry> _free = new();
    private readonly List<Entry> _freedInTick = new();
    private bool _ticking;

    public void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (!MethodCache.Has(target.GetType(), method))
        {
            EngineLog.Warning($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Target = target;
        e.Method = method;
        // A negative delay counts as zero: at time 10, a delay of -1 gives 10, not 9.
        e.Due = Time.ElapsedPrecise + Math.Max(0f, delay);
        e.Repeat = repeat;
        e.AddedFrame = Time.FrameCount;
        e.Cancelled = false;
        _entries.Add(e);
    }

    private void Release(Entry e)
    {
        e.Cancelled = true;
        // A spare entry must not keep its behaviour alive. The caller takes the entry out of the
        // list.
        e.Target = null!;
        if (_ticking)
        {
            _freedInTick.Add(e);
        }
        else
        {
            _free.Push(e);
        }
    }

    public void Cancel(Behaviour target, string method)
    {
        // Walks backwards so that removing an entry doesn't shift those still to be checked.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && e.Method == method)
            {
                _entries.RemoveAt(i);
                Release(e);
            }
        }
    }

    public void CancelAll(Behaviour target)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target)
            {
                _entries.RemoveAt(i);
                Release(e);
            }
        }
    }

    /// <summary>
    /// A null method matches any call waiting for the target.
    /// </summary>
    public bool IsPending(Behaviour target, string? method)
    {
        foreach (var e in _entries)
        {
            if (e.Target == target && (method is null || e.Method == method))
            {
                return true;
            }
        }
        return false;
    }

    public void Clear()
    {
        foreach (var e in _entries)
        {
            Release(e);
        }
        _entries.Clear();
    }

    public void Tick()
    {
        var n = _entries.Count;
        if (n == 0)
        {
            return;
        }
        if (_buffer.Length < n)
        {
            // At least doubles: from 16 places, 20 entries give 32 and 50 give 50.
            _buffer = new Entry[Math.Max(n, _buffer.Length * 2)];
        }
        _entries.CopyTo(_buffer);
        var now = Time.ElapsedPrecise;
        _ticking = true;
        try
        {
            TickEntries(n, now);
        }
        finally
        {
            // In a finally block, so the freed entries become reusable even if the tick throws.
            _ticking = false;
            foreach (var e in _freedInTick)
            {
                _free.Push(e);
            }
            _freedInTick.Clear();
        }
    }

    private void TickEntries(int n, double now)
    {
        for (var i = 0; i < n; i++)
        {
            var e = _buffer[i];
            _buffer[i] = null!;
            // Cancelled has to be tested before the target is used, because Release sets Target to
            // null.
            if (e.Cancelled || e.Due > now || e.AddedFrame >= Time.FrameCount)
            {
                continue;
            }
            if (e.Target.IsDestroyed)
            {
                _entries.Remove(e);
                Release(e);
                continue;
            }
            // Taken now, since Release below clears it from the entry.
            var target = e.Target;
            if (e.Repeat > 0f)
            {
                // Counted from the due time, not from now, so lateness doesn't add up: due at 1.0,
                // repeating every 0.5 and run at 1.2, it is next due at 1.5.
                e.Due += e.Repeat;
            }
            else
            {
                // Removed before the call, so the method can queue itself again and IsPending
                // doesn't count the call now running.
                _entries.Remove(e);
                Release(e);
            }
            MethodCache.Call(target, e.Method, null);
        }
    }
}
