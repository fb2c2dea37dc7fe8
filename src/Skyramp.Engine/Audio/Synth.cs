namespace Skyramp.Engine.Audio;

/// <summary>
/// Small synthesiser toolkit for making the game's sounds in code: oscillators, notes, envelopes, filters and
/// mixing into float buffers. With <c>wrap</c> set, anything that runs past a buffer's end continues at its start,
/// which is how music loops are made seamless. All of it is deterministic.
/// </summary>
public static class Synth
{
    private static readonly int[] NoteOffsets = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G from C

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A4 = 440 Hz, 60 = C4).</summary>
    public static double NoteFrequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>Frequency of a note name such as "A4", "C#3" or "Eb5".</summary>
    public static double NoteFrequency(string note) => NoteFrequency(MidiNote(note));

    /// <summary>MIDI number of a note name: a letter A-G, any number of '#' or 'b', then an octave (C4 = 60).</summary>
    public static int MidiNote(string note)
    {
        if (!TryParseNote(note, out var midi))
        {
            throw new FormatException($"'{note}' is not a note name (like \"A4\", \"C#3\" or \"Eb5\").");
        }
        return midi;
    }

    public static bool TryParseNote(string? note, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(note))
        {
            return false;
        }
        var letter = char.ToUpperInvariant(note[0]);
        if (letter is < 'A' or > 'G')
        {
            return false;
        }
        var semitone = NoteOffsets[letter - 'A'];
        var i = 1;
        for (; i < note.Length && note[i] is '#' or 'b'; i++)
        {
            semitone += note[i] == '#' ? 1 : -1;
        }
        if (i == note.Length || !int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var octave) || octave is < -1 or > 9)
        {
            return false;
        }
        midi = (octave + 1) * 12 + semitone;
        return midi is >= 0 and <= 127;
    }

    /// <summary>One sample of a plain (not band-limited) waveform at <paramref name="phase"/> cycles.</summary>
    public static float Oscillator(Waveform wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(p * 2 * Math.PI),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Saw => (float)(2 * p - 1),
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Noise => Hash((long)Math.Floor(phase * 2)),
            _ => 0f,
        };
    }

    /// <summary>White-noise value in -1..1 for an index: the same index always gives the same value.</summary>
    public static float Hash(long index)
    {
        var x = (ulong)index * 0x9E3779B97F4A7C15UL;
        x ^= x >> 30;
        x *= 0xBF58476D1CE4E5B9UL;
        x ^= x >> 27;
        x *= 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (float)((x >> 40) / (double)(1UL << 23) - 1.0);
    }

    /// <summary>Adds a note: <paramref name="gate"/> seconds held, then the envelope's release.</summary>
    public static void AddTone(Span<float> buffer, int sampleRate, double start, double gate, double frequency,
        Waveform wave, float gain, Envelope envelope, bool wrap = false, float vibratoHz = 0f, float vibratoCents = 0f) =>
        Render(buffer, sampleRate, start, gate, frequency, frequency, wave, gain, envelope, wrap, vibratoHz, vibratoCents, 0);

    /// <summary>Adds a note whose pitch glides exponentially from one frequency to another over its whole length.</summary>
    public static void AddSweep(Span<float> buffer, int sampleRate, double start, double gate, double fromFrequency,
        double toFrequency, Waveform wave, float gain, Envelope envelope, bool wrap = false) =>
        Render(buffer, sampleRate, start, gate, fromFrequency, toFrequency, wave, gain, envelope, wrap, 0f, 0f, 0);

    /// <summary>Adds white noise shaped by an envelope; <paramref name="seed"/> picks which noise.</summary>
    public static void AddNoise(Span<float> buffer, int sampleRate, double start, double gate, float gain,
        Envelope envelope, bool wrap = false, int seed = 0) =>
        Render(buffer, sampleRate, start, gate, sampleRate / 2.0, sampleRate / 2.0, Waveform.Noise, gain, envelope, wrap, 0f, 0f, seed);

    /// <summary>One-pole low-pass in place. With <paramref name="loop"/> the filter starts in the state the buffer's end leaves it.</summary>
    public static void LowPass(Span<float> buffer, int sampleRate, float cutoffHz, bool loop = false)
    {
        var a = Coefficient(sampleRate, cutoffHz);
        var y = loop ? Settle(buffer, a) : 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    /// <summary>One-pole high-pass in place (the input minus its low-passed self).</summary>
    public static void HighPass(Span<float> buffer, int sampleRate, float cutoffHz, bool loop = false)
    {
        var a = Coefficient(sampleRate, cutoffHz);
        var y = loop ? Settle(buffer, a) : 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] -= y;
        }
    }

    /// <summary>
    /// Echo in place: each sample gets <paramref name="feedback"/> times the output <paramref name="delaySeconds"/> earlier,
    /// scaled by <paramref name="wet"/>. With <paramref name="loop"/> the echoes of the end continue at the start.
    /// </summary>
    public static void Echo(Span<float> buffer, int sampleRate, double delaySeconds, float feedback, float wet, bool loop = false)
    {
        var d = (int)Math.Round(delaySeconds * sampleRate);
        if (d <= 0 || d >= buffer.Length || feedback <= 0f || wet <= 0f)
        {
            return;
        }
        feedback = Math.Min(feedback, 0.95f);
        var dry = buffer.ToArray();
        var echo = new float[buffer.Length];
        // The echo part alone: e[i] = fb * (dry[i-d] + e[i-d]); around a loop a few passes reach the steady state.
        var passes = loop ? 4 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < echo.Length; i++)
            {
                var j = i - d;
                if (j < 0)
                {
                    if (!loop)
                    {
                        continue;
                    }
                    j += echo.Length;
                }
                echo[i] = feedback * (dry[j] + echo[j]);
            }
        }
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = dry[i] + wet * echo[i];
        }
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain, int offset = 0, bool wrap = false)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (j >= target.Length || j < 0)
            {
                if (!wrap || target.Length == 0)
                {
                    continue;
                }
                j = ((j % target.Length) + target.Length) % target.Length;
            }
            target[j] += source[i] * gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        var peak = 0f;
        foreach (var x in buffer)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> buffer)
    {
        if (buffer.Length == 0)
        {
            return 0f;
        }
        double sum = 0;
        foreach (var x in buffer)
        {
            sum += x * (double)x;
        }
        return (float)Math.Sqrt(sum / buffer.Length);
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalize(Span<float> buffer, float peak)
    {
        var current = Peak(buffer);
        if (current <= 1e-9f)
        {
            return;
        }
        var k = peak / current;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= k;
        }
    }

    /// <summary>
    /// Saturation that never leaves -1..1: loud peaks are rounded off instead of clipped; quiet parts are only
    /// multiplied by <paramref name="drive"/>.
    /// </summary>
    public static void SoftClip(Span<float> buffer, float drive = 1f)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)Math.Tanh(buffer[i] * drive);
        }
    }

    public static int SecondsToFrames(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    private static float Coefficient(int sampleRate, float cutoffHz) =>
        (float)(1 - Math.Exp(-2 * Math.PI * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate));

    private static float Settle(ReadOnlySpan<float> buffer, float a)
    {
        // Run once around the loop without writing: the state at the end is where the start must begin.
        var y = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                y += a * (buffer[i] - y);
            }
        }
        return y;
    }

    private static void Render(Span<float> buffer, int sampleRate, double start, double gate, double f0, double f1,
        Waveform wave, float gain, Envelope envelope, bool wrap, float vibratoHz, float vibratoCents, int seed)
    {
        var n = buffer.Length;
        if (n == 0 || gain == 0f || !(f0 > 0) || !(f1 > 0))
        {
            return;
        }
        var first = (long)Math.Round(start * sampleRate);
        var count = (long)Math.Ceiling(envelope.Length(gate) * sampleRate);
        if (!wrap)
        {
            // Skip what falls before the buffer; drop what falls after it.
            count = Math.Min(count, n - first);
        }
        else
        {
            count = Math.Min(count, n);
        }
        var dt = 1.0 / sampleRate;
        var total = Math.Max(count * dt, dt);
        var ratio = f1 / f0;
        var sweeping = Math.Abs(ratio - 1) > 1e-9;
        var vibrato = vibratoHz > 0f && vibratoCents != 0f;
        var noiseBase = (long)seed * 0x1000_0000L + first * 7919;
        double phase = 0;
        for (long k = 0; k < count; k++)
        {
            var idx = first + k;
            if (idx < 0)
            {
                if (!wrap)
                {
                    phase += f0 * dt;
                    continue;
                }
            }
            if (wrap)
            {
                idx %= n;
                if (idx < 0)
                {
                    idx += n;
                }
            }
            else if (idx >= n)
            {
                break;
            }
            var t = k * dt;
            var f = sweeping ? f0 * Math.Pow(ratio, t / total) : f0;
            if (vibrato)
            {
                // Vibrato fades in over the note's first quarter second.
                var depth = vibratoCents * Math.Min(1.0, t / 0.25);
                f *= Math.Pow(2, depth * Math.Sin(2 * Math.PI * vibratoHz * t) / 1200.0);
            }
            var inc = f * dt;
            float s;
            if (wave == Waveform.Noise)
            {
                s = Hash(noiseBase + (long)Math.Floor(phase * 2));
            }
            else
            {
                s = BandLimited(wave, phase - Math.Floor(phase), inc);
            }
            buffer[(int)idx] += s * gain * envelope.Evaluate(t, gate);
            phase += inc;
        }
    }

    private static float BandLimited(Waveform wave, double p, double inc)
    {
        switch (wave)
        {
            case Waveform.Saw:
                return (float)(2 * p - 1 - PolyBlep(p, inc));
            case Waveform.Square:
                {
                    var v = p < 0.5 ? 1.0 : -1.0;
                    v += PolyBlep(p, inc);
                    var q = p + 0.5;
                    v -= PolyBlep(q - Math.Floor(q), inc);
                    return (float)v;
                }
            default:
                return Oscillator(wave, p);
        }
    }

    // Smooths the jump of a saw or square edge over one sample either side, which removes most aliasing.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
