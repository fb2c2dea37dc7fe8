/*
 * Tests the wall checker itself: one test runs LayerTests.Violations over the assembly that holds
 * a fixture breaking a wall, the other asks LayerTests.IsAllowed about single pairs.
 */
using Skyramp.Game.State.WallFixture;

namespace Skyramp.Architecture.Tests;

public class LayerCheckTests
{
    [Fact]
    public void A_reference_across_a_wall_is_reported_with_both_types_and_the_rule()
    {
        // The space after the full name keeps out types whose names merely begin the same way.
        var found = LayerTests.Violations(typeof(StateThatBuildsScenes).Assembly)
            .Where(v => v.StartsWith(typeof(StateThatBuildsScenes).FullName + " ", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(found);
        Assert.Contains("uses Skyramp.Game.Scenes.GameScenes", line);
        Assert.Contains("Game.State -> Game.Scenes is not allowed (Game.State may use only", line);
    }

    /// <summary>
    /// Game.Play to Engine.Physics passes through the row entry "Engine.*", which IsAllowed cuts to
    /// the prefix "Engine.".
    /// </summary>
    [Theory]
    [InlineData("Game.Play", "Game.Ads", true)]
    [InlineData("Game.Play", "Engine.Physics", true)]
    [InlineData("Game.Ads", "Game.Play", false)]
    [InlineData("Game.State", "Game.Look", false)]
    [InlineData("Game.Frontend", "Game.Scenes", false)]
    [InlineData("Engine.Core", "Game.State", false)]
    [InlineData("Desktop", "Game.Scenes", true)]
    public void The_table_reads_as_written(string from, string to, bool allowed) =>
        Assert.Equal(allowed, LayerTests.IsAllowed(from, to));
}
