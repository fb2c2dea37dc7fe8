using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Game.Play.Levels;

namespace Skyramp.Game.Play;

/// <summary>On a level object: the level's data, kept for the autopilot and for diagnostics.</summary>
public sealed class LevelRoute : Behaviour
{
    /// <summary>Loop rows between the points the route puts round a loop (the loop surface has 72 rows a turn).</summary>
    private const int LoopRowStep = 6;

    /// <summary>How far inside the loop surface its route points sit, like the waypoints over the road.</summary>
    private const float LoopPointLift = 0.5f;

    public LevelData? Level;

    /// <summary>
    /// The autopilot route in world space (the level object may be moved to the shared start point). A loop leg gets
    /// points round its loop, so that a car in the loop steers along the loop and not at the exit beside it.
    /// Waypoint is the index of the level's own waypoint each point belongs to.
    /// </summary>
    public List<(Vector3 Position, float Speed, bool Flight, int Waypoint)> WorldPath()
    {
        var list = new List<(Vector3, float, bool, int)>();
        if (Level is null)
        {
            return list;
        }
        var path = Level.Path;
        for (var i = 0; i < path.Count; i++)
        {
            var w = path[i];
            list.Add((Transform.TransformPoint(w.Position), w.Speed, w.Jump || w.Loop, i));
            if (!w.Loop || i + 1 >= path.Count)
            {
                continue;
            }
            var loop = FindLoop(w.Position, path[i + 1].Position);
            if (loop is null)
            {
                continue;
            }
            for (var row = LoopRowStep; row < loop.Rows - 1; row += LoopRowStep)
            {
                var inward = LoopInward(loop, row);
                list.Add((Transform.TransformPoint(loop.RowCentre(row) + inward * LoopPointLift), w.Speed, true, i));
            }
        }
        return list;
    }

    /// <summary>The surface of the loop piece whose ends lie at these two waypoints, if there is one.</summary>
    private SurfaceGrid? FindLoop(Vector3 from, Vector3 to)
    {
        foreach (var piece in Level!.Pieces)
        {
            if (piece.Kind != PieceKind.Loop)
            {
                continue;
            }
            var grid = PieceGeometry.Surface(piece);
            var entry = grid.RowCentre(0) + Vector3.UnitY * LoopPointLift;
            var exit = grid.RowCentre(grid.Rows - 1) + Vector3.UnitY * LoopPointLift;
            if (Vector3.Distance(entry, from) <= LevelPathCheck.MaxDrop && Vector3.Distance(exit, to) <= LevelPathCheck.MaxDrop)
            {
                return grid;
            }
        }
        return null;
    }

    /// <summary>Unit normal of the loop's driving side at a row (up at the bottom, down at the top).</summary>
    private static Vector3 LoopInward(SurfaceGrid loop, int row)
    {
        var across = loop[row, loop.Columns - 1] - loop[row, 0];
        var along = loop.RowCentre(Math.Min(row + 1, loop.Rows - 1)) - loop.RowCentre(Math.Max(row - 1, 0));
        var n = Vector3.Cross(across, along);
        return n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
