/*
 * Composes the looping garage track in code and returns it as an AudioClip. Compose writes notes
 * into the harmony, bass, lead and drum parts of one SongSketch, bar by bar for the backing and in
 * one go for the melody, then Mixdown turns them into samples. Positions are in beats, four to a
 * bar, so the loop is 32 beats of 0.6 seconds, or 19.2 seconds.
 */
using Skyramp.Engine.Audio;

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>Garage music: laid-back funk on a ii-V-I-VI turnaround in C, eight bars at 100 beats a minute.</summary>
internal static class GarageTheme
{
    /// <summary>
    /// Paired by index with Roots and read with bar % 4, so the four-bar turn is played twice. The
    /// chords omit the root, which the bass supplies: F A C E over D.
    /// </summary>
    private static readonly string[] Chords = { "F3 A3 C4 E4", "F3 B3 D4 G4", "E3 G3 B3 D4", "E3 G3 C#4 G4" };
    private static readonly string[] Roots = { "D2", "G2", "C2", "A2" };

    public static AudioClip Compose(int sampleRate)
    {
        var s = new SongSketch(sampleRate, 100, 8, loop: true);
        var keys = new Envelope(0.004f, 0.35f, 0.25f, 0.12f);
        var bassEnv = new Envelope(0.004f, 0.2f, 0.5f, 0.05f);

        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            // Each pattern character is a quarter of a beat, so 16 fill the bar; these stabs fall
            // on beats 0, 1.5, 2.5 and 3.5.
            var chord = Chords[bar % 4];
            // Electric-piano stabs: sine body plus a little triangle bite.
            s.Pattern(b, "x.....x...x...x.", 0.25, (t, g) =>
            {
                s.Chord(s.Harmony, t, 0.45, chord, Waveform.Sine, 0.55f * g, keys);
                s.Chord(s.Harmony, t, 0.3, chord, Waveform.Triangle, 0.2f * g, keys, detuneCents: 6f);
            });

            var root = Synth.MidiNote(Roots[bar % 4]);
            int[] steps = { 0, 3, 6, 10, 12, 14 };
            // Semitones above the bar's root, matched one to one with steps, so both arrays need
            // the same length. In the first bar step 10 lands on beat 2.5 and plays D2 + 7, an A2.
            int[] notes = { 0, 12, 0, 7, 10, 12 };
            for (var i = 0; i < steps.Length; i++)
            {
                var t = b + steps[i] * 0.25;
                s.Tone(s.Bass, t, 0.35, Synth.NoteFrequency(root + notes[i]), Waveform.Triangle, 0.8f, bassEnv);
                s.Tone(s.Bass, t, 0.3, Synth.NoteFrequency(root + notes[i]), Waveform.Square, 0.25f, bassEnv);
            }

            s.Pattern(b, "x......x..x.....", 0.25, (t, g) => s.Kick(t, g));
            s.Pattern(b, "....x.......x..o", 0.25, (t, g) => s.Snare(t, 0.75f * g));
            s.Pattern(b, "xoxoxoxoxoxoxoxo", 0.25, (t, g) => s.Hat(t, 0.5f * g));
            // Beat 3.5 is step 14 of the pattern above, so the open hat sounds together with a
            // closed one.
            s.Hat(b + 3.5, 0.5f, open: true);
        }

        var lead = new Envelope(0.02f, 0.2f, 0.7f, 0.15f);
        // Each row adds up to 4 beats, rests included, and the eight rows to 32. A changed length
        // shifts all later notes against the chords.
        var whistle =
            "r/2 A4/.5 C5/.5 D5/1 " +
            "F5/.75 E5/.75 D5/.5 B4/1 r/1 " +
            "r/1 G4/.5 B4/.5 C5/.5 E5/1.5 " +
            "C#5/.5 E5/.5 G5/1 A5/1.5 r/.5 " +
            "A5/.5 G5/.5 F5/.5 E5/.5 D5/1 C5/1 " +
            "B4/.5 D5/.5 F5/1 G5/1.5 r/.5 " +
            "E5/.5 D5/.5 C5/.5 B4/.5 C5/2 " +
            "r/1 A4/.5 C#5/.5 E5/1 G5/1";
        s.Line(s.Lead, 0, whistle, Waveform.Sine, 0.5f, lead, legato: 0.9, vibratoHz: 5f, vibratoCents: 18f);
        s.Line(s.Lead, 0, whistle, Waveform.Triangle, 0.18f, lead, legato: 0.9, transpose: -12);

        var pcm = s.Mixdown(new MixSettings { LeadEchoBeats = 0.5, LeadEchoFeedback = 0.35f, HarmonyGain = 0.5f, BassCutoff = 600f, HatGain = 0.4f });
        return AudioClip.Create("garage_music", pcm, sampleRate);
    }
}
