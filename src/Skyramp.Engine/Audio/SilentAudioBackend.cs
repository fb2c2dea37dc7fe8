namespace Skyramp.Engine.Audio;

/// <summary>
/// No device: each frame moves the mixer's playheads on by the frame's worth of sound without mixing a sample, so
/// one-shots finish and <see cref="AudioSource.IsPlaying"/> turns false at a clip's end just as it would with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private double _pendingFrames;

    public string Name => "silent";

    public bool HasDevice => false;

    public void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (!(unscaledDeltaTime > 0f))
        {
            return;
        }
        _pendingFrames += unscaledDeltaTime * (double)mixer.SampleRate;
        var frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        mixer.Advance(frames);
    }

    public void Dispose()
    {
    }
}
