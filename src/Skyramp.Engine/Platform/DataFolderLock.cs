namespace Skyramp.Engine.Platform;

/// <summary>How taking the data folder's lock went.</summary>
public enum DataFolderLockResult
{
    /// <summary>This process holds the folder until it ends.</summary>
    Held,
    /// <summary>Another running process holds it: this one must not use the folder.</summary>
    HeldByOther,
    /// <summary>No lock file can be made there (a read-only folder); nothing will be written, so play goes on.</summary>
    Unavailable,
}

/// <summary>
/// One process per data folder: an exclusive lock on DATA/skyramp.lock held for the life of the process (an advisory
/// flock on Linux, which the system drops when the process dies, however it dies). A second process on the same folder
/// would keep its own copy of the progress and overwrite the first one's.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skyramp.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    public string FilePath => _file.Name;

    /// <summary>Takes the lock of <paramref name="folder"/>; <paramref name="problem"/> says why not, when it can't.</summary>
    public static DataFolderLockResult TryAcquire(string folder, out DataFolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive flock that fails at once when another open file holds one.
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            }
            catch (UnauthorizedAccessException) when (File.Exists(path))
            {
                // A lock file this user can't write (a read-only folder) still takes the lock when opened to read.
                file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.None);
            }
            try
            {
                if (!file.CanWrite)
                {
                    held = new DataFolderLock(file);
                    return DataFolderLockResult.Held;
                }
                // The process id, for a person looking at the folder; the lock is what counts.
                file.SetLength(0);
                var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
                file.Write(text);
                file.Flush();
            }
            catch (IOException)
            {
                // A full disk leaves the file empty; the lock holds all the same.
            }
            held = new DataFolderLock(file);
            return DataFolderLockResult.Held;
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            problem = e.Message;
            return DataFolderLockResult.HeldByOther;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return DataFolderLockResult.Unavailable;
        }
    }

    public void Dispose() => _file.Dispose();

    // A lock held elsewhere: EWOULDBLOCK from flock on Linux (the errno is the HResult), ERROR_SHARING_VIOLATION on Windows.
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32 : e.HResult == 11;
}
