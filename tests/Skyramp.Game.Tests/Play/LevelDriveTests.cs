using System.Globalization;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

/// <summary>Every level driven by the autopilot in the weakest vehicle, the way the level check of the game does.</summary>
public sealed class LevelDriveTests
{
    /// <summary>The longest level takes the weakest car well under this; a car stuck or circling runs out of it.</summary>
    private const float SimulatedSeconds = 300f;

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= Skyramp.Game.Play.Levels.LevelLibrary.LevelCount; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Weakest_vehicle_finishes_the_level_on_autopilot(int level)
    {
        var r = LevelDriveCheck.Drive(level, vehicle: 0, maxSeconds: SimulatedSeconds);
        Assert.True(r.Finished, $"level {level}: {r.Outcome} at {r.Seconds:F1} s");
        // The medal table's author time is this run's clock rounded up to the second: a course changed without its
        // entry (Content/medals.json) fails here instead of handing out medals for the old course.
        var author = LevelMedals.AuthorSeconds(level);
        Assert.True(author is { } a && a >= r.Clock && a - r.Clock < 1.5f,
            $"level {level}: author time {author?.ToString("F1", CultureInfo.InvariantCulture) ?? "missing"} s, the autopilot's clock {r.Clock.ToString("F2", CultureInfo.InvariantCulture)} s");
        Assert.Equal(LevelMedals.Author, LevelMedals.Earned(level, r.Clock));
    }

    [Fact]
    public void Same_level_driven_twice_takes_exactly_the_same_path()
    {
        // Level 20 has loops, jumps, falling blocks and doors: everything that could bring in chance.
        var first = LevelDriveCheck.Drive(20, recordPath: true);
        var second = LevelDriveCheck.Drive(20, recordPath: true);
        Assert.True(first.Path.Count > 1000);
        Assert.Equal(first.Path.Count, second.Path.Count);
        for (var i = 0; i < first.Path.Count; i++)
        {
            Assert.True(first.Path[i] == second.Path[i], $"paths part at frame {i}: {first.Path[i]} against {second.Path[i]}");
        }
    }
}
