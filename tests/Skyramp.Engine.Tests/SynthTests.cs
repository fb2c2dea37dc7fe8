/*
 * Checks Synth's note names, tones and filters, and the Envelope that shapes a tone, by
 * calculating on sample buffers without playing sound. Synth's methods change the buffer they are
 * given, so tests compare two buffers treated differently or look at samples whose values can be
 * worked out by hand. Several tests cover loops, where sound running past the end must continue at
 * the start so that no click is heard at the join.
 */
using Skyramp.Engine.Audio;

namespace Skyramp.Engine.Tests;

public sealed class SynthTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("a4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("C#4", 277.1826)]
    [InlineData("Db4", 277.1826)]
    [InlineData("Cb4", 246.9417)]
    [InlineData("E2", 82.4069)]
    [InlineData("C-1", 8.1758)]
    public void Note_names_give_equal_tempered_frequencies(string name, double hz)
    {
        Assert.Equal(hz, Synth.NoteFrequency(name), 3);
    }

    [Fact]
    public void Midi_numbers_match_note_names()
    {
        Assert.Equal(60, Synth.MidiNote("C4"));
        Assert.Equal(440.0, Synth.NoteFrequency(69), 9);
        Assert.Equal(Synth.NoteFrequency("G3"), Synth.NoteFrequency(55), 9);
    }

    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("A10")]
    [InlineData("4A")]
    [InlineData("C4x")]
    public void Bad_note_names_are_refused(string name)
    {
        // Both ways of parsing must agree on what is refused: one returns false, the other throws.
        Assert.False(Synth.TryParseNote(name, out _));
        Assert.Throws<FormatException>(() => Synth.MidiNote(name));
    }

    [Fact]
    public void Envelope_rises_holds_and_releases_to_silence()
    {
        // Attack 0.1, decay 0.1, sustain level 0.5 and release 0.2. Evaluate takes the time and
        // how long the note is held, so a note held for 1 second falls silent at 1.2.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0f, env.Evaluate(0, 1));
        Assert.Equal(0.5f, env.Evaluate(0.05, 1), 5);
        Assert.Equal(1f, env.Evaluate(0.1, 1), 5);
        Assert.Equal(0.5f, env.Evaluate(0.5, 1), 5);
        Assert.InRange(env.Evaluate(1.1, 1), 0.01f, 0.49f);
        Assert.Equal(0f, env.Evaluate(1.2, 1), 5);
        Assert.Equal(1.2, env.Length(1), 6);
        // Released during the attack: falls from where it got to, not from full level.
        Assert.True(env.Evaluate(0.06, 0.05) < 0.5f);
    }

    [Fact]
    public void Wrapped_note_continues_at_the_buffer_start()
    {
        var straight = new float[Rate];
        Synth.AddTone(straight, Rate, 0.0, 0.2, 220, Waveform.Sine, 0.5f, Envelope.Organ);
        var wrapped = new float[Rate];
        Synth.AddTone(wrapped, Rate, 0.9, 0.2, 220, Waveform.Sine, 0.5f, Envelope.Organ, wrap: true);
        // 0.9 seconds is sample 39690. Sample 4410 of the straight tone therefore belongs at
        // 44100, which wraps round to index 0.
        var shift = (int)(0.9 * Rate);
        for (var i = 0; i < Rate; i += 97)
        {
            Assert.Equal(straight[i], wrapped[(i + shift) % Rate], 4);
        }

        var cut = new float[Rate];
        Synth.AddTone(cut, Rate, 0.9, 0.2, 220, Waveform.Sine, 0.5f, Envelope.Organ);
        // Without wrap, the part beyond the buffer must be dropped, leaving the samples before the
        // note untouched.
        Assert.All(cut.AsSpan(0, shift).ToArray(), x => Assert.Equal(0f, x));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void Oscillators_stay_within_full_scale(Waveform wave)
    {
        var buffer = new float[Rate / 10];
        // The envelope stays at full level throughout, so the peak shows the oscillator alone. The
        // upper limit leaves room for a slight overshoot.
        Synth.AddTone(buffer, Rate, 0, 0.1, 1234, wave, 1f, new Envelope(0, 0, 1, 0));
        Assert.InRange(Synth.Peak(buffer), 0.5f, 1.1f);
    }

    [Fact]
    public void Low_pass_in_loop_mode_joins_the_ends()
    {
        // A square that is high in the first half: plain filtering starts from 0, loop filtering starts where the end left off.
        var loop = new float[4410];
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] = i < loop.Length / 2 ? 1f : -1f;
        }
        var plain = (float[])loop.Clone();
        Synth.LowPass(loop, Rate, 200f, loop: true);
        Synth.LowPass(plain, Rate, 200f);
        var mid = loop.Length / 2;
        // The two halves mirror each other, so in a seamless loop the step at the join equals the
        // step in the middle with its sign reversed.
        Assert.Equal(loop[0] - loop[^1], -(loop[mid] - loop[mid - 1]), 3);
        Assert.True(Math.Abs(plain[0] - plain[^1]) > 0.5f);
    }

    [Fact]
    public void Echo_in_loop_mode_carries_the_tail_into_the_start()
    {
        var buffer = new float[Rate];
        buffer[Rate - 100] = 1f;
        Synth.Echo(buffer, Rate, 0.01, 0.5f, 1f, loop: true);
        var d = (int)(0.01 * Rate);
        // The delay is 441 samples, so the pulse at 44000 echoes at 44441, which wraps to 341. The
        // second echo lands at 782 with half the level again.
        Assert.Equal(0.5f, buffer[(Rate - 100 + d) % Rate], 4);
        Assert.Equal(0.25f, buffer[(Rate - 100 + 2 * d) % Rate], 4);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_soft_clip_keeps_within_range()
    {
        var buffer = new[] { 0.1f, -0.4f, 0.2f };
        Synth.Normalize(buffer, 0.8f);
        // The largest magnitude counts, not the largest value: -0.4 becomes -0.8.
        Assert.Equal(0.8f, Synth.Peak(buffer), 5);
        var loud = new[] { 3f, -5f, 0.01f };
        Synth.SoftClip(loud);
        Assert.InRange(Synth.Peak(loud), 0.99f, 1f);
        // Quiet samples must pass almost unchanged, so clipping can't be done by scaling the whole
        // buffer down.
        Assert.Equal(0.01f, loud[2], 4);
    }
}
