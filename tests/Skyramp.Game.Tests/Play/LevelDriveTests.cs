using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

/// <summary>Every level driven by the autopilot in the weakest vehicle, the way the level check of the game does.</summary>
public sealed class LevelDriveTests
{
    /// <summary>The longest level takes the weakest car well under this; a car stuck or circling runs out of it.</summary>
    private const float SimulatedSeconds = 120f;

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= Skyramp.Game.Play.Levels.LevelLibrary.LevelCount; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Weakest_vehicle_finishes_the_level_on_autopilot(int level)
    {
        var r = LevelDriveCheck.Drive(level, vehicle: 0, maxSeconds: SimulatedSeconds);
        Assert.True(r.Finished, $"level {level}: {r.Outcome} at {r.Seconds:F1} s");
    }

    [Fact]
    public void Same_level_driven_twice_takes_exactly_the_same_path()
    {
        // Level 20 has loops, jumps, falling blocks and doors: everything that could bring in chance.
        var first = LevelDriveCheck.Drive(20, recordPath: true);
        var second = LevelDriveCheck.Drive(20, recordPath: true);
        Assert.True(first.Path.Count > 1000);
        Assert.Equal(first.Path.Count, second.Path.Count);
        for (var i = 0; i < first.Path.Count; i++)
        {
            Assert.True(first.Path[i] == second.Path[i], $"paths part at frame {i}: {first.Path[i]} against {second.Path[i]}");
        }
    }
}
