namespace Skyramp.Game.State;

/// <summary>The game's scene names, in build order; any part of the game may load a scene by these.</summary>
public static class SceneNames
{
    public const string Init = "InitScene";
    public const string Loading = "LoadingScene";
    public const string Menu = "Scn_Menu";
    public const string Levels = "Scn_Levels";
}
