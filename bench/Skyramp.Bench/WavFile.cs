/*
 * Writes a 44-byte header and then the clip's samples, repeated as asked; the sizes come before
 * the data, so they are worked out first.
 */
using System.Text;
using Skyramp.Engine.Audio;

namespace Skyramp.Bench;

/// <summary>Writes clips as 16-bit PCM WAV files for listening and for checking with sox.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip, int repeat = 1)
    {
        var samples = clip.Samples;
        // Two bytes a sample: 1000 samples repeated 3 times make 6000.
        var dataBytes = samples.Length * 2 * repeat;
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        for (var r = 0; r < repeat; r++)
        {
            foreach (var x in samples)
            {
                // Clamped before scaling, so 1.5 becomes 32767 instead of wrapping round.
                w.Write((short)Math.Round(Math.Clamp(x, -1f, 1f) * 32767f));
            }
        }
    }
}
