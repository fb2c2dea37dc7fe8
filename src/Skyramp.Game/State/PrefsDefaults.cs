/*
 * Seeds stored settings without overwriting them: each setter writes only when its key is absent,
 * so a saved value survives a repeated call. Awake separately keeps one object alive across scene
 * loads, with Is_Created deciding which instance stays.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;

namespace Skyramp.Game.State;

/// <summary>Write-if-absent defaults, and a surviving component of which only the first instance of a run is kept.</summary>
public sealed class PrefsDefaults : Behaviour
{
    public static PrefsDefaults? myScript;
    public static bool Is_Created;

    /// <summary>
    /// Statics outlive an engine reset, so both are cleared here; a leftover true flag would make
    /// the next run's first instance destroy itself.
    /// </summary>
    static PrefsDefaults() => EngineLoop.AfterReset += static () =>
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

    public static void SetHashPrefs_Int(string key, int value)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetInt(key, value);
        }
    }

    public static void SetHashPrefs_String(string key, string value)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetString(key, value);
        }
    }

    public static void SetHashPrefs_Float(string key, float value)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetFloat(key, value);
        }
    }
}
