namespace Skyramp.Game.Ads;

/// <summary>Game-flow points reported to the ad framework.</summary>
public enum GameStates
{
    None = 0,
    Menu = 1,
    InGame = 2,
    Upgrade = 3,
    LevelSelection = 4,
    LC = 5,
    LF = 6,
    PauseIn = 7,
    PauseOut = 8,
}
