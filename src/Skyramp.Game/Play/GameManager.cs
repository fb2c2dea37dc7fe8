using Skyramp.Engine;
using Skyramp.Vehicles;

namespace Skyramp.Game;

/// <summary>Activates the chosen level and vehicle, places the vehicle and hands it to the follow camera; owns the attempt's state.</summary>
public sealed class GameManager : Behaviour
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
    public static Random SkyRandom = new();

    protected override void Awake()
    {
        Instance = this;
        if (ListOfMaterials.Count > 0)
        {
            RenderSettings.SkyMaterial = ListOfMaterials[SkyRandom.Next(0, ListOfMaterials.Count)];
        }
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
        var levelIndex = StaticVariables._iSelectedLevel - 1;
        if (ListOfLevels.Count == 0)
        {
            EngineLog.Error("GameManager: the scene has no levels.");
            return;
        }
        if (levelIndex < 0 || levelIndex >= ListOfLevels.Count)
        {
            // A stored level outside the list would leave the scene empty; play the nearest real one.
            EngineLog.Warning($"GameManager: stored SelectedLevel {levelIndex + 1} is outside 1..{ListOfLevels.Count}; playing the nearest level.");
            levelIndex = Math.Clamp(levelIndex, 0, ListOfLevels.Count - 1);
        }
        var levelObject = ListOfLevels[levelIndex];
        CurrentLevel = levelObject.GetComponent<SavePointManager>();
        levelObject.SetActive(true);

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

    /// <summary>Back to the last save point, only while on the ground.</summary>
    public void ResetCar()
    {
        if (_IsGrounded)
        {
            PlaceOnLastSavePoint();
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
