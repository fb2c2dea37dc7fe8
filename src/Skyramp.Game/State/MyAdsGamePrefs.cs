namespace Skyramp.Game.State;

/// <summary>Keys that record that the player rated or shared the game.</summary>
public static class MyAdsGamePrefs
{
    public static readonly string IsRate = "IsRateA";
    public static readonly string IsShare = "IsShareA";
}
