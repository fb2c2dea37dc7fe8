using System.Runtime.InteropServices;
using System.Text;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Storage;

/// <summary>
/// Reads a small file whole: one given on the command line, or one of ours in the data folder. Only regular files are
/// opened: a FIFO would block the open until a writer comes, and a device such as /dev/zero never ends. Reading stops
/// one byte past the limit. Failures come back as a short reason ("is larger than 4096 bytes"), never as an exception.
/// </summary>
public static class BoundedFile
{
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Directory = 0x4000;

    private static readonly UTF8Encoding Utf8 = new(true, true);

    /// <summary>Reads UTF-8 text (a leading byte-order mark is dropped); text that isn't valid UTF-8 is refused.</summary>
    public static bool TryReadText(string path, int maxBytes, out string text, out string error)
    {
        text = string.Empty;
        if (!TryReadBytes(path, maxBytes, out var bytes, out error))
        {
            return false;
        }
        var start = bytes.AsSpan().StartsWith(Utf8.Preamble) ? Utf8.Preamble.Length : 0;
        try
        {
            text = Utf8.GetString(bytes, start, bytes.Length - start);
            return true;
        }
        catch (DecoderFallbackException)
        {
            error = "is not UTF-8 text";
            return false;
        }
    }

    public static bool TryReadBytes(string path, int maxBytes, out byte[] bytes, out string error)
    {
        bytes = [];
        error = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "the path is empty";
            return false;
        }
        switch (FileType(path))
        {
            case null:
                error = "no such file";
                return false;
            case Directory:
                error = "is a folder, not a file";
                return false;
            case RegularFile:
                break;
            case { } other:
                error = $"is not a regular file ({Describe(other)})";
                return false;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
            // A swap between the look and the open would show here: the opened file must still be a plain one.
            if (!OperatingSystem.IsWindows() && UnixFile.TypeOf(stream.SafeFileHandle) is { } opened && opened != RegularFile)
            {
                error = $"is not a regular file ({Describe(opened)})";
                return false;
            }
            var buffer = new byte[Math.Min(maxBytes + 1L, 1L << 20)];
            using var collected = new MemoryStream();
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                collected.Write(buffer, 0, read);
                if (collected.Length > maxBytes)
                {
                    error = $"is larger than {maxBytes} bytes";
                    return false;
                }
            }
            bytes = collected.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    private static string Describe(int type) => type switch
    {
        0x1000 => "a FIFO",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a plain file",
    };

    /// <summary>The file-type bits of the path after following links; null when it doesn't exist.</summary>
    private static int? FileType(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (System.IO.Directory.Exists(path))
            {
                return Directory;
            }
            return File.Exists(path) ? RegularFile : null;
        }
        // The runtime's own native shim reports the mode in a layout that is the same on every Unix it supports.
        var status = new byte[256];
        try
        {
            if (NativeStat(path, status) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (System.IO.Directory.Exists(path))
            {
                return Directory;
            }
            return File.Exists(path) ? RegularFile : null;
        }
        return BitConverter.ToInt32(status, 4) & FileTypeMask;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int NativeStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
