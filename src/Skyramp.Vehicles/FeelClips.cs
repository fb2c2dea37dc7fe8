using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>The driving sounds besides the engine, made in code: a tyre squeal and a wind rush (both seamless loops) and a landing thump.</summary>
[KeptAcrossResets("sounds synthesised once for the process and never changed")]
public static class FeelClips
{
    private const int Rate = 22050;
    private static readonly Lazy<AudioClip> SquealClip = new(MakeSqueal);
    private static readonly Lazy<AudioClip> WindClip = new(MakeWind);
    private static readonly Lazy<AudioClip> ThumpClip = new(MakeThump);

    public static AudioClip Squeal => SquealClip.Value;

    public static AudioClip WindRush => WindClip.Value;

    public static AudioClip Thump => ThumpClip.Value;

    /// <summary>A rubbery screech: a wavering high tone over band-limited hiss. One second, a whole number of cycles.</summary>
    private static AudioClip MakeSqueal()
    {
        var frames = Rate;
        var pcm = new float[frames];
        // 1200 Hz with a 6 Hz waver, both whole in one second so the loop closes.
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)Rate;
            var wobble = Math.Sin(2 * Math.PI * 6 * t);
            var phase = 2 * Math.PI * 1200 * t + 14 * Math.Sin(2 * Math.PI * 6 * t);
            pcm[i] = (float)(Math.Sin(phase) * 0.6 + Math.Sin(2 * phase + 0.7) * 0.25) * (float)(0.8 + 0.2 * wobble);
        }
        var hiss = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            hiss[i] = Synth.Hash(i + 4099);
        }
        Synth.HighPass(hiss, Rate, 900f, loop: true);
        Synth.LowPass(hiss, Rate, 3500f, loop: true);
        Synth.Normalize(hiss, 1f);
        for (var i = 0; i < frames; i++)
        {
            pcm[i] += hiss[i] * 0.35f;
        }
        Synth.Normalize(pcm, 0.7f);
        return AudioClip.Create("tyre_squeal", pcm, Rate);
    }

    /// <summary>A soft roar of low-passed noise with a slow swell; two seconds, closing on itself.</summary>
    private static AudioClip MakeWind()
    {
        var frames = Rate * 2;
        var pcm = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            pcm[i] = Synth.Hash(i + 7919);
        }
        Synth.LowPass(pcm, Rate, 700f, loop: true);
        Synth.LowPass(pcm, Rate, 700f, loop: true);
        Synth.HighPass(pcm, Rate, 80f, loop: true);
        Synth.Normalize(pcm, 1f);
        for (var i = 0; i < frames; i++)
        {
            // One swell per loop (0.5 Hz), so the seam falls where the swell repeats.
            var swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 0.5 * i / Rate);
            pcm[i] *= (float)swell;
        }
        Synth.Normalize(pcm, 0.6f);
        return AudioClip.Create("wind", pcm, Rate);
    }

    /// <summary>A heavy thud: a falling low tone with a burst of dull noise, under half a second.</summary>
    private static AudioClip MakeThump()
    {
        var frames = (int)(Rate * 0.45);
        var pcm = new float[frames];
        Synth.AddSweep(pcm, Rate, 0, 0.05, 90, 38, Waveform.Sine, 1f, new Envelope(0.002f, 0.22f, 0f, 0.15f));
        Synth.AddNoise(pcm, Rate, 0, 0.03, 0.6f, new Envelope(0.001f, 0.08f, 0f, 0.05f), seed: 31);
        Synth.LowPass(pcm, Rate, 500f);
        Synth.Normalize(pcm, 0.9f);
        return AudioClip.Create("landing_thump", pcm, Rate);
    }
}
