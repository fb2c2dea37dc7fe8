namespace Skyramp.Game.Play.Levels;

/// <summary>A trigger volume recognised by its object name ("LC_Trigger", "LF_Trigger") or its tag.</summary>
public sealed class TriggerData : BoxData
{
    public string? Name { get; set; }
    public string? Tag { get; set; }
    /// <summary>Camera trigger only: the two anchors of the level-complete camera sweep.</summary>
    public List<PoseData> CameraAnchors { get; set; } = new();
}
