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
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend.Bonus;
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

namespace Skyramp.Game.Frontend.Compositions;

/// <summary>Track levels and filters for <see cref="SongSketch.Mixdown"/>.</summary>
internal sealed record MixSettings
{
    public float BassGain { get; init; } = 0.9f;
    public float HarmonyGain { get; init; } = 0.45f;
    public float LeadGain { get; init; } = 0.6f;
    public float DrumGain { get; init; } = 0.8f;
    public float HatGain { get; init; } = 0.5f;
    public float BassCutoff { get; init; } = 700f;
    public float HarmonyCutoff { get; init; } = 2200f;
    public float LeadCutoff { get; init; } = 5000f;
    public double LeadEchoBeats { get; init; } = 0.75;
    public float LeadEchoFeedback { get; init; } = 0.3f;
    public float LeadEchoWet { get; init; } = 0.4f;
    public double HarmonyEchoBeats { get; init; }

    /// <summary>Final peak level (0.89 is about -1 dBFS).</summary>
    public float Peak { get; init; } = 0.89f;
}
