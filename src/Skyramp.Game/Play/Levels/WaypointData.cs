using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>
/// One autopilot waypoint, 0.5 m over the road top. Jump: the leg to the next waypoint is a flight (full throttle, wheels straight).
/// Loop: the leg to the next waypoint runs round a loop piece (full throttle, wheels straight).
/// </summary>
public sealed class WaypointData
{
    public Vector3 Position { get; set; } = LevelMath.Missing;
    /// <summary>Target speed in m/s when passing this waypoint.</summary>
    public float Speed { get; set; } = float.NaN;
    public bool Jump { get; set; }
    public bool Loop { get; set; }
}
