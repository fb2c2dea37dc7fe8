namespace Skyramp.Engine;

/// <summary>Delayed calls by method name, in scaled game time.</summary>
internal sealed class InvokeQueue
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public double Due;
        public float Repeat;
        public int AddedFrame;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private Entry[] _buffer = new Entry[16];

    public void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (!MethodCache.Has(target.GetType(), method))
        {
            EngineLog.Warning($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        _entries.Add(new Entry
        {
            Target = target,
            Method = method,
            Due = Time.ElapsedPrecise + Math.Max(0f, delay),
            Repeat = repeat,
            AddedFrame = Time.FrameCount,
        });
    }

    public void Cancel(Behaviour target, string method)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Target == target && e.Method == method)
            {
                e.Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

    public void CancelAll(Behaviour target)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Target == target)
            {
                _entries[i].Cancelled = true;
                _entries.RemoveAt(i);
            }
        }
    }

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

    public void Clear() => _entries.Clear();

    public void Tick()
    {
        var n = _entries.Count;
        if (n == 0)
        {
            return;
        }
        if (_buffer.Length < n)
        {
            _buffer = new Entry[Math.Max(n, _buffer.Length * 2)];
        }
        _entries.CopyTo(_buffer);
        var now = Time.ElapsedPrecise;
        for (var i = 0; i < n; i++)
        {
            var e = _buffer[i];
            _buffer[i] = null!;
            if (e.Cancelled || e.Due > now || e.AddedFrame >= Time.FrameCount)
            {
                continue;
            }
            if (e.Target.IsDestroyed)
            {
                e.Cancelled = true;
                _entries.Remove(e);
                continue;
            }
            if (e.Repeat > 0f)
            {
                e.Due += e.Repeat;
            }
            else
            {
                e.Cancelled = true;
                _entries.Remove(e);
            }
            MethodCache.Call(e.Target, e.Method, null);
        }
    }
}
