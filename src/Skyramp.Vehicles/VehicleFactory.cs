using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Vehicles;

/// <summary>Builds a drivable vehicle object from a setup: rigid body, hull collider and controller.</summary>
public static class VehicleFactory
{
    public static VehicleController Create(VehicleSpec setup, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = new GameObject(setup.Name, parent);
        go.Transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<Rigidbody>();
        go.AddComponent<BoxCollider>();
        var controller = go.AddComponent<VehicleController>();
        controller.Setup = setup;
        return controller;
    }
}
