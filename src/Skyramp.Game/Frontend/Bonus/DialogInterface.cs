namespace Skyramp.Game.Frontend.Bonus;

/// <summary>The answers of the native alert, by the button pressed.</summary>
public enum DialogInterface
{
    Positive = -1,
    Negative = -2,
    Neutral = -3,
}
