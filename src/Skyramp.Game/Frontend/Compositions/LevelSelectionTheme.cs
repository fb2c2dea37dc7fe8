/*
 * Composes the looping level-selection track in code and returns it as an AudioClip. For each bar
 * Compose looks up an arpeggio and a root, and writes them with the drums into one SongSketch; a
 * bell melody is then laid over the whole length and Mixdown turns the parts into samples. The 32
 * beats at 126 a minute last about 15.2 seconds.
 */
using Skyramp.Engine.Audio;

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>Level-selection music: light and playful plucked arpeggios in F major, eight bars at 126 beats a minute.</summary>
internal static class LevelSelectionTheme
{
    /// <summary>
    /// One row per bar, in step with Roots. Each row holds four notes from low to high, and
    /// Compose's order array indexes into it, so a row can't be shorter than four.
    /// </summary>
    private static readonly string[][] Arps =
    {
        new[] { "F4", "A4", "C5", "F5" }, new[] { "D4", "F4", "A4", "D5" }, new[] { "D4", "F4", "Bb4", "D5" }, new[] { "E4", "G4", "C5", "E5" },
        new[] { "F4", "A4", "C5", "F5" }, new[] { "D4", "F4", "A4", "D5" }, new[] { "D4", "G4", "Bb4", "D5" }, new[] { "E4", "G4", "Bb4", "C5" },
    };

    /// <summary>
    /// The last bar's C under E G Bb C is the dominant seventh of F, which pulls back to the first
    /// bar when the clip loops.
    /// </summary>
    private static readonly string[] Roots = { "F2", "D2", "Bb1", "C2", "F2", "D2", "G2", "C2" };

    public static AudioClip Compose(int sampleRate)
    {
        var s = new SongSketch(sampleRate, 126, 8, loop: true);
        var pluck = new Envelope(0.002f, 0.3f, 0f, 0.05f);
        var bassEnv = new Envelope(0.003f, 0.3f, 0.3f, 0.06f);
        // Up, half-way down and up again, in eight half-beat steps: bar 0 plays F4 A4 C5 F5 C5 A4
        // C5 F5.
        int[] order = { 0, 1, 2, 3, 2, 1, 2, 3 };

        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            var arp = Arps[bar];
            for (var i = 0; i < 8; i++)
            {
                // Even steps fall on the beat and are louder than the ones between.
                s.Note(s.Harmony, b + i * 0.5, 0.45, arp[order[i]], Waveform.Triangle, i % 2 == 0 ? 0.5f : 0.38f, pluck);
            }
            var root = Synth.MidiNote(Roots[bar]);
            // The four bass notes are root, octave, fifth and fourth, at beats 0, 1.5, 2 and 3.5.
            // In bar 0 that gives F2, F3, C3 and Bb2.
            s.Tone(s.Bass, b, 1.4, Synth.NoteFrequency(root), Waveform.Triangle, 0.9f, bassEnv);
            s.Tone(s.Bass, b + 1.5, 0.45, Synth.NoteFrequency(root + 12), Waveform.Triangle, 0.6f, bassEnv);
            s.Tone(s.Bass, b + 2, 1.4, Synth.NoteFrequency(root + 7), Waveform.Triangle, 0.8f, bassEnv);
            s.Tone(s.Bass, b + 3.5, 0.45, Synth.NoteFrequency(root + 5), Waveform.Triangle, 0.6f, bassEnv);

            s.Pattern(b, "x.......x.......", 0.25, (t, g) => s.Kick(t, 0.8f * g));
            s.Pattern(b, "....x.......x...", 0.25, (t, g) => s.Clap(t, 0.8f * g));
            s.Pattern(b, "oxoooxoooxoooxoo", 0.25, (t, g) => s.Hat(t, 0.35f * g));
        }

        // Bell: a sine with a quieter one two octaves up that dies faster.
        var bell = new Envelope(0.002f, 0.6f, 0.15f, 0.2f);
        var ping = new Envelope(0.001f, 0.2f, 0f, 0.05f);
        // Each row is one bar of 4 beats, so the eight rows fill the 32-beat loop. Both bell
        // layers read this string and stay in step when it is edited.
        var tune =
            "C6/1 A5/.5 F5/.5 G5/1 A5/1 " +
            "F5/1.5 D5/.5 A5/2 " +
            "Bb5/1 A5/.5 G5/.5 F5/1 D5/1 " +
            "E5/1 G5/1 C6/2 " +
            "C6/1 A5/.5 F5/.5 G5/1 A5/1 " +
            "D6/1.5 C6/.5 A5/2 " +
            "Bb5/.5 A5/.5 G5/.5 Bb5/.5 D6/1 Bb5/1 " +
            "C6/1 Bb5/.5 G5/.5 E5/2";
        s.Line(s.Lead, 0, tune, Waveform.Sine, 0.5f, bell, legato: 0.8);
        s.Line(s.Lead, 0, tune, Waveform.Sine, 0.12f, ping, legato: 0.5, transpose: 24);

        var pcm = s.Mixdown(new MixSettings { LeadEchoBeats = 0.75, LeadEchoFeedback = 0.35f, HarmonyGain = 0.4f, HarmonyEchoBeats = 1.5, BassCutoff = 500f, HatGain = 0.35f });
        return AudioClip.Create("level_selection_music", pcm, sampleRate);
    }
}
