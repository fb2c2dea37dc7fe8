using System.Reflection;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Testing;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.State;

/// <summary>
/// The engine is one static world per process: its reset must put every static of the engine, the vehicles and the
/// game back as it was, or a run (or test) sees what the one before it left.
/// </summary>
public sealed class StaticResetTests : GameTestBase
{
    private static readonly Assembly[] Assemblies =
    {
        typeof(EngineLoop).Assembly,
        typeof(VehicleController).Assembly,
        typeof(GameManager).Assembly,
    };

    [Fact]
    public void Two_runs_through_every_scene_leave_every_static_as_the_reset_first_made_it()
    {
        // Reading every static runs every type's initialiser first, so the reset they register is there from now on.
        StaticSnapshot.Take(Assemblies);
        EngineLoop.Reset();
        var first = StaticSnapshot.Take(Assemblies);
        Assert.True(first.Count > 100, $"only {first.Count} statics found");

        for (var run = 1; run <= 2; run++)
        {
            PlayThrough();
            EngineLoop.Reset();
            var differences = first.DifferencesIn(StaticSnapshot.Take(Assemblies));
            Assert.True(differences.Count == 0,
                $"after run {run} and a reset, {differences.Count} statics are not as they first were:\n" + string.Join("\n", differences));
        }
    }

    /// <summary>Start screen, menu, level one driven to the finish by the autopilot, home to the menu again.</summary>
    private void PlayThrough()
    {
        Application.DataPath = TestDataFolder.Path;
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iHelp = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.Init);
        Host.RunFrames(2);
        Press("BtnPlay");
        Host.Until("the menu", () => SceneManager.ActiveScene.Name == GameScenes.Menu, 600);
        Host.Until("PLAY on the home page", () => GameObject.Find("BtnPlay")?.ActiveInHierarchy == true, 120);
        Press("BtnPlay");
        Host.Until("the level selection", () => GameObject.Find("Level1")?.ActiveInHierarchy == true, 60);
        Press("Level1");
        Host.Until("the level scene", () => SceneManager.ActiveScene.Name == GameScenes.Levels, 900);
        Host.Until("the level-complete panel", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120);
        Press("BtnHome");
        Host.Until("the menu again", () => SceneManager.ActiveScene.Name == GameScenes.Menu, 900);
        Host.RunFrames(30);
    }

    private static void Press(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        Assert.True(button is not null, $"no active button '{name}'");
        button!.Press();
    }
}
