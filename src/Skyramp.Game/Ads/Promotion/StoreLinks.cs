using System.Net;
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

namespace Skyramp.Game.Ads.Promotion;

/// <summary>
/// The store pages the game links to. The store's host is <see cref="MyAdsUtils.StoreHost"/>; the maker's developer
/// account is <see cref="DeveloperAccount"/>. Both are settings of this one place (see docs/bonuses.md).
/// </summary>
public static class StoreLinks
{
    /// <summary>The maker's developer account name on the store.</summary>
    public static string DeveloperAccount = "Skyramp Games";

    /// <summary>An app's details page: https://HOST/store/apps/details?id=ID.</summary>
    public static string AppPage(string id) => "https://" + MyAdsUtils.StoreHost + "/store/apps/details?id=" + WebUtility.UrlEncode(id);

    /// <summary>The maker's page: https://HOST/store/apps/developer?id=ACCOUNT.</summary>
    public static string DeveloperPage => "https://" + MyAdsUtils.StoreHost + "/store/apps/developer?id=" + WebUtility.UrlEncode(DeveloperAccount);
}
