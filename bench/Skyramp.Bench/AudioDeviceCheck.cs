using System.Diagnostics;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Game.Frontend.Compositions;

namespace Skyramp.Bench;

/// <summary>
/// Opens the audio device and plays the menu music with a click every half second, for listening and for checking
/// how fast the device takes the stream. Frames run at 60 a second of real time.
/// </summary>
public static class AudioDeviceCheck
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 5f;
        EngineLoop.Reset();
        var device = AudioSystem.UseDevice();
        Console.WriteLine($"backend: {AudioSystem.Backend.Name} (device: {device})");
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true;
        music.Play();
        var sw = Stopwatch.StartNew();
        var frames = 0;
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            EngineLoop.RunFrame(1f / 60f);
            if (++frames % 30 == 0)
            {
                music.PlayOneShot(GameSounds.ButtonClick);
            }
            var due = frames / 60.0;
            var wait = due - sw.Elapsed.TotalSeconds;
            if (wait > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
        var rendered = AudioSystem.Mixer.RenderedFrames / (double)AudioSystem.Mixer.SampleRate;
        Console.WriteLine($"{sw.Elapsed.TotalSeconds:0.00} s of real time, {rendered:0.00} s of sound mixed, music at {music.Time:0.00} s");
        AudioSystem.Shutdown();
        return 0;
    }
}
