namespace Skyramp.Engine.Audio;

/// <summary>Where the mixed sound goes. The backend decides how many frames the mixer renders each frame.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }

    /// <summary>True when a real output device plays the mix.</summary>
    bool HasDevice { get; }

    /// <summary>Called once per frame on the main thread, after LateUpdate, with the frame's real seconds.</summary>
    void Update(AudioMixer mixer, float unscaledDeltaTime);
}
