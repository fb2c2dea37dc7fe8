using System.Diagnostics;

namespace Skyramp.Engine.Tests;

/// <summary>
/// Makes a file or folder unwritable for this process until disposed: permission bits for a normal user, the
/// immutable attribute for root (which ignores permission bits).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class WriteProtection : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly bool _applied;

    /// <param name="apply">False gives a protection that does nothing, for tables of cases where some rows need none.</param>
    public WriteProtection(string path, bool apply = true)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        _applied = apply;
        if (!apply)
        {
            return;
        }
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i");
        }
        else
        {
            File.SetUnixFileMode(path, _mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        }
    }

    public void Dispose()
    {
        if (!_applied)
        {
            return;
        }
        if (Environment.IsPrivilegedProcess)
        {
            Chattr("-i");
        }
        else
        {
            File.SetUnixFileMode(_path, _mode);
        }
    }

    private void Chattr(string flag)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { flag, _path }, RedirectStandardError = true })!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"chattr {flag} {_path}: {error}");
    }
}
