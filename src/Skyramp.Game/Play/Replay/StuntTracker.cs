using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play.Replay;

/// <summary>
/// Reads the player's car each physics step while the attempt is driven and reports stunts: more than a second in the
/// air, a full flip (pitch) or roll in the air, a loop driven round on its wheels, and a clean landing (upright, all four
/// wheels down soon after a jump of over half a second, and still upright a moment later). Counts are per attempt.
/// </summary>
public sealed class StuntTracker : Behaviour
{
    public const float BigAirSeconds = 1f;
    public const float CleanLandingAirSeconds = 0.6f;
    /// <summary>A turn counts once it is within this of a whole one (landings rarely come back exactly level).</summary>
    public const float FullTurn = 2f * MathF.PI * 0.88f;
    /// <summary>A loop is counted when the car has pitched this far on its wheels without being level in between.</summary>
    public const float LoopTurn = 2f * MathF.PI * 0.8f;
    private const float UprightY = 0.9f;
    private const float LandingWindow = 0.35f;

    public LevelTimer? Timer;

    /// <summary>Called with each stunt and, for big air, the seconds in the air.</summary>
    public Action<StuntKind, float>? Performed;

    public int[] Counts { get; } = new int[5];

    private float _air;
    private float _airPitch;
    private float _airRoll;
    private float _groundPitch;
    private float _landingClock = -1f;
    private float _landedAfter;
    private bool _allDown;

    public int Total
    {
        get
        {
            var n = 0;
            foreach (var c in Counts)
            {
                n += c;
            }
            return n;
        }
    }

    /// <summary>Forgets the flight or turn under way (the car was put back on a save point).</summary>
    public void ForgetMotion()
    {
        _air = _airPitch = _airRoll = _groundPitch = 0f;
        _landingClock = -1f;
    }

    protected override void FixedUpdate()
    {
        var car = GameManager.Instance?.CurrentVehile;
        if (Timer is null || !Timer.Counting || car is null || !car.ActiveInHierarchy)
        {
            return;
        }
        var controller = car.GetComponent<VehicleController>();
        var body = controller?.Body;
        if (controller is null || body is null || body.IsKinematic)
        {
            return;
        }
        Step(controller.GroundedWheels, body.Rotation, body.AngularVelocity, Time.FixedDeltaTime);
    }

    /// <summary>One physics step of the reading: wheels on the ground, the body's rotation and angular velocity (world).</summary>
    public void Step(int groundedWheels, Quaternion rotation, Vector3 angularVelocity, float dt)
    {
        var local = Vector3.Transform(angularVelocity, Quaternion.Inverse(rotation));
        var upY = Vector3.Transform(Vector3.UnitY, rotation).Y;
        if (groundedWheels == 0)
        {
            _landingClock = -1f;
            _air += dt;
            _airPitch += local.X * dt;
            _airRoll += local.Z * dt;
            if (_groundPitch != 0f)
            {
                // Thrown off the top of a loop: the turn under way goes on counting.
                _groundPitch += local.X * dt;
            }
            if (MathF.Abs(_airPitch) >= FullTurn)
            {
                _airPitch -= MathF.CopySign(2f * MathF.PI, _airPitch);
                Report(StuntKind.Flip, 0f);
            }
            if (MathF.Abs(_airRoll) >= FullTurn)
            {
                _airRoll -= MathF.CopySign(2f * MathF.PI, _airRoll);
                Report(StuntKind.Roll, 0f);
            }
            return;
        }

        if (_air > 0f)
        {
            if (_air >= BigAirSeconds)
            {
                Report(StuntKind.BigAir, _air);
            }
            if (_air >= CleanLandingAirSeconds)
            {
                _landingClock = 0f;
                _landedAfter = _air;
                _allDown = false;
            }
            _air = _airPitch = _airRoll = 0f;
        }
        if (_landingClock >= 0f)
        {
            _landingClock += dt;
            _allDown |= groundedWheels >= 4;
            if (upY < UprightY * 0.9f)
            {
                _landingClock = -1f;
            }
            else if (_landingClock >= LandingWindow)
            {
                _landingClock = -1f;
                if (_allDown && upY >= UprightY)
                {
                    Report(StuntKind.CleanLanding, _landedAfter);
                }
            }
        }

        if (upY >= UprightY)
        {
            _groundPitch = 0f;
            return;
        }
        _groundPitch += local.X * dt;
        if (MathF.Abs(_groundPitch) >= LoopTurn)
        {
            _groundPitch = 0f;
            Report(StuntKind.Loop, 0f);
        }
    }

    private void Report(StuntKind kind, float value)
    {
        Counts[(int)kind]++;
        Performed?.Invoke(kind, value);
    }
}
