namespace Skyramp.Game.State;

/// <summary>Key names of the garage unlock string, and the running app's major version for the update check.</summary>
public static class MyGamePrefs
{
    public static readonly string UnlockedCars = "UnlockedCarsA";

    /// <summary>Not stored: set at run time from the app's version text (the integer before the first ".").</summary>
    public static int CurrentAppVersion;
}
