using System.Numerics;

namespace Skyramp.Game.Play.Replay;

/// <summary>
/// One driven attempt at the physics rate: the body's pose and each wheel's pose in the body's own space per step, and the
/// level clock at each save point first touched. Its arrays start at the size the attempt is expected to need and
/// double when it runs longer, up to <see cref="Limit"/>: recording allocates only then, and a kept track is reused.
/// </summary>
public sealed class GhostTrack
{
    public const int WheelCount = 4;
    public const int MaxSavePoints = 32;

    /// <summary>Ten minutes at 50 steps a second: longer attempts stop recording (and are not kept).</summary>
    public const int MaxFrames = 30000;

    public GhostTrack(int capacity = 3000, int limit = MaxFrames)
    {
        Limit = Math.Clamp(limit, 1, MaxFrames);
        Capacity = Math.Clamp(capacity, 1, Limit);
        BodyPosition = new Vector3[Capacity];
        BodyRotation = new Quaternion[Capacity];
        WheelPosition = new Vector3[Capacity * WheelCount];
        WheelRotation = new Quaternion[Capacity * WheelCount];
        Array.Fill(Splits, float.NaN);
    }

    /// <summary>Frames the arrays hold now.</summary>
    public int Capacity { get; private set; }

    /// <summary>Frames the track may grow to.</summary>
    public int Limit { get; }

    public int Count { get; private set; }

    /// <summary>True once a step didn't fit: the track no longer holds the whole attempt.</summary>
    public bool Overflowed { get; private set; }

    public int Level { get; set; }

    public int Vehicle { get; set; }

    /// <summary>Seconds between frames.</summary>
    public float Step { get; set; } = 0.02f;

    /// <summary>The level clock at the finish; 0 while unfinished.</summary>
    public float FinishSeconds { get; set; }

    public Vector3[] BodyPosition { get; private set; }
    public Quaternion[] BodyRotation { get; private set; }
    public Vector3[] WheelPosition { get; private set; }
    public Quaternion[] WheelRotation { get; private set; }

    /// <summary>The level clock when each save point (by its place in the level) was first touched; NaN where it wasn't.</summary>
    public float[] Splits { get; } = new float[MaxSavePoints];

    public void Clear()
    {
        Count = 0;
        Overflowed = false;
        FinishSeconds = 0f;
        Array.Fill(Splits, float.NaN);
    }

    /// <summary>Starts the frame <see cref="Count"/>; false (and nothing kept) once the track is full.</summary>
    public bool TryAdd(Vector3 position, Quaternion rotation)
    {
        if (Count >= Capacity && !TryGrow(Count + 1))
        {
            Overflowed = true;
            return false;
        }
        BodyPosition[Count] = position;
        BodyRotation[Count] = rotation;
        for (var w = 0; w < WheelCount; w++)
        {
            WheelPosition[Count * WheelCount + w] = Vector3.Zero;
            WheelRotation[Count * WheelCount + w] = Quaternion.Identity;
        }
        Count++;
        return true;
    }

    /// <summary>Sets a wheel's pose (in the body's space) of the last frame added.</summary>
    public void SetWheel(int wheel, Vector3 localPosition, Quaternion localRotation)
    {
        if (Count == 0 || (uint)wheel >= WheelCount)
        {
            return;
        }
        WheelPosition[(Count - 1) * WheelCount + wheel] = localPosition;
        WheelRotation[(Count - 1) * WheelCount + wheel] = localRotation;
    }

    /// <summary>Records the first touch of save point <paramref name="index"/>; later touches keep the first time.</summary>
    public void MarkSplit(int index, float seconds)
    {
        if ((uint)index < MaxSavePoints && float.IsNaN(Splits[index]))
        {
            Splits[index] = seconds;
        }
    }

    /// <summary>Makes room for <paramref name="frames"/> frames, doubling the arrays; false past <see cref="Limit"/>.</summary>
    private bool TryGrow(int frames)
    {
        if (frames > Limit)
        {
            return false;
        }
        if (frames <= Capacity)
        {
            return true;
        }
        var size = Math.Min(Limit, Math.Max(frames, Capacity * 2));
        BodyPosition = Grown(BodyPosition, size, Count);
        BodyRotation = Grown(BodyRotation, size, Count);
        WheelPosition = Grown(WheelPosition, size * WheelCount, Count * WheelCount);
        WheelRotation = Grown(WheelRotation, size * WheelCount, Count * WheelCount);
        Capacity = size;
        return true;
    }

    private static T[] Grown<T>(T[] from, int size, int used)
    {
        var to = new T[size];
        Array.Copy(from, to, used);
        return to;
    }

    /// <summary>Sets <paramref name="count"/> frames read from a file (the arrays already hold them).</summary>
    internal void SetCount(int count) => Count = Math.Clamp(count, 0, Capacity);

    /// <summary>Copies <paramref name="other"/> into this track's own arrays (no allocation when it fits).</summary>
    public void CopyFrom(GhostTrack other)
    {
        Count = 0;
        TryGrow(Math.Min(other.Count, Limit));
        var n = Math.Min(other.Count, Capacity);
        Array.Copy(other.BodyPosition, BodyPosition, n);
        Array.Copy(other.BodyRotation, BodyRotation, n);
        Array.Copy(other.WheelPosition, WheelPosition, n * WheelCount);
        Array.Copy(other.WheelRotation, WheelRotation, n * WheelCount);
        Array.Copy(other.Splits, Splits, MaxSavePoints);
        Count = n;
        Overflowed = other.Overflowed || other.Count > n;
        Level = other.Level;
        Vehicle = other.Vehicle;
        Step = other.Step;
        FinishSeconds = other.FinishSeconds;
    }
}
