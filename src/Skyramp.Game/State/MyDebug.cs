using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace MySystem;

/// <summary>Diagnostics that reach the engine log only while the stored "islog" is exactly "true".</summary>
public static class MyDebug
{
    /// <summary>True when logging is switched on: callers test it before building a message in per-frame code.</summary>
    public static bool Enabled => PlayerPrefs.GetString("islog") == "true";

    public static void Log(string? text)
    {
        if (Enabled)
        {
            EngineLog.Info(text ?? string.Empty);
        }
    }

    public static void LogError(string? text)
    {
        if (Enabled)
        {
            EngineLog.Error(text ?? string.Empty);
        }
    }

    public static void LogWarning(string? text)
    {
        if (Enabled)
        {
            EngineLog.Warning(text ?? string.Empty);
        }
    }
}
