/*
 * Drops a car from a given height onto a flat box and reads the rumbles a scripted input recorded,
 * to check that only a hard landing with a gamepad connected and vibration on gives a knock.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Storage;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Menu;

public sealed class ImpactRumbleTests : GameTestBase
{
    private ScriptedInput DropCar(float height, bool gamepad)
    {
        var input = new ScriptedInput { GamepadConnected = gamepad };
        Input.UseBackend(input);
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        // The box is one unit thick, so a centre at -0.5 puts its top at 0 and the car's height
        // counts from the surface.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var car = VehicleBuilder.Build(VehicleCatalog.All[0], null, null);
        car.Transform.Position = new Vector3(0f, height, 0f);
        Host.RunFrames(240);
        return input;
    }

    [Theory]
    [InlineData(8f, true, "On", true)]
    [InlineData(8f, true, "Off", false)]
    [InlineData(8f, false, "On", false)]
    [InlineData(0.9f, true, "On", false)]
    public void A_hard_landing_rumbles_the_gamepad_when_vibration_is_on(float height, bool gamepad, string vibration, bool rumbles)
    {
        // Stored before the car is built, so the setting holds for the whole drop.
        PlayerPrefs.SetString("Vibration", vibration);
        var input = DropCar(height, gamepad);
        Assert.Equal(rumbles, input.Rumbles.Count > 0);
        if (rumbles)
        {
            // One landing, one knock.
            Assert.Single(input.Rumbles);
            Assert.InRange(input.Rumbles[0].Left, 0.35f, 1f);
        }
    }
}
