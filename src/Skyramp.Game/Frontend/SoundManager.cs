using Skyramp.Engine;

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

    /// <summary>Starts the source unless it is already playing (a playing sound is not restarted).</summary>
    public void PlaySound(AudioSource? _AudioSource)
    {
        if (_AudioSource is null || _AudioSource.IsDestroyed)
        {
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
