using Skyramp.Game.Scenes;

// A type that breaks a wall on purpose, for the checker's own test: state must not know the scene builders.
namespace Skyramp.Game.State.WallFixture;

internal static class StateThatBuildsScenes
{
    public static void Touch() => GameScenes.RegisterAll();
}
