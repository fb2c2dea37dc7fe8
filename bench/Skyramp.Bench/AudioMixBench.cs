/*
 * Mixes 20,000 blocks of 1,024 frames as fast as the CPU allows and prints the speed against real
 * time, the cost per frame and the bytes allocated. Run sets up three looping or one-shot sources
 * through Make, then calls the mixer directly without running the engine loop, so the figures
 * cover mixing and the two source calls in the loop.
 */
using System.Diagnostics;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Frontend.Compositions;

namespace Skyramp.Bench;

/// <summary>Times the mixer with the game's busiest load: music, the engine tone at a changing pitch and one-shots.</summary>
public static class AudioMixBench
{
    public static int Run(string[] args)
    {
        EngineLog.ToConsole = false;
        EngineLoop.Reset();
        var music = Make(GameSounds.InGameMusic, loop: true);
        var engine = Make(Skyramp.Vehicles.EngineToneClip.Shared, loop: true);
        var click = Make(GameSounds.ButtonClick, loop: false);
        music.Play();
        engine.Play();
        var buffer = new float[1024 * AudioMixer.OutputChannels];
        const int Blocks = 20_000;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Blocks; i++)
        {
            // The sine keeps the pitch moving between 0.2 and 1.4, so the engine tone is resampled
            // at a new rate on each block.
            engine.Pitch = 0.8f + 0.6f * MathF.Sin(i * 0.01f);
            if (i % 20 == 0)
            {
                click.PlayOneShot(GameSounds.ButtonClick);
            }
            AudioSystem.Mixer.Render(buffer);
        }
        var elapsed = sw.Elapsed;
        // Read before the report is formatted, so the strings built for printing aren't counted.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var audioSeconds = Blocks * 1024.0 / AudioSystem.OutputSampleRate;
        Console.WriteLine($"mixed {audioSeconds:0} s of audio in {elapsed.TotalMilliseconds:0} ms: {audioSeconds / elapsed.TotalSeconds:0}x real time, " +
            $"{elapsed.TotalMilliseconds * 1e6 / (Blocks * 1024.0):0.0} ns per frame, {allocated} bytes allocated");
        return 0;
    }

    private static AudioSource Make(AudioClip clip, bool loop)
    {
        var s = new GameObject(clip.Name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }
}
