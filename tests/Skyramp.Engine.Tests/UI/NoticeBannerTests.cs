/*
 * Checks the two lines a NoticeBanner can show, one that lasts as long as the preference store
 * cannot save and one that is timed, and how UiPainter.Wrap breaks such text into lines.
 */
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Testing;

namespace Skyramp.Engine.Tests.UI;

public sealed class NoticeBannerTests : EngineTestBase
{
    [Fact]
    public void Not_saving_line_follows_the_store_for_as_long_as_it_lasts()
    {
        Assert.Null(NoticeBanner.NotSavingLine);
        PlayerPrefs.Use(new MemoryPrefsStore("the disk is full"));
        Assert.Equal("Progress is not being saved: the disk is full", NoticeBanner.NotSavingLine);
        PlayerPrefs.Use(new MemoryPrefsStore());
        Assert.Null(NoticeBanner.NotSavingLine);
    }

    [Fact]
    public void One_time_notice_shows_for_its_seconds_from_when_it_is_first_drawn()
    {
        NoticeBanner.Show("The save file was damaged", 3f);
        // The game may take a while to draw its first frame; the notice counts from then.
        Host.RunFrames(600);
        // This read is what starts the clock. The three seconds end between 170 and 190 frames
        // after it, so the 600 frames before would have used them up had they counted.
        Assert.Equal("The save file was damaged", NoticeBanner.TimedLine);
        Host.RunFrames(170);
        Assert.NotNull(NoticeBanner.TimedLine);
        Host.RunFrames(20);
        Assert.Null(NoticeBanner.TimedLine);
    }

    // Every character is 10 units wide.
    [Theory]
    [InlineData("short notice", 200f, new[] { "short notice" })]
    [InlineData("Progress is not being saved: the disk is full", 160f, new[] { "Progress is not", "being saved: the", "disk is full" })]
    [InlineData("moved to /home/player/.local/share/skyramp-stunts/prefs.db.damaged-1", 200f,
        new[] { "moved to", "/home/player/.local/", "share/skyramp-stunts", "/prefs.db.damaged-1" })]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaa", 100f, new[] { "aaaaaaaaaa", "aaaaaaaaaa", "aaaaa" })]
    public void Notice_wraps_at_spaces_and_breaks_long_paths_after_a_slash(string text, float room, string[] expected)
    {
        // At 160 units a line holds 16 characters, and "being saved: the" fills it exactly. The
        // path breaks after a slash at 20 characters, but "share/skyramp-stunts" already fills its
        // line, so the next slash opens the line below. With no space or slash, 25 letters are cut
        // into 10, 10 and 5.
        Assert.Equal(expected, UiPainter.Wrap(text, room, s => s.Length * 10f));
    }
}
