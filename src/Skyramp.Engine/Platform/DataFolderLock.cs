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
    /// <summary>The folder can be written but the lock can't be taken: this one must not use the folder.</summary>
    Refused,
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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return DataFolderLockResult.Unavailable;
        }
        return OperatingSystem.IsWindows() ? AcquireShared(path, out held, ref problem) : AcquireUnix(folder, path, out held, ref problem);
    }

    /// <summary>
    /// A flock on a plain file opened without following links. A link, folder or FIFO at the name is moved aside (it
    /// would otherwise truncate someone else's file, or switch the lock off); playing on without the lock is only
    /// allowed when the folder is read-only, since then nothing is written that a second instance could overwrite.
    /// </summary>
    private static DataFolderLockResult AcquireUnix(string folder, string path, out DataFolderLock? held, ref string? problem)
    {
        held = null;
        FileStream file;
        try
        {
            file = SafeFile.OpenKept(path, FileAccess.ReadWrite, out var replaced);
            if (replaced is not null)
            {
                EngineLog.Warning($"Data folder lock: '{path}' was {replaced}; moved aside and replaced by a plain lock file");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SafeFile.CanCreateIn(folder))
            {
                problem = e.Message;
                return DataFolderLockResult.Refused;
            }
            try
            {
                // A read-only folder: an existing lock file still takes the lock when opened to read.
                file = SafeFile.OpenKept(path, FileAccess.Read, out _);
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException)
            {
                problem = inner.Message;
                return DataFolderLockResult.Unavailable;
            }
        }
        if (!UnixFile.TryLock(file.SafeFileHandle, out var errno))
        {
            file.Dispose();
            problem = UnixFile.ErrorText(errno);
            return errno == UnixFile.ErrnoWouldBlock ? DataFolderLockResult.HeldByOther : DataFolderLockResult.Refused;
        }
        WriteProcessId(file);
        held = new DataFolderLock(file);
        return DataFolderLockResult.Held;
    }

    private static DataFolderLockResult AcquireShared(string path, out DataFolderLock? held, ref string? problem)
    {
        held = null;
        try
        {
            // FileShare.None fails at once when another open file holds the name.
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            }
            catch (UnauthorizedAccessException) when (File.Exists(path))
            {
                file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.None);
            }
            WriteProcessId(file);
            held = new DataFolderLock(file);
            return DataFolderLockResult.Held;
        }
        catch (IOException e) when (File.Exists(path) && (e.HResult & 0xFFFF) == 32)
        {
            problem = e.Message;
            return DataFolderLockResult.HeldByOther;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return File.Exists(path) || Directory.Exists(path) ? DataFolderLockResult.Refused : DataFolderLockResult.Unavailable;
        }
    }

    /// <summary>The process id, for a person looking at the folder; the lock is what counts.</summary>
    private static void WriteProcessId(FileStream file)
    {
        if (!file.CanWrite)
        {
            return;
        }
        try
        {
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // A full disk leaves the file empty; the lock holds all the same.
        }
    }

    public void Dispose() => _file.Dispose();
}
