using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The game's one audio service: the menu, garage, level-selection and in-game music and the button and result
/// sounds. The first instance of a run survives scene loads; a copy brought by a later scene removes itself, so
/// the music playing keeps playing.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? myScript;
    public static bool Is_Created;

    public AudioSource? Sound_Menu;
    public AudioSource? Sound_Button;
    public AudioSource? Sound_LC;
    public AudioSource? Sound_LF;
    public AudioSource? Sound_InGameBG;
    public AudioSource? Sound_LS;
    public AudioSource? Sound_Garage;

    private readonly List<(AudioSource Source, Task<AudioClip> Clip)> _pendingClips = new();
    private readonly HashSet<AudioSource> _playWhenReady = new();

    static SoundManager() => EngineLoop.AfterReset += static () =>
    {
        myScript = null;
        Is_Created = false;
    };

    protected override void Awake()
    {
        if (Is_Created)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        myScript = this;
        Is_Created = true;
    }

    /// <summary>True while some source still waits for its clip.</summary>
    public bool ClipsPending => _pendingClips.Count > 0;

    /// <summary>The source gets <paramref name="clip"/> on the main thread once it is made; a play asked for before then waits for it.</summary>
    internal void AddPendingClip(AudioSource source, Task<AudioClip> clip) => _pendingClips.Add((source, clip));

    /// <summary>Hands made clips to their sources, and starts the ones asked for meanwhile.</summary>
    protected override void Update()
    {
        for (var i = _pendingClips.Count - 1; i >= 0; i--)
        {
            var (source, clip) = _pendingClips[i];
            if (!clip.IsCompleted)
            {
                continue;
            }
            _pendingClips.RemoveAt(i);
            if (source.IsDestroyed)
            {
                continue;
            }
            if (clip.IsCompletedSuccessfully)
            {
                source.Clip = clip.Result;
                if (_playWhenReady.Remove(source))
                {
                    source.Play();
                }
            }
            else
            {
                _playWhenReady.Remove(source);
                EngineLog.Error($"SoundManager: the sound of '{source.Name}' couldn't be made; it stays silent. {clip.Exception?.GetBaseException()}");
            }
        }
    }

    private bool IsPending(AudioSource source)
    {
        foreach (var p in _pendingClips)
        {
            if (p.Source == source)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Starts the source unless it is already playing (a playing sound is not restarted); one whose clip is still being made starts when it is ready.</summary>
    public void PlaySound(AudioSource? _AudioSource)
    {
        if (_AudioSource is null || _AudioSource.IsDestroyed)
        {
            return;
        }
        if (_AudioSource.Clip is null && IsPending(_AudioSource))
        {
            _playWhenReady.Add(_AudioSource);
            return;
        }
        if (!_AudioSource.IsPlaying)
        {
            _AudioSource.Play();
        }
    }

    public void StopSound(AudioSource? _AudioSource)
    {
        if (_AudioSource is null || _AudioSource.IsDestroyed)
        {
            return;
        }
        _playWhenReady.Remove(_AudioSource);
        _AudioSource.Stop();
    }

    public void StopAll()
    {
        StopSound(Sound_Menu);
        StopSound(Sound_Button);
        StopSound(Sound_LC);
        StopSound(Sound_LF);
        StopSound(Sound_InGameBG);
        StopSound(Sound_LS);
        StopSound(Sound_Garage);
    }
}
