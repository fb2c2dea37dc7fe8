using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Storage;

/// <summary>
/// The persistent key-value store of ints, floats and strings. A key lives under one type:
/// reading it as another type gives the default, as if it were absent.
/// </summary>
public static class PlayerPrefs
{
    private static IPrefsStore _store = new MemoryPrefsStore();

    // A new run starts on empty settings in memory; whoever installed a store closes it (it may want it back).
    static PlayerPrefs() => EngineLoop.AfterReset += static () => _store = new MemoryPrefsStore();

    public static IPrefsStore Store => _store;

    /// <summary>Switches to another backing store; the old one is closed unless told otherwise (to switch back to it later).</summary>
    public static void Use(IPrefsStore store, bool disposeOld = true)
    {
        if (disposeOld && !ReferenceEquals(_store, store))
        {
            _store.Dispose();
        }
        _store = store;
    }

    public static bool HasKey(string key) => _store.TryGet(key, out _);

    public static int GetInt(string key, int defaultValue = 0) =>
        _store.TryGet(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _store.TryGet(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        _store.TryGet(key, out var v) && v.Type == PrefType.String ? v.Text ?? string.Empty : defaultValue;

    public static void SetInt(string key, int value) => _store.Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => _store.Set(key, PrefValue.Of(value));

    public static void SetString(string key, string? value) => _store.Set(key, PrefValue.Of(value ?? string.Empty));

    public static void DeleteKey(string key) => _store.Delete(key);

    public static void DeleteAll() => _store.DeleteAll();

    /// <summary>Writes the changes made so far to the disk now, instead of at the end of the frame.</summary>
    public static void Save() => _store.Commit();

    /// <summary>Null while progress reaches the disk; otherwise why it doesn't (the notice banner shows it).</summary>
    public static string? NotSavingReason => _store.NotSavingReason;

    /// <summary>Run by the engine loop at the end of every frame: the frame's writes go to the disk as one.</summary>
    internal static void EndFrame()
    {
        try
        {
            _store.EndFrame();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "committing stored settings");
        }
    }
}
