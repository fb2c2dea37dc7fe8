/*
 * Tests how sources, the listener and the mixer turn clips into samples and move playheads. A test
 * builds a source with the helpers, starts it, and then either runs host frames, which advance
 * playback at 60 frames a second, or calls AudioSystem.Mixer.Render to inspect the samples in
 * _out. The mixer and the listener's volume and pause are static state shared by all sources.
 * Timing checks stop a frame or more either side of the expected end, while level checks use
 * constant clips so that the output equals the gains multiplied together.
 */
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class AudioPlaybackTests : EngineTestBase
{
    private const int Rate = AudioSystem.OutputSampleRate;
    /// <summary>
    /// Holds 256 frames with the channels interleaved, so frame k starts at index k * 2.
    /// </summary>
    private readonly float[] _out = new float[256 * AudioMixer.OutputChannels];

    /// <summary>
    /// Each sample has the same value, so the output level does not depend on where the playhead is
    /// or on resampling.
    /// </summary>
    private static AudioClip Constant(float value, float seconds, int rate = Rate, string name = "dc")
    {
        var samples = new float[(int)(seconds * rate)];
        Array.Fill(samples, value);
        return AudioClip.Create(name, samples, rate);
    }

    private static AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    /// <summary>
    /// The end frame is 0.5 s * 60 / pitch: 30 at pitch 1, 15 at pitch 2 and 60 at pitch 0.5. The
    /// source must still play two frames before that and be stopped one frame after, with its time
    /// back at zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void Clip_that_does_not_loop_stops_at_its_end_scaled_by_pitch(float pitch, int endFrame)
    {
        // Half a second at 60 frames a second.
        var s = Source(Constant(0.1f, 0.5f));
        s.Pitch = pitch;
        s.Play();
        Host.RunFrames(endFrame - 2);
        Assert.True(s.IsPlaying);
        Host.RunFrames(3);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Looping_clip_wraps_and_keeps_playing()
    {
        var s = Source(Constant(0.1f, 0.25f), loop: true);
        s.Play();
        Host.RunFrames(40); // 0.667 s: two and a bit times round
        Assert.True(s.IsPlaying);
        // 40 frames are 0.667 s; less two rounds of 0.25 s that leaves 0.1667 s. The tolerance is
        // slightly more than one frame.
        Assert.InRange(s.Time, 0.1667f - 0.02f, 0.1667f + 0.02f);
    }

    [Fact]
    public void Playback_runs_in_real_time_while_the_game_is_paused()
    {
        var s = Source(Constant(0.1f, 0.5f));
        s.Play();
        Time.TimeScale = 0f;
        // 32 frames are 0.533 s, just past the clip's end, so the source stops only if audio
        // ignores the zero time scale.
        Host.RunFrames(32);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Listener_pause_holds_every_playhead_and_silences()
    {
        var s = Source(Constant(0.5f, 0.5f));
        s.Play();
        Host.RunFrames(3);
        var t = s.Time;
        // The listener's pause leaves IsPlaying true, whereas pausing the source itself makes it
        // false. The playhead must not move at all, hence the exact comparison after 60 frames,
        // twice the clip's length.
        AudioListener.Pause = true;
        Host.RunFrames(60);
        AudioSystem.Mixer.Render(_out);
        Assert.Equal(t, s.Time);
        Assert.True(s.IsPlaying);
        Assert.All(_out, x => Assert.Equal(0f, x));
    }

    /// <summary>
    /// The expected level is 0.5 * volume * global, for example 0.5 * 0.5 * 0.5 = 0.125. Mute gives
    /// zero whatever the volumes are.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 1f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, false, 0.125f)]
    [InlineData(1f, 0f, false, 0f)]
    [InlineData(1f, 1f, true, 0f)]
    public void Source_volume_global_volume_and_mute_scale_the_output(float volume, float global, bool mute, float expected)
    {
        var s = Source(Constant(0.5f, 1f));
        s.Volume = volume;
        s.Mute = mute;
        AudioListener.Volume = global;
        s.Play();
        AudioSystem.Mixer.Render(_out);
        Assert.All(_out, x => Assert.Equal(expected, x, 5));
    }

    [Fact]
    public void Muted_source_still_advances_and_ends()
    {
        var s = Source(Constant(0.5f, 0.5f));
        // Mute affects only what is heard; the clip still runs out after half a second.
        s.Mute = true;
        s.Play();
        Host.RunFrames(32);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Pitch_resamples_with_linear_interpolation()
    {
        // Each sample equals its index over 1000, so the output reveals the position that was
        // read. Frame 11 at half pitch reads 5.5 and gives 0.0055, where picking the nearest
        // sample would give 0.005 or 0.006.
        var ramp = new float[1000];
        for (var i = 0; i < ramp.Length; i++)
        {
            ramp[i] = i / 1000f;
        }
        var s = Source(AudioClip.Create("ramp", ramp, Rate));
        s.Pitch = 0.5f;
        s.Play();
        AudioSystem.Mixer.Render(_out);
        // Output frame k reads clip position k/2: odd frames fall halfway between two samples.
        Assert.Equal(10 / 2f / 1000f, _out[10 * 2], 6);
        Assert.Equal(11 / 2f / 1000f, _out[11 * 2], 6);
        // A mono clip goes to both output channels alike.
        Assert.Equal(_out[11 * 2], _out[11 * 2 + 1]);
    }

    [Fact]
    public void Clip_at_another_sample_rate_plays_for_its_own_length()
    {
        // The clip has 11025 samples. Its length in seconds counts, so it must end near frame 30
        // like a clip at the output rate.
        var s = Source(Constant(0.1f, 0.5f, rate: 22050));
        s.Play();
        Host.RunFrames(28);
        Assert.True(s.IsPlaying);
        Host.RunFrames(3);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Looping_clip_interpolates_across_the_seam()
    {
        // A two-sample loop 0,1 at half speed: positions 0, .5, 1, 1.5, 2(=0)...; 1.5 must blend the last and first samples.
        var s = Source(AudioClip.Create("zigzag", new[] { 0f, 1f }, Rate), loop: true);
        s.Pitch = 0.5f;
        s.Play();
        AudioSystem.Mixer.Render(_out);
        // The even indices pick the left channel of the first five frames.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f }, new[] { _out[0], _out[2], _out[4], _out[6], _out[8] });
    }

    [Fact]
    public void Stereo_clip_keeps_its_channels()
    {
        // The clip has three stereo frames and only two are rendered, so the comparison finishes
        // before the clip does.
        var s = Source(AudioClip.Create("lr", new[] { 0.25f, -0.5f, 0.25f, -0.5f, 0.25f, -0.5f }, Rate, channels: 2));
        s.Play();
        AudioSystem.Mixer.Render(_out.AsSpan(0, 4));
        Assert.Equal(new[] { 0.25f, -0.5f, 0.25f, -0.5f }, _out[..4]);
    }

    /// <summary>
    /// The frame counts are not multiples of 256, so the last block is a short one: 700 is 256 +
    /// 256 + 188. The cases mix looping and ending clips with pitches above, at and below 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 700)]
    [InlineData(1.37f, true, 9000)]
    [InlineData(0.5f, false, 23000)]
    [InlineData(2f, true, 23000)]
    public void Advancing_without_mixing_moves_playheads_as_rendering_does(float pitch, bool loop, int frames)
    {
        double[] Run(bool render)
        {
            // Without this the second run would carry over the first run's sources and its count
            // of rendered frames.
            AudioSystem.Mixer.Clear();
            var s = Source(Constant(0.1f, 0.2f, rate: 22050), loop);
            s.Pitch = pitch;
            s.Play();
            s.PlayOneShot(Constant(0.2f, 0.3f, name: "blip"));
            for (var left = frames; left > 0; left -= 256)
            {
                var n = Math.Min(256, left);
                if (render)
                {
                    AudioSystem.Mixer.Render(_out.AsSpan(0, n * AudioMixer.OutputChannels));
                }
                else
                {
                    AudioSystem.Mixer.Advance(n);
                }
            }
            // -1 marks a source that has ended, which would otherwise look the same as one
            // standing at time zero.
            return new double[] { s.IsPlaying ? s.Time : -1, AudioSystem.Mixer.ActiveOneShotCount, AudioSystem.Mixer.RenderedFrames };
        }

        var rendered = Run(render: true);
        var advanced = Run(render: false);
        Assert.Equal(rendered[0], advanced[0], 4);
        Assert.Equal(rendered[1], advanced[1]);
        Assert.Equal(rendered[2], advanced[2]);
    }

    [Fact]
    public void One_shot_plays_over_the_main_clip_without_stopping_it()
    {
        var s = Source(Constant(0.25f, 0.5f), loop: true);
        s.Play();
        // The two add up to 0.25 + 0.5 * 0.5 = 0.5. Ten frames (0.167 s) outlast the 0.1 s
        // one-shot, after which only the loop's 0.25 is left.
        s.PlayOneShot(Constant(0.5f, 0.1f, name: "blip"), volumeScale: 0.5f);
        AudioSystem.Mixer.Render(_out);
        Assert.Equal(0.5f, _out[0], 5);
        Host.RunFrames(10);
        Assert.Equal(0, AudioSystem.Mixer.ActiveOneShotCount);
        Assert.True(s.IsPlaying);
        AudioSystem.Mixer.Render(_out);
        Assert.Equal(0.25f, _out[0], 5);
    }

    [Fact]
    public void Stop_and_disable_end_the_main_clip_and_its_one_shots()
    {
        var s = Source(Constant(0.25f, 1f), loop: true);
        s.Play();
        s.PlayOneShot(Constant(0.5f, 1f));
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, AudioSystem.Mixer.ActiveOneShotCount);

        // Started again so that disabling the object meets a live clip and one-shot, not the ones
        // Stop has already ended.
        s.Play();
        s.PlayOneShot(Constant(0.5f, 1f));
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, AudioSystem.Mixer.ActiveOneShotCount);
        AudioSystem.Mixer.Render(_out);
        Assert.All(_out, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Pause_holds_the_playhead_until_unpaused()
    {
        var s = Source(Constant(0.1f, 0.5f));
        s.Play();
        Host.RunFrames(10);
        s.Pause();
        var t = s.Time;
        Host.RunFrames(60);
        Assert.False(s.IsPlaying);
        Assert.Equal(t, s.Time);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // Ten frames before the pause and 22 after make 32, past the clip's 30. Had the playhead
        // gone back to the start, 22 would not reach the end.
        Host.RunFrames(22);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Play_restarts_a_playing_clip_from_the_beginning()
    {
        var s = Source(Constant(0.1f, 0.5f));
        s.Play();
        Host.RunFrames(20);
        // Without a restart the clip would end at frame 30; after one it is only 20 frames in when
        // checked at frame 40.
        s.Play();
        Host.RunFrames(20);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Play_on_an_inactive_source_is_refused_with_a_warning()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(line);
            }
        }
        // The event is static, so the handler is removed in the finally block even when an
        // assertion fails; otherwise it would go on hearing later tests.
        EngineLog.Written += Listen;
        try
        {
            var s = Source(Constant(0.1f, 0.5f));
            s.GameObject.SetActive(false);
            s.Play();
            Assert.False(s.IsPlaying);
            Assert.Contains(warnings, w => w.Contains("speaker"));
        }
        finally
        {
            EngineLog.Written -= Listen;
        }
    }

    [Fact]
    public void Play_on_awake_starts_a_source_when_its_object_becomes_active()
    {
        var go = new GameObject("music");
        // The object is made inactive first so that the clip and PlayOnAwake can be set before
        // activation, which is the moment that starts playback. PlayOnAwake is on unless switched
        // off, as the second source shows.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.Clip = Constant(0.1f, 1f);
        Assert.False(s.IsPlaying);
        go.SetActive(true);
        Assert.True(s.IsPlaying);

        var quiet = new GameObject("quiet");
        quiet.SetActive(false);
        var q = quiet.AddComponent<AudioSource>();
        q.Clip = s.Clip;
        q.PlayOnAwake = false;
        quiet.SetActive(true);
        Assert.False(q.IsPlaying);
    }

    [Fact]
    public void Loud_sum_is_limited_to_full_scale()
    {
        // Four sources sum to 3.6, which must come out as exactly 1.
        for (var i = 0; i < 4; i++)
        {
            Source(Constant(0.9f, 1f)).Play();
        }
        AudioSystem.Mixer.Render(_out);
        Assert.All(_out, x => Assert.Equal(1f, x));
    }

    [Fact]
    public void Destroyed_sources_leave_the_mixer_and_a_reset_restores_the_listener()
    {
        var s = Source(Constant(0.1f, 1f));
        s.Play();
        AudioListener.Volume = 0.2f;
        AudioListener.Pause = true;
        EngineObject.Destroy(s.GameObject);
        Host.RunFrames(1);
        Assert.Equal(0, AudioSystem.Mixer.SourceCount);

        // The reset has to clear the listener's pause too: left on, it would hold the new source's
        // playhead and the last check would fail.
        EngineLoop.Reset();
        Assert.Equal(1f, AudioListener.Volume);
        Assert.False(AudioListener.Pause);
        // The mixer is driven again in the fresh engine.
        var again = Source(Constant(0.1f, 0.5f));
        again.Play();
        new HeadlessHost().RunFrames(32);
        Assert.False(again.IsPlaying);
    }

    /// <summary>
    /// The cases are no channels, three channels and no samples. ThrowsAny also accepts exceptions
    /// derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void Clip_refuses_malformed_data(int channels, int length)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[length], Rate, channels));
    }
}
