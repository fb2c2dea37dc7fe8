/*
 * Checks how LevelMedals turns a finishing time into a medal, what target times each level has,
 * and how the best medal is kept in PlayerPrefs under "Medal_" plus the level number. Medals are
 * ordered integers, so a better one is a higher number.
 */
using Skyramp.Engine.Storage;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.State;

public sealed class LevelMedalsTests : GameTestBase
{
    /// <summary>
    /// Each limit is inclusive: exactly 21 s still earns the author medal and 21.01 s drops to
    /// gold. Zero and NaN earn nothing, although zero is below every limit.
    /// </summary>
    [Theory]
    // Level 1's author time is 21 s: gold 23.1, silver 26.3 (26.25 to the tenth), bronze 31.5.
    [InlineData(20.0f, LevelMedals.Author)]
    [InlineData(21.0f, LevelMedals.Author)]
    [InlineData(21.01f, LevelMedals.Gold)]
    [InlineData(23.1f, LevelMedals.Gold)]
    [InlineData(26.3f, LevelMedals.Silver)]
    [InlineData(31.5f, LevelMedals.Bronze)]
    [InlineData(31.6f, LevelMedals.None)]
    [InlineData(0f, LevelMedals.None)]
    [InlineData(float.NaN, LevelMedals.None)]
    public void A_time_earns_the_best_medal_it_reaches(float seconds, int medal)
    {
        Assert.Equal(21f, LevelMedals.AuthorSeconds(1));
        Assert.Equal(medal, LevelMedals.Earned(1, seconds));
    }

    [Fact]
    public void Every_course_has_times_that_rise_from_author_to_bronze()
    {
        for (var level = 1; level <= 20; level++)
        {
            // Medals 1 to 4 run from bronze to author, so the times must fall along the array.
            // Gold may tie with author, and a missing time becomes 0, which fails the check.
            var times = Enumerable.Range(1, 4).Select(m => LevelMedals.TargetSeconds(level, m) ?? 0f).ToArray();
            Assert.True(times[0] > times[1] && times[1] > times[2] && times[2] >= times[3] && times[3] > 0f, $"level {level}: {string.Join(", ", times)}");
        }
        // Level 21 is past the last course: it has no target time, so even 1 s earns nothing.
        Assert.Null(LevelMedals.AuthorSeconds(21));
        Assert.Equal(LevelMedals.None, LevelMedals.Earned(21, 1f));
    }

    [Fact]
    public void The_stored_medal_is_only_ever_raised_and_a_bad_value_counts_as_none()
    {
        Assert.Equal(LevelMedals.None, LevelMedals.Get(3));
        // Raise returns true only when the stored medal goes up; an equal or lower one, or a
        // number out of range such as 9, returns false and changes nothing.
        Assert.True(LevelMedals.Raise(3, LevelMedals.Silver));
        Assert.False(LevelMedals.Raise(3, LevelMedals.Bronze));
        Assert.False(LevelMedals.Raise(3, LevelMedals.Silver));
        // The default of -1 tells a missing key apart from a stored medal.
        Assert.Equal(LevelMedals.Silver, PlayerPrefs.GetInt("Medal_3", -1));
        Assert.True(LevelMedals.Raise(3, LevelMedals.Author));
        Assert.False(LevelMedals.Raise(3, 9));
        Assert.Equal(LevelMedals.Author, LevelMedals.Get(3));

        PlayerPrefs.SetInt("Medal_4", 17);
        Assert.Equal(LevelMedals.None, LevelMedals.Get(4));
    }
}
