/*
 * Calls its listeners in the order they were added, working from an array copy that is rebuilt on
 * the first Invoke after a change. A listener may thus add or remove others while it runs; the
 * running call keeps its array.
 */
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>A list of listeners taking one value (scroll bar positions, input field text).</summary>
public sealed class ValueChangedEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Or-ing keeps an earlier pending change when this listener is not found.
        _dirty |= _listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }
        var list = _snapshot;
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                list[i](value);
            }
            catch (Exception e)
            {
                // One failing listener is logged and the rest still run.
                EngineLog.Exception(e, "a UI event listener");
            }
        }
    }
}
