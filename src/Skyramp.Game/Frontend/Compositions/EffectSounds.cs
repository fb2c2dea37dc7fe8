using Skyramp.Engine.Audio;

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>The short sounds: button click and the two result stings. Each starts and ends in silence.</summary>
internal static class EffectSounds
{
    public static AudioClip ButtonClick(int sampleRate)
    {
        var pcm = new float[Synth.SecondsToFrames(0.07, sampleRate)];
        // A quick downward blip with a tick on top: short enough to sit on any music.
        Synth.AddSweep(pcm, sampleRate, 0, 0.005, 1900, 700, Waveform.Sine, 0.8f, new Envelope(0.001f, 0.04f, 0f, 0.01f));
        Synth.AddSweep(pcm, sampleRate, 0, 0.002, 3800, 2000, Waveform.Triangle, 0.25f, new Envelope(0.0005f, 0.012f, 0f, 0.004f));
        var tick = new float[pcm.Length];
        Synth.AddNoise(tick, sampleRate, 0, 0.001, 0.3f, new Envelope(0.0003f, 0.003f, 0f, 0.001f), seed: 11);
        Synth.HighPass(tick, sampleRate, 4000f);
        Synth.MixInto(pcm, tick, 1f);
        FadeEdges(pcm, sampleRate);
        Synth.Normalize(pcm, 0.7f);
        return AudioClip.Create("button_click", pcm, sampleRate);
    }

    public static AudioClip LevelComplete(int sampleRate)
    {
        var s = new SongSketch(sampleRate, 150, 1, loop: false, tailSeconds: 1.2);
        var bright = new Envelope(0.003f, 0.2f, 0.55f, 0.12f);
        // Rising arpeggio in triplets, then a held major chord with a sparkle on top.
        s.Line(s.Lead, 0, "C5/.333 E5/.333 G5/.333 C6/.333 E6/.333 G6/.334", Waveform.Square, 0.35f, bright, legato: 0.95);
        s.Line(s.Lead, 0, "C5/.333 E5/.333 G5/.333 C6/.333 E6/.333 G6/.334", Waveform.Triangle, 0.35f, bright, legato: 0.95, transpose: -12);
        var ring = new Envelope(0.005f, 0.6f, 0.45f, 0.9f);
        s.Chord(s.Harmony, 2, 1.5, "C4 E4 G4 C5 E5", Waveform.Saw, 0.6f, ring, detuneCents: 8f);
        s.Chord(s.Harmony, 2, 1.5, "C5 G5 C6", Waveform.Square, 0.3f, ring);
        s.Tone(s.Bass, 2, 1.5, Synth.NoteFrequency("C2"), Waveform.Triangle, 0.9f, ring);
        var sparkle = new Envelope(0.001f, 0.15f, 0f, 0.05f);
        s.Line(s.Lead, 2.5, "G6/.25 C7/.25 E7/.25 G7/.25 E7/.25 C7/.25", Waveform.Sine, 0.22f, sparkle, legato: 0.8);
        s.Kick(2);
        s.Crash(2, 0.8f);
        s.Snare(1.667, 0.5f);
        s.Snare(1.833, 0.7f);

        var pcm = s.Mixdown(new MixSettings { LeadEchoBeats = 0.5, LeadEchoFeedback = 0.3f, HarmonyCutoff = 3500f, LeadCutoff = 7000f, Peak = 0.85f });
        FadeEdges(pcm, sampleRate);
        return AudioClip.Create("level_complete", pcm, sampleRate);
    }

    public static AudioClip LevelFailed(int sampleRate)
    {
        var s = new SongSketch(sampleRate, 100, 1, loop: false, tailSeconds: 0.8);
        // The classic falling "wah wah wah waaah": a muted saw sliding down by semitones, the last note wobbling.
        var wah = new Envelope(0.03f, 0.25f, 0.7f, 0.12f);
        s.Line(s.Lead, 0, "G4/.6 F#4/.6 F4/.6", Waveform.Saw, 0.6f, wah, legato: 0.85, detuneCents: 6f);
        s.Note(s.Lead, 1.8, 2.0, "E4", Waveform.Saw, 0.65f, new Envelope(0.03f, 0.3f, 0.75f, 0.5f), detuneCents: 6f, vibratoHz: 5f, vibratoCents: 35f);
        s.Line(s.Bass, 0, "G2/.6 F#2/.6 F2/.6 E2/2", Waveform.Triangle, 0.7f, wah, legato: 0.85);
        s.Chord(s.Harmony, 1.8, 2.0, "E3 G3 B3", Waveform.Triangle, 0.35f, new Envelope(0.05f, 0.5f, 0.5f, 0.5f));
        s.Kick(1.8, 0.7f);
        s.Snare(1.8, 0.4f);

        var pcm = s.Mixdown(new MixSettings { LeadCutoff = 1400f, LeadEchoBeats = 0, HarmonyCutoff = 1500f, Peak = 0.8f });
        FadeEdges(pcm, sampleRate);
        return AudioClip.Create("level_failed", pcm, sampleRate);
    }

    /// <summary>A few milliseconds of fade at both ends, so a one-shot never starts or stops with a click.</summary>
    /// <summary>The stunt call-out: two bright rising notes with a shimmer, short enough to repeat over the engine.</summary>
    public static AudioClip StuntCall(int sampleRate)
    {
        var pcm = new float[Synth.SecondsToFrames(0.42, sampleRate)];
        var pluck = new Envelope(0.002f, 0.12f, 0.25f, 0.08f);
        Synth.AddTone(pcm, sampleRate, 0, 0.09, Synth.NoteFrequency("E6"), Waveform.Square, 0.3f, pluck);
        Synth.AddTone(pcm, sampleRate, 0.09, 0.2, Synth.NoteFrequency("B6"), Waveform.Square, 0.3f, pluck);
        Synth.AddTone(pcm, sampleRate, 0.09, 0.2, Synth.NoteFrequency("E7"), Waveform.Sine, 0.25f, new Envelope(0.002f, 0.25f, 0f, 0.05f));
        Synth.AddSweep(pcm, sampleRate, 0, 0.12, 500, 1400, Waveform.Triangle, 0.35f, new Envelope(0.004f, 0.1f, 0f, 0.03f));
        Synth.Echo(pcm, sampleRate, 0.07, 0.3f, 0.35f);
        FadeEdges(pcm, sampleRate);
        Synth.Normalize(pcm, 0.6f);
        return AudioClip.Create("stunt_call", pcm, sampleRate);
    }

    private static void FadeEdges(float[] pcm, int sampleRate)
    {
        var n = Math.Min(pcm.Length / 4, Synth.SecondsToFrames(0.003, sampleRate));
        for (var i = 0; i < n; i++)
        {
            var k = (float)i / n;
            pcm[i] *= k;
            pcm[^(i + 1)] *= k;
        }
    }
}
