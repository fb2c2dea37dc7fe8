using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Game.Frontend.Compositions;

namespace Skyramp.Game.Frontend;

/// <summary>
/// Builds the audio service's object the way a scene lays it out: a root "SoundManager" with one child per sound,
/// each carrying its source with the game's clip, loop flag and level. Nothing plays until asked.
/// </summary>
public static class SoundManagerBuilder
{
    /// <summary>Music sits under the effects; the in-game music lower still, under the engine.</summary>
    public const float MusicVolume = 0.7f;
    public const float InGameMusicVolume = 0.5f;

    /// <summary>
    /// With <paramref name="clipsInBackground"/> the clips are made on worker threads (the menu music and the effects first)
    /// and each source gets its clip when it is ready, so the first scene shows at once; a sound asked for before then
    /// starts when its clip arrives. Without it every clip is made here, before this returns.
    /// </summary>
    public static SoundManager Create(string name = "SoundManager", bool clipsInBackground = false)
    {
        var root = new GameObject(name);
        // Fields first, activation last, as a scene loads its objects.
        root.SetActive(false);
        var manager = root.AddComponent<SoundManager>();
        Task<AudioClip>? menu = clipsInBackground ? GameSounds.InBackground(static () => GameSounds.MenuMusic) : null;
        AudioSource Make(string sourceName, Func<AudioClip> clip, bool loop, float volume, bool first)
        {
            var source = Source(root, sourceName, loop, volume);
            if (!clipsInBackground)
            {
                source.Clip = clip();
            }
            else
            {
                manager.AddPendingClip(source, sourceName == "Sound_Menu" ? menu! : GameSounds.InBackground(clip, first ? null : menu));
            }
            return source;
        }
        manager.Sound_Menu = Make("Sound_Menu", static () => GameSounds.MenuMusic, true, MusicVolume, true);
        manager.Sound_Button = Make("Sound_Button", static () => GameSounds.ButtonClick, false, 1f, true);
        manager.Sound_LC = Make("Sound_LC", static () => GameSounds.LevelComplete, false, 1f, true);
        manager.Sound_LF = Make("Sound_LF", static () => GameSounds.LevelFailed, false, 1f, true);
        manager.Sound_InGameBG = Make("Sound_InGameBG", static () => GameSounds.InGameMusic, true, InGameMusicVolume, false);
        manager.Sound_LS = Make("Sound_LS", static () => GameSounds.LevelSelectionMusic, true, MusicVolume, false);
        manager.Sound_Garage = Make("Sound_Garage", static () => GameSounds.GarageMusic, true, MusicVolume, false);
        root.SetActive(true);
        return manager;
    }

    private static AudioSource Source(GameObject root, string name, bool loop, float volume)
    {
        var go = new GameObject(name, root.Transform);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
