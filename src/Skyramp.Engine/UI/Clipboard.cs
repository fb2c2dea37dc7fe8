using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>The system clipboard when a window exists, an in-memory one otherwise (headless runs, tests).</summary>
public static class Clipboard
{
    private static string _text = string.Empty;

    static Clipboard() => EngineLoop.AfterReset += static () => _text = string.Empty;

    public static string Text
    {
        get => _text;
        set
        {
            _text = value ?? string.Empty;
            if (UiPainter.IsInstalled)
            {
                Raylib_cs.Raylib.SetClipboardText(_text);
            }
        }
    }
}
