namespace Skyramp.Engine.Rendering;

/// <summary>Ready-made looks for a <see cref="ParticleEffect"/>.</summary>
public enum ParticlePreset
{
    /// <summary>Whatever the fields say.</summary>
    Custom,
    /// <summary>Fast, short-lived orange-white streaks that fall.</summary>
    Sparks,
    /// <summary>Many coloured paper squares that tumble and drift down slowly.</summary>
    Confetti,
    /// <summary>Big soft glowing blobs that swell and fade.</summary>
    Flares,
}
