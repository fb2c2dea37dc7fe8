using Skyramp.Engine.Storage;

namespace Skyramp.Game.State;

/// <summary>Whether the ghost of the best run drives beside the player: stored as "On"/"Off" under "GhostCar", on by default.</summary>
public static class GhostSetting
{
    public const string Key = "GhostCar";

    public static bool On
    {
        get => PlayerPrefs.GetString(Key, "On") != "Off";
        set => PlayerPrefs.SetString(Key, value ? "On" : "Off");
    }
}
