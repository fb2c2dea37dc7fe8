using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Vehicles;

/// <summary>
/// Chases a target vehicle from behind and above, looking a little ahead of it. Follows the drawn (interpolated)
/// pose so the view stays smooth whatever the frame rate. With no target the camera stays where it is.
/// </summary>
public sealed class VehicleFollowCamera : Behaviour
{
    private Transform? _target;
    private Rigidbody? _targetBody;
    private Vector3 _heading = -Vector3.UnitZ;
    private bool _snap = true;

    public Transform? Target
    {
        get => _target is not null && !_target.IsDestroyed ? _target : null;
        set => SetTarget(value);
    }

    public float Distance { get; set; } = 7f;

    public float Height { get; set; } = 2.6f;

    /// <summary>Seconds of the target's motion to look ahead.</summary>
    public float LookAhead { get; set; } = 0.25f;

    /// <summary>Height above the target's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float PositionSmoothing { get; set; } = 6f;

    /// <summary>How quickly the camera swings round behind a turning target (per second).</summary>
    public float HeadingSmoothing { get; set; } = 3.5f;

    public void SetTarget(Transform? target)
    {
        _target = target;
        _targetBody = target?.GameObject.GetComponent<Rigidbody>();
        _snap = true;
    }

    public void ClearTarget() => SetTarget(null);

    protected override void LateUpdate()
    {
        var target = Target;
        if (target is null)
        {
            return;
        }
        var body = _targetBody is not null && !_targetBody.IsDestroyed ? _targetBody : null;
        var position = body?.InterpolatedPosition ?? target.Position;
        var rotation = body?.InterpolatedRotation ?? target.Rotation;
        var velocity = body?.Velocity ?? Vector3.Zero;
        var dt = Time.DeltaTime;

        // Swing behind the direction of travel when moving, else behind the nose; ignore pitch.
        var nose = Vector3.Transform(-Vector3.UnitZ, rotation);
        var flatVelocity = new Vector3(velocity.X, 0f, velocity.Z);
        var wanted = flatVelocity.LengthSquared() > 9f && Vector3.Dot(flatVelocity, nose) > 0f ? flatVelocity : new Vector3(nose.X, 0f, nose.Z);
        if (wanted.LengthSquared() > 1e-6f)
        {
            wanted = Vector3.Normalize(wanted);
            _heading = _snap ? wanted : Vector3.Normalize(Vector3.Lerp(_heading, wanted, Blend(HeadingSmoothing, dt)));
        }
        var desired = position - _heading * Distance + Vector3.UnitY * Height;
        var t = _snap ? 1f : Blend(PositionSmoothing, dt);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, t);
        var look = position + Vector3.UnitY * LookHeight + velocity * LookAhead;
        Transform.LookAt(look);
        _snap = false;
    }

    private static float Blend(float rate, float dt) => 1f - MathF.Exp(-rate * MathF.Max(0f, dt));
}
