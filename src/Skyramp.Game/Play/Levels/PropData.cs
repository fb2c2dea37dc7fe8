using System.Numerics;
using System.Text.Json;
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

/// <summary>
/// One prop component instance. Component is the component's own name; its fields appear beside it under the names the
/// component uses (e.g. "TurbineSpeed"). Object is the scene object the component sits on; Trigger is its trigger volume
/// for the components that react to one. An object field holds either an inline object or the name of another object
/// (a prop object's Name or a piece's Id).
/// </summary>
public sealed class PropData
{
    public string? Component { get; set; }
    public SceneObjectData? Object { get; set; }
    /// <summary>Name of a piece or named object to sit on instead of an inline Object.</summary>
    public string? ObjectRef { get; set; }
    public BoxData? Trigger { get; set; }

    [JsonExtensionData]
    public Dictionary<string, JsonElement> Fields { get; set; } = new();

    public bool Has(string field) => Fields.ContainsKey(field);

    public float Number(string field) =>
        Fields.TryGetValue(field, out var e) && e.ValueKind == JsonValueKind.Number ? e.GetSingle() : float.NaN;

    public int Integer(string field) =>
        Fields.TryGetValue(field, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : -1;

    public bool Flag(string field) =>
        Fields.TryGetValue(field, out var e) && e.ValueKind == JsonValueKind.True;

    public string? Text(string field) =>
        Fields.TryGetValue(field, out var e) && e.ValueKind == JsonValueKind.String ? e.GetString() : null;

    public Vector3 Vector(string field) =>
        Fields.TryGetValue(field, out var e) ? Vector3JsonConverter.Read(e) : LevelMath.Missing;

    /// <summary>An inline object field; null when absent or given as a reference.</summary>
    public SceneObjectData? SceneObject(string field) =>
        Fields.TryGetValue(field, out var e) && e.ValueKind == JsonValueKind.Object
            ? e.Deserialize<SceneObjectData>(LevelLoader.JsonOptions)
            : null;

    /// <summary>A reference object field (the name of another object); null when absent or inline.</summary>
    public string? Reference(string field) => Text(field);

    public List<SceneObjectData> SceneObjects(string field)
    {
        var list = new List<SceneObjectData>();
        if (Fields.TryGetValue(field, out var e) && e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object)
                {
                    list.Add(item.Deserialize<SceneObjectData>(LevelLoader.JsonOptions)!);
                }
            }
        }
        return list;
    }
}
