/*
 * Tests the sound manager from its builder through playing, stopping, scene changes and clips that
 * arrive late. Most tests create a manager, ask it to play or stop one of its seven sources,
 * advance the host by some frames and then look at the source. The manager is also reachable
 * through the static myScript, which outlives a scene load but is cleared by an engine reset.
 * Clips may be supplied as tasks, and the manager has to remember what was asked of a source until
 * its task ends.
 */
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Testing;

namespace Skyramp.Game.Tests.Frontend;

public sealed class SoundManagerTests : GameTestBase
{
    /// <summary>
    /// Each such scene builds its own manager, so loading two of them in turn produces the
    /// duplicate that has to remove itself.
    /// </summary>
    private sealed class SceneWithSound(string name) : SceneBuilder
    {
        public override string Name => name;

        public override IEnumerable<float> Build(Scene scene)
        {
            SoundManagerBuilder.Create();
            yield return 1f;
        }
    }

    /// <summary>
    /// These must be names of public fields, because Field looks them up by reflection.
    /// </summary>
    public static TheoryData<string> Sources => new()
    {
        nameof(SoundManager.Sound_Menu), nameof(SoundManager.Sound_Button), nameof(SoundManager.Sound_LC), nameof(SoundManager.Sound_LF),
        nameof(SoundManager.Sound_InGameBG), nameof(SoundManager.Sound_LS), nameof(SoundManager.Sound_Garage),
    };

    private static AudioSource Field(SoundManager m, string name) =>
        (AudioSource)typeof(SoundManager).GetField(name)!.GetValue(m)!;

    [Theory]
    [MemberData(nameof(Sources))]
    public void Play_sound_starts_each_source_and_does_not_restart_a_playing_one(string field)
    {
        var manager = SoundManagerBuilder.Create();
        var source = Field(manager, field);
        manager.PlaySound(source);
        Assert.True(source.IsPlaying);
        // Lets the playback position move off zero; without that, a restart would look the same as
        // a sound left playing.
        Host.RunFrames(3);
        var t = source.Time;
        Assert.True(t > 0f);
        manager.PlaySound(source);
        Assert.Equal(t, source.Time);

        manager.StopSound(source);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_all_stops_all_seven_and_missing_sources_are_skipped()
    {
        var manager = SoundManagerBuilder.Create();
        foreach (var name in Sources)
        {
            manager.PlaySound(Field(manager, name));
        }
        manager.StopAll();
        foreach (var name in Sources)
        {
            Assert.False(Field(manager, name).IsPlaying, name);
        }

        // An empty slot must not stop StopAll from working, and a null source must be accepted by
        // both PlaySound and StopSound.
        manager.Sound_LF = null;
        manager.PlaySound(null);
        manager.StopSound(null);
        manager.StopAll();
    }

    [Fact]
    public void Music_loops_and_effects_end_by_themselves()
    {
        var manager = SoundManagerBuilder.Create();
        manager.PlaySound(manager.Sound_Menu);
        manager.PlaySound(manager.Sound_Button);
        Host.RunSeconds(0.5f);
        Assert.False(manager.Sound_Button!.IsPlaying);
        Assert.True(manager.Sound_Menu!.IsPlaying);
        // Together with the half second before, this goes past the end of the clip, so a source
        // still playing must have looped.
        Host.RunSeconds(manager.Sound_Menu.Clip!.Length);
        Assert.True(manager.Sound_Menu.IsPlaying);
    }

    [Fact]
    public void First_instance_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        SceneManager.Register(new SceneWithSound("First"));
        SceneManager.Register(new SceneWithSound("Second"));
        SceneManager.LoadScene("First");
        Host.RunFrames(1);
        var first = SoundManager.myScript;
        Assert.NotNull(first);
        // Started before the second load so that the test can show the music carries on across it.
        first.PlaySound(first.Sound_Menu);

        SceneManager.LoadScene("Second");
        Host.RunFrames(2);

        Assert.Same(first, SoundManager.myScript);
        Assert.False(first.IsDestroyed);
        Assert.True(first.Sound_Menu!.IsPlaying);
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        // The copy's sources must be gone as well; had they stayed, there would be fourteen.
        Assert.Equal(7, EngineObject.FindObjectsOfType<AudioSource>().Count);
    }

    [Fact]
    public void A_fresh_engine_starts_without_an_audio_service()
    {
        SoundManagerBuilder.Create();
        Assert.True(SoundManager.Is_Created);
        // The static instance would otherwise carry over into the next engine.
        EngineLoop.Reset();
        Assert.False(SoundManager.Is_Created);
        Assert.Null(SoundManager.myScript);
    }
    /// <summary>
    /// Pairs the requests made before the clip exists with whether the source plays once it
    /// arrives. The last request decides: "play, stop, play" ends up playing, and no request at all
    /// leaves it silent.
    /// </summary>
    public static TheoryData<string, bool> LateClipCases => new()
    {
        { "play", true },
        { "play, stop", false },
        { "play, stop all", false },
        { "play, stop, play", true },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(LateClipCases))]
    public void A_sound_asked_for_before_its_clip_is_made_starts_when_the_clip_arrives_unless_stopped(string asks, bool playing)
    {
        var manager = SoundManagerBuilder.Create();
        var late = new GameObject("Late", manager.Transform).AddComponent<AudioSource>();
        late.PlayOnAwake = false;
        // Leaves the moment the clip is finished in the test's hands.
        var made = new TaskCompletionSource<AudioClip>();
        manager.AddPendingClip(late, made.Task);
        // Puts the source in one of the manager's own slots, so that StopAll covers it too.
        manager.Sound_Garage = late;
        foreach (var ask in asks.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            switch (ask)
            {
                case "play":
                    manager.PlaySound(late);
                    break;
                case "stop":
                    manager.StopSound(late);
                    break;
                case "stop all":
                    manager.StopAll();
                    break;
            }
            Host.RunFrames(2);
        }
        // Holds for every case, since there is no clip to play yet.
        Assert.False(late.IsPlaying);
        Assert.True(manager.ClipsPending);

        made.SetResult(GameSounds.ButtonClick);
        // The finished task takes effect during a frame, where the manager assigns the clip and
        // starts it if it is still wanted.
        Host.RunFrames(1);
        Assert.Same(GameSounds.ButtonClick, late.Clip);
        Assert.Equal(playing, late.IsPlaying);
        Assert.False(manager.ClipsPending);
    }

    [Fact]
    public void A_clip_that_fails_to_be_made_leaves_its_source_silent_and_is_logged()
    {
        using var log = new LogCapture();
        var manager = SoundManagerBuilder.Create();
        var late = new GameObject("Late", manager.Transform).AddComponent<AudioSource>();
        late.PlayOnAwake = false;
        // The task has already failed when it is handed over, so the error must be picked up in a
        // later frame and not thrown at the caller.
        manager.AddPendingClip(late, Task.FromException<AudioClip>(new InvalidOperationException("synth broke")));
        manager.PlaySound(late);
        Host.RunFrames(2);
        Assert.Null(late.Clip);
        Assert.False(late.IsPlaying);
        Assert.Contains(log.At(LogLevel.Error), e => e.Contains("synth broke", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Clips_made_in_the_background_reach_every_source_and_the_music_asked_for_plays()
    {
        await GameSounds.WarmUpAsync();
        var manager = SoundManagerBuilder.Create(clipsInBackground: true);
        manager.PlaySound(manager.Sound_Menu);
        // The large frame limit allows for clips that are finished on other threads, at a pace not
        // tied to frames.
        Assert.True(Host.RunUntil(() => !manager.ClipsPending, 100_000));
        foreach (var name in Sources)
        {
            Assert.NotNull(Field(manager, name).Clip);
        }
        Assert.True(manager.Sound_Menu!.IsPlaying);
        // Receiving a clip must not start a source that nobody asked to play.
        Assert.False(manager.Sound_Garage!.IsPlaying);
    }
}
