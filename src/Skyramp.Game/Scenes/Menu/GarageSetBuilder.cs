/*
 * Creates the showroom scene and returns the handles the garage page needs. Build sets the global
 * render settings and a light, then fills an inactive root with floor, wall and, for each vehicle
 * in the catalogue, a stand and a hidden car, and finally adds the camera rig. Stand i and car i
 * belong to catalogue entry i, and the lists of names, prices and other values are handed to the
 * garage component beside them. The light and the camera rig are outside the root, so switching
 * the root does not affect them.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Play;
using Skyramp.Game.State;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// The lit showroom behind the garage page: a floor with one turntable stand per vehicle of the shared table, each
/// vehicle's own look on its stand, and the orbit camera around the vehicle on show.
/// </summary>
public static class GarageSetBuilder
{
    /// <summary>
    /// Vehicle i stands at x = i * StandSpacing; the floor, wall, stands and cars all take their
    /// places from this value.
    /// </summary>
    public const float StandSpacing = 10f;

    public static GarageSet Build()
    {
        // Render settings are static and not tied to the root, so they apply as soon as Build
        // runs, even while the showroom is hidden.
        RenderSettings.AmbientColor = Color.Hex("#8C96AA");
        RenderSettings.AmbientGroundColor = Color.Hex("#3A3440");
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.Hex("#1B2230");
        RenderSettings.FogStart = 25f;
        RenderSettings.FogEnd = 90f;
        RenderSettings.SkyMaterial = new SkyboxMaterial(Color.Hex("#0D1320"), Color.Hex("#2A3550"), Color.Hex("#141A26"), "garage-sky")
        {
            CloudCover = 0f,
        };
        var sun = new GameObject("GarageLight");
        sun.Transform.EulerAngles = new Vector3(-58f, 28f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.Hex("#FFF1DC");
        light.Intensity = 1.15f;

        var root = new GameObject("Garage");
        // Kept inactive while it is filled; GaragePageBuilder.Build turns it on once the page's
        // fields are set.
        root.SetActive(false);
        var vehicles = VehicleCatalog.All;
        var set = root.Transform;

        // Showroom: a polished floor, a back wall with light strips, a stand per vehicle.
        var width = vehicles.Count * StandSpacing + 20f;
        // With 10 vehicles the floor is 10 * 10 + 20 = 120 wide and centred at 45, so it runs from
        // -15 to 105 while the stands go from 0 to 90. At y -0.2 the 0.4-thick slab has its top at
        // height 0.
        Solid(set, "Floor", MeshBuilder.Box(width, 0.4f, 40f), new Vector3((vehicles.Count - 1) * StandSpacing / 2f, -0.2f, 0f),
            new Material(Color.White, TextureFactory.Checkers(Color.Hex("#2A2F3A"), Color.Hex("#323846"), 2, 64, "garage-floor"), "garage-floor")
            {
                // One repeat covers 4 units in both directions (40 deep / 4 = 10), so the squares
                // keep their shape for any number of vehicles.
                TextureScale = new Vector2(width / 4f, 10f),
                Specular = 0.5f,
            });
        Solid(set, "BackWall", MeshBuilder.Box(width, 12f, 0.5f), new Vector3((vehicles.Count - 1) * StandSpacing / 2f, 6f, -12f),
            new Material(Color.Hex("#262C3A"), null, "garage-wall"));

        var garage = root.AddComponent<UpgradeVechicle>();
        var cars = new GameObject[vehicles.Count];
        for (var i = 0; i < vehicles.Count; i++)
        {
            var x = i * StandSpacing;
            var stand = new GameObject($"Stand{i}", set);
            stand.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            Solid(stand.Transform, "Turntable", MeshBuilder.Cylinder(3.6f, 0.3f, 40), new Vector3(0f, 0.15f, 0f),
                new Material(Color.Hex("#545B69"), null, "garage-stand") { Specular = 0.3f });
            Solid(stand.Transform, "Rim", MeshBuilder.Cylinder(3.75f, 0.12f, 40), new Vector3(0f, 0.06f, 0f), new Material(UiArt.Accent, null, "garage-rim"));
            // The wall's front face is at -12 + 0.25 = -11.75, exactly where the back of this
            // 0.1-thick strip lies.
            Solid(stand.Transform, "Strip", MeshBuilder.Box(5f, 0.25f, 0.1f), new Vector3(0f, 7f, -11.7f), new Material(Color.Hex("#9FD3FF"), null, "garage-strip")
            {
                Specular = 0f,
            });
            // Added in loop order, so the list index matches the one in cars.
            garage.ListCarOfPositions.Add(stand);

            var d = vehicles[i];
            var car = new GameObject("Car_" + d.Name, set) { Tag = "Player" };
            // The first 0.3 is the turntable's top. A wheel radius of 0.4 gives a height of 1.0.
            car.Transform.LocalPosition = new Vector3(x, 0.3f + d.WheelRadius + 0.3f, 0f);
            car.Transform.LocalEulerAngles = new Vector3(0f, -30f, 0f);
            VehicleLook.Build(d, car.Transform);
            var box = car.AddComponent<BoxCollider>();
            box.Size = new Vector3(d.Width, d.Height, d.Length);
            // Raising the centre by a quarter of the height makes the box reach from -0.25 to 0.75
            // of the height around the car's origin.
            box.Center = new Vector3(0f, d.Height * 0.25f, 0f);
            car.AddComponent<GarageTurntable>();
            // Cars start hidden; which one to show is left to the garage component.
            car.SetActive(false);
            cars[i] = car;
        }
        garage.Cars = cars;
        garage.CarNames = VehicleCatalog.Names;
        garage.CarPrices = VehicleCatalog.Prices;
        garage.CarSpeeedValues = VehicleCatalog.ShownSpeeds;
        garage.CarAccelerationValues = VehicleCatalog.ShownAccelerations;
        garage.CarVideosCount = VehicleCatalog.VideosToUnlock;

        // The orbit rig stands on the vehicle's stand; the camera looks back at it from above.
        var rig = new GameObject("GarageCameraRig");
        rig.Transform.LocalEulerAngles = new Vector3(16f, 0f, 0f);
        var orbit = rig.AddComponent<CameraTouchMovementControl>();
        orbit.yMinLimit = 6f;
        orbit.yMaxLimit = 50f;
        // The origin is where stand 0 is; the page's AimOrbit delegate moves this target
        // afterwards.
        orbit.targetPos = Vector3.Zero;
        // Quick enough that the next vehicle is framed by the time its name has changed.
        orbit.f_PosLerpSpeed = 6f;
        var cameraObject = new GameObject("MainCamera", rig.Transform) { Tag = Camera.MainCameraTag };
        // Below the orbit line, so the vehicle sits above the buttons along the bottom.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.4f, -8.2f);
        // From z -8.2 the half turn makes the camera face the rig's centre, which it orbits as the
        // rig's child.
        cameraObject.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Well past FogEnd at 90, so distant things fade into the fog before they could be
        // clipped.
        camera.Far = 200f;
        return new GarageSet(root, garage, orbit, camera);
    }

    /// <summary>
    /// Adds a renderer but no collider, so these pieces are seen but not hit by physics queries.
    /// </summary>
    private static void Solid(Transform parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
