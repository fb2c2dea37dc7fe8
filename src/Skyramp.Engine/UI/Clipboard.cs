using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;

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
