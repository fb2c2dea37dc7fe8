using System.Runtime.CompilerServices;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Tests;

/// <summary>
/// Points the data folder of the whole test run at a temporary folder before any test starts, so scenes that make
/// service files (push device, games profile, logs) never write into the user's real data folder.
/// </summary>
public static class TestDataFolder
{
    public static string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyramp-game-tests-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Use()
    {
        // The default folder too: a fixture that resets the application goes back to the default, and a download or
        // service finishing after that would otherwise write into the user's profile.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path);
        Application.DataPath = Path;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        };
    }
}
