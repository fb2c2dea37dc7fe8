namespace Skyramp.Engine;

/// <summary>
/// No device: the mixer still renders the frame's worth of sound into a scratch buffer and throws it away, so
/// playheads advance, one-shots finish and <see cref="AudioSource.IsPlaying"/> turns false at a clip's end just as
/// it would with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private const int ChunkFrames = 1024;
    private readonly float[] _scratch = new float[ChunkFrames * AudioMixer.OutputChannels];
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
        while (frames > 0)
        {
            var n = Math.Min(frames, ChunkFrames);
            mixer.Render(_scratch.AsSpan(0, n * AudioMixer.OutputChannels));
            frames -= n;
        }
    }

    public void Dispose()
    {
    }
}
