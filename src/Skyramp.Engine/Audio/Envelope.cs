namespace Skyramp.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release amplitude envelope, in seconds (sustain is a level 0..1). A note is held for its
/// gate time, then fades over <see cref="Release"/>. Decay and release fall along a squared curve.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Plucked: instant attack, decays to nothing.</summary>
    public static Envelope Pluck => new(0.002f, 0.25f, 0f, 0.05f);

    /// <summary>Organ-like: full level while held.</summary>
    public static Envelope Organ => new(0.005f, 0.05f, 0.85f, 0.06f);

    /// <summary>Slow swell for chords under the tune.</summary>
    public static Envelope Pad => new(0.08f, 0.3f, 0.7f, 0.25f);

    /// <summary>Drum hit: instant attack, short decay.</summary>
    public static Envelope Hit => new(0.001f, 0.12f, 0f, 0.02f);

    /// <summary>Seconds from the note's start until it is silent.</summary>
    public double Length(double gate) => Math.Max(0, gate) + Math.Max(0f, Release);

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Evaluate(double t, double gate)
    {
        if (t < 0)
        {
            return 0f;
        }
        gate = Math.Max(0, gate);
        if (t < gate)
        {
            return Held(t);
        }
        var release = Math.Max(0f, Release);
        if (release <= 0f)
        {
            return 0f;
        }
        var u = (t - gate) / release;
        return u >= 1 ? 0f : (float)(Held(gate) * (1 - u) * (1 - u));
    }

    private float Held(double t)
    {
        var attack = Math.Max(0f, Attack);
        if (t < attack)
        {
            return (float)(t / attack);
        }
        t -= attack;
        var decay = Math.Max(0f, Decay);
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        if (t < decay)
        {
            // Squared fall: closer to how struck and plucked things die away than a straight line.
            var u = 1 - t / decay;
            return (float)(sustain + (1 - sustain) * u * u);
        }
        return sustain;
    }
}
