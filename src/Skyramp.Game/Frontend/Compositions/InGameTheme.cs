/*
 * Composes the looping in-game track in code and returns it as an AudioClip. Compose fills one
 * SongSketch in two halves: bass, chugs and drums run through all eight bars, while the lead part
 * holds an arpeggio in bars 0 to 3 and a melody in bars 4 to 7. Mixdown then turns the parts into
 * samples. At 144 beats a minute the 32 beats last about 13.3 seconds.
 */
using Skyramp.Engine.Audio;

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>In-game music: driving rock in A minor, eight bars at 144 beats a minute, under the engine's sound.</summary>
internal static class InGameTheme
{
    /// <summary>
    /// One root per bar, indexed directly by bar, so the table needs an entry for each of the eight
    /// bars.
    /// </summary>
    private static readonly string[] Roots = { "A1", "F1", "C2", "G1", "A1", "F1", "G1", "E1" };
    private static readonly int[][] ArpSteps = { new[] { 0, 3, 7, 12 }, new[] { 0, 4, 7, 12 }, new[] { 0, 4, 7, 12 }, new[] { 0, 4, 7, 12 } };

    public static AudioClip Compose(int sampleRate)
    {
        var s = new SongSketch(sampleRate, 144, 8, loop: true);
        var chug = new Envelope(0.003f, 0.12f, 0.35f, 0.03f);
        var bassEnv = new Envelope(0.002f, 0.1f, 0.7f, 0.03f);
        var arp = new Envelope(0.002f, 0.12f, 0.2f, 0.04f);

        for (var bar = 0; bar < 8; bar++)
        {
            var b = bar * 4.0;
            var root = Synth.MidiNote(Roots[bar]);
            // Bars 0 and 4 stand on A and are minor; the rest are major. Only the arpeggio uses
            // this, as the chugs have no third.
            var major = bar is 1 or 2 or 3 or 5 or 6 or 7;

            // Eighth-note bass and power-chord chugs, accent on the off-beat push before each bar.
            s.Pattern(b, "x.x.x.x.x.x.x.xx", 0.25, (t, g) =>
                s.Tone(s.Bass, t, 0.22, Synth.NoteFrequency(root + 12), Waveform.Saw, 0.75f * g, bassEnv));
            s.Pattern(b, "x.o.x.o.x.o.x.x.", 0.25, (t, g) =>
            {
                // Root, fifth and octave, starting two octaves above the table's note: 31 is 24 +
                // 7 and 36 is 24 + 12.
                foreach (var k in new[] { 24, 31, 36 })
                {
                    s.Tone(s.Harmony, t, 0.2, Synth.NoteFrequency(root + k), Waveform.Saw, 0.28f * g, chug, detuneCents: 10f);
                }
            });

            // The arpeggio stops after bar 3 to leave the lead part to the melody, which enters at
            // beat 16.
            if (bar < 4)
            {
                // Sixteenth arpeggio riff.
                var steps = ArpSteps[major ? 1 : 0];
                for (var i = 0; i < 16; i++)
                {
                    // Four octaves above the root, and one more in the second half of the bar. In
                    // bar 0, i = 10 takes step 7 and adds 12, giving A5 + 19 semitones, an E7, on
                    // beat 2.5.
                    var note = root + 48 + steps[i % 4] + (i >= 8 ? 12 : 0);
                    s.Tone(s.Lead, b + i * 0.25, 0.2, Synth.NoteFrequency(note), Waveform.Square, i % 4 == 0 ? 0.32f : 0.24f, arp);
                }
            }

            s.Pattern(b, "x...x...x...x.x.", 0.25, (t, g) => s.Kick(t, g));
            s.Pattern(b, "....x.......x...", 0.25, (t, g) => s.Snare(t, g));
            s.Pattern(b, "x.x.x.x.x.x.x.x.", 0.25, (t, g) => s.Hat(t, 0.6f));
        }
        s.Crash(0, 0.7f);
        s.Crash(16, 0.6f);
        // Snare fill on the last beat of the loop: eight steps of 0.125 cover beats 31 to 32. The
        // level rises with time, from 0.5 on the first hit to 0.5 + 0.4 * 0.875 = 0.85 on the
        // last, and leads into the crash at beat 0 when the clip repeats.
        s.Pattern(31, "x.x.xxxx", 0.125, (t, g) => s.Snare(t, 0.5f + 0.4f * (float)(t - 31)));

        var lead = new Envelope(0.01f, 0.2f, 0.7f, 0.1f);
        var tune =
            "A5/1.5 C6/.5 B5/1 G5/1 " +
            "A5/1.5 E5/.5 F5/2 " +
            "D6/1 C6/1 B5/.5 A5/.5 G5/1 " +
            "B5/1 G#5/1 E5/2";
        // The tune is 16 beats long, so starting at 16 it ends exactly at the loop point.
        s.Line(s.Lead, 16, tune, Waveform.Saw, 0.4f, lead, legato: 0.92, detuneCents: 9f, vibratoHz: 6f, vibratoCents: 15f);

        var pcm = s.Mixdown(new MixSettings
        {
            BassGain = 0.85f,
            HarmonyGain = 0.5f,
            LeadGain = 0.5f,
            DrumGain = 0.95f,
            HatGain = 0.45f,
            BassCutoff = 800f,
            HarmonyCutoff = 1800f,
            LeadCutoff = 3500f,
            LeadEchoBeats = 0.75,
            LeadEchoFeedback = 0.25f,
            LeadEchoWet = 0.3f,
        });
        return AudioClip.Create("ingame_music", pcm, sampleRate);
    }
}
