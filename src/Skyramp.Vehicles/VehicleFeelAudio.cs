using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// Tyre squeal while sliding, wind that grows with speed and a thump on hard landings. Heard only while the engine sound
/// is on (the HUD turns it on for play) and game time runs.
/// </summary>
public sealed class VehicleFeelAudio : Behaviour
{
    private AudioSource? _squeal;
    private AudioSource? _wind;
    private AudioSource? _thump;
    private float _squealLevel;

    public VehicleFeel? Feel { get; set; }

    /// <summary>Loudest the squeal, wind and thump get (before the global volume).</summary>
    public float SquealVolume { get; set; } = 0.45f;

    public float WindVolume { get; set; } = 0.4f;

    public float ThumpVolume { get; set; } = 0.9f;

    public AudioSource? SquealSource => _squeal;

    public AudioSource? WindSource => _wind;

    public AudioSource? ThumpSource => _thump;

    protected override void Awake()
    {
        Feel ??= GetComponent<VehicleFeel>();
        _squeal = Source("TyreSqueal", FeelClips.Squeal, true);
        _wind = Source("Wind", FeelClips.WindRush, true);
        _thump = Source("Thump", FeelClips.Thump, false);
        if (Feel is not null)
        {
            Feel.Landed += OnLanded;
        }
    }

    protected override void OnDestroy()
    {
        if (Feel is not null)
        {
            Feel.Landed -= OnLanded;
        }
    }

    private AudioSource Source(string name, AudioClip clip, bool loop)
    {
        var go = new GameObject(name, Transform);
        var s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Loop = loop;
        s.Volume = 0f;
        return s;
    }

    private bool Audible => Feel?.Vehicle is { } v && v.MaxEngineVolume > 0f && Time.TimeScale > 0f;

    protected override void OnEnable()
    {
        _squealLevel = 0f;
        _squeal?.Play();
        _wind?.Play();
    }

    protected override void OnDisable()
    {
        _squeal?.Stop();
        _wind?.Stop();
    }

    protected override void LateUpdate()
    {
        var feel = Feel;
        if (feel is null || _squeal is null || _wind is null)
        {
            return;
        }
        var on = Audible;
        // The squeal eases in and out so a slide's edge doesn't click.
        var target = on ? feel.Slide : 0f;
        _squealLevel += (target - _squealLevel) * Math.Clamp(Time.UnscaledDeltaTime * 12f, 0f, 1f);
        _squeal.Volume = _squealLevel * SquealVolume;
        _squeal.Pitch = 0.9f + 0.25f * _squealLevel;
        var wind = on ? VehicleFeel.Wind(feel.Speed) : 0f;
        _wind.Volume = wind * WindVolume;
        _wind.Pitch = 0.8f + 0.5f * wind;
    }

    private void OnLanded(float fallSpeed)
    {
        var impact = VehicleFeel.Impact(fallSpeed);
        if (impact <= 0f || !Audible || _thump is null)
        {
            return;
        }
        _thump.Pitch = 1.1f - 0.25f * impact;
        _thump.Volume = ThumpVolume * (0.35f + 0.65f * impact);
        _thump.Play();
    }
}
