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

namespace Skyramp.Game.Play.Levels;

/// <summary>One course as read from its level file. Missing numbers read as NaN (or -1 for integers) so validation can name them.</summary>
public sealed class LevelData
{
    public int Number { get; set; } = -1;
    public string? Name { get; set; }
    /// <summary>Index into the game's four sky looks.</summary>
    public int SkyMaterial { get; set; } = -1;
    public PlayerStartData? PlayerStart { get; set; }
    public List<PieceData> Pieces { get; set; } = new();
    public List<TriggerData> Triggers { get; set; } = new();
    public List<ParticleData> Particles { get; set; } = new();
    public List<PropData> Props { get; set; } = new();
    /// <summary>Autopilot route from the player start into the level-complete trigger.</summary>
    public List<WaypointData> Path { get; set; } = new();

    /// <summary>Resource name the level came from, e.g. "levels/level01.json".</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string FileName { get; set; } = "";

    public TriggerData? FindTrigger(string name)
    {
        foreach (var t in Triggers)
        {
            if (t.Name == name)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Triggers whose tag contains the text, as the game's trigger handler tests them.</summary>
    public List<TriggerData> TriggersTagged(string tag)
    {
        var list = new List<TriggerData>();
        foreach (var t in Triggers)
        {
            if (t.Tag != null && t.Tag.Contains(tag, StringComparison.Ordinal))
            {
                list.Add(t);
            }
        }
        return list;
    }
}
