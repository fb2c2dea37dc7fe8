using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// Drives a vehicle through waypoints with its own controls: steers toward the waypoint ahead, holds each
/// waypoint's speed with throttle and brake. Put it next to the <see cref="VehicleController"/>.
/// </summary>
public sealed class VehicleAutopilot : Behaviour
{
    private readonly List<VehicleWaypoint> _waypoints = new();

    public VehicleController? Vehicle { get; set; }

    public IReadOnlyList<VehicleWaypoint> Waypoints => _waypoints;

    /// <summary>Index of the waypoint being driven to.</summary>
    public int Current { get; private set; }

    /// <summary>Start again from the first waypoint after the last.</summary>
    public bool Loop { get; set; }

    /// <summary>A waypoint counts as passed within this distance.</summary>
    public float ReachRadius { get; set; } = 4f;

    public bool Finished => _waypoints.Count == 0 || Current >= _waypoints.Count;

    public void SetWaypoints(IEnumerable<VehicleWaypoint> waypoints)
    {
        _waypoints.Clear();
        _waypoints.AddRange(waypoints);
        Current = 0;
    }

    protected override void Awake() => Vehicle ??= GetComponent<VehicleController>();

    protected override void FixedUpdate()
    {
        if (Vehicle is { } v && !v.IsDestroyed)
        {
            v.Input = Compute(v);
        }
    }

    /// <summary>The controls for this moment; stops the car (brakes) once the route is done.</summary>
    public VehicleInput Compute(VehicleController vehicle)
    {
        var body = vehicle.Body;
        var position = body?.Position ?? vehicle.Transform.Position;
        var rotation = body?.Rotation ?? vehicle.Transform.Rotation;
        while (!Finished && Flat(_waypoints[Current].Position - position).Length() < ReachRadius)
        {
            Current++;
            if (Current >= _waypoints.Count && Loop)
            {
                Current = 0;
            }
        }
        if (Finished)
        {
            return new VehicleInput(0f, 1f, 0f);
        }
        var target = _waypoints[Current];
        var to = Flat(target.Position - position);
        var forward = Flat(Vector3.Transform(-Vector3.UnitZ, rotation));
        var right = Flat(Vector3.Transform(Vector3.UnitX, rotation));
        if (to.LengthSquared() < 1e-6f || forward.LengthSquared() < 1e-6f)
        {
            return default;
        }
        to = Vector3.Normalize(to);
        var angle = MathF.Atan2(Vector3.Dot(to, Vector3.Normalize(right)), Vector3.Dot(to, Vector3.Normalize(forward)));
        var steer = Math.Clamp(angle / (20f * MathF.PI / 180f), -1f, 1f);

        // Slow for the waypoint ahead, and for sharp turns.
        var wanted = target.TargetSpeed * (1f - 0.6f * MathF.Min(1f, MathF.Abs(angle) / (MathF.PI / 2f)));
        var error = wanted - vehicle.ForwardSpeed;
        var throttle = error > 0f ? Math.Clamp(error / 3f, 0f, 1f) : 0f;
        var brake = error < -1.5f ? Math.Clamp(-error / 6f, 0f, 1f) : 0f;
        return new VehicleInput(throttle, brake, steer);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
