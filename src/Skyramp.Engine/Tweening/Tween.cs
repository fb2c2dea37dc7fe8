using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Tweening;

/// <summary>
/// Starts tweens on game objects. Tweens run in scaled game time (unless told to ignore the time scale), wait
/// while their object is inactive, end with it, and take their start values when their delay is over.
/// A transform tween replaces the running tween of the same <see cref="TweenKind"/> on its object when it
/// starts; value tweens run side by side. A looping tween's completion notice comes at the end of every pass.
/// </summary>
public static class Tween
{
    public static void MoveTo(GameObject go, Vector3 position, TweenArgs? args = null) =>
        Start(go, TweenKind.Move, ActiveTween.Operation.To, position, ActiveTween.AllAxes, args);

    /// <summary>Moves only the given axes.</summary>
    public static void MoveTo(GameObject go, float? x, float? y, float? z, TweenArgs? args = null) =>
        Start(go, TweenKind.Move, ActiveTween.Operation.To, Pick(x, y, z), AxesOf(x, y, z), args);

    /// <summary>Moves along a smooth curve from where the object is through every point of <paramref name="path"/>.</summary>
    public static void MoveTo(GameObject go, IReadOnlyList<Vector3> path, TweenArgs? args = null)
    {
        if (path.Count == 0)
        {
            EngineLog.Warning($"Move along an empty path on '{go?.Name}' ignored.");
            return;
        }
        var t = Make(go, TweenKind.Move, ActiveTween.Operation.Path, args);
        if (t is null)
        {
            return;
        }
        var pts = new Vector3[path.Count + 1];
        for (var i = 0; i < path.Count; i++)
        {
            pts[i + 1] = path[i];
        }
        t.Path = pts;
        Run(t);
    }

    /// <summary>Puts the object at <paramref name="position"/> at once and moves it back to where it was.</summary>
    public static void MoveFrom(GameObject go, Vector3 position, TweenArgs? args = null)
    {
        if (!Usable(go))
        {
            return;
        }
        var local = (args ?? TweenArgs.Default).IsLocal;
        var tr = go.Transform;
        var back = local ? tr.LocalPosition : tr.Position;
        if (local)
        {
            tr.LocalPosition = position;
        }
        else
        {
            tr.Position = position;
        }
        MoveTo(go, back, args);
    }

    public static void MoveBy(GameObject go, Vector3 amount, TweenArgs? args = null) =>
        Start(go, TweenKind.Move, ActiveTween.Operation.By, amount, ActiveTween.AllAxes, args);

    /// <summary>Tweens the local scale.</summary>
    public static void ScaleTo(GameObject go, Vector3 scale, TweenArgs? args = null) =>
        Start(go, TweenKind.Scale, ActiveTween.Operation.To, scale, ActiveTween.AllAxes, args);

    /// <summary>Tweens only the given axes of the local scale.</summary>
    public static void ScaleTo(GameObject go, float? x, float? y, float? z, TweenArgs? args = null) =>
        Start(go, TweenKind.Scale, ActiveTween.Operation.To, Pick(x, y, z), AxesOf(x, y, z), args);

    public static void ScaleFrom(GameObject go, Vector3 scale, TweenArgs? args = null)
    {
        if (!Usable(go))
        {
            return;
        }
        var back = go.Transform.LocalScale;
        go.Transform.LocalScale = scale;
        ScaleTo(go, back, args);
    }

    /// <summary>Multiplies the local scale by <paramref name="factor"/> per axis.</summary>
    public static void ScaleBy(GameObject go, Vector3 factor, TweenArgs? args = null) =>
        Start(go, TweenKind.Scale, ActiveTween.Operation.By, factor, ActiveTween.AllAxes, args);

    /// <summary>Turns to the Euler angles (degrees) the short way round on each axis.</summary>
    public static void RotateTo(GameObject go, Vector3 eulerDegrees, TweenArgs? args = null) =>
        Start(go, TweenKind.Rotate, ActiveTween.Operation.To, eulerDegrees, ActiveTween.AllAxes, args);

    public static void RotateFrom(GameObject go, Vector3 eulerDegrees, TweenArgs? args = null)
    {
        if (!Usable(go))
        {
            return;
        }
        var local = (args ?? TweenArgs.Default).IsLocal;
        var tr = go.Transform;
        var back = local ? tr.LocalEulerAngles : tr.EulerAngles;
        if (local)
        {
            tr.LocalEulerAngles = eulerDegrees;
        }
        else
        {
            tr.EulerAngles = eulerDegrees;
        }
        RotateTo(go, back, args);
    }

    /// <summary>Turns by the given degrees per axis (more than a half turn is kept).</summary>
    public static void RotateBy(GameObject go, Vector3 degrees, TweenArgs? args = null) =>
        Start(go, TweenKind.Rotate, ActiveTween.Operation.By, degrees, ActiveTween.AllAxes, args);

    /// <summary>A decaying shake of the position by up to <paramref name="amount"/>, ending where it began. The ease is ignored.</summary>
    public static void PunchPosition(GameObject go, Vector3 amount, TweenArgs? args = null) =>
        Start(go, TweenKind.PunchPosition, ActiveTween.Operation.Punch, amount, ActiveTween.AllAxes, args);

    public static void PunchScale(GameObject go, Vector3 amount, TweenArgs? args = null) =>
        Start(go, TweenKind.PunchScale, ActiveTween.Operation.Punch, amount, ActiveTween.AllAxes, args);

    /// <summary>A decaying shake of the Euler angles by up to <paramref name="degrees"/>.</summary>
    public static void PunchRotation(GameObject go, Vector3 degrees, TweenArgs? args = null) =>
        Start(go, TweenKind.PunchRotation, ActiveTween.Operation.Punch, degrees, ActiveTween.AllAxes, args);

    /// <summary>
    /// Runs a number from <paramref name="from"/> to <paramref name="to"/>: every update sends the
    /// <see cref="TweenArgs.OnUpdate"/> notice with the current value and calls <paramref name="onUpdate"/>.
    /// </summary>
    public static void ValueTo(GameObject go, float from, float to, TweenArgs? args = null, Action<float>? onUpdate = null)
    {
        var t = MakeValue(go, ActiveTween.Shape.Float, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), args);
        if (t is null)
        {
            return;
        }
        t.OnFloat = onUpdate;
        if (t.OnUpdate is not null)
        {
            t.Box = from;
        }
        Run(t);
    }

    public static void ValueTo(GameObject go, Vector2 from, Vector2 to, TweenArgs? args = null, Action<Vector2>? onUpdate = null)
    {
        var t = MakeValue(go, ActiveTween.Shape.Vector2, new Vector4(from, 0, 0), new Vector4(to, 0, 0), args);
        if (t is null)
        {
            return;
        }
        t.OnVector2 = onUpdate;
        if (t.OnUpdate is not null)
        {
            t.Box = from;
        }
        Run(t);
    }

    public static void ValueTo(GameObject go, Vector3 from, Vector3 to, TweenArgs? args = null, Action<Vector3>? onUpdate = null)
    {
        var t = MakeValue(go, ActiveTween.Shape.Vector3, new Vector4(from, 0), new Vector4(to, 0), args);
        if (t is null)
        {
            return;
        }
        t.OnVector3 = onUpdate;
        if (t.OnUpdate is not null)
        {
            t.Box = from;
        }
        Run(t);
    }

    public static void ValueTo(GameObject go, Color from, Color to, TweenArgs? args = null, Action<Color>? onUpdate = null)
    {
        var t = MakeValue(go, ActiveTween.Shape.Color, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), args);
        if (t is null)
        {
            return;
        }
        t.OnColor = onUpdate;
        if (t.OnUpdate is not null)
        {
            t.Box = from;
        }
        Run(t);
    }

    /// <summary>Stops every tween of the object, without completion notices.</summary>
    public static void Stop(GameObject? go) => Stop(go, null, false);

    public static void Stop(GameObject? go, TweenKind kind) => Stop(go, kind, false);

    /// <summary>Stops the object's tweens and, when asked, those of all its descendants.</summary>
    public static void Stop(GameObject? go, bool includeChildren) => Stop(go, null, includeChildren);

    /// <summary>Tweens on the object that are waiting or running.</summary>
    public static int Count(GameObject? go) => go?.GetComponent<TweenRunner>()?.CountLive(null) ?? 0;

    public static int Count(GameObject? go, TweenKind kind) => go?.GetComponent<TweenRunner>()?.CountLive(kind) ?? 0;

    private static void Stop(GameObject? go, TweenKind? kind, bool includeChildren)
    {
        if (go is null)
        {
            return;
        }
        go.GetComponent<TweenRunner>()?.Stop(kind);
        if (includeChildren)
        {
            foreach (var child in go.Transform.Children)
            {
                Stop(child.GameObject, kind, true);
            }
        }
    }

    private static void Start(GameObject go, TweenKind kind, ActiveTween.Operation op, Vector3 goal, int axes, TweenArgs? args)
    {
        var t = Make(go, kind, op, args);
        if (t is null)
        {
            return;
        }
        t.Goal = goal;
        t.Axes = axes;
        Run(t);
    }

    private static ActiveTween? MakeValue(GameObject go, ActiveTween.Shape shape, Vector4 from, Vector4 to, TweenArgs? args)
    {
        var t = Make(go, TweenKind.Value, ActiveTween.Operation.Value, args);
        if (t is not null)
        {
            t.ValueShape = shape;
            t.ValueFrom = from;
            t.ValueTo = to;
        }
        return t;
    }

    private static ActiveTween? Make(GameObject go, TweenKind kind, ActiveTween.Operation op, TweenArgs? args) =>
        Usable(go) ? ActiveTween.Rent(go, kind, op, args ?? TweenArgs.Default) : null;

    private static void Run(ActiveTween t) => TweenRunner.For(t.Owner).Add(t);

    private static bool Usable(GameObject? go)
    {
        if (go is not null && !go.IsDestroyed)
        {
            return true;
        }
        EngineLog.Warning("A tween was asked for on a missing or destroyed object; ignored.");
        return false;
    }

    private static Vector3 Pick(float? x, float? y, float? z) => new(x ?? 0f, y ?? 0f, z ?? 0f);

    private static int AxesOf(float? x, float? y, float? z) =>
        (x.HasValue ? ActiveTween.AxisX : 0) | (y.HasValue ? ActiveTween.AxisY : 0) | (z.HasValue ? ActiveTween.AxisZ : 0);
}
