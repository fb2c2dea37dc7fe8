/*
 * Exercises SoundsManager against a headless host by stepping engine time and reading source
 * volumes back. NewManager builds a manager whose sources all start at volume 0.2, apart from
 * Sound_Kick2, which stays unset to stand for a missing source. Each test then starts or stops a
 * sound, runs Host for a chosen time and checks the volume, so the numbers depend on that 0.2
 * start and on the order of play, run and read.
 */
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Tests.Frontend;

public sealed class SoundsManagerTests : GameTestBase
{
    private static readonly AudioClip Tone = AudioClip.Create("tone", new float[44100 * 5], 44100);

    private static SoundsManager NewManager()
    {
        var go = new GameObject("SoundsManager");
        // Kept inactive until its fields are filled, so that code run on activation finds the
        // sources already assigned.
        go.SetActive(false);
        var m = go.AddComponent<SoundsManager>();
        foreach (var field in typeof(SoundsManager).GetFields())
        {
            // Filling by reflection covers a newly added public source field without a change
            // here.
            if (field.FieldType == typeof(AudioSource) && field.Name != nameof(SoundsManager.Sound_Kick2))
            {
                var child = new GameObject(field.Name, go.Transform);
                var s = child.AddComponent<AudioSource>();
                s.PlayOnAwake = false;
                s.Clip = Tone;
                s.Volume = 0.2f;
                field.SetValue(m, s);
            }
        }
        go.SetActive(true);
        return m;
    }

    [Theory]
    [InlineData(Sounds.MenuBG, 0.65f, 1.0f, 0.5f)]
    [InlineData(Sounds.UpgradeBG, 0.65f, 1.0f, 0.5f)]
    [InlineData(Sounds.BtnAct, 1f, 0f, 1f)]
    [InlineData(Sounds.LC, 1f, 0f, 1f)]
    [InlineData(Sounds.LF, 1f, 0f, 1f)]
    [InlineData(Sounds.PlayAreaBG, 1f, 0f, 1f)]
    public void Play_sound_fades_to_the_level_of_its_kind(Sounds sound, float level, float delay, float duration)
    {
        var m = NewManager();
        m.PlaySound(sound, true);
        var s = m.SourceOf(sound)!;
        Assert.True(s.IsPlaying);
        Assert.True(s.Loop);

        // Halfway through the fade the volume should be near the middle, with a tenth of the span
        // allowed either way. For MenuBG that is 1.25 s in, between 0.38 and 0.47 on the way from
        // 0.2 to 0.65.
        Host.RunSeconds(delay + duration / 2);
        Assert.InRange(s.Volume, 0.2f + (level - 0.2f) * 0.4f, 0.2f + (level - 0.2f) * 0.6f);
        Host.RunSeconds(duration / 2 + 0.05f);
        Assert.Equal(level, s.Volume, 4);
    }

    [Theory]
    [InlineData(Sounds.Punch1, 0.4f)]
    [InlineData(Sounds.Punch2, 0.4f)]
    [InlineData(Sounds.Kick1, 0.4f)]
    [InlineData(Sounds.PlayerDie, 0.4f)]
    [InlineData(Sounds.SpecialPunch, 0.4f)]
    [InlineData(Sounds.PlayBG1, 0.05f)]
    [InlineData(Sounds.PlayBG6, 0.05f)]
    public void Effects_and_play_backgrounds_jump_to_their_level(Sounds sound, float level)
    {
        var m = NewManager();
        m.PlaySound(sound, false);
        var s = m.SourceOf(sound)!;
        Assert.Equal(level, s.Volume);
        Assert.False(s.Loop);
    }

    [Fact]
    public void Menu_fade_waits_its_delay_first()
    {
        var m = NewManager();
        m.PlaySound(Sounds.MenuBG, true);
        Host.RunSeconds(0.9f);
        Assert.Equal(0.2f, m.Sound_MenuBG!.Volume);
    }

    [Fact]
    public void Stop_fades_out_without_stopping_and_stop_all_skips_missing_sounds()
    {
        var m = NewManager();
        m.PlaySound(Sounds.PlayAreaBG, true);
        // Lets the one-second fade to 1 finish, so the fade-out starts from a known level and
        // reads about 0.5 half a second later.
        Host.RunSeconds(1.1f);
        m.StopAllSounds();
        Host.RunSeconds(0.5f);
        Assert.InRange(m.Sound_PlayAreaBG!.Volume, 0.4f, 0.6f);
        Host.RunSeconds(0.55f);
        Assert.Equal(0f, m.Sound_PlayAreaBG.Volume);
        Assert.True(m.Sound_PlayAreaBG.IsPlaying);
    }

    [Fact]
    public void None_and_missing_sources_do_nothing()
    {
        var m = NewManager();
        m.PlaySound(Sounds.None, true);
        // NewManager left this source null, so the call has nothing to play and must not throw.
        m.PlaySound(Sounds.Kick2, true);
        m.StopSound(null);
        Host.RunFrames(2);
        Assert.Same(m, SoundsManager.myScript);
    }

    [Fact]
    public void Fades_run_in_game_time()
    {
        var m = NewManager();
        m.PlaySound(Sounds.BtnAct, false);
        // With game time frozen, two seconds of frames must leave the volume at its starting 0.2.
        Time.TimeScale = 0f;
        Host.RunSeconds(2f);
        Assert.Equal(0.2f, m.Sound_BtnAct!.Volume);
    }
}
