using System.Numerics;
using Skyramp.Vehicles;

namespace Skyramp.Game;

/// <summary>Builds a drivable vehicle object from its row of the vehicle table: physics, look, wheels, sound and the level's trigger handler.</summary>
public static class VehicleBuilder
{
    public static VehicleSpec SetupFor(VehicleDefinition d)
    {
        var heavy = d.Style == "truck";
        return new VehicleSpec
        {
            Name = d.Name,
            Mass = d.MassKg,
            Wheelbase = d.Length * 0.6f,
            Track = d.Width * 0.86f,
            WheelRadius = d.WheelRadius,
            SuspensionTravel = heavy ? 0.5f : 0.32f,
            SuspensionFrequency = heavy ? 1.5f : 1.9f,
            MaxSpeed = d.TopSpeed,
            Acceleration = d.Accel,
            Grip = 1.3f * d.Grip,
            MaxSteerAngle = d.Steer,
            BodySize = new Vector3(d.Width * 0.95f, Math.Min(0.7f, d.Height * 0.4f), d.Length * 0.95f),
        };
    }

    public static GameObject Build(VehicleDefinition d, MobileControls? controls, Transform? parent)
    {
        var controller = VehicleFactory.Create(SetupFor(d), Vector3.Zero, Quaternion.Identity, parent);
        var go = controller.GameObject;
        go.Tag = "Player";

        var visuals = go.AddComponent<WheelVisuals>();
        visuals.Vehicle = controller;
        var wheels = BuildLook(d, go.Transform);
        for (var i = 0; i < 4; i++)
        {
            visuals.Wheels[i] = wheels[i];
        }

        var probe = new GameObject("RayCastTarget", go.Transform);
        probe.Transform.LocalPosition = Vector3.Zero;
        go.AddComponent<CollisionHandler>().RayCastTarget = probe;

        var audio = go.AddComponent<VehicleEngineAudio>();
        audio.Vehicle = controller;

        var keyboard = new KeyboardVehicleInput();
        controller.InputSource = controls is null ? keyboard : new CombinedVehicleInput(keyboard, controls);
        // Silent until the HUD turns the engine sound on.
        controller.MinEnginePitch = controller.MaxEnginePitch = controller.MinEngineVolume = controller.MaxEngineVolume = 0f;
        return go;
    }

    /// <summary>
    /// The vehicle's look under <paramref name="parent"/>: the body and the four wheels where the physics set-up puts
    /// them (front left, front right, rear left, rear right). The garage shows the same look.
    /// </summary>
    public static Transform[] BuildLook(VehicleDefinition d, Transform parent)
    {
        var look = new GameObject("Body", parent);
        look.AddComponent<MeshRenderer>().Mesh = VehicleModels.Body(d);
        look.GetComponent<MeshRenderer>()!.Material = new Material(Color.White, null, d.Name) { Specular = 0.6f };

        var wheelMesh = VehicleModels.Wheel(d);
        var wheelMaterial = new Material(Color.White, null, d.Name + " wheel");
        var setup = SetupFor(d);
        var wheels = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            var wheel = new GameObject($"Wheel{i}", parent);
            var left = i % 2 == 0;
            var front = i < 2;
            wheel.Transform.LocalPosition = new Vector3(left ? -setup.Track / 2f : setup.Track / 2f, -0.3f, front ? -setup.Wheelbase / 2f : setup.Wheelbase / 2f);
            var r = wheel.AddComponent<MeshRenderer>();
            r.Mesh = wheelMesh;
            r.Material = wheelMaterial;
            wheels[i] = wheel.Transform;
        }
        return wheels;
    }
}
