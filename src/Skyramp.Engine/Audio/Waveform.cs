namespace Skyramp.Engine.Audio;

/// <summary>Oscillator shapes of <see cref="Synth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>Random steps, two per cycle: at half the sample rate it is white noise, lower it sounds grittier.</summary>
    Noise,
}
