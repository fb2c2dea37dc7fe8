using System.Globalization;
using Skyramp.Engine.Audio;

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>
/// A tiny multitrack sequencer for the game's music: notes are placed in beats on a few tracks, each track gets its
/// own filtering, and the mixdown is one mono clip. For loops every note, filter and echo wraps around the end, so
/// the last sample runs into the first as smoothly as any two neighbouring samples.
/// </summary>
internal sealed class SongSketch
{
    private readonly double _secondsPerBeat;
    private int _seed = 1;

    public SongSketch(int sampleRate, double bpm, int bars, bool loop, double tailSeconds = 0, int beatsPerBar = 4)
    {
        SampleRate = sampleRate;
        _secondsPerBeat = 60.0 / bpm;
        Beats = bars * beatsPerBar;
        Loop = loop;
        var frames = (int)Math.Round((Beats * _secondsPerBeat + tailSeconds) * sampleRate);
        Bass = new float[frames];
        Harmony = new float[frames];
        Lead = new float[frames];
        Drums = new float[frames];
        Hats = new float[frames];
    }

    public int SampleRate { get; }

    public int Beats { get; }

    public bool Loop { get; }

    public float[] Bass { get; }

    public float[] Harmony { get; }

    public float[] Lead { get; }

    public float[] Drums { get; }

    /// <summary>Cymbals and shakers: high-passed on mixdown.</summary>
    public float[] Hats { get; }

    public double Seconds(double beats) => beats * _secondsPerBeat;

    /// <summary>One note; <paramref name="detuneCents"/> adds a second voice either side for a fuller sound.</summary>
    public void Note(float[] track, double beat, double beats, string note, Waveform wave, float gain, Envelope env,
        float detuneCents = 0f, float vibratoHz = 0f, float vibratoCents = 0f) =>
        Tone(track, beat, beats, Synth.NoteFrequency(note), wave, gain, env, detuneCents, vibratoHz, vibratoCents);

    public void Tone(float[] track, double beat, double beats, double hz, Waveform wave, float gain, Envelope env,
        float detuneCents = 0f, float vibratoHz = 0f, float vibratoCents = 0f)
    {
        var start = Seconds(beat);
        var gate = Seconds(beats);
        if (detuneCents == 0f)
        {
            Synth.AddTone(track, SampleRate, start, gate, hz, wave, gain, env, Loop, vibratoHz, vibratoCents);
            return;
        }
        var k = Math.Pow(2, detuneCents / 1200.0);
        Synth.AddTone(track, SampleRate, start, gate, hz * k, wave, gain * 0.5f, env, Loop, vibratoHz, vibratoCents);
        Synth.AddTone(track, SampleRate, start, gate, hz / k, wave, gain * 0.5f, env, Loop, vibratoHz, vibratoCents);
    }

    /// <summary>Several notes sounding together, e.g. "C4 E4 G4".</summary>
    public void Chord(float[] track, double beat, double beats, string notes, Waveform wave, float gain, Envelope env, float detuneCents = 0f)
    {
        var parts = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var n in parts)
        {
            Note(track, beat, beats, n, wave, gain / MathF.Sqrt(parts.Length), env, detuneCents);
        }
    }

    /// <summary>
    /// A line of notes written "E5/1 D5/.5 r/.5 ...": note name (or r for a rest) and its length in beats.
    /// Each note sounds for <paramref name="legato"/> of its length.
    /// </summary>
    public double Line(float[] track, double beat, string line, Waveform wave, float gain, Envelope env,
        double legato = 0.9, float detuneCents = 0f, float vibratoHz = 0f, float vibratoCents = 0f, int transpose = 0)
    {
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            var name = token[..slash];
            var beats = double.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            if (name != "r")
            {
                var hz = Synth.NoteFrequency(Synth.MidiNote(name) + transpose);
                Tone(track, beat, beats * legato, hz, wave, gain, env, detuneCents, vibratoHz, vibratoCents);
            }
            beat += beats;
        }
        return beat;
    }

    /// <summary>Calls <paramref name="hit"/> for every 'x' (full) or 'o' (soft) of a step pattern, one step per <paramref name="stepBeats"/>.</summary>
    public void Pattern(double beat, string steps, double stepBeats, Action<double, float> hit)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            var c = steps[i];
            if (c is 'x' or 'o')
            {
                hit(beat + i * stepBeats, c == 'x' ? 1f : 0.55f);
            }
        }
    }

    public void Kick(double beat, float gain = 1f)
    {
        Synth.AddSweep(Drums, SampleRate, Seconds(beat), 0.02, 160, 42, Waveform.Sine, 0.9f * gain, new Envelope(0.001f, 0.2f, 0f, 0.2f), Loop);
        Synth.AddNoise(Drums, SampleRate, Seconds(beat), 0.004, 0.12f * gain, new Envelope(0.0005f, 0.004f, 0f, 0.002f), Loop, NextSeed());
    }

    public void Snare(double beat, float gain = 1f)
    {
        Synth.AddNoise(Drums, SampleRate, Seconds(beat), 0.02, 0.45f * gain, new Envelope(0.001f, 0.16f, 0f, 0.05f), Loop, NextSeed());
        Synth.AddSweep(Drums, SampleRate, Seconds(beat), 0.02, 240, 170, Waveform.Triangle, 0.45f * gain, new Envelope(0.001f, 0.09f, 0f, 0.03f), Loop);
    }

    /// <summary>Hand clap: three quick noise bursts and a short tail.</summary>
    public void Clap(double beat, float gain = 1f)
    {
        var t = Seconds(beat);
        for (var i = 0; i < 3; i++)
        {
            Synth.AddNoise(Hats, SampleRate, t + i * 0.011, 0.002, 0.35f * gain, new Envelope(0.0005f, 0.01f, 0f, 0.004f), Loop, NextSeed());
        }
        Synth.AddNoise(Hats, SampleRate, t + 0.033, 0.01, 0.3f * gain, new Envelope(0.001f, 0.12f, 0f, 0.03f), Loop, NextSeed());
    }

    public void Hat(double beat, float gain = 1f, bool open = false)
    {
        var env = open ? new Envelope(0.001f, 0.22f, 0f, 0.06f) : new Envelope(0.0005f, 0.035f, 0f, 0.01f);
        Synth.AddNoise(Hats, SampleRate, Seconds(beat), 0.005, 0.3f * gain, env, Loop, NextSeed());
    }

    /// <summary>A soft noise swell for the end of a phrase.</summary>
    public void Crash(double beat, float gain = 1f)
    {
        Synth.AddNoise(Hats, SampleRate, Seconds(beat), 0.01, 0.32f * gain, new Envelope(0.002f, 1.2f, 0f, 0.3f), Loop, NextSeed());
    }

    /// <summary>Filters each track, sums them, rounds off peaks and sets the final level.</summary>
    public float[] Mixdown(MixSettings mix)
    {
        Synth.LowPass(Bass, SampleRate, mix.BassCutoff, Loop);
        Synth.LowPass(Bass, SampleRate, mix.BassCutoff, Loop);
        Synth.LowPass(Harmony, SampleRate, mix.HarmonyCutoff, Loop);
        Synth.LowPass(Lead, SampleRate, mix.LeadCutoff, Loop);
        if (mix.LeadEchoBeats > 0)
        {
            Synth.Echo(Lead, SampleRate, Seconds(mix.LeadEchoBeats), mix.LeadEchoFeedback, mix.LeadEchoWet, Loop);
        }
        if (mix.HarmonyEchoBeats > 0)
        {
            Synth.Echo(Harmony, SampleRate, Seconds(mix.HarmonyEchoBeats), 0.35f, 0.5f, Loop);
        }
        Synth.LowPass(Drums, SampleRate, 9000f, Loop);
        Synth.HighPass(Hats, SampleRate, 6500f, Loop);
        Synth.HighPass(Hats, SampleRate, 3000f, Loop);

        var output = new float[Bass.Length];
        Synth.MixInto(output, Bass, mix.BassGain);
        Synth.MixInto(output, Harmony, mix.HarmonyGain);
        Synth.MixInto(output, Lead, mix.LeadGain);
        Synth.MixInto(output, Drums, mix.DrumGain);
        Synth.MixInto(output, Hats, mix.HatGain);
        // Keep low rumble out: it costs headroom and can't be heard on small speakers.
        Synth.HighPass(output, SampleRate, 30f, Loop);
        Synth.Normalize(output, 1f);
        Synth.SoftClip(output, 1.3f);
        Synth.Normalize(output, mix.Peak);
        return output;
    }

    private int NextSeed() => _seed++;
}
