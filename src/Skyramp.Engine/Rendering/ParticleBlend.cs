namespace Skyramp.Engine.Rendering;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Light added on top: glows, sparks.</summary>
    Additive,
    /// <summary>Painted over by alpha: solid bits such as confetti.</summary>
    Alpha,
}
