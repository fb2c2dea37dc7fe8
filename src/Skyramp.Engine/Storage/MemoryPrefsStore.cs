namespace Skyramp.Engine.Storage;

/// <summary>
/// Stored settings that last only as long as the process: tests, throw-away runs, and the fallback when no file can be
/// used at all (then with the reason, so the player is told).
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public MemoryPrefsStore(string? notSavingReason = null) => NotSavingReason = notSavingReason;

    public string? NotSavingReason { get; }

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot() =>
        _values.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToList();

    public void Commit()
    {
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }
}
