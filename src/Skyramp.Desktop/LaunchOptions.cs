namespace Skyramp.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public IReadOnlyList<PrefAssignment> Sets { get; init; } = Array.Empty<PrefAssignment>();
    public bool Offline { get; init; }
    public float? QuitAfter { get; init; }
    public string? Screenshot { get; init; }
    public bool DumpPrefs { get; init; }
    public bool DumpUi { get; init; }
    public bool Autopilot { get; init; }
    public string? InputScript { get; init; }
    public bool ValidateLevels { get; init; }
    public string? ServicesUrl { get; init; }
    /// <summary>Which desktop ad networks fill, by network code; null for all.</summary>
    public IReadOnlyList<int>? AdFill { get; init; }
    /// <summary>How every shown ad ends by itself ("finish", "skip", "fail"); null when a person closes or watches them.</summary>
    public string? AdOutcome { get; init; }
    public ServiceLaunchOptions Services { get; init; } = new();
    public (int Width, int Height)? WindowSize { get; init; }
}
