using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>A short message drawn over everything for about two seconds of real time; a new one replaces the old.</summary>
public static class Toast
{
    private static readonly object Gate = new();
    private static string? _text;
    private static double _shownAt;

    public const float Duration = 2f;

    static Toast() => EngineLoop.AfterReset += static () =>
    {
        Hide();
        _shownAt = 0;
    };

    /// <summary>Shows the message and returns at once; callable from any thread.</summary>
    public static void Show(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        lock (Gate)
        {
            _text = text;
            _shownAt = Time.UnscaledTime;
        }
        EngineLog.Info($"Toast: {text}");
    }

    /// <summary>The message on screen now, or null.</summary>
    public static string? Current
    {
        get
        {
            lock (Gate)
            {
                if (_text is null)
                {
                    return null;
                }
                if (Time.UnscaledTime - _shownAt >= Duration)
                {
                    _text = null;
                }
                return _text;
            }
        }
    }

    public static bool IsShowing => Current is not null;

    /// <summary>Seconds the current message has been shown (0 when none).</summary>
    public static float Age
    {
        get
        {
            lock (Gate)
            {
                return _text is null ? 0f : (float)(Time.UnscaledTime - _shownAt);
            }
        }
    }

    public static void Hide()
    {
        lock (Gate)
        {
            _text = null;
        }
    }
}
