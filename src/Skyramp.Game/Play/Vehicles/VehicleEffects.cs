/*
 * Turns what the vehicle's feel and wheel states report into bursts of particles at the wheels'
 * contact points. Add builds both emitters silent and subscribes to the landing event; from then
 * on LateUpdate handles the continuous effects, slides and scrapes, while OnLanded handles single
 * impacts. Both paths end in EmitAt, which moves a shared emitter to the contact before emitting,
 * so one emitter serves all wheels. The component also switches the tyre marks on and off with
 * itself.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Look;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Vehicles;

/// <summary>Dust kicked up by slides and landings, and sparks when a hard landing or a scrape grinds the body on the course.</summary>
public sealed class VehicleEffects : Behaviour
{
    /// <summary>
    /// Fractions of a particle left over from earlier frames, so the rate holds at any frame rate
    /// instead of being rounded down to nothing.
    /// </summary>
    private float _dustCarry;
    private float _sparkCarry;

    public VehicleFeel? Feel;
    public ParticleEffect? Dust;
    public ParticleEffect? Sparks;

    /// <summary>This vehicle's tyre marks: shown while it drives, wiped when it leaves (a new attempt starts clean).</summary>
    public SkidMarks? Marks;

    protected override void OnEnable() => Marks?.GameObject.SetActive(true);

    protected override void OnDisable()
    {
        // The marks sit on an object of their own, which may already be destroyed when this one is
        // disabled.
        if (Marks is not null && !Marks.IsDestroyed)
        {
            Marks.Clear();
            Marks.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Feel is not null)
        {
            // Undoes the subscription made in Add; otherwise the event would go on calling a
            // destroyed component.
            Feel.Landed -= OnLanded;
        }
    }

    /// <summary>Builds the two effects under the vehicle (they emit in world space where they are moved to).</summary>
    public static VehicleEffects Add(GameObject vehicle, VehicleFeel feel)
    {
        var dustObject = new GameObject("Dust", vehicle.Transform);
        var dust = dustObject.AddComponent<ParticleEffect>();
        dust.Preset = ParticlePreset.Custom;
        dust.PlayOnAwake = false;
        dust.Looping = false;
        dust.MaxParticles = 160;
        // With no steady rate and no burst, dust appears only through the explicit counts given to
        // Emit.
        dust.EmissionRate = 0f;
        dust.Burst = 0;
        dust.LifetimeMin = 0.6f;
        dust.LifetimeMax = 1.3f;
        dust.SpeedMin = 0.5f;
        dust.SpeedMax = 2.5f;
        dust.StartSize = 0.5f;
        dust.EndSize = 1.8f;
        dust.Colors = new[] { Color.Hex("#F2EDE4").WithAlpha(0.6f), Color.Hex("#E4DCCF").WithAlpha(0.55f), Color.Hex("#FFFFFF").WithAlpha(0.5f) };
        dust.GravityScale = -0.05f;
        dust.Drag = 1.6f;
        dust.SpreadAngle = 70f;
        dust.EmitRadius = 0.25f;
        dust.Shape = ParticleShape.Glow;
        dust.Blend = ParticleBlend.Alpha;

        var sparkObject = new GameObject("Sparks", vehicle.Transform);
        var sparks = sparkObject.AddComponent<ParticleEffect>();
        sparks.Preset = ParticlePreset.Sparks;
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.EmissionRate = 0f;
        sparks.Burst = 0;
        sparks.MaxParticles = 120;

        var fx = vehicle.AddComponent<VehicleEffects>();
        fx.Feel = feel;
        fx.Dust = dust;
        fx.Sparks = sparks;
        // Subscribed last, when the fields OnLanded reads are set. Marks is not set here; the
        // effects work without it.
        feel.Landed += fx.OnLanded;
        return fx;
    }

    protected override void LateUpdate()
    {
        var feel = Feel;
        var v = feel?.Vehicle;
        if (feel is null || v is null || Dust is null || Sparks is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var wheels = v.Wheels;
        // Slides: a puff under the sliding wheels, more the harder they slide.
        _dustCarry += feel.Slide * 40f * dt;
        // At full slide (1) and 60 frames a second each frame adds about 0.67: the first emits
        // nothing, the second reaches 1.33, emits 1 and keeps 0.33.
        if (_dustCarry >= 1f)
        {
            var n = (int)_dustCarry;
            _dustCarry -= n;
            for (var i = 0; i < wheels.Length; i++)
            {
                if (VehicleFeel.WheelSlide(wheels[i]) > 0.2f)
                {
                    // Each wheel past the threshold gets the full count, so two sliding wheels
                    // raise twice the dust of one.
                    EmitAt(Dust, wheels[i].ContactPoint, wheels[i].ContactNormal, n);
                }
            }
        }
        else if (feel.Slide <= 0f)
        {
            // Drops the leftover once the slide is over, so the next one starts from zero.
            _dustCarry = 0f;
        }
        // Scrapes: a thin stream of sparks from the wheel pressed hardest.
        if (feel.Scraping)
        {
            _sparkCarry += 60f * dt;
            var n = (int)_sparkCarry;
            if (n > 0)
            {
                // Only the whole part is spent. At 30 frames a second that is 2 sparks a frame.
                _sparkCarry -= n;
                var k = Hardest(wheels);
                EmitAt(Sparks, wheels[k].ContactPoint, wheels[k].ContactNormal, n);
            }
        }
        else
        {
            _sparkCarry = 0f;
        }
    }

    private void OnLanded(float fallSpeed)
    {
        var impact = VehicleFeel.Impact(fallSpeed);
        var v = Feel?.Vehicle;
        if (impact <= 0f || v is null || Dust is null || Sparks is null)
        {
            return;
        }
        var wheels = v.Wheels;
        for (var i = 0; i < wheels.Length; i++)
        {
            if (wheels[i].Grounded)
            {
                // Airborne wheels are skipped. An impact of 0.5 gives 3 + 5 = 8 puffs for each
                // grounded wheel.
                EmitAt(Dust, wheels[i].ContactPoint, wheels[i].ContactNormal, 3 + (int)(10 * impact));
            }
        }
        // Lighter landings raise dust only; an impact of 0.5 adds 10 + 15 = 25 sparks at a single
        // wheel.
        if (impact > 0.45f)
        {
            var k = Hardest(wheels);
            EmitAt(Sparks, wheels[k].ContactPoint, wheels[k].ContactNormal, 10 + (int)(30 * impact));
        }
    }

    private static int Hardest(ReadOnlySpan<WheelState> wheels)
    {
        // Starts from the first wheel, so ties go to the lower index. An empty span also gives 0,
        // so callers need at least one wheel before indexing with the result.
        var best = 0;
        for (var i = 1; i < wheels.Length; i++)
        {
            if (wheels[i].Compression > wheels[best].Compression)
            {
                best = i;
            }
        }
        return best;
    }

    private static void EmitAt(ParticleEffect effect, Vector3 point, Vector3 normal, int count)
    {
        if (!effect.IsPlaying)
        {
            effect.Play();
        }
        effect.Transform.Position = point + normal * 0.1f;
        // A contact normal that is zero or very short can't be normalised usefully, so straight up
        // stands in for it.
        effect.Transform.Rotation = ModelKit.RotationFromY(normal.LengthSquared() > 0.5f ? Vector3.Normalize(normal) : Vector3.UnitY);
        effect.Emit(count);
    }
}
