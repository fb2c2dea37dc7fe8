namespace Skyramp.Engine;

/// <summary>Where stored settings live. Reads come from memory; every write goes through to the backing store.</summary>
public interface IPrefsStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);

    void Set(string key, PrefValue value);

    void Delete(string key);

    void DeleteAll();

    /// <summary>Every key in order of name, for dumps and diagnostics.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();
}
