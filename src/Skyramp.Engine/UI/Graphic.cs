using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>Something a canvas draws: an image or a text. Only enabled graphics on active objects draw and take pointer hits.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>False lets pointer events pass through to whatever is below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Multiplier set by a button's press state; applied when drawing, never written into <see cref="Color"/>.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times the press tint.</summary>
    public Color DrawColor => Color * Tint;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }

    /// <summary>Whether a screen point hits this graphic (its rectangle; images may refine it).</summary>
    public virtual bool HitTest(System.Numerics.Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);
}
