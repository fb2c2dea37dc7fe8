/*
 * Pins down when a level's objects are built: on first activation, once, and with failures
 * reported at that moment. The first test loads the real Levels scene and switches a second level
 * on by hand; the other feeds LevelObjectBuilder a hand-made LevelData with an unreadable piece.
 * In both, SetActive(true) sets off the build, so the asserts before and after that call carry the
 * meaning.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

public sealed class LevelContentTests : PlayTestBase
{
    [Fact]
    public void Only_the_played_level_is_built_and_another_is_built_when_first_activated()
    {
        StaticVariables._iSelectedLevel = 3;
        StaticVariables._iSelectedVechicle = 0;
        GameManager.SkyRandom = new Random(1);
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Levels);
        Host.RunFrames(2);
        var gm = GameManager.Instance!;

        // Level numbers count from 1 and the list from 0, so selected level 3 is index 2. Inactive
        // children are included in the search, because otherwise a switched-off level would show
        // no colliders even if it had been built.
        for (var i = 0; i < gm.ListOfLevels.Count; i++)
        {
            var level = gm.ListOfLevels[i];
            Assert.Equal(i == 2, level.GetComponent<LevelContent>()!.Built);
            Assert.Equal(i == 2, level.GetComponentsInChildren<MeshCollider>(includeInactive: true).Count > 0);
        }
        Assert.NotNull(gm.CurrentLevel!.LastSavePointPos);

        var fifth = gm.ListOfLevels[4];
        fifth.SetActive(true);
        Assert.True(fifth.GetComponent<LevelContent>()!.Built);
        Assert.NotEmpty(fifth.GetComponentsInChildren<MeshCollider>());
        Assert.Contains(fifth.GetComponentsInChildren<BoxCollider>(), b => b.Name == "LC_Trigger");
        // Built once: going away and back keeps the same objects.
        var course = fifth.GetComponentsInChildren<MeshCollider>()[0];
        fifth.SetActive(false);
        fifth.SetActive(true);
        Assert.Same(course, fifth.GetComponentsInChildren<MeshCollider>()[0]);
    }

    [Fact]
    public void A_level_whose_content_fails_to_build_is_marked_broken_when_activated()
    {
        WatchLog();
        var level = new LevelData
        {
            Number = 7,
            PlayerStart = new PlayerStartData { Position = Vector3.Zero, YawDegrees = 0f },
            // An entry the builder can't read (a bare null in the file's piece list).
            Pieces = { null! },
        };
        // Build returns without reporting the bad piece, so LoadError is still null here and the
        // error can only come from the activation below.
        var root = LevelObjectBuilder.Build(level, new GameObject("PlayerPosition").Transform);
        Assert.Null(root.GetComponent<SavePointManager>()!.LoadError);

        root.SetActive(true);

        Assert.NotNull(root.GetComponent<SavePointManager>()!.LoadError);
        Assert.Contains(Problems, p => p.Contains("Level 7 can't be built", StringComparison.Ordinal));
    }
}
