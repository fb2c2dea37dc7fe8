using Skyramp.Engine.UI;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests.UI;

/// <summary>The fontconfig query as a real child process: answers are taken, and no program can hold the caller.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FontQueryTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    // Programs that answer get a generous time-out (the machine may be busy); those that hang, a short one.
    public static TheoryData<string, int, string?> Programs => new()
    {
        { "printf '/fonts/a.ttf'", 10000, "/fonts/a.ttf" },
        { "printf '/fonts/a.ttf'; exit 1", 10000, null },
        // Floods the error stream before answering.
        { "head -c 1000000 /dev/zero >&2; printf '/fonts/b.ttf'", 10000, "/fonts/b.ttf" },
        // Never ends.
        { "printf '/fonts/a.ttf'; exec sleep 60", 300, null },
        // Ends, but leaves a child that keeps the output open.
        { "printf '/fonts/a.ttf'; sleep 30 & exit 0", 300, null },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void Query_gives_the_output_of_a_program_that_answers_and_nothing_for_one_that_fails_or_hangs(string script, int timeout, string? expected)
    {
        var program = _dir.File("fc-match-stand-in");
        File.WriteAllText(program, "#!/bin/sh\n" + script + "\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(expected, FontLocator.RunBounded(program, new[] { "-f", "%{file}", "sans-serif" }, timeout));
    }

    [Fact]
    public void Missing_program_gives_nothing()
    {
        Assert.Null(FontLocator.RunBounded(_dir.File("no-such-program"), Array.Empty<string>(), 2000));
    }
}
