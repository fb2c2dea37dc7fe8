/*
 * Carries one tween from creation to reuse. Rent takes an instance from a shared pool and copies
 * the arguments into it; the renter then fills in what Rent doesn't set, such as Goal, Axes, Path
 * or the value fields. For a tween that moves, scales or turns an object, Resolve must run before
 * the first Apply, because it works out From and To. Apply turns progress into a point through
 * Easing and hands it to Write, or to DeliverValue for a value tween. Release empties the instance
 * and returns it to the pool, after which the old reference must not be used.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Tweening;

/// <summary>One running tween: its settings, its resolved start and end, and whom it notifies. Pooled.</summary>
internal sealed class ActiveTween
{
    internal enum Operation : byte
    {
        To,
        By,
        Path,
        Punch,
        Value,
    }

    /// <summary>
    /// Decides how many components of ValueFrom and ValueTo count: Float reads X alone, Color all
    /// four. It also fixes the type that Box must hold.
    /// </summary>
    internal enum Shape : byte
    {
        Float,
        Vector2,
        Vector3,
        Color,
    }

    /// <summary>
    /// Bits that combine in Axes: AxisX | AxisZ is 5, which writes X and Z and leaves Y alone.
    /// </summary>
    public const int AxisX = 1, AxisY = 2, AxisZ = 4, AllAxes = 7;

    public TweenKind Kind;
    public Operation Op;
    public Shape ValueShape;
    public GameObject Owner = null!;

    public float Duration;
    public float Delay;
    public EaseType Ease;
    public LoopType Loop;
    public bool IsLocal;
    public bool IgnoreTimeScale;

    /// <summary>
    /// Rent sets only CreatedFrame in this group; the others start clean because Release resets
    /// them before the instance is pooled.
    /// </summary>
    public double Elapsed;
    public int CreatedFrame;
    public bool Started;
    public bool Dead;
    public long CompletedPasses;

    /// <summary>Target (To), amount (By, Punch) as given.</summary>
    public Vector3 Goal;
    public int Axes = AllAxes;
    public Vector3 From;
    public Vector3 To;
    /// <summary>
    /// Slot 0 is reserved for the start position, which Resolve writes into this very array.
    /// </summary>
    public Vector3[]? Path;

    /// <summary>
    /// Set by the renter, since Resolve takes nothing from the object for a value tween. Shapes
    /// with fewer than four components leave the rest unused.
    /// </summary>
    public Vector4 ValueFrom;
    public Vector4 ValueTo;
    /// <summary>One box per tween, rewritten in place, so a value notice doesn't allocate every update.</summary>
    public object? Box;
    public Action<float>? OnFloat;
    public Action<Vector2>? OnVector2;
    public Action<Vector3>? OnVector3;
    public Action<Color>? OnColor;

    /// <summary>
    /// Rent turns empty method names into null, so null is the one sign for no notice.
    /// </summary>
    public string? OnStart;
    public GameObject? OnStartTarget;
    public object? OnStartParams;
    public string? OnUpdate;
    public GameObject? OnUpdateTarget;
    public string? OnComplete;
    public GameObject? OnCompleteTarget;
    public object? OnCompleteParams;
    public Action? OnStartCallback;
    public Action? OnUpdateCallback;
    public Action? OnCompleteCallback;

    /// <summary>
    /// Stack has no locking, so Rent and Release must not run on several threads at once.
    /// </summary>
    [KeptAcrossResets("spare tweens, emptied when they are handed back")]
    private static readonly Stack<ActiveTween> Pool = new();

    public static ActiveTween Rent(GameObject owner, TweenKind kind, Operation op, TweenArgs args)
    {
        // A pooled instance still holds the Goal, From, To, ValueShape and value numbers of its
        // last use, so the renter must set those its kind of tween reads.
        var t = Pool.Count > 0 ? Pool.Pop() : new ActiveTween();
        t.Owner = owner;
        t.Kind = kind;
        t.Op = op;
        t.Duration = Sanitize(args.Time, "time");
        t.Delay = Sanitize(args.Delay, "delay");
        t.Ease = args.EaseType;
        t.Loop = args.LoopType;
        t.IsLocal = args.IsLocal;
        t.IgnoreTimeScale = args.IgnoreTimeScale;
        t.CreatedFrame = Time.FrameCount;
        t.OnStart = NullIfEmpty(args.OnStart);
        t.OnStartTarget = args.OnStartTarget;
        t.OnStartParams = args.OnStartParams;
        t.OnUpdate = NullIfEmpty(args.OnUpdate);
        t.OnUpdateTarget = args.OnUpdateTarget;
        t.OnComplete = NullIfEmpty(args.OnComplete);
        t.OnCompleteTarget = args.OnCompleteTarget;
        t.OnCompleteParams = args.OnCompleteParams;
        t.OnStartCallback = args.OnStartCallback;
        t.OnUpdateCallback = args.OnUpdateCallback;
        t.OnCompleteCallback = args.OnCompleteCallback;
        return t;
    }

    /// <summary>
    /// Call it once per Rent: a second call would push the same instance twice, and two later
    /// tweens would then share it. Dropping the references keeps the pool from holding objects and
    /// callbacks alive.
    /// </summary>
    public void Release()
    {
        Owner = null!;
        Elapsed = 0;
        Started = false;
        Dead = false;
        CompletedPasses = 0;
        Axes = AllAxes;
        Path = null;
        Box = null;
        OnFloat = null;
        OnVector2 = null;
        OnVector3 = null;
        OnColor = null;
        OnStart = OnUpdate = OnComplete = null;
        OnStartTarget = OnUpdateTarget = OnCompleteTarget = null;
        OnStartParams = OnCompleteParams = null;
        OnStartCallback = OnUpdateCallback = OnCompleteCallback = null;
        Pool.Push(this);
    }

    /// <summary>Takes the start values from the object now that the tween begins.</summary>
    public void Resolve()
    {
        var tr = Owner.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.PunchPosition:
                From = IsLocal ? tr.LocalPosition : tr.Position;
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                From = tr.LocalScale;
                break;
            case TweenKind.Rotate:
            case TweenKind.PunchRotation:
                From = IsLocal ? tr.LocalEulerAngles : tr.EulerAngles;
                break;
            // A value tween already has its ends in ValueFrom and ValueTo.
            default:
                return;
        }
        switch (Op)
        {
            case Operation.To:
                // Rotation ends at the start plus the short turn, so To can lie outside 0..360:
                // from 350 to a goal of 10 the turn is 20 and To is 370. Interpolating straight to
                // 10 would spin back through 340 degrees.
                To = Kind == TweenKind.Rotate
                    ? From + new Vector3(ShortestTurn(From.X, Goal.X), ShortestTurn(From.Y, Goal.Y), ShortestTurn(From.Z, Goal.Z))
                    : Goal;
                break;
            case Operation.By:
                // Scale multiplies, so 2 by 1.5 ends at 3. Rotation adds the whole amount, so a
                // Goal of 720 makes two full turns.
                To = Kind == TweenKind.Scale ? From * Goal : From + Goal;
                break;
            case Operation.Path:
                // The curve must begin where the object stands now, which is known only at this
                // point.
                Path![0] = From;
                To = Path[^1];
                break;
            // A punch comes back to where it began.
            default:
                To = From;
                break;
        }
    }

    /// <summary>Puts the object (or the callbacks) at progress <paramref name="t"/>; <paramref name="atEnd"/> lands exactly on the end value.</summary>
    public void Apply(float t, bool atEnd)
    {
        if (Kind == TweenKind.Value)
        {
            // The end value is taken as it is, because rounding in the interpolation could miss it
            // slightly.
            var v = atEnd ? ValueTo : ValueFrom + (ValueTo - ValueFrom) * Easing.Evaluate(Ease, t);
            DeliverValue(v);
            return;
        }
        Vector3 p;
        if (Op == Operation.Punch)
        {
            // Goal is the strength of the shake around From. Ease plays no part here, as the punch
            // curve is fixed.
            p = atEnd ? From : From + Goal * Easing.Punch(1f, t);
        }
        else if (atEnd)
        {
            p = To;
        }
        else
        {
            var f = Easing.Evaluate(Ease, t);
            // Curves that overshoot can carry a straight move past To, but PathPoint clamps its
            // input, so a path stops at its end points.
            p = Op == Operation.Path ? PathPoint(Path!, f) : From + (To - From) * f;
        }
        Write(p);
        OnUpdateCallback?.Invoke();
    }

    private void Write(Vector3 v)
    {
        var tr = Owner.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.PunchPosition:
                if (IsLocal)
                {
                    tr.LocalPosition = Mask(tr.LocalPosition, v);
                }
                else
                {
                    // With all axes chosen, the current value needn't be read first.
                    tr.Position = Axes == AllAxes ? v : Mask(tr.Position, v);
                }
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                tr.LocalScale = Mask(tr.LocalScale, v);
                break;
            case TweenKind.Rotate:
            case TweenKind.PunchRotation:
                if (IsLocal)
                {
                    tr.LocalEulerAngles = Axes == AllAxes ? v : Mask(tr.LocalEulerAngles, v);
                }
                else
                {
                    tr.EulerAngles = Axes == AllAxes ? v : Mask(tr.EulerAngles, v);
                }
                break;
        }
    }

    /// <summary>
    /// Axes that aren't chosen are read back from the object at each write, so changes made to them
    /// elsewhere during the tween survive.
    /// </summary>
    private Vector3 Mask(Vector3 current, Vector3 v) => Axes == AllAxes
        ? v
        : new Vector3((Axes & AxisX) != 0 ? v.X : current.X, (Axes & AxisY) != 0 ? v.Y : current.Y, (Axes & AxisZ) != 0 ? v.Z : current.Z);

    private void DeliverValue(Vector4 v)
    {
        switch (ValueShape)
        {
            case Shape.Float:
                // The callback runs before the box is rewritten, so during the call Box still
                // shows the previous value.
                OnFloat?.Invoke(v.X);
                if (Box is not null)
                {
                    // Writes into the existing boxed object, so whoever holds Box sees the new
                    // number. The box must contain exactly this type, or the unboxing throws.
                    Unsafe.Unbox<float>(Box) = v.X;
                }
                break;
            case Shape.Vector2:
                OnVector2?.Invoke(new Vector2(v.X, v.Y));
                if (Box is not null)
                {
                    Unsafe.Unbox<Vector2>(Box) = new Vector2(v.X, v.Y);
                }
                break;
            case Shape.Vector3:
                OnVector3?.Invoke(new Vector3(v.X, v.Y, v.Z));
                if (Box is not null)
                {
                    Unsafe.Unbox<Vector3>(Box) = new Vector3(v.X, v.Y, v.Z);
                }
                break;
            case Shape.Color:
                OnColor?.Invoke(new Color(v.X, v.Y, v.Z, v.W));
                if (Box is not null)
                {
                    Unsafe.Unbox<Color>(Box) = new Color(v.X, v.Y, v.Z, v.W);
                }
                break;
        }
    }

    /// <summary>The smooth curve through the path's points (Catmull-Rom, ends extended straight).</summary>
    internal static Vector3 PathPoint(Vector3[] pts, float t)
    {
        // Needs at least one point; an empty array fails on the index below.
        var n = pts.Length;
        if (n == 1)
        {
            return pts[0];
        }
        var segments = n - 1;
        // Each segment gets an equal share of t, whatever its length. With 4 points, t = 0.5 gives
        // u = 1.5, so i = 1 and l = 0.5: halfway along the middle segment.
        var u = Math.Clamp(t, 0f, 1f) * segments;
        // At t = 1 the whole part of u equals the segment count; the cap keeps the last segment,
        // with l = 1, instead of reading beyond the array.
        var i = Math.Min((int)u, segments - 1);
        var l = u - i;
        var p1 = pts[i];
        var p2 = pts[i + 1];
        // A missing neighbour is mirrored from the two points at hand. With just two points, the
        // curve therefore becomes a straight line at even speed.
        var p0 = i > 0 ? pts[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < n ? pts[i + 2] : 2f * p2 - p1;
        return 0.5f * (2f * p1 + (p2 - p0) * l + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (l * l) + (3f * p1 - p0 - 3f * p2 + p3) * (l * l * l));
    }

    /// <summary>The turn in degrees from <paramref name="from"/> to <paramref name="to"/> the short way round.</summary>
    internal static float ShortestTurn(float from, float to)
    {
        // The remainder keeps its sign, so d lies between -360 and 360 and one correction is
        // enough. From 10 to 350 gives 340, then -20; exactly 180 or -180 stays as it is.
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }

    /// <summary>
    /// NaN and infinity become 0 with a warning, negative times become 0 silently, so Duration and
    /// Delay are finite and at least 0.
    /// </summary>
    private static float Sanitize(float v, string what)
    {
        if (float.IsFinite(v))
        {
            return Math.Max(0f, v);
        }
        EngineLog.Warning($"Tween {what} {v} is not a number of seconds; using 0.");
        return 0f;
    }

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
