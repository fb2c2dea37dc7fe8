/*
 * Checks the shipped levels as a set: they load in order, each passes LevelPathCheck, together
 * they use the whole prop schema, and later courses are longer. LevelLibrary supplies the data, so
 * adding or editing a level can fail these tests with no code change.
 */
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Tests.Levels;

public class LevelFilesTests
{
    /// <summary>
    /// Yields 1 to LevelCount inclusive, so each level is reported as its own test case.
    /// </summary>
    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= LevelLibrary.LevelCount; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Fact]
    public void All_levels_load_in_order()
    {
        var levels = LevelLibrary.LoadAll();
        for (var i = 0; i < levels.Count; i++)
        {
            Assert.Equal(i + 1, levels[i].Number);
            // Levels count from 1 while the list counts from 0, so index 0 must be
            // levels/level01.json.
            Assert.Equal($"levels/level{i + 1:00}.json", levels[i].FileName);
        }
        Assert.Equal(LevelLibrary.LevelCount, levels.Count);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Path_stays_on_road_and_every_jump_lands(int number)
    {
        var level = LevelLibrary.Load(number);
        Assert.Empty(LevelPathCheck.Check(level));
    }

    [Fact]
    public void Every_prop_component_is_used_somewhere()
    {
        var used = new HashSet<string>();
        foreach (var level in LevelLibrary.LoadAll())
        {
            foreach (var prop in level.Props)
            {
                used.Add(prop.Component!);
            }
        }
        var missing = PropSchema.Components.Select(c => c.Name).Where(n => !used.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Courses_grow_longer_towards_the_last_level()
    {
        var lengths = LevelLibrary.LoadAll().Select(PathLength).ToList();
        // Compares the two ends, then the averages either side of the tenth level, so single
        // levels may still be shorter than the one before.
        Assert.True(lengths[^1] > 2f * lengths[0], $"level 20 path {lengths[^1]:F0} m against level 1 {lengths[0]:F0} m");
        Assert.True(lengths.Skip(10).Average() > lengths.Take(10).Average());
    }

    private static float PathLength(LevelData level)
    {
        var total = 0f;
        for (var i = 1; i < level.Path.Count; i++)
        {
            // Sums straight lines between waypoints, so bends count as chords; a path with one
            // waypoint gives 0.
            total += System.Numerics.Vector3.Distance(level.Path[i - 1].Position, level.Path[i].Position);
        }
        return total;
    }
}
