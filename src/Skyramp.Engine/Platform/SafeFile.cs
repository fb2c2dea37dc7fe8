using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Skyramp.Engine.Platform;

/// <summary>
/// The one way files in the data folder are written. A whole file goes to a temporary file under a fresh random name,
/// created new (so nothing planted there in advance, link or file, is ever written through) and then renamed onto the
/// real name, which replaces whatever was there, a link included, and never touches a link's target. Files kept open
/// (the lock, the log) are opened only when they are plain files; a link or an odd entry there is moved out of the way.
/// Folder links on the way (logs/ pointing elsewhere) are followed: those are the player's own choice.
/// </summary>
public static class SafeFile
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public static bool TryWriteText(string path, string text, out string error) =>
        TryWrite(path, Utf8.GetBytes(text), out error);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> whole, or leaves it as it was; false with why.</summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out string error)
    {
        error = string.Empty;
        string? temp = null;
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Convert.ToHexString(RandomNumberGenerator.GetBytes(8))}.tmp");
            using (var stream = CreateNew(temp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // rename(2) replaces the entry itself: a link at the real name goes, its target stays as it was.
            File.Move(temp, full, overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> to keep (made when missing), never through a link and never anything but a plain
    /// file: a link, folder, FIFO or device there is moved aside first, and <paramref name="replaced"/> says what it was.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file can't be had.
    /// </summary>
    public static FileStream OpenKept(string path, FileAccess access, out string? replaced)
    {
        replaced = null;
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.ReadWrite);
        }
        if (UnixFile.TypeOf(path, followLinks: false) is { } type && type != UnixFile.Regular)
        {
            replaced = UnixFile.Describe(type);
            MoveAside(path, type);
        }
        var flags = UnixFile.NoFollow | access switch
        {
            FileAccess.Read => UnixFile.ReadOnly,
            FileAccess.Write => UnixFile.WriteOnly | UnixFile.Create,
            _ => UnixFile.ReadWrite | UnixFile.Create,
        };
        var handle = UnixFile.Open(path, flags, out var errno);
        if (handle.IsInvalid)
        {
            handle.Dispose();
            throw Failure(path, errno);
        }
        return Wrap(handle, path, access);
    }

    /// <summary>What sits at <paramref name="path"/> when it is anything but a plain file (a link, FIFO, device, folder); else null.</summary>
    public static string? OddEntryAt(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.Exists(path) ? "a folder" : null;
        }
        return UnixFile.TypeOf(path, followLinks: false) is { } type && type != UnixFile.Regular ? UnixFile.Describe(type) : null;
    }

    /// <summary>Whether a new file can be made in <paramref name="folder"/> (false for a read-only folder).</summary>
    public static bool CanCreateIn(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Convert.ToHexString(RandomNumberGenerator.GetBytes(6))}");
        try
        {
            using (CreateNew(probe))
            {
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static FileStream CreateNew(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        var handle = UnixFile.Open(path, UnixFile.WriteOnly | UnixFile.Create | UnixFile.Exclusive | UnixFile.NoFollow, out var errno);
        if (handle.IsInvalid)
        {
            handle.Dispose();
            throw Failure(path, errno);
        }
        return Wrap(handle, path, FileAccess.Write);
    }

    /// <summary>Checks the opened file is a plain file (a swap after the look would show here) before handing it out.</summary>
    private static FileStream Wrap(SafeFileHandle handle, string path, FileAccess access)
    {
        var type = UnixFile.TypeOf(handle);
        if (type != UnixFile.Regular)
        {
            handle.Dispose();
            throw new IOException($"'{path}' is {(type is { } t ? UnixFile.Describe(t) : "gone")}, not a plain file");
        }
        return new FileStream(handle, access, 1);
    }

    private static void MoveAside(string path, int type)
    {
        if (type == UnixFile.Link)
        {
            // Deletes the link itself, never what it points at.
            File.Delete(path);
            return;
        }
        var aside = $"{path}.moved-{Convert.ToHexString(RandomNumberGenerator.GetBytes(4))}";
        if (type == UnixFile.Directory)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }
    }

    private static Exception Failure(string path, int errno)
    {
        var text = errno == UnixFile.ErrnoLoop ? "is a symbolic link" : UnixFile.ErrorText(errno);
        // EACCES, EPERM and EROFS: the same kind the runtime reports for a file this user can't write.
        return errno is 13 or 1 or 30
            ? new UnauthorizedAccessException($"'{path}': {text}")
            : new IOException($"'{path}': {text}", errno);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file with a random name harms nothing.
        }
    }
}
