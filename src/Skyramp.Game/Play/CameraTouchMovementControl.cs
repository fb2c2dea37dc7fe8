/*
 * Turns the drag of a single finger into yaw and pitch offsets that keep turning the rig after the
 * finger lifts. Start takes the starting angles from the transform; from then on Update keeps them
 * in eulerAngle and writes them back, so a rotation set elsewhere is overwritten. Update also
 * eases the local position towards targetPos, with or without a touch.
 */
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;

namespace Skyramp.Game.Play;

/// <summary>One-finger orbit of a camera rig with inertia; pitch held between two limits.</summary>
public sealed class CameraTouchMovementControl : Behaviour
{
    public static CameraTouchMovementControl? Instance;

    static CameraTouchMovementControl() => EngineLoop.AfterReset += static () => Instance = null;

    public float response = 0.1f;
    public float yMinLimit = 10f;
    public float yMaxLimit = 80f;
    public bool Is_ResetRot;
    public Vector3 targetPos;
    public float f_PosLerpSpeed = 2f;

    public bool isSingleTouchEnabled;
    public Vector2 initialPos;
    public float xDiff;
    public float yDiff;
    public float xOffset;
    public float yOffset;
    public Vector3 eulerAngle;
    public float touchLeftLimit;
    public float touchRightLimit;

    protected override void Awake() => Instance = this;

    /// <summary>A destroyed instance must not be found by the next scene.</summary>
    protected override void OnDestroy()
    {
        // A newer instance may already have registered in Awake; only the current holder clears
        // the reference.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void OnEnable()
    {
        if (Is_ResetRot)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        eulerAngle = Transform.LocalEulerAngles;
        touchLeftLimit = 0f;
        touchRightLimit = Screen.Width;
    }

    protected override void Update()
    {
        var touches = Touch.Count;
        if (touches == 1)
        {
            var touch = Touch.Primary;
            // Strict bounds: a touch exactly on a limit counts as outside and ends the drag, which
            // then needs a new Began.
            if (touch.Position.X > touchLeftLimit && touch.Position.X < touchRightLimit)
            {
                if (touch.Phase == TouchPhase.Began)
                {
                    initialPos = touch.Position;
                    isSingleTouchEnabled = true;
                }
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    isSingleTouchEnabled = false;
                }
                else if (isSingleTouchEnabled)
                {
                    xDiff = touch.Position.X - initialPos.X;
                    yDiff = touch.Position.Y - initialPos.Y;
                    // Moving the reference point makes the next difference a per-frame step, not
                    // the distance from where the drag began.
                    initialPos = touch.Position;
                    if (MathF.Abs(xDiff) > 0.01f)
                    {
                        xOffset = xDiff * response;
                    }
                    if (MathF.Abs(yDiff) > 0.01f)
                    {
                        yOffset = yDiff * response;
                    }
                }
            }
            else
            {
                isSingleTouchEnabled = false;
            }
        }
        else
        {
            isSingleTouchEnabled = false;
        }

        // Decay is per frame, not per second: a 10-unit drag at response 0.1 gives 1, turns 0.95
        // degrees now and 0.9025 next frame.
        xOffset *= 0.95f;
        yOffset *= 0.9f;
        eulerAngle = new Vector3(
            Math.Clamp(SignedAngle(eulerAngle.X) - yOffset, yMinLimit, yMaxLimit),
            eulerAngle.Y + xOffset,
            0f);
        Transform.LocalEulerAngles = eulerAngle;

        if (Transform.LocalPosition != targetPos)
        {
            // The clamp stops a long frame overshooting: 0.6 s at speed 2 gives 1.2, cut to 1.
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, targetPos, Math.Clamp(Time.DeltaTime * f_PosLerpSpeed, 0f, 1f));
        }
    }

    /// <summary>
    /// Keeps the pitch clamp continuous across zero: 350 becomes -10 and meets yMinLimit, not
    /// yMaxLimit.
    /// </summary>
    private static float SignedAngle(float deg) => deg > 180f ? deg - 360f : deg;
}
