namespace Skyramp.Engine.Rendering;

/// <summary>The picture each particle is drawn with.</summary>
public enum ParticleShape
{
    /// <summary>A soft round glow.</summary>
    Glow,
    /// <summary>A streak stretched along the particle's flight.</summary>
    Streak,
    /// <summary>A flat square (paper).</summary>
    Square,
}
