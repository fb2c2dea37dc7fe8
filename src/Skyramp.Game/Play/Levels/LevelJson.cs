using System.Numerics;
using System.Text.Json;

namespace Skyramp.Game.Play.Levels;

/// <summary>
/// Reads level files into <see cref="LevelData"/> by walking the parsed document. Done by hand rather than through the
/// reflection serializer, which builds type metadata and emits code for every level type on first use and keeps several
/// MiB of it for the life of the process, for a format of a dozen small shapes. Field names are camelCase and matched
/// exactly, an unknown field is an error (a prop's extra fields are its component's), enum values are matched ignoring
/// case, and every error names the field by its path from the document's root.
/// </summary>
internal static class LevelJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A field that can't be read: its path from the document's root and what is wrong with it.</summary>
    private sealed class BadField(string path, string problem) : Exception(problem)
    {
        public string Path { get; } = path;
    }

    public static LevelData Read(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(file, "(document)", "is not valid JSON: " + FirstSentence(e.Message), e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind == JsonValueKind.Null)
            {
                throw new LevelFormatException(file, "(document)", "is empty");
            }
            try
            {
                return Level(doc.RootElement);
            }
            catch (BadField e)
            {
                throw new LevelFormatException(file, e.Path.Length == 0 ? "(document)" : e.Path, e.Message, e);
            }
        }
    }

    /// <summary>An inline scene object held in a prop's field; <paramref name="at"/> is the field's path, for errors.</summary>
    public static SceneObjectData SceneObject(JsonElement e, string file, string at)
    {
        try
        {
            return SceneObject(e, at);
        }
        catch (BadField bad)
        {
            throw new LevelFormatException(file, bad.Path, bad.Message, bad);
        }
    }

    /// <summary>Three numbers as a vector; <see cref="LevelMath.Missing"/> when the value is anything else.</summary>
    public static Vector3 VectorOrMissing(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
        {
            return LevelMath.Missing;
        }
        var x = e[0];
        var y = e[1];
        var z = e[2];
        return x.ValueKind == JsonValueKind.Number && y.ValueKind == JsonValueKind.Number && z.ValueKind == JsonValueKind.Number
            ? new Vector3(x.GetSingle(), y.GetSingle(), z.GetSingle())
            : LevelMath.Missing;
    }

    private static LevelData Level(JsonElement e)
    {
        var level = new LevelData();
        foreach (var p in Members(e, ""))
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "number": level.Number = Int(v, "number"); break;
                case "name": level.Name = Text(v, "name"); break;
                case "skyMaterial": level.SkyMaterial = Int(v, "skyMaterial"); break;
                case "playerStart": level.PlayerStart = v.ValueKind == JsonValueKind.Null ? null : PlayerStart(v, "playerStart"); break;
                case "pieces": level.Pieces = List(v, "pieces", Piece); break;
                case "triggers": level.Triggers = List(v, "triggers", Trigger); break;
                case "particles": level.Particles = List(v, "particles", Particle); break;
                case "props": level.Props = List(v, "props", Prop); break;
                case "path": level.Path = List(v, "path", Waypoint); break;
                default: throw Unknown("", p.Name);
            }
        }
        return level;
    }

    private static PlayerStartData PlayerStart(JsonElement e, string at)
    {
        var start = new PlayerStartData();
        foreach (var p in Members(e, at))
        {
            switch (p.Name)
            {
                case "position": start.Position = Vector(p.Value, Path(at, p.Name)); break;
                case "yawDegrees": start.YawDegrees = Number(p.Value, Path(at, p.Name)); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return start;
    }

    private static PieceData Piece(JsonElement e, string at)
    {
        var piece = new PieceData();
        foreach (var p in Members(e, at))
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "id": piece.Id = Text(v, Path(at, p.Name)); break;
                case "kind": piece.Kind = OptionalChoice<PieceKind>(v, Path(at, p.Name)); break;
                case "position": piece.Position = Vector(v, Path(at, p.Name)); break;
                case "rotation": piece.Rotation = Vector(v, Path(at, p.Name)); break;
                case "length": piece.Length = Number(v, Path(at, p.Name)); break;
                case "width": piece.Width = Number(v, Path(at, p.Name)); break;
                case "thickness": piece.Thickness = Number(v, Path(at, p.Name)); break;
                case "rise": piece.Rise = Number(v, Path(at, p.Name)); break;
                case "radius": piece.Radius = Number(v, Path(at, p.Name)); break;
                case "angle": piece.Angle = Number(v, Path(at, p.Name)); break;
                case "bank": piece.Bank = Number(v, Path(at, p.Name)); break;
                case "shift": piece.Shift = Number(v, Path(at, p.Name)); break;
                case "height": piece.Height = Number(v, Path(at, p.Name)); break;
                case "side": piece.Side = Choice<WallSide>(v, Path(at, p.Name)); break;
                case "surface": piece.Surface = v.ValueKind == JsonValueKind.Null ? null : Surface(v, Path(at, p.Name)); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return piece;
    }

    private static SurfaceData Surface(JsonElement e, string at)
    {
        var surface = new SurfaceData();
        foreach (var p in Members(e, at))
        {
            switch (p.Name)
            {
                case "style": surface.Style = OptionalChoice<SurfaceStyle>(p.Value, Path(at, p.Name)); break;
                case "color": surface.Color = Text(p.Value, Path(at, p.Name)); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return surface;
    }

    private static TriggerData Trigger(JsonElement e, string at)
    {
        var trigger = new TriggerData();
        foreach (var p in Members(e, at))
        {
            var v = p.Value;
            if (BoxMember(trigger, p, at))
            {
                continue;
            }
            switch (p.Name)
            {
                case "name": trigger.Name = Text(v, Path(at, p.Name)); break;
                case "tag": trigger.Tag = Text(v, Path(at, p.Name)); break;
                case "cameraAnchors": trigger.CameraAnchors = List(v, Path(at, p.Name), Pose); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return trigger;
    }

    private static BoxData Box(JsonElement e, string at)
    {
        var box = new BoxData();
        foreach (var p in Members(e, at))
        {
            if (!BoxMember(box, p, at))
            {
                throw Unknown(at, p.Name);
            }
        }
        return box;
    }

    private static bool BoxMember(BoxData box, JsonProperty p, string at)
    {
        switch (p.Name)
        {
            case "position": box.Position = Vector(p.Value, Path(at, p.Name)); return true;
            case "rotation": box.Rotation = Vector(p.Value, Path(at, p.Name)); return true;
            case "size": box.Size = Vector(p.Value, Path(at, p.Name)); return true;
            default: return false;
        }
    }

    private static PoseData Pose(JsonElement e, string at)
    {
        var pose = new PoseData();
        foreach (var p in Members(e, at))
        {
            switch (p.Name)
            {
                case "position": pose.Position = Vector(p.Value, Path(at, p.Name)); break;
                case "rotation": pose.Rotation = Vector(p.Value, Path(at, p.Name)); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return pose;
    }

    private static ParticleData Particle(JsonElement e, string at)
    {
        var particle = new ParticleData();
        foreach (var p in Members(e, at))
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "zone": particle.Zone = OptionalChoice<ParticleZone>(v, Path(at, p.Name)); break;
                case "preset": particle.Preset = Text(v, Path(at, p.Name)); break;
                case "position": particle.Position = Vector(v, Path(at, p.Name)); break;
                case "rotation": particle.Rotation = Vector(v, Path(at, p.Name)); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return particle;
    }

    private static WaypointData Waypoint(JsonElement e, string at)
    {
        var point = new WaypointData();
        foreach (var p in Members(e, at))
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "position": point.Position = Vector(v, Path(at, p.Name)); break;
                case "speed": point.Speed = Number(v, Path(at, p.Name)); break;
                case "jump": point.Jump = Flag(v, Path(at, p.Name)); break;
                case "loop": point.Loop = Flag(v, Path(at, p.Name)); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return point;
    }

    // A prop's own fields are its component's, under the component's names; they stay as parsed values, checked
    // against the component's schema by the loader.
    private static PropData Prop(JsonElement e, string at)
    {
        var prop = new PropData();
        foreach (var p in Members(e, at))
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "component": prop.Component = Text(v, Path(at, p.Name)); break;
                case "object": prop.Object = v.ValueKind == JsonValueKind.Null ? null : SceneObject(v, Path(at, p.Name)); break;
                case "objectRef": prop.ObjectRef = Text(v, Path(at, p.Name)); break;
                case "trigger": prop.Trigger = v.ValueKind == JsonValueKind.Null ? null : Box(v, Path(at, p.Name)); break;
                default: prop.Fields[p.Name] = v.Clone(); break;
            }
        }
        return prop;
    }

    private static SceneObjectData SceneObject(JsonElement e, string at)
    {
        var o = new SceneObjectData();
        foreach (var p in Members(e, at))
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "name": o.Name = Text(v, Path(at, p.Name)); break;
                case "model": o.Model = RequiredText(v, Path(at, p.Name)); break;
                case "position": o.Position = Vector(v, Path(at, p.Name)); break;
                case "rotation": o.Rotation = Vector(v, Path(at, p.Name)); break;
                case "size": o.Size = Vector(v, Path(at, p.Name)); break;
                case "color": o.Color = RequiredText(v, Path(at, p.Name)); break;
                case "text": o.Text = Text(v, Path(at, p.Name)); break;
                default: throw Unknown(at, p.Name);
            }
        }
        return o;
    }

    private static JsonElement.ObjectEnumerator Members(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new BadField(at, "must be an object");

    private static List<T> List<T>(JsonElement e, string at, Func<JsonElement, string, T> item)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new BadField(at, "must be a list");
        }
        var list = new List<T>(e.GetArrayLength());
        var i = 0;
        foreach (var v in e.EnumerateArray())
        {
            list.Add(item(v, $"{at}[{i++}]"));
        }
        return list;
    }

    private static int Int(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw new BadField(at, "must be a whole number");

    private static float Number(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw new BadField(at, "must be a number");

    private static bool Flag(JsonElement e, string at) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new BadField(at, "must be true or false"),
    };

    private static string? Text(JsonElement e, string at) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Null => null,
        _ => throw new BadField(at, "must be text"),
    };

    private static string RequiredText(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new BadField(at, "must be text");

    private static Vector3 Vector(JsonElement e, string at)
    {
        var v = VectorOrMissing(e);
        return LevelMath.IsFinite(v) ? v : throw new BadField(at, "must be [x, y, z]");
    }

    private static T? OptionalChoice<T>(JsonElement e, string at) where T : struct, Enum =>
        e.ValueKind == JsonValueKind.Null ? null : Choice<T>(e, at);

    private static T Choice<T>(JsonElement e, string at) where T : struct, Enum
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString();
            foreach (var value in Enum.GetValues<T>())
            {
                if (string.Equals(value.ToString(), s, StringComparison.OrdinalIgnoreCase))
                {
                    return value;
                }
            }
        }
        throw new BadField(at, "must be one of " + string.Join(", ", Enum.GetNames<T>().Select(CamelCase)));
    }

    private static string CamelCase(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    private static string Path(string at, string name) => at.Length == 0 ? name : at + "." + name;

    private static BadField Unknown(string at, string name) => new(Path(at, name), "is not a known field");

    private static string FirstSentence(string message)
    {
        var i = message.IndexOf(". ", StringComparison.Ordinal);
        return i > 0 ? message[..i] : message;
    }
}
