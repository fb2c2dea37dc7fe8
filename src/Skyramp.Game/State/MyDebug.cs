using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace MySystem;

/// <summary>Diagnostics that reach the engine log only while the stored "islog" is exactly "true".</summary>
public static class MyDebug
{
    /// <summary>The most information lines held while the configuration is awaited; later ones are dropped.</summary>
    public const int HeldLimit = 200;

    // Information lines written between the ad manager's creation (which switches the log on) and the configuration's
    // own debug flag: written once the flag says so, dropped otherwise, so a normal start leaves the console quiet.
    private static List<string>? _held;

    static MyDebug() => EngineLoop.AfterReset += static () => _held = null;

    /// <summary>True while information lines are held for the configuration's debug flag.</summary>
    public static bool Holding => _held is not null;

    /// <summary>Holds information lines until <see cref="Configured"/>.</summary>
    public static void HoldUntilConfigured() => _held ??= new List<string>();

    /// <summary>
    /// The configuration's debug flag is stored: the held lines are written when it is on, dropped when it is off, and
    /// the engine's debug lines reach the console only while it is on.
    /// </summary>
    public static void Configured()
    {
        var held = _held;
        _held = null;
        // The engine's start-up chatter follows the same flag onto the console.
        EngineLog.DebugToConsole = Enabled;
        if (held is null || !Enabled)
        {
            return;
        }
        foreach (var line in held)
        {
            EngineLog.Info(line);
        }
    }

    /// <summary>True when logging is switched on: callers test it before building a message in per-frame code.</summary>
    public static bool Enabled => PlayerPrefs.GetString("islog") == "true";

    public static void Log(string? text)
    {
        if (!Enabled)
        {
            return;
        }
        if (_held is not null)
        {
            if (_held.Count < HeldLimit)
            {
                _held.Add(text ?? string.Empty);
            }
            return;
        }
        EngineLog.Info(text ?? string.Empty);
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
