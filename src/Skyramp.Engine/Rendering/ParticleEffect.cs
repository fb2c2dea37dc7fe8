using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// Camera-facing particles emitted from this object: a burst on play, then a steady rate while emitting.
/// Particles live in world space in a fixed pool (no allocation while running), are simulated after
/// LateUpdate in scaled game time (paused with the game) and drawn after the opaque scene.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    internal struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float StartSize;
        public float EndSize;
        public Color Color;
        public float Rotation;
        public float Spin;
        public float FlipPhase;
        public float FlipSpeed;
    }

    private static readonly List<ParticleEffect> LiveList = new();
    private static readonly Color[] WhiteOnly = { Color.White };

    private Particle[] _pool = new Particle[100];
    private int _alive;
    private float _emitCarry;
    private float _cycleTime;
    private bool _playing;
    private bool _emitting;
    private bool _burstPending;
    private bool _autoPlayPending;
    private Random _random = new(17);
    private ParticlePreset _preset = ParticlePreset.Custom;
    private Color[] _colors = WhiteOnly;

    public ParticleEffect() => ApplyPreset(ParticlePreset.Sparks);

    /// <summary>Setting a preset sets every look and motion field to its values; change fields afterwards to adjust.</summary>
    public ParticlePreset Preset
    {
        get => _preset;
        set => ApplyPreset(value);
    }

    /// <summary>Pool size: particles beyond it are not emitted. Changing it clears the effect.</summary>
    public int MaxParticles
    {
        get => _pool.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n != _pool.Length)
            {
                _pool = new Particle[n];
                _alive = 0;
            }
        }
    }

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once when play starts and at the start of every loop.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of emission per cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emit cycle after cycle until stopped; otherwise stop emitting after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float LifetimeMin { get; set; }
    public float LifetimeMax { get; set; }
    public float SpeedMin { get; set; }
    public float SpeedMax { get; set; }

    /// <summary>Size in metres at birth and at death.</summary>
    public float StartSize { get; set; }
    public float EndSize { get; set; }

    /// <summary>Each particle takes one colour of the list at random.</summary>
    public Color[] Colors
    {
        get => _colors;
        set => _colors = value is { Length: > 0 } ? value : WhiteOnly;
    }

    /// <summary>Multiple of 9.81 m/s² pulling down; negative floats up.</summary>
    public float GravityScale { get; set; }

    /// <summary>Share of speed lost per second (air resistance).</summary>
    public float Drag { get; set; }

    /// <summary>Emission direction in the object's own space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half angle of the emission cone, degrees; 180 emits in all directions.</summary>
    public float SpreadAngle { get; set; }

    /// <summary>Particles start anywhere inside a sphere of this radius around the object.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Largest spin, degrees a second (confetti tumbling).</summary>
    public float Tumble { get; set; }

    /// <summary>How much a streak stretches per m/s of speed (sparks).</summary>
    public float Stretch { get; set; }

    public ParticleShape Shape { get; set; }

    public ParticleBlend Blend { get; set; }

    /// <summary>Brightness multiplier for additive particles.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Keep running while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Until stopped (or, without looping, until the last particle has died).</summary>
    public bool IsPlaying => _playing || (_autoPlayPending && PlayOnAwake);

    public bool IsEmitting => _emitting;

    public int AliveCount => _alive;

    internal static List<ParticleEffect> Live => LiveList;

    internal ReadOnlySpan<Particle> Particles => new(_pool, 0, _alive);

    /// <summary>Restarts the seeded random draws, for repeatable effects.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    /// <summary>Starts (or restarts) emission; the burst comes out with the next simulation step.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _burstPending = true;
        _autoPlayPending = false;
        _cycleTime = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles fly on and fade unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _burstPending = false;
        _autoPlayPending = false;
        if (clear)
        {
            Clear();
            _playing = false;
        }
        else if (_alive == 0)
        {
            _playing = false;
        }
    }

    public void Clear() => _alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now (fewer when the pool is full).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || IsDestroyed)
        {
            return;
        }
        var origin = Transform.Position;
        var dir = Transform.TransformDirection(Direction);
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        for (var i = 0; i < count && _alive < _pool.Length; i++)
        {
            ref var p = ref _pool[_alive++];
            p.Position = origin + RandomInSphere() * EmitRadius;
            p.Velocity = RandomInCone(dir, SpreadAngle) * Range(SpeedMin, SpeedMax);
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, Range(LifetimeMin, LifetimeMax));
            var sizeJitter = Range(0.75f, 1.25f);
            p.StartSize = StartSize * sizeJitter;
            p.EndSize = EndSize * sizeJitter;
            p.Color = _colors[_random.Next(_colors.Length)];
            p.Rotation = Range(0f, 360f);
            p.Spin = Range(-Tumble, Tumble);
            p.FlipPhase = Range(0f, MathF.Tau);
            p.FlipSpeed = Tumble <= 0f ? 0f : Range(3f, 9f);
        }
    }

    /// <summary>Advances every particle and the emission by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake)
            {
                Play();
            }
        }
        if (dt <= 0f)
        {
            return;
        }
        var gravity = new Vector3(0, -9.81f * GravityScale * dt, 0);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in and look at this slot again.
                _pool[i] = _pool[_alive - 1];
                _alive--;
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            p.FlipPhase += p.FlipSpeed * dt;
        }

        if (_burstPending)
        {
            _burstPending = false;
            Emit(Burst);
        }
        if (_emitting)
        {
            var emitTime = dt;
            _cycleTime += dt;
            if (_cycleTime >= Duration)
            {
                if (Looping)
                {
                    _cycleTime -= MathF.Max(Duration, 1e-3f) * MathF.Floor(_cycleTime / MathF.Max(Duration, 1e-3f));
                    Emit(Burst);
                }
                else
                {
                    emitTime = MathF.Max(0f, dt - (_cycleTime - Duration));
                    _emitting = false;
                }
            }
            _emitCarry += EmissionRate * emitTime;
            var n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
        if (!_emitting && _alive == 0)
        {
            _playing = false;
        }
    }

    /// <summary>Share of its life a particle has lived, 0 to 1.</summary>
    internal static float LifeFraction(in Particle p) => Math.Clamp(p.Age / p.Lifetime, 0f, 1f);

    /// <summary>Alpha over life: a quick fade in, a long fade out.</summary>
    internal static float Fade(in Particle p)
    {
        var t = LifeFraction(p);
        var fadeIn = MathF.Min(1f, t / 0.08f);
        var o = Math.Clamp((t - 0.55f) / 0.45f, 0f, 1f);
        return fadeIn * (1f - o * o * (3f - 2f * o));
    }

    internal static float SizeAt(in Particle p) => p.StartSize + (p.EndSize - p.StartSize) * LifeFraction(p);

    public void ApplyPreset(ParticlePreset preset)
    {
        _preset = preset;
        switch (preset)
        {
            case ParticlePreset.Sparks:
                MaxParticles = 240;
                EmissionRate = 70f;
                Burst = 45;
                Duration = 1f;
                LifetimeMin = 0.3f;
                LifetimeMax = 0.75f;
                SpeedMin = 6f;
                SpeedMax = 15f;
                StartSize = 0.16f;
                EndSize = 0.05f;
                Colors = new[] { Color.Hex("#FFFBE8"), Color.Hex("#FFD35C"), Color.Hex("#FF9A2E"), Color.Hex("#FF6A1A") };
                GravityScale = 1.2f;
                Drag = 0.6f;
                SpreadAngle = 40f;
                EmitRadius = 0.1f;
                Tumble = 0f;
                Stretch = 0.06f;
                Shape = ParticleShape.Streak;
                Blend = ParticleBlend.Additive;
                Intensity = 1.4f;
                break;
            case ParticlePreset.Confetti:
                MaxParticles = 500;
                EmissionRate = 90f;
                Burst = 150;
                Duration = 1f;
                LifetimeMin = 2.5f;
                LifetimeMax = 4f;
                SpeedMin = 4f;
                SpeedMax = 10f;
                StartSize = 0.22f;
                EndSize = 0.2f;
                Colors = new[]
                {
                    Color.Hex("#FF3B5C"), Color.Hex("#FFC62E"), Color.Hex("#3BD16F"), Color.Hex("#2F8CFF"),
                    Color.Hex("#FF7AD9"), Color.Hex("#FF8A2A"), Color.Hex("#9B5CFF"), Color.Hex("#2FE0E0"),
                };
                GravityScale = 0.3f;
                Drag = 1.6f;
                SpreadAngle = 35f;
                EmitRadius = 0.3f;
                Tumble = 540f;
                Stretch = 0f;
                Shape = ParticleShape.Square;
                Blend = ParticleBlend.Alpha;
                Intensity = 1f;
                break;
            case ParticlePreset.Flares:
                MaxParticles = 40;
                EmissionRate = 7f;
                Burst = 4;
                Duration = 1f;
                LifetimeMin = 1.2f;
                LifetimeMax = 2.2f;
                SpeedMin = 0.3f;
                SpeedMax = 1.4f;
                StartSize = 1.2f;
                EndSize = 2.8f;
                Colors = new[] { Color.Hex("#FFC83D").WithAlpha(0.45f), Color.Hex("#FF8A1F").WithAlpha(0.45f), Color.Hex("#FF4F7B").WithAlpha(0.4f), Color.Hex("#4FC3FF").WithAlpha(0.4f) };
                GravityScale = -0.03f;
                Drag = 0.5f;
                SpreadAngle = 180f;
                EmitRadius = 0.8f;
                Tumble = 0f;
                Stretch = 0f;
                Shape = ParticleShape.Glow;
                Blend = ParticleBlend.Additive;
                Intensity = 1f;
                break;
        }
    }

    private float Range(float min, float max) => min + (max - min) * (float)_random.NextDouble();

    private Vector3 RandomInSphere()
    {
        for (var i = 0; i < 8; i++)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
        return Vector3.Zero;
    }

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = Range(cosMax, 1f);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = Range(0f, MathF.Tau);
        var helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    protected internal override void LateUpdate() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>With <see cref="PlayOnAwake"/>, every activation starts the effect afresh (unless stopped first in the same frame).</summary>
    protected internal override void OnEnable()
    {
        LiveList.Add(this);
        _autoPlayPending = true;
    }

    protected internal override void OnDisable() => LiveList.Remove(this);
}
