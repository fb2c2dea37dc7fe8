using Skyramp.Engine;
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
using Skyramp.Game.Scenes.Levels;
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

namespace Skyramp.Game.Scenes.Menu;

/// <summary>
/// The menu scene's objects that other builders extend: the pages (also reachable by name, "HomePage", "SettingsPage",
/// "GaragePage", "LevelSelectionPage", "GiftPage"), free room on the settings and gift pages, and a canvas for pop-ups
/// that lies over every page.
/// </summary>
public sealed class MenuLayout
{
    public required Canvas Canvas { get; init; }
    public required RectTransform HomePage { get; init; }
    public required RectTransform SettingsPage { get; init; }
    public required RectTransform GaragePage { get; init; }
    public required RectTransform LevelSelectionPage { get; init; }
    public required RectTransform GiftPage { get; init; }

    /// <summary>Empty room on the settings card for the promo-code button ("PromoCodeSlot", 300x76).</summary>
    public required RectTransform PromoCodeSlot { get; init; }

    /// <summary>Empty room on the gift page for the four follow buttons ("FollowSlot", 1000x150).</summary>
    public required RectTransform FollowSlot { get; init; }

    /// <summary>A canvas over the pages for pop-ups and panels ("MenuPopups"); give each a full-screen backdrop so it takes the input.</summary>
    public required Canvas Popups { get; init; }
}
