/*
 * Shows that LevelPathCheck reports particular course faults and that PieceGeometry places
 * surfaces where expected. The fault tests load a real level, alter a waypoint, piece or trigger
 * in memory and look for a message naming its index. They use Contains, because one change may
 * raise several problems. The geometry tests build single pieces and compare edge centres or
 * heights with values worked out by trigonometry; forward is negative z when the rotation is zero.
 */
using System.Numerics;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Tests.Levels;

public class LevelPathCheckTests
{
    /// <summary>
    /// Gives the first jump, or -1 when the level has none, in which case indexing the path with it
    /// throws.
    /// </summary>
    private static int JumpIndex(LevelData level) => level.Path.FindIndex(w => w.Jump);

    [Fact]
    public void Widened_gap_makes_the_jump_fall_short()
    {
        var level = LevelLibrary.Load(1);
        var jump = JumpIndex(level);
        // Push everything after the take-off 8 m further on, as if the landing road had been misplaced.
        var take = level.Path[jump].Position;
        foreach (var piece in level.Pieces)
        {
            // The course runs towards negative z, so a smaller z means further on. The 0.1 margin
            // keeps pieces level with the take-off where they are.
            if (piece.Position.Z < take.Z - 0.1f)
            {
                piece.Position += new Vector3(0, 0, -8f);
            }
        }
        // Waypoints past the take-off move by the same 8 m as the road, so they stay over it and
        // the jump distance is what changes.
        for (var i = jump + 1; i < level.Path.Count; i++)
        {
            level.Path[i].Position += new Vector3(0, 0, -8f);
        }
        var problems = LevelPathCheck.Check(level);
        Assert.Contains(problems, p => p.Contains($"path[{jump}] jump falls short", StringComparison.Ordinal));
    }

    [Fact]
    public void Jump_above_the_weakest_vehicles_safe_speed_is_reported()
    {
        var level = LevelLibrary.Load(1);
        var jump = JumpIndex(level);
        // Only the speed changes; the message must quote it, which ties the report to this value.
        level.Path[jump].Speed = 28f;
        Assert.Contains(LevelPathCheck.Check(level), p => p.Contains($"path[{jump}] jumps at 28", StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_the_jump_flag_leaves_the_road_over_the_gap()
    {
        var level = LevelLibrary.Load(1);
        var jump = JumpIndex(level);
        // Without the flag the stretch to the next waypoint counts as driving, so the gap beneath
        // it becomes a fault.
        level.Path[jump].Jump = false;
        Assert.Contains(LevelPathCheck.Check(level), p => p.Contains($"path[{jump}] to path[{jump + 1}] leaves the road", StringComparison.Ordinal));
    }

    [Fact]
    public void Waypoint_beside_the_road_is_reported()
    {
        var level = LevelLibrary.Load(2);
        // A shift of 20 m sideways takes the point clear of the road without changing its height.
        level.Path[3].Position += new Vector3(20f, 0, 0);
        Assert.Contains(LevelPathCheck.Check(level), p => p.Contains("path[3] is not over road", StringComparison.Ordinal));
    }

    [Fact]
    public void Block_trigger_reaching_into_the_road_is_reported()
    {
        var level = LevelLibrary.Load(8);
        var index = level.Props.FindIndex(p => p.Component == "ConcreteHandler");
        var trigger = level.Props[index].Trigger!;
        // Checked before the change, so the later report is known to come from lowering the
        // trigger.
        Assert.DoesNotContain(LevelPathCheck.Check(level), p => p.Contains("trigger reaches into the course", StringComparison.Ordinal));
        // Sunk so its bottom sits just under the road top: the block would drop as soon as the level starts.
        trigger.Position -= new Vector3(0f, 0.5f, 0f);
        Assert.Contains(LevelPathCheck.Check(level), p => p.Contains($"props[{index}] ConcreteHandler trigger reaches into the course", StringComparison.Ordinal));
    }

    [Fact]
    public void Slow_loop_entry_is_reported()
    {
        var level = LevelLibrary.Load(9);
        var entry = level.Path.FindIndex(w => w.Loop);
        // Finds the loop by its flag and slows the entry alone, leaving the geometry untouched.
        level.Path[entry].Speed = 12f;
        Assert.Contains(LevelPathCheck.Check(level), p => p.Contains($"path[{entry}] enters the loop at 12", StringComparison.Ordinal));
    }

    [Fact]
    public void Loop_flag_without_a_loop_piece_is_reported()
    {
        var level = LevelLibrary.Load(2);
        // Level 2 has no loop piece at this waypoint, so the flag has nothing to refer to.
        level.Path[1].Loop = true;
        Assert.Contains(LevelPathCheck.Check(level), p => p.Contains("path[1] is marked as a loop", StringComparison.Ordinal));
    }

    [Fact]
    public void Path_that_skips_the_save_point_is_reported()
    {
        var level = LevelLibrary.Load(2);
        // Lifts each save point 30 m above its place, so the triggers still exist but the path no
        // longer goes through them.
        foreach (var t in level.TriggersTagged(LevelLoader.SavePointTag))
        {
            t.Position += new Vector3(0, 30f, 0);
        }
        Assert.Contains(LevelPathCheck.Check(level), p => p.EndsWith("path passes no save point", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(30f, 10f, 0f, 2f)]
    [InlineData(90f, 10f, 0f, 0f)]
    public void Curve_surface_ends_on_the_turned_heading(float angle, float radius, float bank, float rise)
    {
        // Angle 0 stands for the straight-road case, in which the other parameters are unused.
        if (angle == 0f)
        {
            // A straight road: the end edge is length ahead along forward.
            var road = new PieceData { Kind = PieceKind.Road, Position = new Vector3(1, 100, 2), Rotation = new Vector3(0, 90, 0), Length = 20, Width = 10 };
            var g = PieceGeometry.Surface(road);
            // A yaw of 90 turns forward from negative z to negative x, so a 20 m road starting at
            // x = 1 ends at x = -19.
            AssertNear(new Vector3(1 - 20, 100, 2), g.RowCentre(1));
            return;
        }
        var curve = new PieceData { Kind = PieceKind.Curve, Position = Vector3.Zero, Radius = radius, Angle = angle, Width = 6, Bank = bank, Rise = rise };
        var grid = PieceGeometry.Surface(curve);
        var a = angle * MathF.PI / 180f;
        // A positive angle turns left about a centre at x = -radius. For 30 degrees, radius 10 and
        // rise 2 the end is about (-1.34, 2, -5); for 90 degrees it is (-10, 0, -10).
        AssertNear(new Vector3(-radius * (1 - MathF.Cos(a)), rise, -radius * MathF.Sin(a)), grid.RowCentre(grid.Rows - 1));
    }

    [Fact]
    public void Banked_curve_raises_its_outer_edge_and_meets_flat_road_level_at_both_ends()
    {
        var left = PieceGeometry.Surface(new PieceData { Kind = PieceKind.Curve, Position = Vector3.Zero, Radius = 30, Angle = 90, Width = 10, Bank = 20 });
        var mid = left.Rows / 2;
        // Column 0 is the left edge and column 1 the right. The middle row is used because the
        // bank fades to nothing at the ends.
        Assert.True(left[mid, 1].Y > left[mid, 0].Y + 2f, "a left turn is banked up on its right edge");
        var right = PieceGeometry.Surface(new PieceData { Kind = PieceKind.Curve, Position = Vector3.Zero, Radius = 30, Angle = -90, Width = 10, Bank = 20 });
        Assert.True(right[mid, 0].Y > right[mid, 1].Y + 2f, "a right turn is banked up on its left edge");
        foreach (var g in new[] { left, right })
        {
            // Equal heights at the first and last rows let a banked curve join a flat road without
            // a step.
            Assert.Equal(g[0, 0].Y, g[0, 1].Y, 3);
            Assert.Equal(g[g.Rows - 1, 0].Y, g[g.Rows - 1, 1].Y, 3);
        }
    }

    [Fact]
    public void Loop_exits_shifted_right_at_entry_height_and_reaches_twice_its_radius()
    {
        var loop = new PieceData { Kind = PieceKind.Loop, Position = new Vector3(0, 100, 0), Radius = 7, Width = 10 };
        var g = PieceGeometry.Surface(loop);
        // The exit is shifted 12 for a width of 10, so the way out clears the way in. The top is
        // the entry height plus twice the radius: 100 + 14 = 114.
        AssertNear(new Vector3(12, 100, 0), g.RowCentre(g.Rows - 1));
        Assert.Equal(114f, g.Points.Max(p => p.Y), 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, within 0.01, because the sine and cosine results carry rounding
        // error.
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
