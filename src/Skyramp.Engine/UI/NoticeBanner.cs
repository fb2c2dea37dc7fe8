using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Storage;

namespace Skyramp.Engine.UI;

/// <summary>
/// A notice strip at the top of the window, over every scene: "Progress is not being saved: why" for as long as the
/// stored settings can't be written, and one-time notices (a damaged save file set aside) for some seconds of real time.
/// </summary>
public static class NoticeBanner
{
    public const string NotSavingPrefix = "Progress is not being saved: ";

    private static readonly object Gate = new();
    private static string? _reason;
    private static string? _notSavingLine;
    private static string? _timedText;
    private static float _timedSeconds;
    // Real time of the first frame the timed notice was asked for by the painter; it counts from when it can be seen.
    private static double _timedShownAt = double.NaN;

    static NoticeBanner() => EngineLoop.AfterReset += static () =>
    {
        Clear();
        lock (Gate)
        {
            _reason = null;
            _notSavingLine = null;
            _timedSeconds = 0f;
        }
    };

    /// <summary>The not-saving line while it applies, else null (the text is built once per reason).</summary>
    public static string? NotSavingLine
    {
        get
        {
            var reason = PlayerPrefs.NotSavingReason;
            lock (Gate)
            {
                if (reason is null)
                {
                    return null;
                }
                if (!ReferenceEquals(reason, _reason))
                {
                    _reason = reason;
                    _notSavingLine = NotSavingPrefix + reason;
                }
                return _notSavingLine;
            }
        }
    }

    /// <summary>The one-time notice while it shows, else null.</summary>
    public static string? TimedLine
    {
        get
        {
            lock (Gate)
            {
                if (_timedText is null)
                {
                    return null;
                }
                if (double.IsNaN(_timedShownAt))
                {
                    _timedShownAt = Time.UnscaledTime;
                }
                if (Time.UnscaledTime - _timedShownAt >= _timedSeconds)
                {
                    _timedText = null;
                }
                return _timedText;
            }
        }
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="seconds"/> of real time from its first frame on screen.</summary>
    public static void Show(string text, float seconds)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        lock (Gate)
        {
            _timedText = text;
            _timedSeconds = seconds;
            _timedShownAt = double.NaN;
        }
        EngineLog.Info($"Notice: {text}");
    }

    public static void Clear()
    {
        lock (Gate)
        {
            _timedText = null;
            _timedShownAt = double.NaN;
        }
    }
}
