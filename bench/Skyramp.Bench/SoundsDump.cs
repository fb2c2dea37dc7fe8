using System.Diagnostics;
using Skyramp.Engine.Audio;
using Skyramp.Game.Frontend.Compositions;

namespace Skyramp.Bench;

/// <summary>
/// Writes every game sound to DIR (loops also twice in a row, to hear the join) and prints, per clip, the time it
/// took to make, its peak and RMS level, and how the jump across the loop point compares with the steps around it.
/// </summary>
public static class SoundsDump
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: sounds-dump DIR");
            return 2;
        }
        var dir = args[0];
        Directory.CreateDirectory(dir);
        Console.WriteLine($"{"clip",-24} {"make ms",8} {"seconds",8} {"peak dB",8} {"rms dB",8} {"seam",9} {"near max",9}");
        var clips = new List<(Func<AudioClip> Make, bool Loop)>
        {
            (() => GameSounds.MenuMusic, true), (() => GameSounds.GarageMusic, true),
            (() => GameSounds.LevelSelectionMusic, true), (() => GameSounds.InGameMusic, true),
            (() => Skyramp.Vehicles.EngineToneClip.Shared, true),
            (() => Skyramp.Vehicles.FeelClips.Squeal, true), (() => Skyramp.Vehicles.FeelClips.WindRush, true),
            (() => Skyramp.Vehicles.FeelClips.Thump, false),
            (() => GameSounds.ButtonClick, false), (() => GameSounds.LevelComplete, false), (() => GameSounds.LevelFailed, false),
        };
        foreach (var (make, loop) in clips)
        {
            var sw = Stopwatch.StartNew();
            var clip = make();
            var ms = sw.Elapsed.TotalMilliseconds;
            var s = clip.Samples;
            var seam = loop ? Math.Abs(s[0] - s[^1]) : Math.Max(Math.Abs(s[0]), Math.Abs(s[^1]));
            var near = 0f;
            for (var i = 1; i < 512; i++)
            {
                near = Math.Max(near, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
            }
            Console.WriteLine($"{clip.Name,-24} {ms,8:0} {clip.Length,8:0.00} {Db(Synth.Peak(s)),8:0.0} {Db(Synth.Rms(s)),8:0.0} {seam,9:0.00000} {near,9:0.00000}");
            WavFile.Write(Path.Combine(dir, clip.Name + ".wav"), clip);
            if (loop)
            {
                WavFile.Write(Path.Combine(dir, clip.Name + "_twice.wav"), clip, repeat: 2);
            }
        }
        return 0;
    }

    private static double Db(float level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
}
