using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Scenes;

/// <summary>
/// Builds "Scn_Levels": the sun, sky and camera, the level controller with every level and every vehicle as inactive
/// objects, the driving controls and the HUD. The level controller activates the chosen pair when the scene starts.
/// </summary>
public sealed class LevelsSceneBuilder : SceneBuilder
{
    public override string Name => SceneNames.Levels;

    public override IEnumerable<float> Build(Scene scene)
    {
        // Built while the loading screen waits: the build's own collection then frees the menu's backdrops.
        LoadingArt.PackAll();
        RenderSettings.AmbientColor = Color.Hex("#A9B8CC");
        RenderSettings.AmbientGroundColor = Color.Hex("#6B6258");
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.Hex("#BFDDF5");
        RenderSettings.FogStart = 180f;
        RenderSettings.FogEnd = 900f;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.Hex("#FFF4E0");
        light.Intensity = 1.1f;

        var cameraObject = new GameObject("MainCamera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.Far = 1500f;
        var follow = cameraObject.AddComponent<VehicleFollowCamera>();
        cameraObject.AddComponent<LevelCompleteCameraRotation>();

        var start = new GameObject("PlayerPosition");
        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        var gm = managerObject.AddComponent<GameManager>();
        gm.ListOfMaterials = SceneryBuilder.Build(light);
        gm.PlayerPosition = start.Transform;
        gm.FollowCamera = follow;
        managerObject.AddComponent<GameplayKeys>();
        yield return 0.05f;

        var levelsRoot = new GameObject("Levels");
        for (var n = 1; n <= 20; n++)
        {
            gm.ListOfLevels.Add(BuildLevel(n, levelsRoot.Transform, start.Transform));
            yield return 0.05f + 0.75f * n / 20f;
        }

        // The pedals take their labels when built: the language table is read first (a run started here skips the start scene).
        _ = LocalizationManager.Instance;
        var controls = MobileControls.Create(null);
        var vehiclesRoot = new GameObject("Vehicles");
        foreach (var d in VehicleCatalog.All)
        {
            var v = VehicleBuilder.Build(d, controls, vehiclesRoot.Transform);
            v.SetActive(false);
            if (LevelAutopilot.Requested)
            {
                v.AddComponent<LevelAutopilot>();
            }
            gm.ListOfVehicle.Add(v);
        }
        yield return 0.9f;

        HudBuilder.Build(gm, controls);
        managerObject.SetActive(true);
        yield return 1f;
    }

    private static GameObject BuildLevel(int n, Transform parent, Transform start)
    {
        GameObject level;
        try
        {
            level = LevelObjectBuilder.Build(LevelLibrary.Load(n), start);
        }
        catch (Exception e)
        {
            // A broken level file leaves an empty level marked as such in its place; the rest of the game goes on,
            // and choosing that level takes the player back to the menu.
            EngineLog.Error($"Level {n} can't be built: {e.Message}");
            level = new GameObject($"Level {n:00} (missing)");
            level.SetActive(false);
            level.AddComponent<SavePointManager>().LoadError = e.Message;
        }
        level.Transform.SetParent(parent, true);
        return level;
    }
}
