/*
 * Turns the text of one level file into a LevelData, or throws a LevelFormatException that names
 * the file and the field. Read parses the text and hands the root to Level; each reader loops over
 * the members of its object, fills a data object and passes nested values down through List and
 * Optional together with their path. The leaf readers at the end check one value each. A failure
 * anywhere below Read travels up as a BadField, which knows the path but not the file, and is
 * rewrapped at the entry point. Fields left out are not reported here: they keep the defaults of
 * the data classes, and LevelLoader decides what is required.
 */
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
    /// <summary>
    /// Lets level files be edited by hand: comments are skipped before the readers see anything,
    /// and a comma after the last item is not a syntax error.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A field that can't be read: its path from the document's root and what is wrong with it.</summary>
    private sealed class BadField(string path, string problem) : Exception(problem)
    {
        /// <summary>
        /// Empty when the root itself is at fault, since the root has no name; Read shows that case
        /// as "(document)".
        /// </summary>
        public string Path { get; } = path;
    }

    /// <summary>
    /// Syntax errors and field errors are caught in separate steps, because the first has no field
    /// path to report and the second always carries one.
    /// </summary>
    public static LevelData Read(string json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // Only the first sentence of the parser's message goes into the text; the whole
            // exception is passed along as the cause.
            throw new LevelFormatException(file, "(document)", "is not valid JSON: " + FirstSentence(e.Message), e);
        }
        // Elements point into the document's buffer and die with it, so whatever must outlive this
        // block has to be copied or cloned while reading; Prop does that for component fields.
        using (doc)
        {
            // This is the JSON literal null. A text with nothing in it never gets here, because
            // Parse already rejects it as invalid JSON.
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
                // The path is empty only when the root is not an object, for example when the file
                // holds a list.
                throw new LevelFormatException(file, e.Path.Length == 0 ? "(document)" : e.Path, e.Message, e);
            }
        }
    }

    /// <summary>An inline scene object held in a prop's field; <paramref name="at"/> is the field's path, for errors.</summary>
    public static SceneObjectData SceneObject(JsonElement e, string file, string at)
    {
        // Used after Read has finished, on a value kept in a prop, so it needs its own translation
        // from BadField. The private overload extends the given path: a bad size under
        // "props[3].Target" is reported as "props[3].Target.size".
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
        // The length is asked for only once the value is known to be an array, since
        // GetArrayLength throws on other kinds.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
        {
            return LevelMath.Missing;
        }
        var x = e[0];
        var y = e[1];
        var z = e[2];
        // A number too large for a float, such as 1e99, becomes infinity here rather than an
        // error, so callers test the result with LevelMath.IsFinite.
        return x.ValueKind == JsonValueKind.Number && y.ValueKind == JsonValueKind.Number && z.ValueKind == JsonValueKind.Number
            ? new Vector3(x.GetSingle(), y.GetSingle(), z.GetSingle())
            : LevelMath.Missing;
    }

    /// <summary>
    /// The root's path is the empty string, which makes top-level fields appear under their bare
    /// names. If a field occurs twice, the later value replaces the earlier one.
    /// </summary>
    private static LevelData Level(JsonElement e)
    {
        var level = new LevelData();
        foreach (var p in Members(e, ""))
        {
            switch (p.Name)
            {
                case "number": level.Number = Int(p, ""); break;
                case "name": level.Name = Text(p, ""); break;
                case "skyMaterial": level.SkyMaterial = Int(p, ""); break;
                // An explicit null is accepted here and has the same meaning as an absent start,
                // which the loader then reports as required. The lists below do not accept null.
                case "playerStart": level.PlayerStart = Optional(p, "", PlayerStart); break;
                case "pieces": level.Pieces = List(p, "", Piece); break;
                case "triggers": level.Triggers = List(p, "", Trigger); break;
                case "particles": level.Particles = List(p, "", Particle); break;
                case "props": level.Props = List(p, "", Prop); break;
                case "path": level.Path = List(p, "", Waypoint); break;
                default: throw Unknown(p, "");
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
                case "position": start.Position = Vector(p, at); break;
                case "yawDegrees": start.YawDegrees = Number(p, at); break;
                default: throw Unknown(p, at);
            }
        }
        return start;
    }

    /// <summary>
    /// Reads the fields of all piece kinds alike, whatever the kind is, because "kind" may come
    /// after the dimensions in the file. Which dimensions a kind needs is checked later by
    /// LevelLoader.ValidatePiece.
    /// </summary>
    private static PieceData Piece(JsonElement e, string at)
    {
        var piece = new PieceData();
        foreach (var p in Members(e, at))
        {
            switch (p.Name)
            {
                case "id": piece.Id = Text(p, at); break;
                case "kind": piece.Kind = OptionalChoice<PieceKind>(p, at); break;
                case "position": piece.Position = Vector(p, at); break;
                case "rotation": piece.Rotation = Vector(p, at); break;
                case "length": piece.Length = Number(p, at); break;
                case "width": piece.Width = Number(p, at); break;
                case "thickness": piece.Thickness = Number(p, at); break;
                case "rise": piece.Rise = Number(p, at); break;
                case "radius": piece.Radius = Number(p, at); break;
                case "angle": piece.Angle = Number(p, at); break;
                case "bank": piece.Bank = Number(p, at); break;
                case "shift": piece.Shift = Number(p, at); break;
                case "height": piece.Height = Number(p, at); break;
                // Unlike kind, side does not accept null: it is either left out or one of the
                // names.
                case "side": piece.Side = Choice<WallSide>(p, at); break;
                case "surface": piece.Surface = Optional(p, at, Surface); break;
                default: throw Unknown(p, at);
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
                case "style": surface.Style = OptionalChoice<SurfaceStyle>(p, at); break;
                case "color": surface.Color = Text(p, at); break;
                default: throw Unknown(p, at);
            }
        }
        return surface;
    }

    private static TriggerData Trigger(JsonElement e, string at)
    {
        var trigger = new TriggerData();
        foreach (var p in Members(e, at))
        {
            // The box fields are tried first, so a trigger and a prop's box share one reader; only
            // names that BoxMember declines reach the switch.
            if (BoxMember(trigger, p, at))
            {
                continue;
            }
            switch (p.Name)
            {
                case "name": trigger.Name = Text(p, at); break;
                case "tag": trigger.Tag = Text(p, at); break;
                case "cameraAnchors": trigger.CameraAnchors = List(p, at, Pose); break;
                default: throw Unknown(p, at);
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
                throw Unknown(p, at);
            }
        }
        return box;
    }

    /// <summary>
    /// Returns true when the member was one of the box's fields and has been stored, false when the
    /// caller must deal with it. A known field with a bad value throws instead of returning false,
    /// so it isn't misreported as unknown.
    /// </summary>
    private static bool BoxMember(BoxData box, JsonProperty p, string at)
    {
        switch (p.Name)
        {
            case "position": box.Position = Vector(p, at); return true;
            case "rotation": box.Rotation = Vector(p, at); return true;
            case "size": box.Size = Vector(p, at); return true;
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
                case "position": pose.Position = Vector(p, at); break;
                case "rotation": pose.Rotation = Vector(p, at); break;
                default: throw Unknown(p, at);
            }
        }
        return pose;
    }

    private static ParticleData Particle(JsonElement e, string at)
    {
        var particle = new ParticleData();
        foreach (var p in Members(e, at))
        {
            switch (p.Name)
            {
                case "zone": particle.Zone = OptionalChoice<ParticleZone>(p, at); break;
                case "preset": particle.Preset = Text(p, at); break;
                case "position": particle.Position = Vector(p, at); break;
                case "rotation": particle.Rotation = Vector(p, at); break;
                default: throw Unknown(p, at);
            }
        }
        return particle;
    }

    private static WaypointData Waypoint(JsonElement e, string at)
    {
        var point = new WaypointData();
        foreach (var p in Members(e, at))
        {
            switch (p.Name)
            {
                case "position": point.Position = Vector(p, at); break;
                case "speed": point.Speed = Number(p, at); break;
                case "jump": point.Jump = Flag(p, at); break;
                case "loop": point.Loop = Flag(p, at); break;
                default: throw Unknown(p, at);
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
            switch (p.Name)
            {
                case "component": prop.Component = Text(p, at); break;
                case "object": prop.Object = Optional(p, at, SceneObject); break;
                case "objectRef": prop.ObjectRef = Text(p, at); break;
                case "trigger": prop.Trigger = Optional(p, at, Box); break;
                // Clone detaches the value from the document, which Read disposes before the
                // loader looks at these fields. The four names handled above never land in Fields,
                // so a component can't have fields of its own under those names.
                default: prop.Fields[p.Name] = p.Value.Clone(); break;
            }
        }
        return prop;
    }

    private static SceneObjectData SceneObject(JsonElement e, string at)
    {
        var o = new SceneObjectData();
        foreach (var p in Members(e, at))
        {
            switch (p.Name)
            {
                case "name": o.Name = Text(p, at); break;
                // Model and color refuse null, while name and text accept it as "not given".
                case "model": o.Model = RequiredText(p, at); break;
                case "position": o.Position = Vector(p, at); break;
                case "rotation": o.Rotation = Vector(p, at); break;
                case "size": o.Size = Vector(p, at); break;
                case "color": o.Color = RequiredText(p, at); break;
                case "text": o.Text = Text(p, at); break;
                default: throw Unknown(p, at);
            }
        }
        return o;
    }

    /// <summary>
    /// Being a plain expression and not an iterator, this checks the kind at the call, before the
    /// reader's loop starts. A null entry in a list is rejected here too.
    /// </summary>
    private static JsonElement.ObjectEnumerator Members(JsonElement e, string at) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new BadField(at, "must be an object");

    /// <summary>
    /// Applies the given reader to each entry in file order, so an index in an error matches the
    /// position in the file: the second anchor of the first trigger gets the path
    /// "triggers[0].cameraAnchors[1]". An empty list is accepted, null is not.
    /// </summary>
    private static List<T> List<T>(JsonProperty p, string at, Func<JsonElement, string, T> item)
    {
        if (p.Value.ValueKind != JsonValueKind.Array)
        {
            throw Bad(p, at, "must be a list");
        }
        var path = Path(at, p.Name);
        var list = new List<T>(p.Value.GetArrayLength());
        var i = 0;
        foreach (var v in p.Value.EnumerateArray())
        {
            list.Add(item(v, $"{path}[{i++}]"));
        }
        return list;
    }

    // Leaf readers take the member and its parent's path: the field's own path is only spelt out for an error.
    private static int Int(JsonProperty p, string at) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i) ? i : throw Bad(p, at, "must be a whole number");

    /// <summary>
    /// The finite test is needed because TryGetSingle can succeed with infinity for a number like
    /// 1e99. Null is refused, so leaving the field out is the one way to keep its default.
    /// </summary>
    private static float Number(JsonProperty p, string at) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Bad(p, at, "must be a number");

    private static bool Flag(JsonProperty p, string at) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Bad(p, at, "must be true or false"),
    };

    private static string? Text(JsonProperty p, string at) => p.Value.ValueKind switch
    {
        JsonValueKind.String => p.Value.GetString(),
        JsonValueKind.Null => null,
        _ => throw Bad(p, at, "must be text"),
    };

    private static string RequiredText(JsonProperty p, string at) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw Bad(p, at, "must be text");

    /// <summary>
    /// One test covers both failures: a value of the wrong shape arrives as Missing, and an
    /// overflowing component arrives as infinity.
    /// </summary>
    private static Vector3 Vector(JsonProperty p, string at)
    {
        var v = VectorOrMissing(p.Value);
        return LevelMath.IsFinite(v) ? v : throw Bad(p, at, "must be [x, y, z]");
    }

    /// <summary>
    /// The path is built even when nothing goes wrong, because the nested reader needs it as the
    /// parent of its own fields.
    /// </summary>
    private static T? Optional<T>(JsonProperty p, string at, Func<JsonElement, string, T> read) where T : class =>
        p.Value.ValueKind == JsonValueKind.Null ? null : read(p.Value, Path(at, p.Name));

    private static T? OptionalChoice<T>(JsonProperty p, string at) where T : struct, Enum =>
        p.Value.ValueKind == JsonValueKind.Null ? null : Choice<T>(p, at);

    /// <summary>
    /// Compares against the enum's names instead of using Enum.Parse, which would also take numbers
    /// such as "2" as text. "quarterPipe" and "QUARTERPIPE" both match QuarterPipe.
    /// </summary>
    private static T Choice<T>(JsonProperty p, string at) where T : struct, Enum
    {
        if (p.Value.ValueKind == JsonValueKind.String)
        {
            var s = p.Value.GetString();
            foreach (var value in Enum.GetValues<T>())
            {
                if (string.Equals(value.ToString(), s, StringComparison.OrdinalIgnoreCase))
                {
                    return value;
                }
            }
        }
        // Reached both for a value that is not text and for text that matches no name. The list
        // shows names as files spell them, so WallRide appears as wallRide.
        throw Bad(p, at, "must be one of " + string.Join(", ", Enum.GetNames<T>().Select(CamelCase)));
    }

    /// <summary>
    /// Lowers the first letter only; the guard keeps name[0] from failing on an empty name.
    /// </summary>
    private static string CamelCase(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];

    /// <summary>
    /// Joins "pieces[2]" and "rise" to "pieces[2].rise"; the empty root path adds no leading dot.
    /// </summary>
    private static string Path(string at, string name) => at.Length == 0 ? name : at + "." + name;

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside
    /// conditional expressions and switch arms.
    /// </summary>
    private static BadField Bad(JsonProperty p, string at, string problem) => new(Path(at, p.Name), problem);

    private static BadField Unknown(JsonProperty p, string at) => Bad(p, at, "is not a known field");

    /// <summary>
    /// Parser messages go on with the position in the text after the first sentence. "'x' is an
    /// invalid start of a value. LineNumber: 0 | ..." is cut before the full stop; a message
    /// without ". " is kept whole.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var i = message.IndexOf(". ", StringComparison.Ordinal);
        return i > 0 ? message[..i] : message;
    }
}
