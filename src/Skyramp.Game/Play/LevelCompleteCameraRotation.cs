using System.Numerics;
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Game.Play;

/// <summary>On the gameplay camera: after the camera trigger, flies to one of the level's two anchors and eases the car into the finish.</summary>
public sealed class LevelCompleteCameraRotation : Behaviour
{
    public static LevelCompleteCameraRotation? Instance;
    public static int MyPos;

    /// <summary>Draws the anchor; seeded by tests and the autopilot for repeatable runs.</summary>
    public static Random AnchorRandom = Random.Shared;

    static LevelCompleteCameraRotation() => EngineLoop.AfterReset += static () =>
    {
        Instance = null;
        MyPos = 0;
        AnchorRandom = Random.Shared;
    };

    public bool _IsRccCameraRotate;

    /// <summary>What the sweep looks at once the finish has taken the car itself out of play: its solid stand-in.</summary>
    public Transform? StandIn;

    protected override void Start()
    {
        Instance = this;
        MyPos = AnchorRandom.Next(0, 2);
    }

    /// <summary>A destroyed instance must not be found by the next scene.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void FixedUpdate()
    {
        if (!_IsRccCameraRotate)
        {
            return;
        }
        var anchors = GameManager.Instance?.CurrentLevel?.CameraRotateObj;
        if (anchors is null || anchors.Length <= MyPos)
        {
            // A level without two anchors can't sweep; the camera simply stays where it is.
            return;
        }
        if (MyDebug.Enabled)
        {
            MyDebug.Log("Camera Value------------" + MyPos);
        }
        var a = anchors[MyPos].Transform;
        var dt = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, a.Position, Math.Clamp(2f * dt, 0f, 1f));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, a.Rotation, Math.Clamp(2f * dt, 0f, 1f));
        Invoke(nameof(LoookAtCar), 2.5f);
        Invoke(nameof(MoveCar), 1f);
    }

    public void LoookAtCar()
    {
        var car = GameManager.Instance?.CurrentVehile;
        if (car is not null && car.ActiveInHierarchy)
        {
            Transform.LookAt(car.Transform.Position);
        }
        else if (StandIn is not null && !StandIn.IsDestroyed)
        {
            Transform.LookAt(StandIn.Position);
        }
    }

    public void MoveCar()
    {
        var car = GameManager.Instance?.CurrentVehile;
        if (car is null || !car.ActiveInHierarchy)
        {
            return;
        }
        var step = car.Transform.Forward * (5f * Time.DeltaTime);
        var rb = car.GetComponent<Rigidbody>();
        if (rb is not null)
        {
            rb.MovePosition(car.Transform.Position + step);
        }
        else
        {
            car.Transform.Position += step;
        }
    }
}
