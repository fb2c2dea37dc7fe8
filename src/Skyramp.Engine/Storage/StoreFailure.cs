using Microsoft.Data.Sqlite;

namespace Skyramp.Engine.Storage;

/// <summary>Why a settings file can't be written, in a few words for the player; the log line carries the detail.</summary>
internal static class StoreFailure
{
    // SQLite primary result codes.
    private const int Permission = 3;
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    internal const int Corrupt = 11;
    private const int Full = 13;
    internal const int CantOpen = 14;
    internal const int NotADatabase = 26;

    public const string LockedByOther = "the save file is locked by another program";
    public const string NewerVersion = "the save file comes from a newer version of the game";
    public const string UnknownLayout = "the save file has a layout this version does not know";

    // Below this much free space, a failing write is taken for a full disk (SQLite may report it as an I/O error
    // when it can't even make its index file).
    private const long NearlyFull = 64 * 1024;

    public static string Describe(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        Full => "the disk is full",
        IoError or CantOpen when IsDiskFull(Path.GetDirectoryName(path)) => "the disk is full",
        ReadOnly or Permission => File.Exists(path) && !CanCreateIn(Path.GetDirectoryName(path))
            ? "the data folder is read-only"
            : "the save file is read-only",
        CantOpen => File.Exists(path) ? "the data folder is read-only" : "the save file can't be created",
        Busy or Locked => LockedByOther,
        IoError => "the disk reported an error",
        _ => $"the save file can't be written ({e.Message.TrimEnd('.')})",
    };

    private static bool IsDiskFull(string? folder)
    {
        if (string.IsNullOrEmpty(folder))
        {
            return false;
        }
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFull;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static bool CanCreateIn(string? folder)
    {
        if (string.IsNullOrEmpty(folder))
        {
            return false;
        }
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            using (File.Create(probe, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
