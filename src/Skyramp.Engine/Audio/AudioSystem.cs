using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Audio;

/// <summary>
/// Owns the one mixer and the backend it feeds. The silent backend is used until a host asks for a device with
/// <see cref="UseDevice"/>; the mix is pushed once per frame in the LateFrame phase, on the main thread.
/// </summary>
public static class AudioSystem
{
    public const int OutputSampleRate = 44100;

    private static readonly Action<float> Tick = Update;

    static AudioSystem()
    {
        Mixer = new AudioMixer(OutputSampleRate);
        Backend = new SilentAudioBackend();
        EngineLoop.AfterReset += OnEngineReset;
        EngineLoop.AddSystem(FramePhase.LateFrame, Tick);
    }

    public static AudioMixer Mixer { get; }

    [KeptAcrossResets("the host opens the audio device once and closes it at the end; runs share it")]
    public static IAudioBackend Backend { get; private set; }

    /// <summary>Opens the default audio device; keeps the silent backend (and says so in the log) when there is none.</summary>
    public static bool UseDevice()
    {
        if (Backend.HasDevice)
        {
            return true;
        }
        var device = RaylibAudioBackend.TryCreate(Mixer.SampleRate);
        if (device is null)
        {
            return false;
        }
        Backend.Dispose();
        Backend = device;
        return true;
    }

    /// <summary>Closes any device and goes on silently.</summary>
    public static void Shutdown()
    {
        if (Backend is SilentAudioBackend)
        {
            return;
        }
        Backend.Dispose();
        Backend = new SilentAudioBackend();
    }

    private static void Update(float unscaledDeltaTime)
    {
        try
        {
            Backend.Update(Mixer, unscaledDeltaTime);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"audio backend '{Backend.Name}'; going on without sound");
            try
            {
                Backend.Dispose();
            }
            catch (Exception)
            {
                // Already failing; the silent backend takes over either way.
            }
            Backend = new SilentAudioBackend();
        }
    }

    private static void OnEngineReset()
    {
        Mixer.Clear();
        EngineLoop.AddSystem(FramePhase.LateFrame, Tick);
    }
}
