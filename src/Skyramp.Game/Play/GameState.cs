namespace Skyramp.Game.Play;

/// <summary>State of the current attempt at a level.</summary>
public enum GameState
{
    GamePlay = 0,
    LevelComplete = 1,
    LevelFaild = 2,
    Pause = 3,
    Revive = 4,
}
