using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>
/// A geometric check of the autopilot path without physics: ordinary legs run over road, jump legs carry the car
/// across their gap, loop legs match a loop piece, and the path meets the save points and camera trigger it must.
/// </summary>
public static class LevelPathCheck
{
    /// <summary>How far below a waypoint (0.5 m over the road) the road may lie and still count as under it.</summary>
    public const float MaxDrop = 3f;

    /// <summary>Jumps are laid out for the weakest vehicle at 80 % of its 30 m/s top speed.</summary>
    public const float MaxJumpSpeed = 24f;

    /// <summary>A jump must still land at this share of its target speed: sqrt(0.7), i.e. 70 % of the ballistic range.</summary>
    public static readonly float JumpMarginSpeedFactor = MathF.Sqrt(0.7f);

    private const float SampleStep = 1.5f;
    private const float RayLift = 1.5f;

    /// <summary>Every problem found, each starting with the file and the waypoint; empty when the path is sound.</summary>
    public static List<string> Check(LevelData level)
    {
        var problems = new List<string>();
        var surfaces = new List<SurfaceGrid>(level.Pieces.Count);
        foreach (var piece in level.Pieces)
        {
            surfaces.Add(PieceGeometry.Surface(piece));
        }
        var lf = level.FindTrigger(LevelLoader.FailureZoneName);
        var floor = lf is null ? level.Path[0].Position.Y - 100f : lf.Position.Y + lf.Size.Y / 2f;

        for (var i = 0; i < level.Path.Count; i++)
        {
            var w = level.Path[i];
            if (!RoadBelow(surfaces, w.Position, out _, out _))
            {
                problems.Add($"{level.FileName}: path[{i}] is not over road");
            }
            if (i + 1 == level.Path.Count)
            {
                break;
            }
            var next = level.Path[i + 1];
            if (w.Jump)
            {
                CheckJump(level, surfaces, i, floor, problems);
            }
            else if (w.Loop)
            {
                CheckLoop(level, i, problems);
            }
            else
            {
                var length = Vector3.Distance(w.Position, next.Position);
                var steps = Math.Max(1, (int)MathF.Ceiling(length / SampleStep));
                for (var s = 1; s < steps; s++)
                {
                    var p = Vector3.Lerp(w.Position, next.Position, s / (float)steps);
                    if (!RoadBelow(surfaces, p, out _, out _))
                    {
                        problems.Add($"{level.FileName}: path[{i}] to path[{i + 1}] leaves the road near {Format(p)}");
                        break;
                    }
                }
            }
        }

        CheckTriggersClearOfCourse(level, surfaces, problems);

        if (level.Number >= 2 && !PassesThrough(level, level.TriggersTagged(LevelLoader.SavePointTag)))
        {
            problems.Add($"{level.FileName}: path passes no save point");
        }
        if (!PassesThrough(level, level.TriggersTagged(LevelLoader.CameraTriggerTag)))
        {
            problems.Add($"{level.FileName}: path misses the camera trigger");
        }
        return problems;
    }

    /// <summary>Highest road top under the point (ray from a little above it, down to MaxDrop below it).</summary>
    public static bool RoadBelow(List<SurfaceGrid> surfaces, Vector3 point, out float top, out Vector3 normal)
    {
        var origin = point + Vector3.UnitY * RayLift;
        var best = float.MaxValue;
        normal = Vector3.UnitY;
        foreach (var s in surfaces)
        {
            if (s.RaycastDown(origin, RayLift + MaxDrop, out var d, out var n) && d < best)
            {
                best = d;
                normal = n;
            }
        }
        top = origin.Y - best;
        return best < float.MaxValue;
    }

    private static void CheckJump(LevelData level, List<SurfaceGrid> surfaces, int i, float floor, List<string> problems)
    {
        var from = level.Path[i];
        var to = level.Path[i + 1];
        if (from.Speed > MaxJumpSpeed)
        {
            problems.Add($"{level.FileName}: path[{i}] jumps at {from.Speed} m/s, above the {MaxJumpSpeed} m/s the weakest vehicle can be trusted with");
        }
        var flat = new Vector3(to.Position.X - from.Position.X, 0f, to.Position.Z - from.Position.Z);
        var distance = flat.Length();
        if (distance < 0.01f || !RoadBelow(surfaces, from.Position, out _, out var normal))
        {
            return;
        }
        var dir = flat / distance;
        // Launch angle: the slope of the ramp under the take-off point, along the leg.
        var tanA = -Vector3.Dot(new Vector3(normal.X, 0f, normal.Z), dir) / normal.Y;
        var angle = MathF.Atan(tanA);
        var slow = from.Speed * JumpMarginSpeedFactor;
        if (Height(from.Position.Y, angle, slow, distance) < to.Position.Y - 0.5f)
        {
            problems.Add($"{level.FileName}: path[{i}] jump falls short of path[{i + 1}] with 70 % of its range");
        }
        // At full speed the car must come down on road, not overshoot into the void; the first touch-down after
        // leaving the lip ends the flight (waypoints ride 0.5 m over the road, so does the flight).
        var airborne = false;
        for (var s = 0.5f; s < distance + 200f; s += 0.25f)
        {
            var y = Height(from.Position.Y, angle, from.Speed, s);
            var p = new Vector3(from.Position.X, y, from.Position.Z) + dir * s;
            var road = RoadBelow(surfaces, p, out var top, out _);
            if (!road || y > top + 0.55f)
            {
                airborne = true;
            }
            else if (airborne && y <= top + 0.5f)
            {
                if (distance > 0.7f * s)
                {
                    problems.Add($"{level.FileName}: path[{i}] jump needs {distance:F1} m of a {s:F1} m flight, more than 70 %");
                }
                return;
            }
            if (y < floor)
            {
                break;
            }
        }
        problems.Add($"{level.FileName}: path[{i}] jump at full speed finds no road to land on");
    }

    /// <summary>Props whose trigger reacts to any collider, so a course piece inside the volume sets it off at once.</summary>
    private static readonly string[] AnyColliderTriggers = { "AIHandler", "ConcreteHandler", "DoorOpenAnimation" };

    /// <summary>Trigger volumes that fire on anything must hang over the road, not reach into it.</summary>
    private static void CheckTriggersClearOfCourse(LevelData level, List<SurfaceGrid> surfaces, List<string> problems)
    {
        for (var i = 0; i < level.Props.Count; i++)
        {
            var prop = level.Props[i];
            var box = prop.Trigger;
            if (box is null || Array.IndexOf(AnyColliderTriggers, prop.Component) < 0
                || LevelMath.IsMissing(box.Position) || LevelMath.IsMissing(box.Size))
            {
                continue;
            }
            var rotation = LevelMath.FromEuler(box.Rotation);
            var half = box.Size / 2f;
            var hit = false;
            for (var a = 0; a <= 4 && !hit; a++)
            {
                for (var b = 0; b <= 4 && !hit; b++)
                {
                    var local = new Vector3(-half.X + box.Size.X * a / 4f, half.Y, -half.Z + box.Size.Z * b / 4f);
                    var top = box.Position + Vector3.Transform(local, rotation);
                    foreach (var surface in surfaces)
                    {
                        if (surface.RaycastDown(top, box.Size.Y, out _, out _))
                        {
                            hit = true;
                            break;
                        }
                    }
                }
            }
            if (hit)
            {
                problems.Add($"{level.FileName}: props[{i}] {prop.Component} trigger reaches into the course, so it fires as the level starts");
            }
        }
    }

    private static float Height(float y0, float angle, float speed, float s)
    {
        var c = MathF.Cos(angle);
        return y0 + s * MathF.Tan(angle) - LevelMath.Gravity * s * s / (2f * speed * speed * c * c);
    }

    private static void CheckLoop(LevelData level, int i, List<string> problems)
    {
        var from = level.Path[i];
        var to = level.Path[i + 1];
        foreach (var piece in level.Pieces)
        {
            if (piece.Kind != PieceKind.Loop)
            {
                continue;
            }
            var grid = PieceGeometry.Surface(piece);
            var entry = grid.RowCentre(0) + Vector3.UnitY * 0.5f;
            var exit = grid.RowCentre(grid.Rows - 1) + Vector3.UnitY * 0.5f;
            if (Vector3.Distance(entry, from.Position) <= MaxDrop && Vector3.Distance(exit, to.Position) <= MaxDrop)
            {
                // Without losses the car needs sqrt(5 g r) at the bottom to stay on at the top.
                var needed = MathF.Sqrt(5f * LevelMath.Gravity * piece.Radius);
                if (from.Speed < needed)
                {
                    problems.Add($"{level.FileName}: path[{i}] enters the loop at {from.Speed} m/s, below the {needed:F1} m/s it needs");
                }
                return;
            }
        }
        problems.Add($"{level.FileName}: path[{i}] is marked as a loop but no loop runs from it to path[{i + 1}]");
    }

    private static bool PassesThrough(LevelData level, List<TriggerData> boxes)
    {
        for (var i = 0; i + 1 < level.Path.Count; i++)
        {
            var a = level.Path[i].Position;
            var b = level.Path[i + 1].Position;
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.5f));
            for (var s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(a, b, s / (float)steps);
                foreach (var box in boxes)
                {
                    if (box.Contains(p))
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    private static string Format(Vector3 p) => $"({p.X:F1}, {p.Y:F1}, {p.Z:F1})";
}
