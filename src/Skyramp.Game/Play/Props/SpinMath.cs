using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Props;

/// <summary>Turns an object about one of its own axes by a speed in degrees per second of frame time.</summary>
internal static class SpinMath
{
    public static void Spin(Transform? t, Vector3 axisDegreesPerSecond)
    {
        if (t is null)
        {
            return;
        }
        t.Rotate(axisDegreesPerSecond * Time.DeltaTime);
    }

    public static void SpinAll(IReadOnlyList<GameObject?>? list, Vector3 axisDegreesPerSecond)
    {
        if (list is null)
        {
            return;
        }
        var step = axisDegreesPerSecond * Time.DeltaTime;
        for (var i = 0; i < list.Count; i++)
        {
            list[i]?.Transform.Rotate(step);
        }
    }

    /// <summary>Moves toward a target by at most <paramref name="maxStep"/>, landing exactly on it when closer.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxStep || len < 1e-6f ? target : current + d / len * maxStep;
    }
}
