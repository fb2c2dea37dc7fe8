/*
 * Checks the samples of the game's sounds directly, without playing them through a source. The
 * theories receive a name from Loops or OneShots, and Clip turns it into the audio clip to
 * measure. Loudness is tested for both groups, the seam for loops and the silent ends for
 * one-shots, while the engine tone also has its pitch checked by correlation.
 */
using Skyramp.Engine.Audio;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Frontend;

public sealed class GameSoundsTests
{
    /// <summary>
    /// A name added here or to OneShots needs a case in Clip too, or its tests end in an
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Loops => new() { "menu", "garage", "levels", "ingame", "engine" };

    public static TheoryData<string> OneShots => new() { "click", "complete", "failed" };

    private static AudioClip Clip(string name) => name switch
    {
        "menu" => GameSounds.MenuMusic,
        "garage" => GameSounds.GarageMusic,
        "levels" => GameSounds.LevelSelectionMusic,
        "ingame" => GameSounds.InGameMusic,
        "engine" => EngineToneClip.Shared,
        "click" => GameSounds.ButtonClick,
        "complete" => GameSounds.LevelComplete,
        "failed" => GameSounds.LevelFailed,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Converts an amplitude to decibels relative to 1: 0.5 gives about -6. Zero gives negative
    /// infinity, so a silent clip fails the loudness range.
    /// </summary>
    private static double Db(float x) => 20 * Math.Log10(x);

    [Theory]
    [MemberData(nameof(Loops))]
    [MemberData(nameof(OneShots))]
    public void Sound_has_headroom_and_a_sensible_loudness(string name)
    {
        var s = Clip(name).Samples;
        Assert.InRange(Synth.Peak(s), 0.5f, 0.9f);
        // As plain amplitudes the limits are about 0.063 and 0.4.
        Assert.InRange(Db(Synth.Rms(s)), -24, -8);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_joins_without_a_click(string name)
    {
        var clip = Clip(name);
        var s = clip.Samples;
        var seam = Math.Abs(s[0] - s[^1]);
        // The jump from the last sample to the first must look like any step around it.
        var near = 0f;
        // Compares 511 steps at either end, from s[1] - s[0] and s[^1] - s[^2] inwards, so a clip
        // needs at least 512 samples.
        for (var i = 1; i < 512; i++)
        {
            near = Math.Max(near, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
        }
        Assert.True(seam <= near, $"seam {seam} vs largest nearby step {near}");
        Assert.InRange(clip.Length, 1f, 25f);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_in_silence(string name)
    {
        var s = Clip(name).Samples;
        Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f);
        Assert.InRange(Clip(name).Length, 0.03f, 4f);
    }

    [Fact]
    public void Each_piece_of_music_is_its_own()
    {
        var music = GameSounds.Music;
        Assert.Equal(music.Count, music.Select(c => c.Name).Distinct().Count());
        Assert.Equal(music.Count, music.Select(c => c.Length).Distinct().Count());
        // Two reads must give the same object, so the clip isn't made anew on each access.
        Assert.Same(GameSounds.MenuMusic, GameSounds.MenuMusic);
    }

    [Fact]
    public void Engine_tone_repeats_at_its_base_frequency()
    {
        // Noise is turned off so that the correlation measures the tone alone.
        var clip = EngineToneClip.Create(noise: 0f);
        var period = clip.SampleRate / EngineToneClip.BaseFrequency;
        var atPeriod = Correlation(clip.Samples, (int)Math.Round(period));
        // Half a period must match badly, otherwise a tone an octave too high would pass as well.
        var offPeriod = Correlation(clip.Samples, (int)Math.Round(period / 2));
        Assert.True(atPeriod > 0.8 && offPeriod < 0.5, $"{atPeriod} at the period, {offPeriod} at half of it");
    }

    /// <summary>
    /// Normalised correlation of the samples with themselves, shifted by lag and wrapped round the
    /// end as a loop would be. A lag of 0 gives 1; an all-zero clip gives NaN, which fails both
    /// comparisons in the caller.
    /// </summary>
    private static double Correlation(float[] s, int lag)
    {
        double xy = 0, xx = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var j = (i + lag) % s.Length;
            xy += s[i] * s[j];
            xx += s[i] * s[i];
        }
        return xy / xx;
    }
}
