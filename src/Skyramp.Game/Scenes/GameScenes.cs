/*
 * Hands one builder for each scene to SceneManager, start scene first, then installs the link
 * failure toast; moving a line changes the registration order.
 */
using Skyramp.Engine.Core;
using Skyramp.Game.Frontend;

namespace Skyramp.Game.Scenes;

/// <summary>Registers the game's scenes in build order.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        SceneManager.Register(new InitSceneBuilder());
        SceneManager.Register(new LoadingSceneBuilder());
        SceneManager.Register(new MenuSceneBuilder());
        SceneManager.Register(new LevelsSceneBuilder());
        LinkFailureToast.Install();
    }
}
