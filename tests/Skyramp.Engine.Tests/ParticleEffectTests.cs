/*
 * Runs particle effects through whole frames and checks how many particles live, how long, and how
 * they move. Tests build an effect from a preset, override the values that matter, call Play and
 * then advance the host, since particles appear only when a frame runs. The random seed is fixed,
 * and long lifetimes are used where a count must not be disturbed by particles dying.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

public sealed class ParticleEffectTests : EngineTestBase
{
    /// <summary>
    /// The preset is assigned first and tests change single values after this returns, so nothing
    /// the preset sets can overwrite a test's own numbers.
    /// </summary>
    private static ParticleEffect NewEffect(ParticlePreset preset, bool playOnAwake = false)
    {
        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        fx.Preset = preset;
        fx.PlayOnAwake = playOnAwake;
        fx.SetSeed(5);
        return fx;
    }

    [Theory]
    [InlineData(ParticlePreset.Sparks)]
    [InlineData(ParticlePreset.Confetti)]
    [InlineData(ParticlePreset.Flares)]
    public void Pool_never_overflows_and_nothing_outlives_its_lifetime(ParticlePreset preset)
    {
        var fx = NewEffect(preset);
        fx.MaxParticles = 50;
        // Ten times the pool size, so the cap has to hold back both the burst and the steady
        // emission.
        fx.Burst = 500;
        fx.EmissionRate = 1000f;
        fx.Play();
        var most = 0;
        for (var i = 0; i < 120; i++)
        {
            Host.RunFrames(1);
            most = Math.Max(most, fx.AliveCount);
            Assert.InRange(fx.AliveCount, 0, 50);
            foreach (var p in fx.Particles.ToArray())
            {
                Assert.InRange(p.Age, 0f, p.Lifetime);
                // The small allowance above the maximum absorbs float rounding when a lifetime is
                // picked from the range.
                Assert.InRange(p.Lifetime, fx.LifetimeMin, fx.LifetimeMax + 1e-4f);
            }
        }
        // Without this the range check above would also pass for an effect that emitted nothing.
        Assert.Equal(50, most);

        // A plain Stop only ends emission: live particles age out, and the effect counts as
        // playing until the last one is gone.
        fx.Stop();
        Assert.True(fx.IsPlaying);
        Host.RunSeconds(fx.LifetimeMax + 0.1f);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Burst_comes_out_on_the_next_step_then_emission_follows_the_rate()
    {
        var fx = NewEffect(ParticlePreset.Flares);
        fx.MaxParticles = 1000;
        fx.Burst = 10;
        fx.EmissionRate = 30f;
        fx.LifetimeMin = fx.LifetimeMax = 100f;
        fx.Play();
        Assert.Equal(0, fx.AliveCount);
        Host.RunFrames(1);
        // Emission adds 30/60, half a particle, per frame, so after one frame only the burst is
        // visible.
        Assert.Equal(10, fx.AliveCount);
        Host.RunFrames(59);
        // One second of emission at 30 a second on top of the burst (frames of exactly 1/60 s).
        Assert.InRange(fx.AliveCount, 10 + 29, 10 + 30);
    }

    [Fact]
    public void Non_looping_effect_emits_for_its_duration_and_finishes_by_itself()
    {
        var fx = NewEffect(ParticlePreset.Sparks);
        fx.Looping = false;
        fx.Duration = 0.5f;
        fx.Burst = 0;
        fx.EmissionRate = 100f;
        // The last particles leave at about 0.5 s and die by 0.75 s, so the 0.8 s run in total
        // below covers them.
        fx.LifetimeMin = fx.LifetimeMax = 0.25f;
        fx.Play();
        Host.RunSeconds(0.5f);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        Host.RunSeconds(0.3f);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Looping_effect_bursts_again_every_cycle()
    {
        var fx = NewEffect(ParticlePreset.Confetti);
        fx.Duration = 0.5f;
        fx.Burst = 20;
        fx.EmissionRate = 0f;
        fx.LifetimeMin = fx.LifetimeMax = 10f;
        fx.MaxParticles = 500;
        fx.Play();
        // Bursts fall at 0, 0.5 and 1.0 s, giving 3 × 20 = 60; the extra 0.05 s keeps the third
        // clear of rounding at the boundary.
        Host.RunSeconds(1.05f);
        Assert.Equal(60, fx.AliveCount);
    }

    [Fact]
    public void Effects_freeze_with_the_time_scale_and_stop_clear_empties_the_pool()
    {
        var fx = NewEffect(ParticlePreset.Sparks);
        fx.Play();
        Host.RunFrames(2);
        var alive = fx.AliveCount;
        var before = fx.Particles[0].Position;
        // Frames go on running at scale zero, so an unchanged count and position show that the
        // effect follows scaled time, not the number of frames.
        Time.TimeScale = 0f;
        Host.RunFrames(30);
        Assert.Equal(alive, fx.AliveCount);
        Assert.Equal(before, fx.Particles[0].Position);
        Time.TimeScale = 1f;
        fx.Stop(clear: true);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Sparks_drop_fast_confetti_drifts_down_slowly_and_flares_float_up()
    {
        var sparks = NewEffect(ParticlePreset.Sparks);
        var confetti = NewEffect(ParticlePreset.Confetti);
        var flares = NewEffect(ParticlePreset.Flares);
        foreach (var fx in new[] { sparks, confetti, flares })
        {
            // Released at rest, so only each look's gravity and drag act.
            fx.SpeedMin = fx.SpeedMax = 0f;
            fx.LifetimeMin = fx.LifetimeMax = 5f;
            fx.Burst = 20;
            fx.EmissionRate = 0f;
            fx.Play();
        }
        Host.RunSeconds(0.5f);
        Assert.All(sparks.Particles.ToArray(), p => Assert.True(p.Velocity.Y < -3f));
        Assert.All(confetti.Particles.ToArray(), p => Assert.InRange(p.Velocity.Y, -2f, -0.2f));
        Assert.All(flares.Particles.ToArray(), p => Assert.True(p.Velocity.Y > 0f));
        // Falling freely at 9.81 for 2.5 s in total would reach about -24.5, so staying above -2.5
        // needs drag.
        Host.RunSeconds(2f);
        // Air drag holds confetti to a gentle fall.
        Assert.All(confetti.Particles.ToArray(), p => Assert.InRange(p.Velocity.Y, -2.5f, -0.5f));
        Assert.True(confetti.Colors.Length >= 6);
    }

    [Fact]
    public void Play_on_awake_starts_on_activation_unless_stopped_in_the_same_frame()
    {
        var go = new GameObject("fx");
        // The object is inactive while the component is added, so the preset is in place before
        // activation. PlayOnAwake is not set, so the test relies on its default being on.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleEffect>();
        fx.Preset = ParticlePreset.Sparks;
        go.SetActive(true);
        Assert.True(fx.IsPlaying);
        Host.RunFrames(1);
        Assert.True(fx.AliveCount > 0);

        // Reactivating requests a new start; a Stop in the same frame must cancel it, or particles
        // would turn up in the frames that follow.
        go.SetActive(false);
        go.SetActive(true);
        fx.Stop(clear: true);
        Host.RunFrames(5);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.AliveCount);
    }

    [Fact]
    public void Particles_start_at_the_emitter_and_move_along_its_direction()
    {
        var fx = NewEffect(ParticlePreset.Sparks);
        fx.Transform.Position = new Vector3(5, 10, 0);
        fx.Direction = Vector3.UnitX;
        // With spread, radius, gravity and drag all zero, velocity stays exactly along X and
        // height stays at the emitter's 10.
        fx.SpreadAngle = 0f;
        fx.EmitRadius = 0f;
        fx.GravityScale = 0f;
        fx.Drag = 0f;
        fx.Burst = 5;
        fx.EmissionRate = 0f;
        fx.Play();
        Host.RunFrames(1);
        Assert.All(fx.Particles.ToArray(), p =>
        {
            Assert.Equal(1f, Vector3.Normalize(p.Velocity).X, 3);
            Assert.Equal(10f, p.Position.Y, 3);
        });
    }
}
