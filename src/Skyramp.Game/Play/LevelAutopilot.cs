using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

/// <summary>
/// Drives the current vehicle along its level's route with the vehicle's own controls: steer toward the next waypoint,
/// hold its speed, and keep the wheels straight on full throttle over jumps and round loops.
/// </summary>
public sealed class LevelAutopilot : Behaviour, IVehicleInputSource
{
    private List<(Vector3 Position, float Speed, bool Flight, int Waypoint)> _path = new();
    private VehicleController? _vehicle;

    /// <summary>Index of the route point being driven to (a loop adds points round it).</summary>
    public int Current { get; private set; }

    /// <summary>Index of the level's waypoint being driven to; the waypoint count once past the last one.</summary>
    public int CurrentWaypoint => Current < _path.Count ? _path[Current].Waypoint : (_path.Count > 0 ? _path[^1].Waypoint + 1 : 0);

    /// <summary>Save points driven through, for the level check's table.</summary>
    public int SavePointsTouched { get; private set; }

    public bool Finished => Current >= _path.Count;

    public static bool Requested;

    static LevelAutopilot() => EngineLoop.AfterReset += static () => Requested = false;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        _vehicle = GetComponent<VehicleController>();
        var route = gm?.CurrentLevel?.GetComponent<LevelRoute>();
        if (_vehicle is null || route is null)
        {
            EngineLog.Warning("Autopilot: no vehicle or no route for this level.");
            return;
        }
        _path = route.WorldPath();
        Current = _path.Count > 1 ? 1 : 0;
        _vehicle.InputSource = this;
        EngineLog.Info($"Autopilot: driving {_path.Count} waypoints.");
    }

    /// <summary>A player would press CONTINUE on the help panel; so does the autopilot.</summary>
    protected override void Update()
    {
        if (InGameUIHandler.Instance is { IsHelpShown: true } hud)
        {
            hud.Help_Continue();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag.Contains("SavePoint", StringComparison.Ordinal))
        {
            SavePointsTouched++;
        }
    }

    public VehicleInput Read()
    {
        var v = _vehicle;
        if (v is null || _path.Count == 0)
        {
            return default;
        }
        var body = v.Body;
        var position = body?.Position ?? v.Transform.Position;
        var rotation = body?.Rotation ?? v.Transform.Rotation;
        Advance(position);
        if (Finished)
        {
            // Past the last waypoint: roll on into the finish.
            return new VehicleInput(0.6f, 0f, 0f);
        }
        var target = _path[Current];
        var previousIsFlight = Current > 0 && _path[Current - 1].Flight;
        if (previousIsFlight && !v.IsGrounded)
        {
            return new VehicleInput(1f, 0f, 0f);
        }
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Transform.ForwardAxis, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var to = target.Position - position;
        to -= up * Vector3.Dot(to, up);
        var angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
        var steer = Math.Clamp(angle / (18f * MathF.PI / 180f), -1f, 1f);
        if (previousIsFlight)
        {
            // Round a loop: hold the line, only small corrections.
            steer *= 0.25f;
        }
        var wanted = target.Speed * (1f - 0.5f * MathF.Min(1f, MathF.Abs(angle) / (MathF.PI / 2f)));
        var error = wanted - v.ForwardSpeed;
        var throttle = previousIsFlight ? 1f : Math.Clamp(error / 2.5f, 0f, 1f);
        var brake = !previousIsFlight && error < -2f ? Math.Clamp(-error / 8f, 0f, 1f) : 0f;
        return new VehicleInput(throttle, brake, steer);
    }

    private void Advance(Vector3 position)
    {
        while (Current < _path.Count)
        {
            var wp = _path[Current].Position;
            var from = Current > 0 ? _path[Current - 1].Position : position;
            var leg = wp - from;
            // A waypoint counts as passed once the car is past the plane through it across the leg, or close by.
            var passed = leg.LengthSquared() > 1e-4f && Vector3.Dot(position - wp, Vector3.Normalize(leg)) > 0f;
            if (!passed && Vector3.Distance(position, wp) > 3f)
            {
                return;
            }
            Current++;
        }
    }
}
