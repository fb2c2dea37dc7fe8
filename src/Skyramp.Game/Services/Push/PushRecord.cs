using System.Text.Json.Serialization;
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
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.Services.Push;

/// <summary>A notification the desktop push service accepted: kept in the data folder until it is opened or cleared.</summary>
public sealed class PushRecord
{
    public string Id { get; set; } = string.Empty;

    public List<string> PlayerIds { get; set; } = new();

    /// <summary>Text by language code; "en" is always there.</summary>
    public Dictionary<string, string> Contents { get; set; } = new();

    public Dictionary<string, string>? Data { get; set; }

    public DateTime SendAfterUtc { get; set; }

    public DateTime PostedAtUtc { get; set; }

    /// <summary>True once its delivery time passed and it went to the tray.</summary>
    public bool Delivered { get; set; }

    [JsonIgnore]
    public string Text => Contents.TryGetValue("en", out var en) ? en : Contents.Values.FirstOrDefault() ?? string.Empty;

    public PushNotification ToNotification() => new(Id, Text, Data);
}
