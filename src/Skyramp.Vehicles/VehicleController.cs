using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Vehicles;

/// <summary>
/// A car on one rigid body held up by four swept-sphere wheels: spring and damper per wheel, slip-based tyre
/// forces inside a friction circle, an engine with automatic gears, brakes and handbrake, speed-limited
/// steering, anti-roll bars and a little control in the air. Disabling it stops the input; the car rolls on.
/// </summary>
public sealed class VehicleController : Behaviour
{
    private const int WheelCount = 4;

    // Wheel mounts are nudged off round numbers so the sweeps never run exactly along course mesh edges.
    private static readonly Vector3 MountJitter = new(0.0137f, 0f, 0.0071f);

    /// <summary>Share of the suspension travel where the bump stop starts to push.</summary>
    private const float BumpStopStart = 0.6f;

    /// <summary>Extra load of the bump stop at full compression, in multiples of the wheel's weight.</summary>
    private const float BumpStopLoad = 8f;

    private readonly WheelState[] _wheels = new WheelState[WheelCount];
    private readonly float[] _previousCompression = new float[WheelCount];
    private readonly EngineSound _sound = new();
    private VehicleSpec _spec = new();
    private Rigidbody? _body;
    private BoxCollider? _hull;
    private VehicleStepper? _stepper;
    private float _steer;
    private int _gear;
    private float _rpmFraction;
    private bool _reversing;
    private bool _acceptsInput = true;

    public VehicleSpec Setup
    {
        get => _spec;
        set
        {
            _spec = value ?? new VehicleSpec();
            ApplySpec();
        }
    }

    /// <summary>Controls for the coming steps; set by the game, an input source or an autopilot.</summary>
    public VehicleInput Input { get; set; }

    /// <summary>Read every frame while enabled, when set.</summary>
    public IVehicleInputSource? InputSource { get; set; }

    /// <summary>Brake applied while the controller is disabled (0 lets the car roll on).</summary>
    public float DisabledBrake { get; set; }

    public Rigidbody? Body => _body;

    /// <summary>Signed speed along the car's forward direction, m/s (negative when reversing).</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Speed over the ground, m/s.</summary>
    public float Speed => _body?.Velocity.Length() ?? 0f;

    public float SpeedKmh => Speed * 3.6f;

    /// <summary>Gear from 1; -1 while reversing.</summary>
    public int Gear => _reversing ? -1 : _gear + 1;

    public float Rpm => _spec.IdleRpm + (_spec.MaxRpm - _spec.IdleRpm) * _rpmFraction;

    /// <summary>Engine speed 0 (idle) .. 1 (red line).</summary>
    public float RpmFraction => _rpmFraction;

    public int GroundedWheels { get; private set; }

    public bool IsGrounded => GroundedWheels > 0;

    public ReadOnlySpan<WheelState> Wheels => _wheels;

    /// <summary>Current front wheel angle in degrees after the speed limit and smoothing.</summary>
    public float SteerAngle { get; private set; }

    // Engine sound limits, set by the game (zero silences the engine).
    public float MinEnginePitch { get => _sound.MinPitch; set => _sound.MinPitch = value; }
    public float MaxEnginePitch { get => _sound.MaxPitch; set => _sound.MaxPitch = value; }
    public float MinEngineVolume { get => _sound.MinVolume; set => _sound.MinVolume = value; }
    public float MaxEngineVolume { get => _sound.MaxVolume; set => _sound.MaxVolume = value; }

    /// <summary>Pitch the engine sound should play at this frame.</summary>
    public float EnginePitch { get; private set; }

    /// <summary>Volume the engine sound should play at this frame.</summary>
    public float EngineVolume { get; private set; }

    /// <summary>Called every frame with (pitch, volume), for whatever plays the engine sound.</summary>
    public Action<float, float>? EngineSoundChanged { get; set; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        _hull = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        _stepper = GetComponent<VehicleStepper>() ?? GameObject.AddComponent<VehicleStepper>();
        _stepper.Controller = this;
        ApplySpec();
    }

    protected override void OnEnable() => _acceptsInput = true;

    protected override void OnDisable() => _acceptsInput = false;

    protected override void OnDestroy()
    {
        if (_stepper is not null)
        {
            _stepper.Controller = null;
        }
    }

    protected override void Update()
    {
        if (InputSource is not null)
        {
            Input = InputSource.Read();
        }
        EnginePitch = _sound.Pitch(_rpmFraction);
        EngineVolume = _sound.Volume(_rpmFraction, Input.Clamped().Throttle);
        EngineSoundChanged?.Invoke(EnginePitch, EngineVolume);
    }

    /// <summary>Puts the car at a pose standing still, wheels straight.</summary>
    public void ResetTo(Vector3 position, Quaternion rotation)
    {
        var rb = _body;
        if (rb is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        rb.Position = position;
        rb.Rotation = rotation;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        _steer = 0f;
        SteerAngle = 0f;
        _gear = 0;
        _reversing = false;
        Array.Clear(_previousCompression);
        rb.WakeUp();
    }

    private void ApplySpec()
    {
        if (_body is null || _hull is null)
        {
            return;
        }
        var s = _spec;
        _hull.Size = s.BodySize;
        _hull.Center = Vector3.Zero;
        _hull.Friction = 0.25f;
        _body.Mass = s.Mass;
        _body.CenterOfMass = s.CenterOfMass;
        _body.Interpolate = true;
        _body.ContinuousCollision = true;
        _body.Drag = 0f;
        _body.AngularDrag = 0.1f;
        _gear = Math.Clamp(_gear, 0, Math.Max(1, s.Gears) - 1);
    }

    internal void Simulate(float dt)
    {
        var rb = _body;
        if (rb is null || rb.IsKinematic || !rb.IsActiveAndEnabled || dt <= 0f)
        {
            return;
        }
        var s = _spec;
        var input = _acceptsInput ? Input.Clamped() : new VehicleInput(0f, Math.Clamp(DisabledBrake, 0f, 1f), 0f);

        var rot = rb.Rotation;
        var pos = rb.Position;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(-Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var velocity = rb.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        var speed = MathF.Abs(ForwardSpeed);
        var speedFraction = Math.Clamp(speed / MathF.Max(1f, s.MaxSpeed), 0f, 1f);

        // Steering: eases toward the input, with less lock the faster the car goes.
        var steerRate = s.SteerSpeed * dt * (MathF.Sign(input.Steer) != MathF.Sign(_steer) ? 1.6f : 1f);
        _steer = MoveTowards(_steer, input.Steer, steerRate);
        var lockAngle = s.MaxSteerAngle + (s.HighSpeedSteerAngle - s.MaxSteerAngle) * speedFraction;
        SteerAngle = _steer * lockAngle;

        // Throttle forward; the brake pedal brakes while rolling forward and reverses from a near stop.
        var drive = 0f;
        var brake = 0f;
        if (!_acceptsInput)
        {
            // Held brakes of a disabled car never turn into reversing.
            _reversing = false;
        }
        else if (input.Brake > 0.05f && ForwardSpeed < 1f && input.Throttle < 0.05f)
        {
            _reversing = true;
        }
        else if (input.Throttle > 0.05f || ForwardSpeed > 1.5f)
        {
            _reversing = false;
        }
        if (_reversing)
        {
            drive = ForwardSpeed > -s.ReverseSpeed ? -input.Brake * 0.6f : 0f;
            brake = input.Throttle;
        }
        else
        {
            drive = input.Throttle;
            brake = input.Brake;
            if (ForwardSpeed < -1f && input.Throttle > 0.05f)
            {
                brake = MathF.Max(brake, input.Throttle);
                drive = 0f;
            }
        }
        var driveForce = EngineForce(drive, speed);

        var gravity = Physics.Gravity.Length();
        var wheelMass = s.Mass / WheelCount;
        var omega = 2f * MathF.PI * s.SuspensionFrequency;
        var spring = wheelMass * omega * omega;
        var damper = 2f * s.SuspensionDamping * MathF.Sqrt(spring * wheelMass);
        var travel = MathF.Max(0.05f, s.SuspensionTravel);
        // Round a tight loop a wheel carries ten times its weight and more: the bump stop takes it, the cap only stops spikes.
        var maxLoad = wheelMass * MathF.Max(gravity, 1f) * 16f;
        var bumpStart = travel * BumpStopStart;
        var bumpRate = wheelMass * MathF.Max(gravity, 1f) * BumpStopLoad / ((travel - bumpStart) * (travel - bumpStart));
        var drivenWheels = s.Drive == DriveWheels.All ? 4 : 2;
        var comWorld = rb.WorldCenterOfMass;

        GroundedWheels = 0;
        for (var i = 0; i < WheelCount; i++)
        {
            var front = i < 2;
            var left = (i & 1) == 0;
            var mountLocal = new Vector3(left ? -s.Track * 0.5f : s.Track * 0.5f, -s.WheelMountDrop, front ? -s.Wheelbase * 0.5f : s.Wheelbase * 0.5f)
                + (left ? MountJitter : -MountJitter);
            var mount = pos + Vector3.Transform(mountLocal, rot);
            ref var w = ref _wheels[i];
            w.SteerAngle = front ? SteerAngle : 0f;

            if (!Physics.SphereCast(mount, s.WheelRadius, -up, out var hit, travel, includeTriggers: false, ignore: rb))
            {
                w.Grounded = false;
                w.Compression = 0f;
                w.Center = mount - up * travel;
                w.Load = 0f;
                w.SideSlip = 0f;
                _previousCompression[i] = 0f;
                w.SpinAngle += ForwardSpeed * dt / s.WheelRadius * (180f / MathF.PI);
                continue;
            }
            GroundedWheels++;
            var compression = travel - hit.Distance;
            var compressionSpeed = (compression - _previousCompression[i]) / dt;
            _previousCompression[i] = compression;
            var springForce = spring * compression;
            if (compression > bumpStart)
            {
                // A progressive bump stop: hard cornering and loops squash the springs, but the body never touches down.
                var into = compression - bumpStart;
                springForce += bumpRate * into * into;
            }
            var load = Math.Clamp(springForce + damper * compressionSpeed, 0f, maxLoad);
            w.Grounded = true;
            w.Compression = compression / travel;
            w.Center = mount - up * hit.Distance;
            w.ContactPoint = hit.Point;
            w.ContactNormal = hit.Normal;
            w.Load = load;

            rb.AddForceAtPosition(up * load, w.Center);

            // Tyre frame on the ground plane.
            var n = hit.Normal;
            var heading = front ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -SteerAngle * MathF.PI / 180f)) : forward;
            var f = heading - n * Vector3.Dot(heading, n);
            if (f.LengthSquared() < 1e-6f)
            {
                continue;
            }
            f = Vector3.Normalize(f);
            var side = Vector3.Cross(f, n);
            var pointVelocity = rb.GetPointVelocity(hit.Point);
            var vLong = Vector3.Dot(pointVelocity, f);
            var vSide = Vector3.Dot(pointVelocity, side);
            w.SideSlip = vSide;
            w.SpinAngle += vLong * dt / s.WheelRadius * (180f / MathF.PI);

            var rear = !front;
            var gripScale = input.Handbrake && rear ? 0.45f : 1f;
            var limit = s.Grip * gripScale * load;
            // What it would take to stop the contact sliding within this step: no force may overshoot that.
            var stick = wheelMass / dt;

            var slipAngle = MathF.Atan2(MathF.Abs(vSide), MathF.Max(MathF.Abs(vLong), 2f));
            var lateral = -MathF.Sign(vSide) * limit * SlipCurve(slipAngle);
            lateral = Math.Clamp(lateral, -MathF.Abs(vSide) * stick, MathF.Abs(vSide) * stick);

            var longitudinal = 0f;
            var isDriven = s.Drive == DriveWheels.All || (s.Drive == DriveWheels.Rear ? rear : front);
            if (isDriven)
            {
                longitudinal += driveForce / drivenWheels;
            }
            var stopForce = MathF.Abs(vLong) * stick;
            var brakeForce = brake * s.BrakeDeceleration * wheelMass;
            if (input.Handbrake && rear)
            {
                brakeForce = MathF.Max(brakeForce, s.BrakeDeceleration * wheelMass * 1.5f);
            }
            // Rolling resistance and engine braking when coasting.
            brakeForce += 0.015f * load + (drive == 0f ? 0.04f * wheelMass * MathF.Abs(vLong) : 0f);
            longitudinal -= MathF.Sign(vLong) * MathF.Min(brakeForce, stopForce);

            // Friction circle: a wheel can't both brake hard and corner hard.
            var total = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
            var circle = s.Grip * gripScale * load * 1.05f;
            if (total > circle && total > 1e-3f)
            {
                var k = circle / total;
                longitudinal *= k;
                lateral *= k;
            }
            // Tyre forces act part way up toward the centre of mass, which keeps hard cornering from rolling the car.
            var lift = Vector3.Dot(comWorld - hit.Point, up) * 0.6f;
            rb.AddForceAtPosition(f * longitudinal + side * lateral, hit.Point + up * lift);
        }

        AntiRoll(rb, up, spring * travel * s.AntiRoll);

        if (GroundedWheels > 0)
        {
            rb.AddForce(-up * (s.Downforce * velocity.LengthSquared()));
        }
        else
        {
            AirControl(rb, input, up, right, forward);
        }
        UpdateGears(speed);
    }

    private void AntiRoll(Rigidbody rb, Vector3 up, float stiffness)
    {
        for (var axle = 0; axle < 2; axle++)
        {
            ref var l = ref _wheels[axle * 2];
            ref var r = ref _wheels[axle * 2 + 1];
            var force = (l.Compression - r.Compression) * stiffness;
            if (l.Grounded)
            {
                rb.AddForceAtPosition(up * force, l.Center);
            }
            if (r.Grounded)
            {
                rb.AddForceAtPosition(-up * force, r.Center);
            }
        }
    }

    /// <summary>
    /// Brake lifts the nose, steer rolls, and the body settles level by itself. The throttle does nothing here:
    /// players hold it through every jump, and it mustn't tip the car over.
    /// </summary>
    private void AirControl(Rigidbody rb, VehicleInput input, Vector3 up, Vector3 right, Vector3 forward)
    {
        var s = _spec;
        var pitch = input.Brake * s.AirControl;
        var roll = -input.Steer * s.AirControl * 0.7f;
        var level = Vector3.Cross(up, Vector3.UnitY) * s.AirLevelling;
        var w = rb.AngularVelocity;
        // Damp tumbling about pitch and roll only, so spins the player starts still carry.
        var tumble = right * Vector3.Dot(w, right) + forward * Vector3.Dot(w, forward);
        var accel = right * pitch + forward * roll + level - tumble * 0.8f;
        rb.AddTorque(accel, ForceMode.Acceleration);
    }

    private float EngineForce(float drive, float speed)
    {
        var s = _spec;
        if (drive == 0f)
        {
            return 0f;
        }
        var baseForce = s.Mass * s.Acceleration;
        if (drive < 0f)
        {
            return baseForce * drive;
        }
        var gears = Math.Max(1, s.Gears);
        var top = GearTopSpeed(_gear, gears);
        var rpm = Math.Clamp(speed / top, 0f, 1f);
        var torque = 0.8f + 0.2f * MathF.Sin(MathF.PI * rpm);
        var ratio = MathF.Pow(GearTopSpeed(0, gears) / top, 0.6f);
        // Limiter: the push fades out over the last few percent below top speed.
        var limiter = Math.Clamp((s.MaxSpeed - speed) / (0.04f * s.MaxSpeed), 0f, 1f);
        return baseForce * drive * torque * ratio * limiter;
    }

    private float GearTopSpeed(int gear, int gears) => MathF.Max(1f, _spec.MaxSpeed) * MathF.Pow((gear + 1f) / gears, 0.85f);

    private void UpdateGears(float speed)
    {
        var gears = Math.Max(1, _spec.Gears);
        if (_reversing)
        {
            _gear = 0;
            _rpmFraction = Math.Clamp(speed / MathF.Max(1f, _spec.ReverseSpeed), 0f, 1f);
            return;
        }
        if (_gear < gears - 1 && speed > GearTopSpeed(_gear, gears) * 0.94f)
        {
            _gear++;
        }
        else if (_gear > 0 && speed < GearTopSpeed(_gear - 1, gears) * 0.7f)
        {
            _gear--;
        }
        _rpmFraction = Math.Clamp(speed / GearTopSpeed(_gear, gears), 0f, 1f);
    }

    /// <summary>Share of the grip used at a slip angle: rises fast, peaks near 8 degrees, then fades a little.</summary>
    private static float SlipCurve(float slipAngle)
    {
        var x = slipAngle / 0.14f;
        return x < 1f ? x * (2f - x) : MathF.Max(0.8f, 1f - (x - 1f) * 0.05f);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
