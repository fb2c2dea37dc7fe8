using System.Reflection;
using System.Runtime.CompilerServices;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;
using Skyramp.Game.Tests.Menu;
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

    [Fact]
    public void A_static_changed_in_any_way_a_run_could_is_back_after_a_reset()
    {
        StaticSnapshot.Take(Assemblies);
        EngineLoop.Reset();
        var first = StaticSnapshot.Take(Assemblies);
        var changed = 0;
        foreach (var field in Assemblies.SelectMany(StaticSnapshot.TypesOf).SelectMany(StaticSnapshot.MutableFields))
        {
            // The reset itself runs on the loop's and the scene manager's own state.
            if (!field.IsInitOnly && field.DeclaringType != typeof(EngineLoop) && field.DeclaringType != typeof(SceneManager)
                && OtherValue(field.FieldType, field.GetValue(null)) is { } other)
            {
                field.SetValue(null, other.Value);
                changed++;
            }
        }
        Assert.True(changed > 100, $"only {changed} statics changed");

        EngineLoop.Reset();
        var differences = first.DifferencesIn(StaticSnapshot.Take(Assemblies));
        Assert.True(differences.Count == 0,
            $"{differences.Count} statics changed by hand are not put back by the reset:\n" + string.Join("\n", differences));
    }

    /// <summary>A value of the field's type other than <paramref name="now"/>, or null when there is no easy one.</summary>
    private static StrongBox<object?>? OtherValue(Type type, object? now)
    {
        object? other = now switch
        {
            bool b => !b,
            int i => i + 7,
            long l => l + 7,
            float f => f + 7f,
            double d => d + 7.0,
            string text => text + "x",
            Enum e => Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !v.Equals(e)),
            null when typeof(EngineObject).IsAssignableFrom(type) && !type.IsAbstract => RuntimeHelpers.GetUninitializedObject(type),
            null when type == typeof(string) => "x",
            null when Nullable.GetUnderlyingType(type) is { IsEnum: true } u => Enum.GetValues(u).GetValue(0),
            null when Nullable.GetUnderlyingType(type) is { } u && u.IsPrimitive => Activator.CreateInstance(u),
            null => null,
            // Any other object is dropped, unless it belongs to the physics library (its world can't be half made).
            _ when !type.IsValueType && type.Assembly != typeof(Jitter2.World).Assembly => null,
            _ => now,
        };
        return Equals(other, now) && (other is not null || now is not null) ? null : new StrongBox<object?>(other);
    }

    /// <summary>Start screen, menu, level one driven to the finish by the autopilot, home to the menu again.</summary>
    private void PlayThrough()
    {
        Application.DataPath = TestDataFolder.Path;
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iSelectedVechicle = 0;
        StaticVariables._iHelp = 1;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Init);
        Host.RunFrames(2);
        Press("BtnPlay");
        Until("the menu", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 600);
        MenuVisit.ClearTheWayTo(Host, "BtnPlay");
        Press("BtnPlay");
        MenuVisit.ClearTheWayTo(Host, "Level1");
        Press("Level1");
        Until("the level scene", () => SceneManager.ActiveScene.Name == SceneNames.Levels, 900);
        Until("the level-complete panel", () => InGameUIHandler.Instance?.LevelComplete?.ActiveSelf == true, 60 * 120);
        Press("BtnHome");
        Until("the menu again", () => SceneManager.ActiveScene.Name == SceneNames.Menu, 900);
        Host.RunFrames(30);
    }

}
