namespace Skyramp.Engine.UI;

/// <summary>Whether a scroll view keeps its content inside the viewport.</summary>
public enum ScrollMovement
{
    /// <summary>The content may move anywhere (snapping code positions it).</summary>
    Unrestricted,
    /// <summary>The content stops at its edges, with no elastic overshoot.</summary>
    Clamped,
}
