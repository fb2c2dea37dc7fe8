namespace Skyramp.Engine.Storage;

/// <summary>
/// Where stored settings live. Reads come from memory; writes land in memory at once and reach the backing store
/// together at the next <see cref="Commit"/> (the engine commits at the end of every frame and on quit), so the
/// writes one game action makes in a frame are kept or lost as one.
/// </summary>
public interface IPrefsStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);

    void Set(string key, PrefValue value);

    void Delete(string key);

    void DeleteAll();

    /// <summary>Every key in order of name, for dumps and diagnostics.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> Snapshot();

    /// <summary>Writes every change since the last commit in one transaction, now.</summary>
    void Commit();

    /// <summary>The end of a frame: commits, except that after a failed commit it retries only now and then.</summary>
    void EndFrame();

    /// <summary>Null while changes reach the disk; otherwise, in a few words for the player, why they don't.</summary>
    string? NotSavingReason { get; }
}
