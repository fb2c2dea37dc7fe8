using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>Clips the drawing and pointer hits of everything below it to its own rectangle (scroll view viewports).</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform { get; private set; } = null!;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }
}
