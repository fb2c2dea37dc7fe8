using System.Numerics;

namespace Skyramp.Game;

/// <summary>On a level object: the level's data, kept for the autopilot and for diagnostics.</summary>
public sealed class LevelRoute : Behaviour
{
    public LevelData? Level;

    /// <summary>The autopilot route in world space (the level object may be moved to the shared start point).</summary>
    public List<(Vector3 Position, float Speed, bool Flight)> WorldPath()
    {
        var list = new List<(Vector3, float, bool)>();
        if (Level is null)
        {
            return list;
        }
        foreach (var w in Level.Path)
        {
            list.Add((Transform.TransformPoint(w.Position), w.Speed, w.Jump || w.Loop));
        }
        return list;
    }
}
