/*
 * Plays named sounds and moves their volumes over time through a fixed table of fades. PlaySound
 * looks up the source, starts it and asks FadeTo for the level of its kind; StopSound asks FadeTo
 * for silence. FadeTo either sets the volume at once or fills a slot in the table, and Update
 * advances the slots each frame and empties those that finish. A source holds at most one slot, so
 * its newest request decides where its volume ends.
 */
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Frontend;

/// <summary>
/// A self-contained sound player with its own list of named sounds; playing and stopping fade the volume
/// (linearly, in game time) instead of cutting. Stopping only fades to silence: the source keeps running.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    /// <summary>
    /// One slot per source is enough for the 18 source fields below, with room for other sources
    /// handed to StopSound.
    /// </summary>
    private const int MaxFades = 24;

    public static SoundsManager? myScript;

    /// <summary>
    /// A static outlives the objects of a run, so the engine reset clears it.
    /// </summary>
    static SoundsManager() => EngineLoop.AfterReset += static () => myScript = null;

    public AudioSource? Sound_MenuBG;
    public AudioSource? Sound_UpgradeBG;
    public AudioSource? Sound_BtnAct;
    public AudioSource? Sound_LC;
    public AudioSource? Sound_LF;
    public AudioSource? Sound_PlayAreaBG;
    public AudioSource? Sound_Punch1;
    public AudioSource? Sound_Punch2;
    public AudioSource? Sound_Kick1;
    public AudioSource? Sound_Kick2;
    public AudioSource? Sound_PlayerDie;
    public AudioSource? Sound_SpecailPunch;
    public AudioSource? Sound_PlayBG1;
    public AudioSource? Sound_PlayBG2;
    public AudioSource? Sound_PlayBG3;
    public AudioSource? Sound_PlayBG4;
    public AudioSource? Sound_PlayBG5;
    public AudioSource? Sound_PlayBG6;

    /// <summary>
    /// A slot is free when its Source is null; writing default to it both ends the fade and frees
    /// the slot.
    /// </summary>
    private readonly Fade[] _fades = new Fade[MaxFades];

    protected override void Awake()
    {
        myScript = this;
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Gives null for a value without an arm as well as for a field left unset, and PlaySound
    /// ignores both.
    /// </summary>
    public AudioSource? SourceOf(Sounds sound) => sound switch
    {
        Sounds.MenuBG => Sound_MenuBG,
        Sounds.UpgradeBG => Sound_UpgradeBG,
        Sounds.BtnAct => Sound_BtnAct,
        Sounds.LC => Sound_LC,
        Sounds.LF => Sound_LF,
        Sounds.PlayAreaBG => Sound_PlayAreaBG,
        Sounds.Punch1 => Sound_Punch1,
        Sounds.Punch2 => Sound_Punch2,
        Sounds.Kick1 => Sound_Kick1,
        Sounds.Kick2 => Sound_Kick2,
        Sounds.PlayerDie => Sound_PlayerDie,
        Sounds.SpecialPunch => Sound_SpecailPunch,
        Sounds.PlayBG1 => Sound_PlayBG1,
        Sounds.PlayBG2 => Sound_PlayBG2,
        Sounds.PlayBG3 => Sound_PlayBG3,
        Sounds.PlayBG4 => Sound_PlayBG4,
        Sounds.PlayBG5 => Sound_PlayBG5,
        Sounds.PlayBG6 => Sound_PlayBG6,
        _ => null,
    };

    /// <summary>Starts the sound with the loop flag and brings its volume to the level of its kind.</summary>
    public void PlaySound(Sounds _sound, bool _isloop)
    {
        var source = SourceOf(_sound);
        if (source is null || source.IsDestroyed)
        {
            return;
        }
        source.Loop = _isloop;
        // Play comes before the fade, so the sound starts at the volume the source has now, which
        // is silence after a finished StopSound.
        source.Play();
        switch (_sound)
        {
            case Sounds.MenuBG or Sounds.UpgradeBG:
                // The volume holds for one second, then moves to 0.65 over half a second.
                FadeTo(source, 0.65f, 0.5f, 1f);
                break;
            case Sounds.BtnAct or Sounds.LC or Sounds.LF or Sounds.PlayAreaBG:
                FadeTo(source, 1f, 1f, 0f);
                break;
            case Sounds.Punch1 or Sounds.Punch2 or Sounds.Kick1 or Sounds.Kick2 or Sounds.PlayerDie or Sounds.SpecialPunch:
                FadeTo(source, 0.4f, 0f, 0f);
                break;
            // The range compares the enum's numeric values, so PlayBG1 to PlayBG6 must stay in one
            // run with no other sound between them.
            case >= Sounds.PlayBG1 and <= Sounds.PlayBG6:
                FadeTo(source, 0.05f, 0f, 0f);
                break;
        }
    }

    /// <summary>Fades the source to silence over a second; it is not stopped.</summary>
    public void StopSound(AudioSource? _SoundSource)
    {
        if (_SoundSource is null || _SoundSource.IsDestroyed)
        {
            return;
        }
        FadeTo(_SoundSource, 0f, 1f, 0f);
    }

    public void StopAllSounds()
    {
        StopSound(Sound_MenuBG);
        StopSound(Sound_UpgradeBG);
        StopSound(Sound_BtnAct);
        StopSound(Sound_LC);
        StopSound(Sound_LF);
        StopSound(Sound_PlayAreaBG);
        StopSound(Sound_PlayBG1);
        StopSound(Sound_PlayBG2);
        StopSound(Sound_PlayBG3);
        StopSound(Sound_PlayBG4);
        StopSound(Sound_PlayBG5);
        StopSound(Sound_PlayBG6);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < MaxFades; i++)
        {
            // The ref makes the changes below land in the array; a plain local would change a copy
            // of the struct.
            ref var f = ref _fades[i];
            if (f.Source is null)
            {
                continue;
            }
            if (f.Source.IsDestroyed)
            {
                f = default;
                continue;
            }
            if (f.Delay > 0f)
            {
                f.Delay -= dt;
                if (f.Delay > 0f)
                {
                    continue;
                }
                // The fade starts from the level the source has when its delay ends.
                f.From = f.Source.Volume;
                // Only the time left over after the delay counts towards the fade: with 0.01 s of
                // delay left and a 0.03 s frame, Delay becomes -0.02 and the fade advances 0.02 s.
                dt = -f.Delay;
                f.Delay = 0f;
            }
            f.Elapsed += dt;
            // A zero duration that had a delay jumps to the target here, without dividing by zero.
            // Otherwise, 0.25 s into a 0.5 s fade from 0.2 to 0.65, t is 0.5 and the volume 0.425.
            var t = f.Duration <= 0f ? 1f : Math.Min(1f, f.Elapsed / f.Duration);
            f.Source.Volume = f.From + (f.To - f.From) * t;
            if (t >= 1f)
            {
                f = default;
            }
            // Undoes the shortened step, so the next slot gets the full frame time.
            dt = Time.DeltaTime;
        }
    }

    private void FadeTo(AudioSource source, float to, float duration, float delay)
    {
        if (duration <= 0f && delay <= 0f)
        {
            // A fade still running would overwrite the new volume on the next Update.
            Cancel(source);
            source.Volume = to;
            return;
        }
        var slot = -1;
        for (var i = 0; i < MaxFades; i++)
        {
            // The source's own slot wins over a free one found earlier, so the search goes on past
            // the first free slot, and a full table can still take a new fade for a source already
            // in it.
            if (ReferenceEquals(_fades[i].Source, source))
            {
                slot = i;
                break;
            }
            if (slot < 0 && _fades[i].Source is null)
            {
                slot = i;
            }
        }
        if (slot < 0)
        {
            EngineLog.Warning($"SoundsManager: too many fades at once; '{source.Name}' jumps to its level.");
            source.Volume = to;
            return;
        }
        // A new fade on a source replaces the one it had.
        Cancel(source);
        // With a delay, this From is provisional: Update reads the volume again when the delay
        // runs out.
        _fades[slot] = new Fade { Source = source, From = source.Volume, To = to, Duration = duration, Delay = delay };
    }

    /// <summary>
    /// Drops the fade but leaves the volume at the level it had reached, which is where a replacing
    /// fade starts.
    /// </summary>
    private void Cancel(AudioSource source)
    {
        for (var i = 0; i < MaxFades; i++)
        {
            if (ReferenceEquals(_fades[i].Source, source))
            {
                _fades[i] = default;
            }
        }
    }

    private struct Fade
    {
        public AudioSource? Source;
        public float From;
        public float To;
        public float Duration;
        public float Delay;
        public float Elapsed;
    }
}
