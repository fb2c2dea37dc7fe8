using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// Plays the looping engine tone on the vehicle, its pitch and volume following the controller's engine sound every
/// frame. Limits of zero on the controller leave it silent; so does a paused game (time scale 0) unless told otherwise.
/// </summary>
public sealed class VehicleEngineAudio : Behaviour
{
    private bool _started;

    public VehicleController? Vehicle { get; set; }

    public AudioSource? Source { get; private set; }

    /// <summary>Keep quiet while game time is stopped (the pause page).</summary>
    public bool SilentWhilePaused { get; set; } = true;

    protected override void Awake()
    {
        Vehicle ??= GetComponent<VehicleController>();
        Source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        Source.PlayOnAwake = false;
        Source.Loop = true;
        Source.Volume = 0f;
        Source.Clip ??= EngineToneClip.Shared;
    }

    protected override void Start()
    {
        _started = true;
        Follow();
        Source?.Play();
    }

    protected override void OnEnable()
    {
        // The first start plays from Start, once the clip and the vehicle are settled.
        if (_started && Source is { IsPlaying: false } s)
        {
            s.Play();
        }
    }

    protected override void OnDisable() => Source?.Stop();

    // After the controller's update, so this frame's pitch and volume are used.
    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var s = Source;
        if (s is null || s.IsDestroyed)
        {
            return;
        }
        var v = Vehicle;
        if (v is null || v.IsDestroyed)
        {
            s.Volume = 0f;
            return;
        }
        var pitch = v.EnginePitch;
        var volume = v.EngineVolume;
        if (pitch <= 0f || float.IsNaN(pitch) || (SilentWhilePaused && Time.TimeScale == 0f))
        {
            // A zero pitch would freeze the playhead on one sample: a click, not silence.
            volume = 0f;
        }
        s.Pitch = pitch > 0f ? pitch : 1f;
        s.Volume = volume;
    }
}
