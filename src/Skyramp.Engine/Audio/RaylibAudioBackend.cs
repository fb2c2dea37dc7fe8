using Raylib_cs;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Audio;

/// <summary>
/// Plays the mix through raylib's audio device: one float stereo stream whose two buffers are refilled from the
/// main thread whenever raylib has finished with one.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream buffer: about 23 ms at 44.1 kHz, two of them queued.</summary>
    public const int BufferFrames = 1024;

    private readonly float[] _buffer = new float[BufferFrames * AudioMixer.OutputChannels];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioBackend(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    public string Name => "raylib";

    public bool HasDevice => _open;

    /// <summary>Null when no audio device can be opened.</summary>
    public static RaylibAudioBackend? TryCreate(int sampleRate)
    {
        try
        {
            if (!Raylib.IsAudioDeviceReady())
            {
                Raylib.InitAudioDevice();
            }
            if (!Raylib.IsAudioDeviceReady())
            {
                EngineLog.Warning("No audio device could be opened; sound is off for this run.");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, AudioMixer.OutputChannels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                EngineLog.Warning("The audio device refused a stream; sound is off for this run.");
                Raylib.CloseAudioDevice();
                return null;
            }
            Raylib.PlayAudioStream(stream);
            EngineLog.Info($"Audio device open: {sampleRate} Hz stereo, {BufferFrames}-frame buffers.");
            return new RaylibAudioBackend(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            EngineLog.Warning($"The audio library couldn't be loaded ({e.Message}); sound is off for this run.");
            return null;
        }
    }

    public void Update(AudioMixer mixer, float unscaledDeltaTime)
    {
        if (!_open)
        {
            return;
        }
        // At most both buffers per frame; after a long stall the device has simply played silence meanwhile.
        for (var n = 0; n < 2 && Raylib.IsAudioStreamProcessed(_stream); n++)
        {
            mixer.Render(_buffer);
            fixed (float* p = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, p, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
    }
}
