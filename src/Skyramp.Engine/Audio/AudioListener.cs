using Skyramp.Engine.Core;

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
