using System.Numerics;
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
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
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

namespace Skyramp.Game.Scenes.Levels;

/// <summary>One sky of the levels with the light that goes with it: sun, ambient, fog and the cloud sea below.</summary>
public sealed class SkyLook
{
    public required SkyboxMaterial Sky { get; init; }

    /// <summary>Sun pose as Euler degrees (pitch down, yaw); low suns show on the horizon and cast long shadows.</summary>
    public Vector3 SunEuler { get; init; } = new(-38f, 35f, 0f);

    public Color SunColor { get; init; } = Color.Hex("#FFF4E0");

    public float SunIntensity { get; init; } = 1.1f;

    public Color Ambient { get; init; } = Color.Hex("#A9B8CC");

    public Color AmbientGround { get; init; } = Color.Hex("#6B6258");

    /// <summary>Tint of the cloud sea's light parts; its gaps take the sky's bottom colour.</summary>
    public Color Clouds { get; init; } = Color.White;

    /// <summary>Tint of the far islands and mountains.</summary>
    public Color Land { get; init; } = Color.White;
}
