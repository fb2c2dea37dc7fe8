namespace Skyramp.Game.Look;

/// <summary>The set pieces on a theme's horizon.</summary>
public enum SceneryKind
{
    /// <summary>Floating grass islands with trees, and snowy peaks far out.</summary>
    Islands,
    /// <summary>A close ring of high snow-capped mountains.</summary>
    SnowPeaks,
    /// <summary>Banded red mesas, buttes and rock arches rising out of the clouds.</summary>
    Canyon,
    /// <summary>Tall jagged rock needles.</summary>
    Spires,
}
