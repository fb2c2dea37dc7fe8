using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Audio;

/// <summary>The ear of the game: one global volume over every source, and a global pause.</summary>
public static class AudioListener
{
    private static float _volume = 1f;

    static AudioListener() => EngineLoop.AfterReset += Reset;

    /// <summary>Global volume 0..1, applied after each source's own volume.</summary>
    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true nothing is heard and no playhead moves; sources keep their playing state.</summary>
    public static bool Pause { get; set; }

    private static void Reset()
    {
        _volume = 1f;
        Pause = false;
    }
}
