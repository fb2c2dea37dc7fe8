using Skyramp.Engine;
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

    public static SoundManager Create(string name = "SoundManager")
    {
        var root = new GameObject(name);
        // Fields first, activation last, as a scene loads its objects.
        root.SetActive(false);
        var manager = root.AddComponent<SoundManager>();
        manager.Sound_Menu = Source(root, "Sound_Menu", GameSounds.MenuMusic, loop: true, MusicVolume);
        manager.Sound_Button = Source(root, "Sound_Button", GameSounds.ButtonClick, loop: false, 1f);
        manager.Sound_LC = Source(root, "Sound_LC", GameSounds.LevelComplete, loop: false, 1f);
        manager.Sound_LF = Source(root, "Sound_LF", GameSounds.LevelFailed, loop: false, 1f);
        manager.Sound_InGameBG = Source(root, "Sound_InGameBG", GameSounds.InGameMusic, loop: true, InGameMusicVolume);
        manager.Sound_LS = Source(root, "Sound_LS", GameSounds.LevelSelectionMusic, loop: true, MusicVolume);
        manager.Sound_Garage = Source(root, "Sound_Garage", GameSounds.GarageMusic, loop: true, MusicVolume);
        root.SetActive(true);
        return manager;
    }

    private static AudioSource Source(GameObject root, string name, AudioClip clip, bool loop, float volume)
    {
        var go = new GameObject(name, root.Transform);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
