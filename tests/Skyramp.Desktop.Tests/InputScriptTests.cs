/*
 * Tests InputScript from text to effect. TryParse is checked for refused lines and for the
 * accepted grammar, Install for playing steps on the engine's clock, and TryLoad for refusing
 * paths that are not regular files within the size limit. The playback test advances the Host by
 * simulated seconds and reads the result through Input and Application.
 */
using System.Diagnostics;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;
using Skyramp.Testing;

namespace Skyramp.Desktop.Tests;

public sealed class InputScriptTests : EngineTestBase
{
    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Numbers such as 99999 and 300 are listed because .NET's enum parsing accepts numeric text,
    /// so the names need a stricter check. NaN and Infinity likewise parse as floating-point values
    /// but are no usable times.
    /// </summary>
    [Theory]
    [InlineData("1 key 99999", "'99999' is not a key name")]
    [InlineData("1 key -1", "'-1' is not a key name")]
    [InlineData("1 key None", "'None' is not a key name")]
    [InlineData("1 key Banana", "'Banana' is not a key name")]
    [InlineData("1 hold 300 1", "'300' is not a key name")]
    [InlineData("1 hold W 0", "'0' is not a hold time")]
    [InlineData("1 hold W -2", "'-2' is not a hold time")]
    [InlineData("1 hold W NaN", "'NaN' is not a hold time")]
    [InlineData("1 hold W", "needs 'hold KEY SECONDS'")]
    [InlineData("1 key W S", "needs 'key KEY'")]
    [InlineData("1 click", "needs 'click NAME'")]
    [InlineData("1 quit now", "needs 'quit'")]
    [InlineData("1 jump", "can't read '1 jump'")]
    [InlineData("1", "can't read '1'")]
    [InlineData("-1 quit", "'-1' is not a time")]
    [InlineData("Infinity quit", "'Infinity' is not a time")]
    [InlineData("soon quit", "'soon' is not a time")]
    [InlineData("1 pad Z", "'Z' is not a gamepad button")]
    [InlineData("1 pad 3", "'3' is not a gamepad button")]
    [InlineData("1 hold-pad A 0", "'0' is not a hold time")]
    [InlineData("1 hold-pad A", "needs 'hold-pad BUTTON SECONDS'")]
    public void A_bad_line_is_refused_with_one_line_naming_it(string line, string expected)
    {
        Assert.False(InputScript.TryParse("0.5 key W\n" + line + "\n", "s.txt", out var script, out var error));
        Assert.Null(script);
        Assert.StartsWith("--input-script s.txt:2: ", error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Every_kind_of_line_reads_with_comments_and_blank_lines()
    {
        // Mixes steps out of time order, a trailing comment, a CRLF ending and key and button
        // names in lower case.
        const string text = "# a run\n\n2 click BtnPlay\n0.5 key space # jump\n1 hold UpArrow 1.5\n3 screenshot shot.png\n4 quit\r\n"
            + "5 pad a\n5 pad DpadUp\n6 hold-pad A 2\n";
        Assert.True(InputScript.TryParse(text, "s.txt", out var script, out var error), error);
        // Five steps from the first string and three from the second; the comment line and the
        // blank line don't count.
        Assert.Equal(8, script!.StepCount);
    }

    [Fact]
    public void Steps_play_on_the_game_clock_and_a_hold_lets_go_after_its_time()
    {
        // Both holds run from 0.1 to 0.6 s. The checks fall at about 0.3 s (down), 0.7 s
        // (released, not yet quitting) and 1.1 s (past the quit at 1 s). Button B is read back as
        // East.
        Assert.True(InputScript.TryParse("0.1 hold W 0.5\n0.1 hold-pad B 0.5\n1 quit\n", "s.txt", out var script, out _));
        script!.Install();
        var host = Host;
        host.RunSeconds(0.3f);
        Assert.True(Input.GetKey(KeyCode.W));
        Assert.True(Input.GetGamepadButton(GamepadButton.East));
        host.RunSeconds(0.4f);
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.False(Input.GetGamepadButton(GamepadButton.East));
        Assert.False(Application.QuitRequested);
        host.RunSeconds(0.4f);
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// The paths assume a Unix system, where /dev/zero is a character device that never reaches an
    /// end of file.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "the path is empty" },
        { " ", "the path is empty" },
        { "/dev/zero", "is not a regular file (a character device)" },
        { "/tmp", "is a folder" },
        { "/no/such/script.txt", "no such file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_path_that_is_not_a_small_regular_file_is_refused_without_reading_it(string path, string expected)
    {
        Assert.False(InputScript.TryLoad(path, out var script, out var error));
        Assert.Null(script);
        Assert.Contains(expected, error);
        Assert.StartsWith("--input-script '", error);
    }

    /// <summary>
    /// Opening a FIFO for reading normally blocks until something opens it for writing, so the file
    /// type has to be checked before the open. A regression here would show as a hanging test.
    /// </summary>
    [Fact]
    public void A_fifo_is_refused_at_once_instead_of_waiting_for_a_writer()
    {
        var fifo = Path.Combine(_folder.Path, "script.fifo");
        // mkfifo must have exited before the load, or the path might not exist yet.
        using (var mk = Process.Start("mkfifo", fifo))
        {
            mk.WaitForExit();
        }
        Assert.False(InputScript.TryLoad(fifo, out _, out var error));
        Assert.Contains("a FIFO", error);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused()
    {
        var big = Path.Combine(_folder.Path, "big.txt");
        // One byte over the limit. The content is a single comment, so size is the reason for
        // refusal and not grammar.
        File.WriteAllText(big, new string('#', InputScript.MaxBytes + 1));
        Assert.False(InputScript.TryLoad(big, out _, out var error));
        Assert.Contains("is larger than", error);

        var fits = Path.Combine(_folder.Path, "fits.txt");
        // "1 quit\n" is 7 bytes, so the file comes to MaxBytes - 1, just under the limit. The
        // filler is one long comment, which leaves a single step.
        File.WriteAllText(fits, "1 quit\n" + new string('#', InputScript.MaxBytes - 8));
        Assert.True(InputScript.TryLoad(fits, out var script, out error), error);
        Assert.Equal(1, script!.StepCount);
    }
}
