using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;

namespace Skyramp.Engine.Platform;

/// <summary>
/// Runs a short query program through posix_spawn and collects its standard output within a time limit. The runtime's
/// process class would serve, but the first use brings its pipe streams, sockets, thread pool and tracing in for good:
/// about 3 MiB resident, for one font query at start. The child gets /dev/null for input and errors and a process
/// group of its own, so that at the time-out it is killed together with anything it left running.
/// </summary>
[SupportedOSPlatform("linux")]
internal static unsafe class ChildProcess
{
    public enum Status
    {
        /// <summary>Ended by itself with exit code 0; <see cref="Result.Output"/> holds what it wrote.</summary>
        Answered,

        /// <summary>Ended with another code, or by a signal.</summary>
        Failed,

        /// <summary>Still running, or still holding its output open, at the time-out; killed.</summary>
        TimedOut,

        /// <summary>Wrote more than the limit; killed.</summary>
        TooMuchOutput,

        /// <summary>Couldn't be started; <see cref="Result.Problem"/> says why.</summary>
        NotStarted,
    }

    public readonly record struct Result(Status Status, string? Output, string? Problem);

    /// <summary>
    /// Starts <paramref name="file"/> (looked up on PATH unless it holds a slash) with <paramref name="args"/> and the
    /// game's environment, and returns what it wrote once it has ended and closed its output.
    /// </summary>
    public static Result Run(string file, IReadOnlyList<string> args, int timeoutMilliseconds, int maxOutputBytes = 4 << 20)
    {
        var deadline = Environment.TickCount64 + Math.Max(0, timeoutMilliseconds);
        var strings = new List<IntPtr>(args.Count + 64);
        var fds = stackalloc int[2];
        if (Pipe2(fds, CloseOnExec) != 0)
        {
            return new Result(Status.NotStarted, null, "no pipe: " + UnixFile.ErrorText(Marshal.GetLastPInvokeError()));
        }
        int pid;
        var rc = -1;
        try
        {
            var argv = NullTerminated(strings, args.Prepend(file));
            var envp = NullTerminated(strings, EnvironmentLines());
            rc = Spawn(fds[1], argv, envp, out pid);
        }
        finally
        {
            // The child has its own copy of the write end; ours must go, or the read below would never see the end.
            Close(fds[1]);
            foreach (var s in strings)
            {
                Marshal.FreeCoTaskMem(s);
            }
            if (rc != 0)
            {
                Close(fds[0]);
            }
        }
        if (rc != 0)
        {
            return new Result(Status.NotStarted, null, UnixFile.ErrorText(rc));
        }

        try
        {
            var read = ReadAll(fds[0], deadline, maxOutputBytes, out var output);
            if (read != Status.Answered)
            {
                Stop(pid);
                return new Result(read, null, null);
            }
            var exit = WaitExit(pid, deadline);
            if (exit is null)
            {
                Stop(pid);
                return new Result(Status.TimedOut, null, null);
            }
            return exit == 0 ? new Result(Status.Answered, output, null) : new Result(Status.Failed, null, null);
        }
        finally
        {
            Close(fds[0]);
        }
    }

    /// <summary>A C array of UTF-8 strings ending in a null pointer; every block made is added to <paramref name="strings"/> to be freed.</summary>
    private static byte** NullTerminated(List<IntPtr> strings, IEnumerable<string> items)
    {
        var list = items.ToList();
        var size = (list.Count + 1) * sizeof(byte*);
        var block = (byte**)Marshal.AllocCoTaskMem(size);
        new Span<byte>(block, size).Clear();
        strings.Add((IntPtr)block);
        for (var i = 0; i < list.Count; i++)
        {
            var s = Marshal.StringToCoTaskMemUTF8(list[i]);
            strings.Add(s);
            block[i] = (byte*)s;
        }
        return block;
    }

    private static IEnumerable<string> EnvironmentLines()
    {
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            yield return $"{e.Key}={e.Value}";
        }
    }

    /// <summary>Starts <paramref name="argv"/>[0] with its output on <paramref name="outputFd"/>; 0 or the error number.</summary>
    private static int Spawn(int outputFd, byte** argv, byte** envp, out int pid)
    {
        pid = 0;
        // Generous sizes: the C library's structures are opaque (glibc's are 80 and 336 bytes, a signal set 128).
        var actions = stackalloc byte[512];
        var attributes = stackalloc byte[1024];
        var noSignals = stackalloc byte[256];
        var defaultSignals = stackalloc byte[256];
        var rc = ActionsInit(actions);
        if (rc != 0)
        {
            return rc;
        }
        rc = AttributesInit(attributes);
        if (rc != 0)
        {
            ActionsDestroy(actions);
            return rc;
        }
        try
        {
            SigEmptySet(noSignals);
            SigEmptySet(defaultSignals);
            // The runtime ignores SIGPIPE, and an ignored signal stays ignored across exec.
            SigAddSet(defaultSignals, SigPipe);
            var child = 0;
            fixed (byte* devNull = "/dev/null\0"u8)
            {
                rc = AddOpen(actions, 0, devNull, ReadOnly, 0);
                rc = rc != 0 ? rc : AddDup2(actions, outputFd, 1);
                rc = rc != 0 ? rc : AddOpen(actions, 2, devNull, WriteOnly, 0);
                rc = rc != 0 ? rc : SetSignalMask(attributes, noSignals);
                rc = rc != 0 ? rc : SetSignalDefault(attributes, defaultSignals);
                rc = rc != 0 ? rc : SetProcessGroup(attributes, 0);
                rc = rc != 0 ? rc : SetFlags(attributes, SpawnSetProcessGroup | SpawnSetSignalDefault | SpawnSetSignalMask);
                rc = rc != 0 ? rc : PosixSpawnP(&child, argv[0], actions, attributes, argv, envp);
            }
            pid = rc == 0 ? child : 0;
            return rc;
        }
        finally
        {
            AttributesDestroy(attributes);
            ActionsDestroy(actions);
        }
    }

    private static Status ReadAll(int fd, long deadline, int maxBytes, out string? output)
    {
        output = null;
        var collected = new MemoryStream();
        var chunk = stackalloc byte[16384];
        var poll = new PollFd { Fd = fd, Events = PollIn };
        while (true)
        {
            var left = deadline - Environment.TickCount64;
            if (left <= 0)
            {
                return Status.TimedOut;
            }
            poll.Revents = 0;
            var ready = Poll(&poll, 1, (int)Math.Min(left, int.MaxValue));
            if (ready < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted)
                {
                    continue;
                }
                return Status.Failed;
            }
            if (ready == 0)
            {
                return Status.TimedOut;
            }
            var n = Read(fd, chunk, 16384);
            if (n < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted)
                {
                    continue;
                }
                return Status.Failed;
            }
            if (n == 0)
            {
                output = Encoding.UTF8.GetString(collected.GetBuffer(), 0, (int)collected.Length);
                return Status.Answered;
            }
            if (collected.Length + n > maxBytes)
            {
                return Status.TooMuchOutput;
            }
            collected.Write(new ReadOnlySpan<byte>(chunk, (int)n));
        }
    }

    /// <summary>The exit code once the child has ended (-1 for a signal); null when it is still running at the deadline.</summary>
    private static int? WaitExit(int pid, long deadline)
    {
        // A descriptor that becomes readable when the child ends, so the wait needs no polling; kernels before 5.3 lack it.
        var exitFd = (int)SysCall(PidFdOpen, pid, 0);
        try
        {
            while (true)
            {
                int status;
                var r = WaitPid(pid, &status, NoHang);
                if (r == pid)
                {
                    return (status & 0x7F) == 0 ? (status >> 8) & 0xFF : -1;
                }
                if (r < 0)
                {
                    var errno = Marshal.GetLastPInvokeError();
                    if (errno == Interrupted)
                    {
                        continue;
                    }
                    // Reaped elsewhere: it ended, and its output was complete.
                    return errno == NoChild ? 0 : -1;
                }
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return null;
                }
                if (exitFd >= 0)
                {
                    var poll = new PollFd { Fd = exitFd, Events = PollIn };
                    Poll(&poll, 1, (int)Math.Min(left, int.MaxValue));
                }
                else
                {
                    Poll(null, 0, (int)Math.Min(left, 2));
                }
            }
        }
        finally
        {
            if (exitFd >= 0)
            {
                Close(exitFd);
            }
        }
    }

    /// <summary>Kills the child's whole process group and reaps the child.</summary>
    private static void Stop(int pid)
    {
        Kill(-pid, SigKill);
        Kill(pid, SigKill);
        int status;
        while (WaitPid(pid, &status, 0) < 0 && Marshal.GetLastPInvokeError() == Interrupted)
        {
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    // Linux values.
    private const int CloseOnExec = 0x80000;
    private const int ReadOnly = 0, WriteOnly = 1;
    private const short PollIn = 1;
    private const int Interrupted = 4, NoChild = 10;
    private const int NoHang = 1;
    private const int SigKill = 9, SigPipe = 13;
    private const short SpawnSetProcessGroup = 0x02, SpawnSetSignalDefault = 0x04, SpawnSetSignalMask = 0x08;

    private const string Libc = "libc";

    [DllImport(Libc, EntryPoint = "pipe2", SetLastError = true)]
    private static extern int Pipe2(int* fds, int flags);

    [DllImport(Libc, EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport(Libc, EntryPoint = "read", SetLastError = true)]
    private static extern nint Read(int fd, byte* buffer, nint count);

    [DllImport(Libc, EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(PollFd* fds, nuint count, int timeoutMilliseconds);

    [DllImport(Libc, EntryPoint = "waitpid", SetLastError = true)]
    private static extern int WaitPid(int pid, int* status, int options);

    private const long PidFdOpen = 434;

    [DllImport(Libc, EntryPoint = "syscall")]
    private static extern long SysCall(long number, long first, long second);

    [DllImport(Libc, EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [DllImport(Libc, EntryPoint = "sigemptyset")]
    private static extern int SigEmptySet(byte* set);

    [DllImport(Libc, EntryPoint = "sigaddset")]
    private static extern int SigAddSet(byte* set, int signal);

    [DllImport(Libc, EntryPoint = "posix_spawn_file_actions_init")]
    private static extern int ActionsInit(byte* actions);

    [DllImport(Libc, EntryPoint = "posix_spawn_file_actions_destroy")]
    private static extern int ActionsDestroy(byte* actions);

    [DllImport(Libc, EntryPoint = "posix_spawn_file_actions_addopen")]
    private static extern int AddOpen(byte* actions, int fd, byte* path, int flags, uint mode);

    [DllImport(Libc, EntryPoint = "posix_spawn_file_actions_adddup2")]
    private static extern int AddDup2(byte* actions, int fd, int newFd);

    [DllImport(Libc, EntryPoint = "posix_spawnattr_init")]
    private static extern int AttributesInit(byte* attributes);

    [DllImport(Libc, EntryPoint = "posix_spawnattr_destroy")]
    private static extern int AttributesDestroy(byte* attributes);

    [DllImport(Libc, EntryPoint = "posix_spawnattr_setflags")]
    private static extern int SetFlags(byte* attributes, short flags);

    [DllImport(Libc, EntryPoint = "posix_spawnattr_setpgroup")]
    private static extern int SetProcessGroup(byte* attributes, int group);

    [DllImport(Libc, EntryPoint = "posix_spawnattr_setsigmask")]
    private static extern int SetSignalMask(byte* attributes, byte* set);

    [DllImport(Libc, EntryPoint = "posix_spawnattr_setsigdefault")]
    private static extern int SetSignalDefault(byte* attributes, byte* set);

    [DllImport(Libc, EntryPoint = "posix_spawnp")]
    private static extern int PosixSpawnP(int* pid, byte* file, byte* actions, byte* attributes, byte** argv, byte** envp);
}
