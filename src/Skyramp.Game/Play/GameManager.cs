using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Frontend;
using Skyramp.Game.Look;
using Skyramp.Game.State;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

/// <summary>Activates the chosen level and vehicle, places the vehicle and hands it to the follow camera; owns the attempt's state.</summary>
public sealed class GameManager : Behaviour, IGameplayResume
{
    public static GameManager? Instance;

    public List<GameObject> ListOfLevels = new();
    public List<GameObject> ListOfVehicle = new();
    public Transform? PlayerPosition;
    public List<Material> ListOfMaterials = new();
    public VehicleFollowCamera? FollowCamera;

    public GameObject? CurrentVehile;
    public SavePointManager? CurrentLevel;
    public GameState CurrentGameState = GameState.GamePlay;
    public bool _IsGrounded;

    /// <summary>Picks the sky; seeded by tests and the autopilot for repeatable runs.</summary>
    public static Random SkyRandom = Random.Shared;

    static GameManager() => EngineLoop.AfterReset += static () =>
    {
        Instance = null;
        SkyRandom = Random.Shared;
    };

    /// <summary>How far below the failure zone a falling object is put to sleep instead of falling for ever.</summary>
    public const float FallSleepDepth = 150f;

    protected override void Awake()
    {
        Instance = this;
        if (ListOfMaterials.Count > 0)
        {
            RenderSettings.SkyMaterial = ListOfMaterials[SkyRandom.Next(0, ListOfMaterials.Count)];
        }
        // Before anything starts, so the HUD labels, pays and unlocks the level actually played.
        PlayableLevelIndex();
    }

    /// <summary>A destroyed instance must not be found by the next scene.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start() => SetIntialProperties();

    public void SetIntialProperties()
    {
        CurrentGameState = GameState.GamePlay;
        foreach (var level in ListOfLevels)
        {
            level.SetActive(false);
        }
        if (ListOfLevels.Count == 0)
        {
            EngineLog.Error("GameManager: the scene has no levels.");
            return;
        }
        var levelIndex = PlayableLevelIndex();
        var levelObject = ListOfLevels[levelIndex];
        CurrentLevel = levelObject.GetComponent<SavePointManager>();
        levelObject.SetActive(true);
        if (CurrentLevel?.LoadError is { } loadError)
        {
            LeaveBrokenLevel(levelIndex + 1, loadError);
            return;
        }
        Physics.SleepBelowY = FailureZoneBottom(levelObject) - FallSleepDepth;

        foreach (var v in ListOfVehicle)
        {
            v.SetActive(false);
        }
        if (ListOfVehicle.Count == 0)
        {
            EngineLog.Error("GameManager: the scene has no vehicles.");
            return;
        }
        var vehicleIndex = StaticVariables._iSelectedVechicle;
        if (vehicleIndex < 0 || vehicleIndex >= ListOfVehicle.Count)
        {
            EngineLog.Warning($"GameManager: stored Vehcicle {vehicleIndex} is outside 0..{ListOfVehicle.Count - 1}; using vehicle 0.");
            vehicleIndex = 0;
        }
        CurrentVehile = ListOfVehicle[vehicleIndex];
        CurrentVehile.SetActive(true);
        if (PlayerPosition is not null)
        {
            var rb = CurrentVehile.GetComponent<Rigidbody>();
            CurrentVehile.Transform.Position = PlayerPosition.Position;
            rb?.MovePosition(PlayerPosition.Position);
        }
        FollowCamera?.SetTarget(CurrentVehile.Transform);
    }

    /// <summary>
    /// The list position of the stored level. A stored level outside the list would leave the scene empty; the nearest
    /// real one is played and written back, so the label, the reward and the unlock are those of the level played.
    /// </summary>
    private int PlayableLevelIndex()
    {
        var stored = StaticVariables._iSelectedLevel;
        if (ListOfLevels.Count == 0 || (stored >= 1 && stored <= ListOfLevels.Count))
        {
            return Math.Max(0, stored - 1);
        }
        var level = Math.Clamp(stored, 1, ListOfLevels.Count);
        EngineLog.Warning($"GameManager: stored SelectedLevel {stored} is outside 1..{ListOfLevels.Count}; playing level {level} and storing it.");
        StaticVariables._iSelectedLevel = level;
        return level - 1;
    }

    /// <summary>A level whose file couldn't be built has no course and no failure zone: back to the menu, saying which.</summary>
    private void LeaveBrokenLevel(int level, string error)
    {
        EngineLog.Error($"GameManager: level {level} couldn't be loaded ({error}); going back to the menu.");
        CurrentGameState = GameState.LevelFaild;
        Toast.Show(ShownText.Format("toast_level_not_loaded", "Level {n} couldn't be loaded", level.ToString(CultureInfo.InvariantCulture)));
        StaticVariables._iHomeOrGarage = "Home";
        LoadingManager.SceneName = SceneNames.Menu;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>The lowest point of the level's failure zone; the level's own height when it has none.</summary>
    private static float FailureZoneBottom(GameObject level)
    {
        foreach (var box in level.GetComponentsInChildren<BoxCollider>(true))
        {
            if (box.GameObject.Name == "LF_Trigger")
            {
                return box.Transform.Position.Y + box.Center.Y - MathF.Abs(box.Size.Y * box.Transform.LossyScale.Y) / 2f;
            }
        }
        return level.Transform.Position.Y;
    }

    /// <summary>Resume after a completed revive video: back on the last save point.</summary>
    public void Call_ResumeGameplay()
    {
        CurrentGameState = GameState.GamePlay;
        if (CurrentVehile is not null)
        {
            var rb = CurrentVehile.GetComponent<Rigidbody>();
            if (rb is not null)
            {
                rb.IsKinematic = false;
            }
            PlaceOnLastSavePoint();
        }
        var hud = InGameUIHandler.Instance;
        if (hud is not null)
        {
            hud.InGameEnable();
            hud.Revive?.SetActive(false);
            hud.VehicleSoundOn();
        }
    }

    /// <summary>Raised when the player puts the car back on the last save point (R): the ghost starts its run again.</summary>
    public event Action? CarReset;

    /// <summary>Back to the last save point, only while on the ground.</summary>
    public void ResetCar()
    {
        if (_IsGrounded)
        {
            PlaceOnLastSavePoint();
            CarReset?.Invoke();
        }
    }

    private void PlaceOnLastSavePoint()
    {
        var target = CurrentLevel?.LastSavePointPos;
        if (target is null || CurrentVehile is null)
        {
            return;
        }
        var controller = CurrentVehile.GetComponent<VehicleController>();
        if (controller is not null)
        {
            controller.ResetTo(target.Position, target.Rotation);
        }
        else
        {
            CurrentVehile.Transform.SetPositionAndRotation(target.Position, target.Rotation);
        }
    }
}
