/*
 * Exercises whole-file writes, kept files and the data folder lock against links, FIFOs and
 * folders already sitting at the target name. Each test works in one temporary folder as the data
 * folder, while a second holds the file that planted links point at. A test plants an entry, makes
 * the call, then checks both sides: the result in the data folder and the untouched content
 * elsewhere. The two theories share the same list of entries, which Plant turns into real file
 * system objects.
 */
using System.Diagnostics;
using Skyramp.Engine.Platform;

using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

/// <summary>Writes into the data folder against what a hostile local user can plant there, on the real file system.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly TempFolder _elsewhere = new();

    public void Dispose()
    {
        _dir.Dispose();
        _elsewhere.Dispose();
    }

    /// <summary>
    /// The known text lets a later read show whether a write went through a link.
    /// </summary>
    private string Victim()
    {
        var victim = _elsewhere.File("victim.txt");
        File.WriteAllText(victim, "precious");
        return victim;
    }

    /// <summary>
    /// Runs the mkfifo command and waits for it; a non-zero exit code fails the test here, before
    /// it can go on with nothing planted at the path.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mk = Process.Start("mkfifo", path);
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    [Fact]
    public void A_whole_file_write_replaces_a_link_at_the_name_and_leaves_its_target_alone()
    {
        var victim = Victim();
        var path = _dir.File("state.json");
        File.CreateSymbolicLink(path, victim);

        Assert.True(SafeFile.TryWriteText(path, "{}", out var why), why);

        Assert.Equal("precious", File.ReadAllText(victim));
        // LinkTarget is null only for an entry that isn't a link, so the name now holds a file of
        // its own rather than a rewritten link.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(path));
        // The state file must be the one file left, so a leftover temporary file fails the test
        // too.
        Assert.Equal(["state.json"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Old_fixed_temporary_names_planted_as_links_are_never_written_through()
    {
        var victim = Victim();
        var path = _dir.File("pic.png");
        foreach (var planted in new[] { path + ".part", path + ".tmp" })
        {
            File.CreateSymbolicLink(planted, victim);
        }
        // From the second round on the target exists, so the loop covers replacing a file as well
        // as creating one.
        for (var i = 0; i < 20; i++)
        {
            Assert.True(SafeFile.TryWrite(path, [1, 2, 3], out var why), why);
        }
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_folder_at_the_name_fails_the_write_and_leaves_no_temporary_file()
    {
        var path = _dir.File("busy");
        Directory.CreateDirectory(path);
        Assert.False(SafeFile.TryWrite(path, [1], out var why));
        Assert.NotEmpty(why);
        // GetFiles leaves out folders, so the planted one doesn't count here and any file found
        // would be a leftover of the failed write.
        Assert.Empty(Directory.GetFiles(_dir.Path));
    }

    /// <summary>
    /// These strings are the case labels in Plant and must match them exactly.
    /// </summary>
    public static TheoryData<string> OddEntries => ["link to a file", "link to /dev/zero", "dangling link", "FIFO", "folder"];

    /// <summary>Puts one of <see cref="OddEntries"/> at the path.</summary>
    private void Plant(string kind, string path, string victim)
    {
        // There is no default case: a kind missing here plants nothing, and the test would run
        // against an empty name.
        switch (kind)
        {
            case "link to a file":
                File.CreateSymbolicLink(path, victim);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dangling link":
                // The target doesn't exist. Opening the link to write could create it, which is
                // why the tests check afterwards that this name is still absent.
                File.CreateSymbolicLink(path, _elsewhere.File("made-by-the-game"));
                break;
            case "FIFO":
                MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void A_kept_file_is_opened_only_as_a_plain_file_of_its_own(string kind)
    {
        var victim = Victim();
        var path = _dir.File("engine.log");
        Plant(kind, path, victim);

        using (var stream = SafeFile.OpenKept(path, FileAccess.Write, out var replaced))
        {
            // A non-null value reports that something else sat at the name and had to give way;
            // the plain-file test below expects null.
            Assert.NotNull(replaced);
            stream.Write("line\n"u8);
        }

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.False(File.Exists(_elsewhere.File("made-by-the-game")));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("line\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_plain_kept_file_is_opened_as_it_is()
    {
        var path = _dir.File("engine.log");
        File.WriteAllText(path, "old\n");
        using (var stream = SafeFile.OpenKept(path, FileAccess.Write, out var replaced))
        {
            Assert.Null(replaced);
            // The seek puts the new text after the old, so the final read shows that opening kept
            // the existing content.
            stream.Seek(0, SeekOrigin.End);
            stream.Write("new\n"u8);
        }
        Assert.Equal("old\nnew\n", File.ReadAllText(path));
    }

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void The_data_folder_lock_is_taken_whatever_sits_at_its_name(string kind)
    {
        var victim = Victim();
        var path = _dir.File(DataFolderLock.FileName);
        Plant(kind, path, victim);

        Assert.Equal(DataFolderLockResult.Held, DataFolderLock.TryAcquire(_dir.Path, out var first, out var problem));
        // The first lock must stay held through this block, since the second attempt is expected
        // to find it taken.
        using (first)
        {
            Assert.Null(problem);
            // A second instance now finds a plain, locked file and stops.
            Assert.Equal(DataFolderLockResult.HeldByOther, DataFolderLock.TryAcquire(_dir.Path, out var second, out _));
            Assert.Null(second);
        }
        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.False(File.Exists(_elsewhere.File("made-by-the-game")));
        // Read after the lock is released: the file stays behind, holding the process id and a
        // newline.
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_writable_folder_whose_lock_cant_be_had_is_refused_and_only_a_read_only_one_plays_unlocked()
    {
        // A lock file that can't be opened to write, in a folder that can be written: not a reason to play unlocked.
        var path = _dir.File(DataFolderLock.FileName);
        File.WriteAllText(path, "");
        using (new WriteProtection(path))
        {
            Assert.Equal(DataFolderLockResult.Refused, DataFolderLock.TryAcquire(_dir.Path, out var refused, out var problem));
            Assert.Null(refused);
            Assert.NotNull(problem);
        }

        // The file has to go before the folder is protected, because deleting an entry needs write
        // access to its folder.
        File.Delete(path);
        using (new WriteProtection(_dir.Path))
        {
            Assert.Equal(DataFolderLockResult.Unavailable, DataFolderLock.TryAcquire(_dir.Path, out var held, out _));
            Assert.Null(held);
        }
    }
}
