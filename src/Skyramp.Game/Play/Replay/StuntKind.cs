namespace Skyramp.Game.Play.Replay;

/// <summary>The stunts the HUD calls out, in the order the level-complete panel lists them.</summary>
public enum StuntKind
{
    BigAir,
    Flip,
    Roll,
    Loop,
    CleanLanding,
}
