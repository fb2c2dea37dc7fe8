using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Audio;

/// <summary>
/// Plays a clip through the software mixer: one main voice (play, stop, pause, loop) plus any number of
/// fire-and-forget one-shots. Playback runs in real time, so the game's time scale doesn't slow it;
/// <see cref="AudioListener.Pause"/> halts everything. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioClip? _clip;

    internal double Position;
    internal bool Playing;
    internal bool Paused;

    /// <summary>Slot in the mixer's list while enabled, -1 otherwise.</summary>
    internal int MixerIndex = -1;

    /// <summary>The main clip. Changing it stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            _clip = value;
            Playing = false;
            Paused = false;
            Position = 0;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together, 0..3 (1 = as recorded).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>Silences the source; its playhead keeps moving.</summary>
    public bool Mute { get; set; }

    /// <summary>Start the clip whenever the source becomes enabled on an active object (set the clip before that).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip plays (not while paused, and not for one-shots).</summary>
    public bool IsPlaying => Playing && !Paused;

    /// <summary>Playhead of the main clip in seconds.</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(Position / _clip.SampleRate);
        set
        {
            if (_clip is null || float.IsNaN(value))
            {
                return;
            }
            Position = Math.Clamp(value * (double)_clip.SampleRate, 0, _clip.Frames - 1);
        }
    }

    /// <summary>Starts the main clip from the beginning (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }
        if (_clip is null)
        {
            return;
        }
        Position = 0;
        Playing = true;
        Paused = false;
    }

    /// <summary>Stops the main clip and this source's one-shots; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
        AudioSystem.Mixer.StopOneShots(this);
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (Playing)
        {
            Paused = true;
        }
    }

    public void UnPause() => Paused = false;

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot"))
        {
            return;
        }
        AudioSystem.Mixer.AddOneShot(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Mixer.Add(this);
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Mixer.Remove(this);
    }

    /// <summary>The mixer reached the end of a clip that doesn't loop.</summary>
    internal void Finished()
    {
        Playing = false;
        Paused = false;
        Position = 0;
    }

    private bool CanPlay(string what)
    {
        if (IsDestroyed || !IsActiveAndEnabled)
        {
            EngineLog.Warning($"AudioSource.{what} on '{(IsDestroyed ? "(destroyed)" : Name)}' ignored: the source is disabled or inactive.");
            return false;
        }
        return true;
    }
}
