namespace Skyramp.Game.Play.Levels;

/// <summary>One course as read from its level file. Missing numbers read as NaN (or -1 for integers) so validation can name them.</summary>
public sealed class LevelData
{
    public int Number { get; set; } = -1;
    public string? Name { get; set; }
    /// <summary>Index into the game's four sky looks.</summary>
    public int SkyMaterial { get; set; } = -1;
    public PlayerStartData? PlayerStart { get; set; }
    public List<PieceData> Pieces { get; set; } = new();
    public List<TriggerData> Triggers { get; set; } = new();
    public List<ParticleData> Particles { get; set; } = new();
    public List<PropData> Props { get; set; } = new();
    /// <summary>Autopilot route from the player start into the level-complete trigger.</summary>
    public List<WaypointData> Path { get; set; } = new();

    /// <summary>Resource name the level came from, e.g. "levels/level01.json".</summary>
    public string FileName { get; set; } = "";

    public TriggerData? FindTrigger(string name)
    {
        foreach (var t in Triggers)
        {
            if (t.Name == name)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Triggers whose tag contains the text, as the game's trigger handler tests them.</summary>
    public List<TriggerData> TriggersTagged(string tag)
    {
        var list = new List<TriggerData>();
        foreach (var t in Triggers)
        {
            if (t.Tag != null && t.Tag.Contains(tag, StringComparison.Ordinal))
            {
                list.Add(t);
            }
        }
        return list;
    }
}
