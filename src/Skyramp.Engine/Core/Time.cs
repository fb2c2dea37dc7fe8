namespace Skyramp.Engine.Core;

/// <summary>The one game clock. The host advances it; game code only reads it (and sets the time scale).</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds since start; frozen while the time scale is 0.</summary>
    public static float Elapsed => (float)ElapsedPrecise;

    internal static double ElapsedPrecise { get; set; }

    /// <summary>Scaled seconds of the current frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal static float FrameDeltaTime { get; set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static float UnscaledTime => (float)UnscaledPrecise;

    internal static double UnscaledPrecise { get; set; }

    public static float FixedDeltaTime { get; set; } = 0.02f;

    public static float FixedTime { get; internal set; }

    /// <summary>Longest frame the clock accepts, so a stall doesn't run a burst of physics steps.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal static void Reset()
    {
        _timeScale = 1f;
        ElapsedPrecise = 0;
        UnscaledPrecise = 0;
        FrameDeltaTime = 0;
        UnscaledDeltaTime = 0;
        FixedTime = 0;
        FrameCount = 0;
        InFixedStep = false;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
    }
}
