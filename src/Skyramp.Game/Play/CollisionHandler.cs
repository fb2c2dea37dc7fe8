using System.Numerics;
using MySystem;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Game.Ads;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

/// <summary>On the player's vehicle: reacts to the level's trigger volumes and probes the ground.</summary>
public sealed class CollisionHandler : Behaviour
{
    public static CollisionHandler? Instance;

    static CollisionHandler() => EngineLoop.AfterReset += static () => Instance = null;

    /// <summary>
    /// Once set, it stays set for the life of this component, and it is what makes a revive
    /// possible after a failure.
    /// </summary>
    public bool _IsSavePointTouched;
    public GameObject? RayCastTarget;

    protected override void Awake() => Instance = this;

    /// <summary>A destroyed instance must not be found by the next scene.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Claims the instance again on activation, so among several vehicles the one switched on last
    /// is the one found.
    /// </summary>
    protected override void OnEnable() => Instance = this;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm is null || RayCastTarget is null)
        {
            return;
        }
        var t = RayCastTarget.Transform;
        // Probes 5 units along the target's own down direction, so an overturned vehicle looks
        // upwards and usually finds no ground.
        if (!Physics.Raycast(t.Position, -t.Up, out var hit, 5f))
        {
            gm._IsGrounded = false;
        }
        else if (hit.Collider!.Name != "LF_Trigger")
        {
            gm._IsGrounded = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }
        var name = other.Name;
        var tag = other.Tag;
        if (name == "LC_Trigger")
        {
            Invoke(nameof(PlayerMakeFalse), 0.3f);
            if (gm.CurrentGameState == GameState.GamePlay)
            {
                gm.CurrentGameState = GameState.LevelComplete;
                InGameUIHandler.Instance?.Invoke("LC", 1f);
            }
        }
        if (name == "LF_Trigger")
        {
            FallOut(gm);
        }
        if (tag.Contains("SavePoint", StringComparison.Ordinal))
        {
            _IsSavePointTouched = true;
            var p = other.Transform.Position;
            if (MyDebug.Enabled)
            {
                MyDebug.Log("----------Save Point Position" + FormatPosition(p));
            }
            if (gm.CurrentLevel is not null)
            {
                gm.CurrentLevel.LastSavePointPos = other.Transform;
            }
        }
        if (tag.Contains("StartParticle", StringComparison.Ordinal) && gm.CurrentLevel is not null)
        {
            gm.CurrentLevel._StartParticleIsActive = true;
            gm.CurrentLevel.StartParticleOn();
        }
        if (tag.Contains("EndParticle", StringComparison.Ordinal))
        {
            gm.CurrentLevel?.EndParticleActivate();
        }
        if (tag.Contains("CameraTrigger", StringComparison.Ordinal))
        {
            other.GameObject.SetActive(false);
            var sweep = LevelCompleteCameraRotation.Instance;
            if (sweep is not null)
            {
                sweep._IsRccCameraRotate = true;
            }
            var controller = gm.CurrentVehile?.GetComponent<VehicleController>();
            if (controller is not null)
            {
                controller.Enabled = false;
            }
            gm.FollowCamera?.ClearTarget();
            InGameUIHandler.Instance?.InGameDisable();
        }
    }

    /// <summary>
    /// Undoes the start particles when their volume is left; the other volumes need nothing on
    /// exit.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        var level = GameManager.Instance?.CurrentLevel;
        if (level is not null && other.Tag.Contains("StartParticle", StringComparison.Ordinal))
        {
            level.StopParticleOff();
            level._StartParticleIsActive = false;
        }
    }

    /// <summary>
    /// A car off the course with nothing under it is lost: rather than let it tumble for seconds to the failure zone far
    /// below, the attempt ends as if it had entered the zone once it has had no course under it for a while and falls
    /// faster than any jump of the courses comes down (a car rolling off an edge gets there in about 1.3 s).
    /// </summary>
    public const float FreeFallSeconds = 0.8f;

    /// <summary>Downward speed (m/s) no jump reaches before it lands: the big-air flights land at about 9.</summary>
    public const float FreeFallSpeed = 13f;

    /// <summary>How far down the probe looks for the course (anything lower is the failure zone's business).</summary>
    private const float FreeFallProbe = 400f;

    private float _noCourseBelow;
    private Rigidbody? _body;

    protected override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.CurrentGameState != GameState.GamePlay)
        {
            _noCourseBelow = 0f;
            return;
        }
        _body ??= GetComponent<Rigidbody>();
        if (_body is null || _body.IsKinematic)
        {
            _noCourseBelow = 0f;
            return;
        }
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, out _, FreeFallProbe, includeTriggers: false, ignore: _body))
        {
            _noCourseBelow = 0f;
            return;
        }
        _noCourseBelow += Time.FixedDeltaTime;
        if (_noCourseBelow >= FreeFallSeconds && _body.Velocity.Y <= -FreeFallSpeed)
        {
            _noCourseBelow = 0f;
            FallOut(gm);
        }
    }

    /// <summary>The failure zone's rule: a revive offer after a save point when a video is ready, else the attempt fails.</summary>
    private void FallOut(GameManager gm)
    {
        if (gm.CurrentGameState != GameState.GamePlay)
        {
            return;
        }
        if (_IsSavePointTouched && MyAdsManager.myScript is not null && MyAdsManager.IsVideoAdsReady())
        {
            gm.CurrentGameState = GameState.Revive;
            Freeze(gm);
            InGameUIHandler.Instance?.Invoke(nameof(InGameUIHandler.ReviveEnable), 1f);
            InGameUIHandler.Instance?.VehicleSoundOff();
        }
        else
        {
            InGameUIHandler.Instance?.Invoke("LF", 0.2f);
            gm.CurrentGameState = GameState.LevelFaild;
            Freeze(gm);
        }
    }

    /// <summary>Takes the vehicle out of play (delayed after the finish).</summary>
    public void PlayerMakeFalse() => GameManager.Instance?.CurrentVehile?.SetActive(false);

    /// <summary>
    /// Holds the vehicle in place by making its body kinematic. GameManager.Call_ResumeGameplay
    /// lifts this after a revive.
    /// </summary>
    private static void Freeze(GameManager gm)
    {
        var rb = gm.CurrentVehile?.GetComponent<Rigidbody>();
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }
    }

    private static string FormatPosition(Vector3 p) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})");
}
