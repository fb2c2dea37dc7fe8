namespace Skyramp.Game.Ads;

/// <summary>The maker's game categories; the category picks the push id of the main configuration document.</summary>
public enum GameCategories
{
    Other = 0,
    Simulation = 1,
    Action = 2,
    Match3 = 3,
    Racing = 4,
    Word = 5,
    Educational = 6,
    TapGame = 7,
    Casual = 8,
}
