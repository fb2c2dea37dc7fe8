/*
 * Runs each sequence from one wait to the next, with nested ones on a stack. Start takes the first
 * step at once; from then on Tick, called by the loop after Update, asks IsWaiting and hands those
 * that are due to Advance. IsFinished keeps Tick's copy from resuming a removed sequence and
 * releases the sequences waiting for it.
 */
using System.Collections;

namespace Skyramp.Engine.Core;

/// <summary>Steps every running sequence once a frame, after Update.</summary>
internal sealed class CoroutineRunner
{
    private readonly List<Coroutine> _running = new();
    private Coroutine[] _buffer = new Coroutine[16];

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Listed before its first step, so a Stop from inside that step finds it; the returned
        // sequence may already be finished.
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        co.IsFinished = true;
        _running.Remove(co);
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner == owner)
            {
                _running[i].IsFinished = true;
                _running.RemoveAt(i);
            }
        }
    }

    public void Clear() => _running.Clear();

    public void Tick()
    {
        var n = _running.Count;
        if (n == 0)
        {
            return;
        }
        if (_buffer.Length < n)
        {
            _buffer = new Coroutine[Math.Max(n, _buffer.Length * 2)];
        }
        // Walks a copy because a step can start or stop sequences; one started during the walk
        // isn't stepped again until the next frame.
        _running.CopyTo(_buffer);
        for (var i = 0; i < n; i++)
        {
            var co = _buffer[i];
            _buffer[i] = null!;
            if (co.IsFinished)
            {
                continue;
            }
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)
            {
                Stop(co);
                continue;
            }
            if (IsWaiting(co))
            {
                continue;
            }
            Advance(co);
        }
    }

    /// <summary>
    /// A plain yield in frame 10 holds until FrameCount is 11, even if the sequence was started
    /// just before this frame's Tick.
    /// </summary>
    private static bool IsWaiting(Coroutine co) => co.Waiting switch
    {
        null => co.YieldFrame >= Time.FrameCount,
        WaitForSeconds => Time.ElapsedPrecise < co.ResumeAt,
        WaitForSecondsRealtime => Time.UnscaledPrecise < co.ResumeAt,
        CustomYieldInstruction c => c.KeepWaiting,
        Coroutine other => !other.IsFinished,
        _ => co.YieldFrame >= Time.FrameCount,
    };

    private void Advance(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineFaults.Report(e, $"coroutine of {co.Owner.GetType().Name} on '{co.Owner.Name}'");
                Stop(co);
                return;
            }
            // The step may have stopped its own sequence, so its yield must not be recorded.
            if (co.IsFinished)
            {
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            var y = top.Current;
            // The nested sequence starts in this same pass; when it ends it is popped and its
            // parent goes on without a wait.
            if (y is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            co.Waiting = y;
            co.YieldFrame = Time.FrameCount;
            // A 0.5 s wait yielded at 2.0 s ends at the first Tick where its clock reads 2.5 or
            // more.
            co.ResumeAt = y switch
            {
                WaitForSeconds w => Time.ElapsedPrecise + w.Seconds,
                WaitForSecondsRealtime r => Time.UnscaledPrecise + r.Seconds,
                _ => 0,
            };
            return;
        }
        co.IsFinished = true;
        _running.Remove(co);
    }
}
