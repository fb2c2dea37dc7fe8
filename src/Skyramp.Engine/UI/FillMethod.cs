namespace Skyramp.Engine.UI;

/// <summary>The way a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
