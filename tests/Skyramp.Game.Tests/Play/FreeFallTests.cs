using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Storage;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;

namespace Skyramp.Game.Tests.Play;

/// <summary>A car that leaves the course with nothing under it fails soon, not after a long tumble to the failure zone.</summary>
public sealed class FreeFallTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void A_car_beside_the_course_fails_within_two_seconds(int level)
    {
        var saved = PlayerPrefs.Store;
        var requested = LevelAutopilot.Requested;
        try
        {
            LevelDriveCheck.LoadLevel(level, 0);
            var host = new HeadlessHost();
            host.RunFrames(2);
            var gm = GameManager.Instance!;
            var car = gm.CurrentVehile!;
            host.RunFrames(30);
            Assert.Equal(GameState.GamePlay, gm.CurrentGameState);

            // Put the car in the air well beside the course, at rest, as if it had just rolled off an edge.
            car.Transform.Position += new Vector3(300f, 0f, 0f);
            var body = car.GetComponent<Rigidbody>()!;
            body.Velocity = Vector3.Zero;
            Physics.SyncTransforms();
            var start = Time.Elapsed;
            Assert.True(host.RunUntil(() => gm.CurrentGameState != GameState.GamePlay, 300), "the car fell on without failing");
            Assert.Equal(GameState.LevelFaild, gm.CurrentGameState);
            Assert.True(Time.Elapsed - start < 1.8f, $"failed {Time.Elapsed - start:F2} s after leaving the course");
        }
        finally
        {
            EngineLoop.Reset();
            PlayerPrefs.Use(saved, disposeOld: false);
            LevelAutopilot.Requested = requested;
        }
    }
}
