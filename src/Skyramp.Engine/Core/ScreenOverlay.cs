using Skyramp.Engine.Audio;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Core;

/// <summary>
/// Something that covers the whole window and takes all input, such as a full-screen ad. While one is shown the game
/// under it stands still and is silent, as a phone game does while another app is in front: no physics, no Update,
/// no delayed calls or sequences and no game time pass; only input polling, the overlay's own update (with real
/// frame time), layout and drawing run. Its picture is a canvas of its own drawn above every other canvas.
/// </summary>
public static class ScreenOverlay
{
    private static Action<float>? _update;
    private static bool _pausedAudioBefore;

    static ScreenOverlay() => EngineLoop.AfterReset += () =>
    {
        _update = null;
        _pausedAudioBefore = false;
    };

    /// <summary>Canvas sorting order for an overlay's picture: above the game's canvases, below toasts.</summary>
    public const int SortingOrder = 30000;

    public static bool IsShowing => _update is not null;

    /// <summary>Shows an overlay whose <paramref name="update"/> runs once a frame with the real frame time; false when one already shows.</summary>
    public static bool Begin(Action<float> update)
    {
        ArgumentNullException.ThrowIfNull(update);
        if (_update is not null)
        {
            return false;
        }
        _update = update;
        _pausedAudioBefore = AudioListener.Pause;
        AudioListener.Pause = true;
        return true;
    }

    /// <summary>Ends the overlay that <paramref name="update"/> began; the game goes on from where it stood.</summary>
    public static void End(Action<float> update)
    {
        if (_update != update)
        {
            return;
        }
        _update = null;
        AudioListener.Pause = _pausedAudioBefore;
    }

    internal static void Run(float unscaledDelta)
    {
        var update = _update;
        if (update is null)
        {
            return;
        }
        try
        {
            update(unscaledDelta);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "screen overlay; closing it");
            End(update);
        }
    }
}
