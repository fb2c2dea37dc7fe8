/*
 * Checks how GameManager turns the stored level and vehicle numbers into one active level, a
 * placed vehicle, a camera target and a sky. The world tests set the static selections, call
 * BuildWorld, and let the first frame do the setup before they assert. Level numbers count from 1
 * and vehicle numbers from 0, which explains the uneven index arithmetic. The sky test needs no
 * world: it activates bare managers with different seeds.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Play;

public sealed class LevelSetupTests : PlayTestBase
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(1, 3)]
    [InlineData(4, 1)]
    public void Only_the_selected_level_and_vehicle_are_active(int selectedLevel, int vehicle)
    {
        StaticVariables._iSelectedLevel = selectedLevel;
        StaticVariables._iSelectedVechicle = vehicle;
        var w = BuildWorld(levels: 4, vehicles: 4);
        Host.RunFrames(1);

        // BuildWorld leaves levels 1 and 3 on, 2 and 4 off, and every vehicle on. Selecting level
        // 4 therefore shows that the manager switches the chosen level on, and the rest that it
        // switches the others off.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i == selectedLevel - 1, w.Levels[i].ActiveSelf);
            Assert.Equal(i == vehicle, w.Vehicles[i].ActiveSelf);
        }
        Assert.Same(w.Levels[selectedLevel - 1].GetComponent<SavePointManager>(), w.Manager.CurrentLevel);
        Assert.Same(w.Vehicles[vehicle], w.Manager.CurrentVehile);
        Assert.Equal(GameState.GamePlay, w.Manager.CurrentGameState);
    }

    [Fact]
    public void The_vehicle_stands_on_the_player_start_keeps_its_heading_and_is_followed()
    {
        StaticVariables._iSelectedLevel = 1;
        StaticVariables._iSelectedVechicle = 1;
        var w = BuildWorld();
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // Set before the first frame, when the car is moved. The start point has no rotation of
        // its own, so a manager that copied the start's rotation would lose these 0.7 radians.
        w.Vehicles[1].Transform.Rotation = heading;
        Host.RunFrames(1);

        AssertNear(w.Start.Position, w.Car.Transform.Position, 0.01f);
        AssertSameRotation(heading, w.Car.Transform.Rotation);
        Assert.Same(w.Car.Transform, w.FollowCamera.Target);
    }

    /// <summary>
    /// Levels clamp to the nearest end, so 9 of 2 becomes index 1. Vehicles fall back to the first,
    /// so 7 gives 0 and not the last car. In the last row the level is valid and the vehicle alone,
    /// index 2 of two cars, causes the warning.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-5, 7, 0, 0)]
    [InlineData(9, -1, 1, 0)]
    [InlineData(2, 2, 1, 0)]
    public void Stored_values_outside_the_lists_fall_back_with_a_warning(int selectedLevel, int vehicle, int expectedLevel, int expectedVehicle)
    {
        StaticVariables._iSelectedLevel = selectedLevel;
        StaticVariables._iSelectedVechicle = vehicle;
        WatchLog();
        var w = BuildWorld();
        Host.RunFrames(1);

        Assert.NotEmpty(Problems);
        // The level played is written back, so its label, reward and unlock are the ones of that level.
        Assert.Equal(expectedLevel + 1, StaticVariables._iSelectedLevel);
        Assert.True(w.Levels[expectedLevel].ActiveSelf);
        Assert.False(w.Levels[1 - expectedLevel].ActiveSelf);
        Assert.Same(w.Vehicles[expectedVehicle], w.Manager.CurrentVehile);
        Assert.True(w.Vehicles[expectedVehicle].ActiveSelf);
        Assert.Same(w.Car.Transform, w.FollowCamera.Target);
    }

    [Fact]
    public void A_scene_without_levels_or_vehicles_logs_instead_of_failing()
    {
        WatchLog();
        // With empty lists there is no current vehicle, so the world's Car helpers can't be used
        // here.
        var w = BuildWorld(levels: 0, vehicles: 0);
        Host.RunFrames(2);

        Assert.NotEmpty(Problems);
        Assert.Null(w.Manager.CurrentVehile);
        Assert.Null(w.FollowCamera.Target);
    }

    [Fact]
    public void The_sky_is_one_of_the_listed_materials()
    {
        var skies = new List<Material> { new(Color.White, null, "a"), new(Color.White, null, "b"), new(Color.White, null, "c") };
        var seen = new HashSet<Material>();
        for (var seed = 0; seed < 40; seed++)
        {
            GameManager.SkyRandom = new Random(seed);
            var go = new GameObject("GameManager");
            // Kept inactive until the list is assigned, because the sky is picked on activation:
            // the assert reads it with no frame run.
            go.SetActive(false);
            go.AddComponent<GameManager>().ListOfMaterials = skies;
            go.SetActive(true);
            Assert.Contains(RenderSettings.SkyMaterial!, skies);
            seen.Add(RenderSettings.SkyMaterial!);
        }
        // Every entry can be drawn, the last one included.
        Assert.Equal(skies.Count, seen.Count);
    }
}
