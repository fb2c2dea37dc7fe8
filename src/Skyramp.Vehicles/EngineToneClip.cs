using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// Makes the looping engine sound: a firing tone of a few harmonics with a little rumble and throaty noise.
/// The loop holds a whole number of cycles of every part, so it repeats without a click. The vehicle raises
/// <see cref="AudioSource.Pitch"/> with RPM: at pitch 1 the fundamental is <see cref="BaseFrequency"/>.
/// </summary>
public static class EngineToneClip
{
    /// <summary>Fundamental at pitch 1, in Hz: a low idle.</summary>
    public const float BaseFrequency = 80f;

    private static readonly float[] Harmonics = { 1f, 0.55f, 0.7f, 0.3f, 0.35f, 0.15f, 0.18f, 0.08f };
    [KeptAcrossResets("synthesised once for the process and never changed")]
    private static readonly Lazy<AudioClip> SharedClip = new(() => Create());

    /// <summary>The default engine tone, made once.</summary>
    public static AudioClip Shared => SharedClip.Value;

    /// <param name="fundamental">Firing frequency at pitch 1 (rounded so the loop holds an even number of cycles).</param>
    /// <param name="noise">Level of the noise part, 0..1 relative to the tone.</param>
    /// <param name="sampleRate">The tone has little above 2 kHz, so a modest rate is enough.</param>
    /// <param name="seconds">Loop length.</param>
    public static AudioClip Create(float fundamental = BaseFrequency, float noise = 0.08f, int sampleRate = 22050, float seconds = 1f)
    {
        seconds = Math.Clamp(seconds, 0.1f, 10f);
        var frames = (int)Math.Round(sampleRate * (double)seconds);
        var length = frames / (double)sampleRate;
        // An even cycle count keeps the half-frequency rumble whole too.
        var cycles = Math.Max(2, 2 * (int)Math.Round(Math.Clamp(fundamental, 10f, 1000f) * length / 2));
        var f = cycles / length;

        var pcm = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)sampleRate;
            var phase = 2 * Math.PI * f * t;
            var x = 0.0;
            for (var h = 0; h < Harmonics.Length; h++)
            {
                // Fixed, uneven phases give a rough, buzzy shape instead of a clean saw.
                x += Harmonics[h] * Math.Sin((h + 1) * phase + h * 1.7);
            }
            x += 0.3 * Math.Sin(phase / 2);
            // Firing pulses: the level swells once per cycle.
            x *= 1 + 0.25 * Math.Sin(phase);
            pcm[i] = (float)x;
        }
        Synth.Normalize(pcm, 1f);

        if (noise > 0f)
        {
            var hiss = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                hiss[i] = Synth.Hash(i + 977);
            }
            Synth.LowPass(hiss, sampleRate, 900f, loop: true);
            Synth.LowPass(hiss, sampleRate, 900f, loop: true);
            Synth.Normalize(hiss, 1f);
            var k = Math.Clamp(noise, 0f, 1f);
            for (var i = 0; i < frames; i++)
            {
                var pulse = 0.6 + 0.4 * Math.Sin(2 * Math.PI * f * i / sampleRate);
                pcm[i] += (float)(hiss[i] * k * pulse);
            }
        }
        Synth.LowPass(pcm, sampleRate, 2500f, loop: true);
        Synth.Normalize(pcm, 0.8f);
        return AudioClip.Create("engine_tone", pcm, sampleRate);
    }
}
