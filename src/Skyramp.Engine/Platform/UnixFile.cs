using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skyramp.Engine.Platform;

/// <summary>
/// The few Unix file calls the runtime doesn't expose: open without following a last-component link, flock, and the
/// file type by path (following links or not) and by open handle. They go through the runtime's own native shim, whose
/// flags and status layout are the same on every Unix it supports.
/// </summary>
internal static class UnixFile
{
    public const int TypeMask = 0xF000;
    public const int Fifo = 0x1000;
    public const int CharDevice = 0x2000;
    public const int Directory = 0x4000;
    public const int BlockDevice = 0x6000;
    public const int Regular = 0x8000;
    public const int Link = 0xA000;
    public const int Socket = 0xC000;

    // The shim's own open flags (it translates them to the system's).
    public const int ReadOnly = 0x0;
    public const int WriteOnly = 0x1;
    public const int ReadWrite = 0x2;
    public const int CloseOnExec = 0x10;
    public const int Create = 0x20;
    public const int Exclusive = 0x40;
    public const int NoFollow = 0x200;

    public const int LockExclusive = 2;
    public const int LockNonBlocking = 4;

    public const int ErrnoWouldBlock = 11;
    public const int ErrnoLoop = 40;

    /// <summary>The type bits of <paramref name="path"/> itself (a link is <see cref="Link"/>); null when nothing is there.</summary>
    public static int? TypeOf(string path, bool followLinks)
    {
        var status = new byte[256];
        var rc = followLinks ? Stat(path, status) : LStat(path, status);
        return rc != 0 ? null : BitConverter.ToInt32(status, 4) & TypeMask;
    }

    public static int? TypeOf(SafeFileHandle handle)
    {
        var status = new byte[256];
        return FStat(handle, status) != 0 ? null : BitConverter.ToInt32(status, 4) & TypeMask;
    }

    /// <summary>Opens <paramref name="path"/>; an invalid handle and the errno when it can't.</summary>
    public static SafeFileHandle Open(string path, int flags, out int errno)
    {
        var handle = NativeOpen(path, flags | CloseOnExec, 420 /* 0644 */);
        errno = handle.IsInvalid ? Marshal.GetLastPInvokeError() : 0;
        return handle;
    }

    public static bool TryLock(SafeFileHandle handle, out int errno)
    {
        var ok = FLock(handle, LockExclusive | LockNonBlocking) == 0;
        errno = ok ? 0 : Marshal.GetLastPInvokeError();
        return ok;
    }

    public static string Describe(int type) => type switch
    {
        Fifo => "a FIFO",
        CharDevice => "a character device",
        Directory => "a folder",
        BlockDevice => "a block device",
        Link => "a symbolic link",
        Socket => "a socket",
        Regular => "a file",
        _ => "not a plain file",
    };

    public static string ErrorText(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FStat")]
    private static extern int FStat(SafeFileHandle handle, [Out] byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern SafeFileHandle NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
    private static extern int FLock(SafeFileHandle handle, int operation);
}
