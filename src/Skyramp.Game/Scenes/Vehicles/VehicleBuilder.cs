using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Scenes.Vehicles;

/// <summary>Builds a drivable vehicle object from its row of the vehicle table: physics, look, wheels, sound and the level's trigger handler.</summary>
public static class VehicleBuilder
{
    public static GameObject Build(VehicleDefinition d, MobileControls? controls, Transform? parent)
    {
        var controller = VehicleFactory.Create(d.ToSpec(), Vector3.Zero, Quaternion.Identity, parent);
        var go = controller.GameObject;
        go.Tag = "Player";

        var look = VehicleLook.Build(d, go.Transform);
        var visuals = go.AddComponent<WheelVisuals>();
        visuals.Vehicle = controller;
        for (var i = 0; i < 4; i++)
        {
            visuals.Wheels[i] = look.Wheels[i];
            visuals.Struts[i] = look.Struts[i];
            visuals.StrutMounts[i] = look.StrutMounts[i];
        }

        var probe = new GameObject("RayCastTarget", go.Transform);
        probe.Transform.LocalPosition = Vector3.Zero;
        go.AddComponent<CollisionHandler>().RayCastTarget = probe;
        go.AddComponent<ImpactRumble>().Vehicle = controller;

        var audio = go.AddComponent<VehicleEngineAudio>();
        audio.Vehicle = controller;

        // Slides, landings and scrapes: squeal, wind and thump, dust, sparks and tyre marks.
        var feel = go.AddComponent<VehicleFeel>();
        feel.Vehicle = controller;
        go.AddComponent<VehicleFeelAudio>().Feel = feel;
        var effects = VehicleEffects.Add(go, feel);
        var marks = new GameObject(d.Name + " skid marks", parent).AddComponent<SkidMarks>();
        marks.Vehicle = controller;
        marks.Width = VehicleModels.TyreWidth(d) * 0.9f;
        effects.Marks = marks;

        var keyboard = new KeyboardVehicleInput();
        controller.InputSource = controls is null ? keyboard : new CombinedVehicleInput(keyboard, controls);
        // Silent until the HUD turns the engine sound on.
        controller.MinEnginePitch = controller.MaxEnginePitch = controller.MinEngineVolume = controller.MaxEngineVolume = 0f;
        return go;
    }
}
