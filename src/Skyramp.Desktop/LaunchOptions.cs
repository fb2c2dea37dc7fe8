using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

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
