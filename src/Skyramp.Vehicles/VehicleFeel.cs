using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Vehicles;

/// <summary>
/// Reads what the tyres and body are doing, step by step, for sounds and effects: how hard the car slides, whether the
/// body is scraping on its bump stops, and each landing after a flight with the speed it came down at.
/// </summary>
public sealed class VehicleFeel : Behaviour
{
    /// <summary>Sideways tyre speed (m/s) where a slide starts to be heard and seen.</summary>
    public const float SlideStart = 2.5f;

    /// <summary>Sideways tyre speed (m/s) of a full slide.</summary>
    public const float SlideFull = 8f;

    /// <summary>Least time in the air (s) for a touchdown to count as a landing.</summary>
    public const float MinFlight = 0.25f;

    /// <summary>Least downward speed (m/s) at touchdown for a landing; below it the car just settles.</summary>
    public const float MinLandingSpeed = 3f;

    private float _airTime;
    private float _fallSpeed;

    public VehicleController? Vehicle { get; set; }

    /// <summary>0 (gripping) to 1 (full slide), over the wheels on the ground.</summary>
    public float Slide { get; private set; }

    /// <summary>Whether a wheel is pressed to its bump stop at speed: the body is grinding on the course.</summary>
    public bool Scraping { get; private set; }

    /// <summary>Speed over the ground, m/s.</summary>
    public float Speed { get; private set; }

    /// <summary>Each landing after a flight, with the downward speed (m/s) at touchdown.</summary>
    public event Action<float>? Landed;

    protected override void Awake() => Vehicle ??= GetComponent<VehicleController>();

    protected override void OnEnable()
    {
        _airTime = 0f;
        _fallSpeed = 0f;
        Slide = 0f;
        Scraping = false;
    }

    protected override void FixedUpdate()
    {
        var v = Vehicle;
        var body = v?.Body;
        if (v is null || body is null || v.IsDestroyed)
        {
            return;
        }
        var velocity = body.Velocity;
        Speed = velocity.Length();
        if (v.GroundedWheels == 0)
        {
            _airTime += Time.FixedDeltaTime;
            _fallSpeed = MathF.Max(0f, -velocity.Y);
            Slide = 0f;
            Scraping = false;
            return;
        }
        if (_airTime >= MinFlight && _fallSpeed >= MinLandingSpeed)
        {
            Landed?.Invoke(_fallSpeed);
        }
        _airTime = 0f;
        _fallSpeed = 0f;
        var slip = 0f;
        var scraping = false;
        foreach (ref readonly var w in v.Wheels)
        {
            if (!w.Grounded)
            {
                continue;
            }
            slip = MathF.Max(slip, MathF.Abs(w.SideSlip));
            scraping |= w.Compression > 0.96f;
        }
        Slide = Math.Clamp((slip - SlideStart) / (SlideFull - SlideStart), 0f, 1f);
        Scraping = scraping && Speed > 6f;
    }

    /// <summary>How loud a landing is, 0 (a hop) to 1 (a big drop).</summary>
    public static float Impact(float fallSpeed) => Math.Clamp((fallSpeed - MinLandingSpeed) / 12f, 0f, 1f);

    /// <summary>The slide's share of one wheel (0..1), for marks and dust under that wheel.</summary>
    public static float WheelSlide(in WheelState w) =>
        w.Grounded ? Math.Clamp((MathF.Abs(w.SideSlip) - SlideStart) / (SlideFull - SlideStart), 0f, 1f) : 0f;

    /// <summary>Wind: silent at a stroll, full at 45 m/s and above.</summary>
    public static float Wind(float speed) => MathF.Pow(Math.Clamp((speed - 6f) / 39f, 0f, 1f), 1.4f);

    internal static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
