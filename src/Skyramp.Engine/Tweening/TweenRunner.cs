using Skyramp.Engine.Core;

namespace Skyramp.Engine.Tweening;

/// <summary>
/// Runs the tweens of its object in that object's Update. Deactivating the object (or a parent) ends its tweens where
/// they are, with no completion notice, so nothing slides in by itself when it comes back; they vanish with it too.
/// Tweens run in the order they were made; a tween makes no progress in the frame it was made.
/// </summary>
internal sealed class TweenRunner : Behaviour
{
    // Float sums of frame times land a hair short of round delays and durations.
    private const double Epsilon = 1e-5;

    private readonly List<ActiveTween> _tweens = new();
    private int _iterating;
    private bool _hasDead;
    private bool _stopAfterStep;

    internal static TweenRunner For(GameObject go) => go.GetComponent<TweenRunner>() ?? go.AddComponent<TweenRunner>();

    internal int CountLive(TweenKind? kind)
    {
        var n = 0;
        foreach (var t in _tweens)
        {
            if (!t.Dead && (kind is null || t.Kind == kind))
            {
                n++;
            }
        }
        return n;
    }

    internal void Add(ActiveTween t)
    {
        _tweens.Add(t);
        if (t.Delay <= 0f)
        {
            // Notices may add or stop tweens: keep the list intact until this call is done with t.
            _iterating++;
            try
            {
                Begin(t);
                if (!t.Dead && t.Duration <= 0f)
                {
                    Finish(t);
                }
            }
            finally
            {
                _iterating--;
            }
        }
        CompactIfIdle();
    }

    internal void Stop(TweenKind? kind)
    {
        foreach (var t in _tweens)
        {
            if (kind is null || t.Kind == kind)
            {
                Kill(t);
            }
        }
        CompactIfIdle();
    }

    protected internal override void Update()
    {
        var frame = Time.FrameCount;
        _iterating++;
        try
        {
            // Tweens added by a notice wait for the next frame. A notice that hides the object
            // still lets the other tweens due this frame take their step.
            var n = _tweens.Count;
            for (var i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (!t.Dead && t.CreatedFrame != frame)
                {
                    Step(t);
                }
            }
        }
        finally
        {
            _iterating--;
        }
        if (_stopAfterStep && _iterating == 0)
        {
            _stopAfterStep = false;
            if (!IsLive)
            {
                Stop(null);
            }
        }
        CompactIfIdle();
    }

    protected internal override void OnDisable()
    {
        if (_iterating > 0)
        {
            // Hidden by a notice of one of its own tweens: the others due this frame still land first.
            _stopAfterStep = true;
            return;
        }
        Stop(null);
    }

    protected internal override void OnDestroy()
    {
        foreach (var t in _tweens)
        {
            t.Dead = true;
        }
        _hasDead = true;
        CompactIfIdle();
    }

    private void Step(ActiveTween t)
    {
        t.Elapsed += t.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!t.Started)
        {
            if (t.Elapsed + Epsilon < t.Delay)
            {
                return;
            }
            Begin(t);
            if (t.Dead)
            {
                return;
            }
        }
        if (t.Duration <= 0f)
        {
            Finish(t);
            return;
        }
        var p = (t.Elapsed - t.Delay) / t.Duration;
        if (t.Loop == LoopType.none)
        {
            if (p + Epsilon >= 1.0)
            {
                Finish(t);
            }
            else
            {
                t.Apply((float)p, false);
                Notify(t.OnUpdate, t.OnUpdateTarget, t, t.Box);
            }
            return;
        }
        p += Epsilon;
        var passes = (long)Math.Floor(p);
        var frac = (float)(p - passes);
        var forward = t.Loop == LoopType.loop || passes % 2 == 0;
        t.Apply(forward ? frac : 1f - frac, false);
        Notify(t.OnUpdate, t.OnUpdateTarget, t, t.Box);
        if (passes > t.CompletedPasses && !t.Dead)
        {
            t.CompletedPasses = passes;
            t.OnCompleteCallback?.Invoke();
            Notify(t.OnComplete, t.OnCompleteTarget, t, t.OnCompleteParams);
        }
    }

    /// <summary>Starts a tween: a transform tween replaces the running one of its kind; start values are taken now.</summary>
    private void Begin(ActiveTween t)
    {
        if (t.Kind != TweenKind.Value)
        {
            foreach (var other in _tweens)
            {
                if (other != t && other.Started && other.Kind == t.Kind)
                {
                    Kill(other);
                }
            }
        }
        t.Started = true;
        t.Resolve();
        t.OnStartCallback?.Invoke();
        Notify(t.OnStart, t.OnStartTarget, t, t.OnStartParams);
    }

    /// <summary>Lands on the end value, then tells. A zero-length looping tween ends here too instead of spinning.</summary>
    private void Finish(ActiveTween t)
    {
        t.Apply(1f, true);
        Notify(t.OnUpdate, t.OnUpdateTarget, t, t.Box);
        Kill(t);
        t.OnCompleteCallback?.Invoke();
        Notify(t.OnComplete, t.OnCompleteTarget, t, t.OnCompleteParams);
    }

    private static void Notify(string? method, GameObject? target, ActiveTween t, object? arg)
    {
        if (method is null)
        {
            return;
        }
        var to = target ?? t.Owner;
        if (to is not null && !to.IsDestroyed)
        {
            to.SendMessage(method, arg);
        }
    }

    private void Kill(ActiveTween t)
    {
        if (!t.Dead)
        {
            t.Dead = true;
            _hasDead = true;
        }
    }

    private void CompactIfIdle()
    {
        if (_iterating > 0 || !_hasDead)
        {
            return;
        }
        _hasDead = false;
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.Dead)
            {
                t.Release();
            }
            else
            {
                _tweens[w++] = t;
            }
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
