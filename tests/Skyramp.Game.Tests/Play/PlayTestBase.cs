using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.UI;
using Skyramp.Game.Play;
using Skyramp.Testing;
using Skyramp.Vehicles;

namespace Skyramp.Game.Tests.Play;

/// <summary>
/// A fresh engine with hand-made level scenes, and the warnings and errors the log gets.
/// </summary>
public abstract class PlayTestBase : GameTestBase
{

    private LogCapture? _log;

    /// <summary>Warnings and errors written to the engine log since <see cref="WatchLog"/>.</summary>
    protected IEnumerable<string> Problems => _log?.Problems ?? [];

    protected void WatchLog() => _log ??= new LogCapture();

    public override void Dispose()
    {
        _log?.Dispose();
        base.Dispose();
    }

    /// <summary>Frames covering the given game time at the host's 60 frames a second, rounded down.</summary>
    protected void RunFor(float seconds) => Host.RunFrames((int)(seconds * 60f + 1e-3f));

    /// <summary>
    /// A hand-made level scene: a level controller with <paramref name="levels"/> tiny levels and <paramref name="vehicles"/>
    /// vehicles (rigid body, hull, trigger handler and a probe point), a follow camera, and a HUD with plain panel objects.
    /// Nothing runs until the first frame.
    /// </summary>
    protected sealed class PlayWorld
    {
        public required GameManager Manager;
        public required List<GameObject> Levels;
        public required List<GameObject> Vehicles;
        public required Transform Start;
        public required VehicleFollowCamera FollowCamera;
        public required InGameUIHandler Hud;

        public GameObject Car => Manager.CurrentVehile!;

        public SavePointManager Level => Manager.CurrentLevel!;

        public CollisionHandler Handler => Car.GetComponent<CollisionHandler>()!;

        public Rigidbody Body => Car.GetComponent<Rigidbody>()!;

        /// <summary>The car enters the trigger now (as the physics would report it).</summary>
        public void Enter(Collider trigger) => Car.SendMessage("OnTriggerEnter", trigger);

        public void Exit(Collider trigger) => Car.SendMessage("OnTriggerExit", trigger);
    }

    protected static PlayWorld BuildWorld(int levels = 2, int vehicles = 2, bool withController = false)
    {
        var start = new GameObject("PlayerPosition");
        start.Transform.Position = new Vector3(5f, 2f, -3f);

        var cam = new GameObject("MainCamera");
        cam.AddComponent<Camera>();
        var follow = cam.AddComponent<VehicleFollowCamera>();
        cam.AddComponent<LevelCompleteCameraRotation>();

        var managerObject = new GameObject("GameManager");
        managerObject.SetActive(false);
        var gm = managerObject.AddComponent<GameManager>();
        gm.PlayerPosition = start.Transform;
        gm.FollowCamera = follow;

        var levelList = new List<GameObject>();
        for (var i = 0; i < levels; i++)
        {
            var level = new GameObject($"Level {i + 1}");
            level.AddComponent<SavePointManager>();
            level.SetActive(i % 2 == 0);
            levelList.Add(level);
        }
        gm.ListOfLevels = levelList;

        var vehicleList = new List<GameObject>();
        for (var i = 0; i < vehicles; i++)
        {
            var car = new GameObject($"Car {i}") { Tag = "Player" };
            car.Transform.Position = new Vector3(0f, 50f + 10f * i, 0f);
            var rb = car.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.6f, 4f);
            if (withController)
            {
                car.AddComponent<VehicleController>();
            }
            var probe = new GameObject("RayCastTarget", car.Transform);
            car.AddComponent<CollisionHandler>().RayCastTarget = probe;
            vehicleList.Add(car);
        }
        gm.ListOfVehicle = vehicleList;

        var hud = BuildHud();
        managerObject.SetActive(true);
        return new PlayWorld
        {
            Manager = gm,
            Levels = levelList,
            Vehicles = vehicleList,
            Start = start.Transform,
            FollowCamera = follow,
            Hud = hud,
        };
    }

    /// <summary>An interface handler over plain objects: the six panels, help, amount texts and a double-reward button in a group.</summary>
    protected static InGameUIHandler BuildHud()
    {
        var root = new GameObject("HUD");
        var hud = root.AddComponent<InGameUIHandler>();
        GameObject Panel(string name) => new(name, root.Transform);
        Text Label(string name) => new GameObject(name, root.Transform).AddComponent<Text>();
        hud.OurCanvas = Panel("OurCanvas");
        hud.RccCanvas = Panel("RccCanvas");
        hud.LevelComplete = Panel("LevelComplete");
        hud.LevelFaild = Panel("LevelFaild");
        hud.Pause = Panel("Pause");
        hud.Revive = Panel("Revive");
        hud.Help = Panel("Help");
        hud.TxtTotalScoreLC = Label("TxtTotalScoreLC");
        hud.TxtTotalScoreLF = Label("TxtTotalScoreLF");
        hud.LevelNo = Label("LevelNo");
        hud.TotalScoreTxts.Add(Label("Balance"));
        var group = Panel("DoubleRewardGroup");
        hud.BTnDoubleReward = new GameObject("BtnDoubleReward", group.Transform).AddComponent<Button>();
        return hud;
    }

    /// <summary>A trigger volume far from everything, so only the messages a test sends reach the car.</summary>
    protected static BoxCollider Trigger(string name, string tag = "Untagged", Vector3? position = null)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position ?? new Vector3(500f, -500f, 500f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        box.IsTrigger = true;
        return box;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void AssertSameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        var degrees = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        Assert.True(degrees <= toleranceDegrees, $"rotations differ by {degrees} degrees");
    }
}
