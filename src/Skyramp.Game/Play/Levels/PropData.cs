using System.Numerics;
using System.Text.Json;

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

    /// <summary>The component's fields by name, as written.</summary>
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
        Fields.TryGetValue(field, out var e) ? LevelJson.VectorOrMissing(e) : LevelMath.Missing;

    /// <summary>An inline object field; null when absent or given as a reference.</summary>
    public SceneObjectData? SceneObject(string field) =>
        Fields.TryGetValue(field, out var e) && e.ValueKind == JsonValueKind.Object
            ? LevelJson.SceneObject(e, "", field)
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
                    list.Add(LevelJson.SceneObject(item, "", field));
                }
            }
        }
        return list;
    }
}
