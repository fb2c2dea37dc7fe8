using Skyramp.Engine.Core;

namespace Skyramp.Game.Scenes;

/// <summary>Registers the game's scenes in build order.</summary>
public static class GameScenes
{
    public const string Init = "InitScene";
    public const string Loading = "LoadingScene";
    public const string Menu = "Scn_Menu";
    public const string Levels = "Scn_Levels";

    public static void RegisterAll()
    {
        SceneManager.Register(new InitSceneBuilder());
        SceneManager.Register(new LoadingSceneBuilder());
        SceneManager.Register(new MenuSceneBuilder());
        SceneManager.Register(new LevelsSceneBuilder());
    }
}
