using System.Numerics;
using MySystem;
using Skyramp.Engine;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

/// <summary>On the gameplay camera: after the camera trigger, flies to one of the level's two anchors and eases the car into the finish.</summary>
public sealed class LevelCompleteCameraRotation : Behaviour
{
    public static LevelCompleteCameraRotation? Instance;
    public static int MyPos;

    /// <summary>Draws the anchor; seeded by tests and the autopilot for repeatable runs.</summary>
    public static Random AnchorRandom = new();

    public bool _IsRccCameraRotate;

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
