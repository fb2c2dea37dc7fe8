namespace Skyramp.Game.Ads;

/// <summary>The game's screen orientation; picks the menu-ad image list of the configuration.</summary>
public enum GameOrientations
{
    Landscape = 0,
    Portrait = 1,
}
