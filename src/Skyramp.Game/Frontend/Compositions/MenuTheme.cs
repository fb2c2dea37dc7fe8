/*
 * Composes the looping menu track in code and returns it as an AudioClip. Compose writes chords,
 * bass and drums into one SongSketch bar by bar, adds a crash and a doubled melody over the top,
 * and has Mixdown turn the parts into samples. Chords and Roots are read with the same bar number,
 * so they must stay aligned. The 32 beats at 118 a minute last about 16.3 seconds.
 */
using Skyramp.Engine.Audio;

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>Menu music: bright and bouncy, C major, eight bars at 118 beats a minute.</summary>
internal static class MenuTheme
{
    private static readonly string[] Chords = { "C4 E4 G4", "B3 D4 G4", "C4 E4 A4", "C4 F4 A4", "C4 E4 G4", "B3 D4 G4", "C4 F4 A4", "B3 D4 G4" };
    private static readonly string[] Roots = { "C2", "G2", "A2", "F2", "C2", "G2", "F2", "G2" };

    public static AudioClip Compose(int sampleRate)
    {
        var s = new SongSketch(sampleRate, 118, 8, loop: true);
        var pad = new Envelope(0.03f, 0.4f, 0.55f, 0.2f);
        var bassEnv = new Envelope(0.003f, 0.12f, 0.6f, 0.04f);
        var lead = new Envelope(0.01f, 0.15f, 0.6f, 0.08f);

        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            // Off-beat chord stabs over a held pad keep it moving without crowding the tune.
            s.Chord(s.Harmony, b, 3.8, Chords[bar], Waveform.Saw, 0.35f, pad, detuneCents: 8f);
            // The callback captures the loop variable itself, not a copy, so it relies on Pattern
            // running it before returning. Called after the loop, it would see bar = 8 and index
            // past the end of Chords.
            s.Pattern(b, "..x...x...x...x.", 0.25, (t, g) => s.Chord(s.Harmony, t, 0.2, Chords[bar], Waveform.Square, 0.25f * g, Envelope.Pluck));

            var root = Roots[bar];
            var up = Synth.NoteFrequency(Synth.MidiNote(root) + 12);
            s.Pattern(b, "x.x.x.o.x.x.x.o.", 0.25, (t, g) =>
            {
                // Turns the beat back into a step number: t counts from the start of the song, so
                // b is subtracted first, and rounding absorbs floating-point error. Beat 1.5 of a
                // bar gives step 6 and beat 3.5 gives step 14; both leave 6 modulo 8, so the two
                // notes marked "o" jump up an octave.
                var octave = ((int)Math.Round((t - b) * 4) % 8) == 6;
                s.Tone(s.Bass, t, 0.4, octave ? up : Synth.NoteFrequency(root), Waveform.Square, 0.7f * g, bassEnv);
            });

            s.Pattern(b, "x.......x.o.....", 0.25, (t, g) => s.Kick(t, g));
            s.Pattern(b, "....x.......x...", 0.25, (t, g) => s.Snare(t, 0.8f * g));
            s.Pattern(b, "x.o.x.o.x.o.x.oo", 0.25, (t, g) => s.Hat(t, 0.7f * g));
        }
        // Beat 28 is the start of the eighth and last bar.
        s.Crash(28, 0.6f);

        // Each row is one bar of 4 beats, eight in all. The closing half-beat rest leaves a gap
        // before the tune starts again.
        var melody =
            "G4/.5 C5/.5 E5/.5 G5/.5 E5/1 C5/1 " +
            "D5/.5 B4/.5 G4/.5 B4/.5 D5/1.5 r/.5 " +
            "C5/.5 E5/.5 A5/1 G5/.5 E5/.5 C5/1 " +
            "A4/.5 C5/.5 F5/1 E5/1 D5/1 " +
            "G4/.5 C5/.5 E5/.5 G5/.5 C6/1 G5/1 " +
            "B5/.5 A5/.5 G5/.5 D5/.5 B4/1 D5/1 " +
            "C5/.5 F5/.5 A5/1 G5/.5 F5/.5 E5/1 " +
            "D5/1 E5/.5 F5/.5 G5/1.5 r/.5";
        s.Line(s.Lead, 0, melody, Waveform.Square, 0.42f, lead, legato: 0.85, vibratoHz: 5.5f, vibratoCents: 12f);
        s.Line(s.Lead, 0, melody, Waveform.Triangle, 0.3f, lead, legato: 0.85, transpose: 12);

        var pcm = s.Mixdown(new MixSettings { LeadEchoBeats = 0.75, HarmonyGain = 0.4f, LeadGain = 0.55f });
        return AudioClip.Create("menu_music", pcm, sampleRate);
    }
}
