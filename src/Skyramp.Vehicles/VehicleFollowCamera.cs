using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;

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
    private Camera? _camera;
    private float _baseFov = float.NaN;
    private float _pull = float.PositiveInfinity;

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
    public float LookHeight { get; set; } = 0.75f;

    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float PositionSmoothing { get; set; } = 6f;

    /// <summary>How quickly the camera swings round behind a turning target (per second).</summary>
    public float HeadingSmoothing { get; set; } = 3.5f;

    /// <summary>Degrees the view widens by at <see cref="WideSpeed"/> and above, for a sense of speed.</summary>
    public float SpeedWidening { get; set; } = 9f;

    /// <summary>Speed (m/s) of the widest view.</summary>
    public float WideSpeed { get; set; } = 42f;

    /// <summary>Radius of the probe that keeps the camera out of the course (walls, loops, tunnels).</summary>
    public float ClearanceRadius { get; set; } = 0.4f;

    /// <summary>Nearest the camera is pulled in to its target when something is in the way.</summary>
    public float MinDistance { get; set; } = 1.6f;

    /// <summary>The field of view with no speed (the camera's own when first followed).</summary>
    public float BaseFieldOfView => _baseFov;

    /// <summary>How much farther and higher the camera sits for the target (1 for a car; more for big-wheeled trucks).</summary>
    public float SizeScale { get; private set; } = 1f;

    public void SetTarget(Transform? target)
    {
        _target = target;
        _targetBody = target?.GameObject.GetComponent<Rigidbody>();
        // A monster truck towers over the road: pull back and up so the course ahead stays in view.
        var setup = target?.GameObject.GetComponent<VehicleController>()?.Setup;
        SizeScale = setup is null ? 1f : Math.Clamp(1f + (setup.WheelRadius - 0.36f) * 1.6f, 1f, 1.6f);
        _snap = true;
        _pull = float.PositiveInfinity;
        if (target is null && _camera is not null && !float.IsNaN(_baseFov))
        {
            _camera.FieldOfView = _baseFov;
        }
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
        var desired = position - _heading * (Distance * SizeScale) + Vector3.UnitY * (Height * SizeScale);
        var t = _snap ? 1f : Blend(PositionSmoothing, dt);
        var next = Vector3.Lerp(Transform.Position, desired, t);
        Transform.Position = KeepClear(position + Vector3.UnitY * (LookHeight * SizeScale), next, body, dt);
        var look = position + Vector3.UnitY * (LookHeight * SizeScale) + velocity * LookAhead;
        Transform.LookAt(look);
        Widen(velocity.Length(), dt);
        _snap = false;
    }

    /// <summary>
    /// Sweeps a small sphere from the target to where the camera wants to be; when the course is in the way the camera
    /// comes in front of it at once, and eases back out once the way is clear.
    /// </summary>
    private Vector3 KeepClear(Vector3 pivot, Vector3 wanted, Rigidbody? body, float dt)
    {
        var offset = wanted - pivot;
        var length = offset.Length();
        if (length < 1e-3f)
        {
            return wanted;
        }
        var dir = offset / length;
        var allowed = length;
        if (Physics.SphereCast(pivot, ClearanceRadius, dir, out var hit, length, includeTriggers: false, ignore: body))
        {
            allowed = MathF.Max(MinDistance, hit.Distance - 0.1f);
        }
        // In at once, out gently, so a gap in a wall doesn't make the view jump back and forth.
        _pull = allowed < _pull || _snap ? allowed : MathF.Min(allowed, _pull + (allowed - _pull) * Blend(4f, dt) + 0.01f);
        return _pull < length ? pivot + dir * _pull : wanted;
    }

    private void Widen(float speed, float dt)
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }
        if (float.IsNaN(_baseFov))
        {
            _baseFov = _camera.FieldOfView;
        }
        var wanted = _baseFov + SpeedWidening * Math.Clamp(speed / WideSpeed, 0f, 1f);
        _camera.FieldOfView = _snap ? wanted : _camera.FieldOfView + (wanted - _camera.FieldOfView) * Blend(2.5f, dt);
    }

    /// <summary>Hands the camera back with its own field of view (the level-complete sweep takes over).</summary>
    protected override void OnDisable()
    {
        if (_camera is not null && !float.IsNaN(_baseFov))
        {
            _camera.FieldOfView = _baseFov;
        }
    }

    private static float Blend(float rate, float dt) => 1f - MathF.Exp(-rate * MathF.Max(0f, dt));
}
