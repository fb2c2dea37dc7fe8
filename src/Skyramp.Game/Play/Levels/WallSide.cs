namespace Skyramp.Game.Play.Levels;

/// <summary>Which edge of the floor the banked wall rises from, seen in the driving direction.</summary>
public enum WallSide
{
    Right,
    Left,
}
