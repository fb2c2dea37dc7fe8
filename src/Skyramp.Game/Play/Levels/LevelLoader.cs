/*
 * Reads a level through LevelJson and then checks it against the rules that the file format alone
 * can't express. Validate works through the header, pieces, triggers, particles, props and path in
 * that order, and the first broken rule throws through Check, so later steps rely on what earlier
 * ones established. The failure zone is measured against pieces already known to be well formed,
 * and the path needs the finish trigger that ValidateTriggers has counted. One set of names is
 * shared along the way: piece ids go in first, object names of the props are added, and references
 * are then looked up in it.
 */
using System.Numerics;
using System.Text.Json;
using Skyramp.Engine.Core;

namespace Skyramp.Game.Play.Levels;

/// <summary>Reads a level file and checks that a scene can be built from it and that it can be finished.</summary>
public static class LevelLoader
{
    /// <summary>
    /// Trigger names are compared with these two for exact equality, and a level must hold each of
    /// them once.
    /// </summary>
    public const string LevelCompleteName = "LC_Trigger";
    public const string FailureZoneName = "LF_Trigger";
    /// <summary>
    /// Tags, unlike the two names above, may occur on several triggers; a level needs at least one
    /// of each, with save points exempt on level 1.
    /// </summary>
    public const string SavePointTag = "SavePoint";
    public const string StartParticleTag = "StartParticle";
    public const string EndParticleTag = "EndParticle";
    public const string CameraTriggerTag = "CameraTrigger";

    /// <summary>Number of sky looks the gameplay scene offers.</summary>
    public const int SkyMaterialCount = 9;

    /// <summary>Narrow beams are at most this wide, so the kind means what it says.</summary>
    public const float MaxBeamWidth = 4f;

    /// <summary>
    /// Presets must match one of these with the same casing, unlike enum values in the file. The
    /// list also supplies the wording of the error.
    /// </summary>
    public static readonly IReadOnlyList<string> ParticlePresets = new[] { "Sparks", "Confetti", "Flares" };

    /// <summary>Parses and validates one level file; throws <see cref="LevelFormatException"/> naming the file and field.</summary>
    public static LevelData Parse(string json, string fileName)
    {
        var level = LevelJson.Read(json, fileName);
        // Must be set before Validate, which takes the file name for its errors from the level.
        level.FileName = fileName;
        Validate(level);
        return level;
    }

    /// <summary>
    /// Stops at the first problem, so returning normally means that each check passed. It changes
    /// nothing in the level.
    /// </summary>
    public static void Validate(LevelData level)
    {
        var v = new Check(level.FileName);
        v.That(level.Number >= 1, "number", "must be >= 1");
        v.That(!string.IsNullOrWhiteSpace(level.Name), "name", "is required");
        v.That(level.SkyMaterial >= 0 && level.SkyMaterial < SkyMaterialCount, "skyMaterial", $"must be 0 to {SkyMaterialCount - 1}");
        // That throws when the condition is false, which is why the lines after it may use the
        // value with "!". The compiler can't see this, and moving the check below its use would
        // turn a clear error into a null reference.
        v.That(level.PlayerStart is not null, "playerStart", "is required");
        v.Vector(level.PlayerStart!.Position, "playerStart.position");
        // The JSON reader lets only finite numbers through, so for a parsed file a failure here
        // means the field was left out.
        v.That(float.IsFinite(level.PlayerStart.YawDegrees), "playerStart.yawDegrees", "is required");

        v.That(level.Pieces.Count > 0, "pieces", "must not be empty");
        // Ordinal comparison makes "Ramp1" and "ramp1" two different names. The set is handed on
        // to ValidateProps, which adds to it.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < level.Pieces.Count; i++)
        {
            ValidatePiece(v, level.Pieces[i], $"pieces[{i}]");
            // An id is optional, and pieces without one are left out of the set and can't be
            // referred to.
            if (level.Pieces[i].Id is { } id)
            {
                v.That(names.Add(id), $"pieces[{i}].id", $"\"{id}\" is used twice");
            }
        }

        ValidateTriggers(v, level);

        for (var i = 0; i < level.Particles.Count; i++)
        {
            var p = level.Particles[i];
            var at = $"particles[{i}]";
            v.That(p.Zone is not null, at + ".zone", "is required");
            v.That(p.Preset is not null && ParticlePresets.Contains(p.Preset), at + ".preset", "must be one of " + string.Join(", ", ParticlePresets));
            v.Vector(p.Position, at + ".position");
            v.Vector(p.Rotation, at + ".rotation");
        }
        // Reported against the whole list, since no single entry is at fault when one is absent.
        v.That(level.Particles.Exists(p => p.Zone == ParticleZone.Start), "particles", "needs a start effect");
        v.That(level.Particles.Exists(p => p.Zone == ParticleZone.End), "particles", "needs an end effect");

        ValidateProps(v, level, names);
        ValidatePath(v, level);
    }

    /// <summary>
    /// Checks what all kinds share first, then only the dimensions the kind uses; a dimension that
    /// the kind has no use for is not reported. A null kind has already thrown before the switch.
    /// </summary>
    private static void ValidatePiece(Check v, PieceData p, string at)
    {
        v.That(p.Kind is not null, at + ".kind", "is required");
        v.Vector(p.Position, at + ".position");
        v.Vector(p.Rotation, at + ".rotation");
        v.That(p.Surface is not null, at + ".surface", "is required");
        v.That(p.Surface!.Style is not null, at + ".surface.style", "is required");
        v.Colour(p.Surface.Color, at + ".surface.color");
        v.Positive(p.Thickness, at + ".thickness");
        switch (p.Kind)
        {
            case PieceKind.Road:
            case PieceKind.Beam:
                v.Positive(p.Length, at + ".length");
                v.Positive(p.Width, at + ".width");
                if (p.Kind == PieceKind.Beam)
                {
                    // Exactly 4 passes. Positive has already turned away an absent width, so this
                    // message appears only for a width that is really too large.
                    v.That(p.Width <= MaxBeamWidth, at + ".width", $"must be <= {MaxBeamWidth} for a beam");
                }
                break;
            case PieceKind.Ramp:
                v.Positive(p.Length, at + ".length");
                v.Positive(p.Width, at + ".width");
                // A negative rise is allowed; zero is not, since the piece would then be flat.
                v.That(float.IsFinite(p.Rise) && p.Rise != 0f, at + ".rise", "must be a non-zero number");
                break;
            case PieceKind.Curve:
                v.Positive(p.Radius, at + ".radius");
                v.Positive(p.Width, at + ".width");
                // The sign is free, so both -90 and 90 pass, and a full circle of 360 is the
                // limit.
                v.That(float.IsFinite(p.Angle) && p.Angle != 0f && MathF.Abs(p.Angle) <= 360f, at + ".angle", "must be non-zero, at most 360 degrees either way");
                // Half the width is what the track takes up on the inner side of the radius: with
                // a width of 6, a radius of 3 would shrink the inner edge to a point, while 3.5
                // leaves 0.5.
                v.That(p.Radius > p.Width / 2f, at + ".radius", "must be more than half the width");
                // The limit holds for either sign. NaN fails this comparison, so bank has no "left
                // out" case as rise and shift have below.
                v.That(MathF.Abs(p.Bank) < 60f, at + ".bank", "must be under 60 degrees");
                // NaN stands for a rise that was left out, which is fine for a curve though not
                // for a ramp.
                v.That(float.IsNaN(p.Rise) || float.IsFinite(p.Rise), at + ".rise", "must be a number");
                break;
            case PieceKind.Loop:
                v.Positive(p.Radius, at + ".radius");
                v.Positive(p.Width, at + ".width");
                // May be left out as NaN. When given, a loop of width 6 needs a shift of 6 or
                // more, so its exit doesn't overlap its entry.
                v.That(float.IsNaN(p.Shift) || p.Shift >= p.Width, at + ".shift", "must be at least the width so the track clears itself");
                break;
            case PieceKind.QuarterPipe:
            case PieceKind.WallRide:
                v.Positive(p.Radius, at + ".radius");
                v.Positive(p.Length, at + ".length");
                v.Positive(p.Width, at + ".width");
                // Only positive angles up to a quarter turn are accepted here, unlike the signed
                // angle of a curve.
                v.That(float.IsFinite(p.Angle) && p.Angle > 0f && p.Angle <= 90f, at + ".angle", "must be > 0 and <= 90");
                break;
            case PieceKind.Box:
                v.Positive(p.Length, at + ".length");
                v.Positive(p.Width, at + ".width");
                // A box needs a height on top of the thickness demanded of each kind above;
                // ValidateTriggers uses the height to find the underside.
                v.Positive(p.Height, at + ".height");
                break;
        }
    }

    /// <summary>
    /// The counts come first because the rest depends on them: the failure zone is fetched by index
    /// and then compared with the pieces, whose dimensions ValidatePiece has already checked.
    /// </summary>
    private static void ValidateTriggers(Check v, LevelData level)
    {
        for (var i = 0; i < level.Triggers.Count; i++)
        {
            var t = level.Triggers[i];
            var at = $"triggers[{i}]";
            v.That(!string.IsNullOrEmpty(t.Name) || !string.IsNullOrEmpty(t.Tag), at, "needs a name or a tag");
            v.Box(t, at);
        }
        v.That(level.Triggers.Count(t => t.Name == LevelCompleteName) == 1, "triggers", $"must hold exactly one {LevelCompleteName}");
        v.That(level.Triggers.Count(t => t.Name == FailureZoneName) == 1, "triggers", $"must hold exactly one {FailureZoneName}");
        v.That(level.TriggersTagged(StartParticleTag).Count > 0, "triggers", $"needs a zone tagged {StartParticleTag}");
        v.That(level.TriggersTagged(EndParticleTag).Count > 0, "triggers", $"needs a zone tagged {EndParticleTag}");
        v.That(level.TriggersTagged(CameraTriggerTag).Count > 0, "triggers", $"needs a trigger tagged {CameraTriggerTag}");
        if (level.Number >= 2)
        {
            v.That(level.TriggersTagged(SavePointTag).Count > 0, "triggers", $"needs a {SavePointTag} from level 2 on");
        }
        for (var i = 0; i < level.Triggers.Count; i++)
        {
            var t = level.Triggers[i];
            // Looks for the tag as a part of the text, so a trigger whose tag holds more than this
            // one word is checked as well. Anchors on other triggers are not looked at.
            if (t.Tag != null && t.Tag.Contains(CameraTriggerTag, StringComparison.Ordinal))
            {
                v.That(t.CameraAnchors.Count == 2, $"triggers[{i}].cameraAnchors", "must hold exactly two anchors");
                for (var a = 0; a < t.CameraAnchors.Count; a++)
                {
                    v.Vector(t.CameraAnchors[a].Position, $"triggers[{i}].cameraAnchors[{a}].position");
                    v.Vector(t.CameraAnchors[a].Rotation, $"triggers[{i}].cameraAnchors[{a}].rotation");
                }
            }
        }

        // FindIndex can't return -1 here, because exactly one trigger of this name was counted
        // above.
        var lf = level.Triggers.FindIndex(t => t.Name == FailureZoneName);
        var zone = level.Triggers[lf];
        var (lfMin, lfMax) = Bounds(zone);
        for (var i = 0; i < level.Pieces.Count; i++)
        {
            var piece = level.Pieces[i];
            var grid = PieceGeometry.Surface(piece);
            // The underside is the lowest point of the surface minus the piece's depth, which is
            // the height for a box and the thickness otherwise. A road with its lowest point at y
            // = 10 and a thickness of 1 has its bottom at 9, so the top of the failure zone must
            // be below 9.
            var bottom = grid.MinY() - (piece.Kind == PieceKind.Box ? piece.Height : piece.Thickness);
            v.That(lfMax.Y < bottom, $"triggers[{lf}].position", $"must put the failure zone below pieces[{i}]");
            foreach (var point in grid.Points)
            {
                // Compares in the ground plane only, as height was settled above. A point exactly
                // on the zone's edge still counts as covered.
                if (point.X < lfMin.X || point.X > lfMax.X || point.Z < lfMin.Z || point.Z > lfMax.Z)
                {
                    v.That(false, $"triggers[{lf}].size", $"must reach under all of pieces[{i}]");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Gives the axis-aligned box around a rotated one by transforming its eight corners. A 10 by
    /// 10 base turned an eighth of a turn about Y spans about 14.1 in both X and Z.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Bounds(BoxData box)
    {
        var q = LevelMath.FromEuler(box.Rotation);
        // Starts inside out, so the first corner replaces both limits.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var c = 0; c < 8; c++)
        {
            // The three low bits of c choose the side on X, Y and Z: c = 5, binary 101, gives
            // (0.5, -0.5, 0.5), which is then scaled by the size.
            var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f) * box.Size;
            // The corner is rotated about the box's centre before the position is added; the other
            // way round would swing the box about the world's origin.
            var w = Vector3.Transform(corner, q) + box.Position;
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>
    /// Goes over the props twice: first to gather names, then to check. With a single pass, a prop
    /// could not refer to an object declared further down the list.
    /// </summary>
    private static void ValidateProps(Check v, LevelData level, HashSet<string> names)
    {
        // Every named object may be referred to, whichever prop declares it.
        foreach (var prop in level.Props)
        {
            if (prop.Object?.Name is { } n)
            {
                // The result of Add is ignored, so a repeated object name is no error, in contrast
                // to a repeated piece id.
                names.Add(n);
            }
            foreach (var value in prop.Fields.Values)
            {
                CollectNames(value, names);
            }
        }

        var helicopters = 0;
        var helicopterTriggers = 0;
        for (var i = 0; i < level.Props.Count; i++)
        {
            var prop = level.Props[i];
            var at = $"props[{i}]";
            var schema = prop.Component is null ? null : PropSchema.Find(prop.Component);
            if (schema is null)
            {
                v.That(false, at + ".component", prop.Component is null ? "is required" : $"\"{prop.Component}\" is not a known component");
                continue;
            }
            // An inline object or a reference will do. If both are given, both are checked below.
            if (schema.NeedsObject)
            {
                v.That(prop.Object is not null || prop.ObjectRef is not null, at + ".object", "is required");
            }
            if (prop.Object is not null)
            {
                ValidateObject(v, prop.Object, at + ".object");
            }
            if (prop.ObjectRef is not null)
            {
                v.That(names.Contains(prop.ObjectRef), at + ".objectRef", $"\"{prop.ObjectRef}\" names no piece or object");
            }
            if (schema.NeedsTrigger)
            {
                v.That(prop.Trigger is not null, at + ".trigger", "is required");
                v.Box(prop.Trigger!, at + ".trigger");
            }
            // This is where an unknown prop field is caught, since LevelJson.Prop stores whatever
            // it doesn't recognise. The comparison is case-sensitive.
            foreach (var key in prop.Fields.Keys)
            {
                v.That(Array.Exists(schema.Fields, f => f.Name == key), $"{at}.{key}", $"is not a field of {schema.Name}");
            }
            // Presence and type are settled before the component's own rules run, so the switch
            // below reads values that already have the right kind.
            foreach (var field in schema.Fields)
            {
                ValidateField(v, prop, field, $"{at}.{field.Name}", names);
            }
            // Holds the rules that involve several fields or a range, which a field's type can't
            // express.
            switch (schema.Name)
            {
                case "AICarHandler1":
                case "AIPlaneHandler":
                    ValidateLoopDriver(v, prop, at);
                    break;
                case "ProjectailMotion":
                    v.That(prop.Has("TargetPosObj") || prop.Has("Target"), at + ".Target", "or TargetPosObj is required");
                    // Both ends are excluded: 45 passes, 0 and 90 do not.
                    v.That(prop.Number("firingAngle") > 0f && prop.Number("firingAngle") < 90f, at + ".firingAngle", "must be between 0 and 90");
                    v.That(prop.Number("gravity") > 0f, at + ".gravity", "must be > 0");
                    break;
                case "MoveHeliCopter":
                    helicopters++;
                    break;
                case "HeliCopterMovement":
                    helicopterTriggers++;
                    break;
                case "WaterSlidePath":
                    v.That(prop.Integer("MaterialIndexValue") >= 0, at + ".MaterialIndexValue", "must be a whole number >= 0");
                    break;
            }
        }
        // The helicopter is reached through one static instance, so one per level.
        v.That(helicopters <= 1, "props", "may hold at most one MoveHeliCopter");
        // With more than one already ruled out, this says that any HeliCopterMovement needs the
        // level's single MoveHeliCopter; the two may appear in either order, as counting is
        // finished by now.
        v.That(helicopterTriggers == 0 || helicopters == 1, "props", "has a HeliCopterMovement without a MoveHeliCopter");
    }

    /// <summary>
    /// Takes the name of an object, or of each object in a list, and does not look into an object's
    /// other fields. Plain strings are skipped on purpose: they are references, and adding them
    /// would let a misspelt reference confirm itself.
    /// </summary>
    private static void CollectNames(JsonElement e, HashSet<string> names)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            if (e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String)
            {
                names.Add(n.GetString()!);
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                CollectNames(item, names);
            }
        }
    }

    /// <summary>
    /// An absent field is fine unless the schema requires it. An explicit null is not the same as
    /// absent: it has the wrong kind for each type handled below and is reported.
    /// </summary>
    private static void ValidateField(Check v, PropData prop, PropFieldSpec field, string at, HashSet<string> names)
    {
        if (!prop.Fields.TryGetValue(field.Name, out var e))
        {
            v.That(!field.Required, at, "is required");
            return;
        }
        switch (field.Type)
        {
            case PropFieldType.Number:
                v.That(e.ValueKind == JsonValueKind.Number, at, "must be a number");
                break;
            case PropFieldType.Integer:
                // The kind is tested first because TryGetInt32 throws on a value that isn't a
                // number. 3 passes, 1.5 does not.
                v.That(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _), at, "must be a whole number");
                break;
            case PropFieldType.Bool:
                v.That(e.ValueKind is JsonValueKind.True or JsonValueKind.False, at, "must be true or false");
                break;
            case PropFieldType.Vector:
                v.That(LevelMath.IsFinite(LevelJson.VectorOrMissing(e)), at, "must be [x, y, z]");
                break;
            case PropFieldType.Choice:
                // The message is put together before That runs, so a Choice field's schema must
                // have Values even when the value is right.
                v.That(e.ValueKind == JsonValueKind.String && field.Values!.Contains(e.GetString()), at, "must be one of " + string.Join(", ", field.Values!));
                break;
            case PropFieldType.Object:
                ValidateObjectValue(v, e, at, names);
                break;
            case PropFieldType.ObjectList:
                // An empty list is refused. Anything but an array has thrown by the time the loop
                // enumerates it.
                v.That(e.ValueKind == JsonValueKind.Array && e.GetArrayLength() > 0, at, "must be a non-empty list of objects");
                var k = 0;
                foreach (var item in e.EnumerateArray())
                {
                    ValidateObjectValue(v, item, $"{at}[{k++}]", names);
                }
                break;
        }
    }

    /// <summary>
    /// Accepts either the name of a piece or object known to the level, or an inline object. An
    /// inline one is parsed only to be checked and the result is dropped; the prop keeps its raw
    /// value.
    /// </summary>
    private static void ValidateObjectValue(Check v, JsonElement e, string at, HashSet<string> names)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            v.That(names.Contains(e.GetString()!), at, $"\"{e.GetString()}\" names no piece or object");
            return;
        }
        v.That(e.ValueKind == JsonValueKind.Object, at, "must be an object or the name of one");
        // Goes through the same strict reader as a prop's own object, so unknown fields are
        // refused here too, and the file name is passed on for its errors.
        var o = LevelJson.SceneObject(e, v.File, at);
        ValidateObject(v, o, at);
    }

    private static void ValidateObject(Check v, SceneObjectData o, string at)
    {
        v.Vector(o.Position, at + ".position");
        v.Vector(o.Rotation, at + ".rotation");
        // NaN fails these comparisons, so an absent size that is held as NaN is reported with this
        // message as well.
        v.That(o.Size.X > 0f && o.Size.Y > 0f && o.Size.Z > 0f, at + ".size", "must be > 0 on every axis");
        v.That(PropSchema.Models.Contains(o.Model), at + ".model", $"\"{o.Model}\" is not a known model");
        v.Colour(o.Color, at + ".color");
    }

    // The loop drivers hold fixed headings per leg (+X, -Z, -X, +Z), so the waypoints must make that rectangle.
    private static void ValidateLoopDriver(Check v, PropData prop, string at)
    {
        // Counts the flags that are set, so none and two are both refused; the error is placed on
        // the first flag because there may be no better one to name.
        var set = 0;
        foreach (var flag in PropSchema.LoopLegFlags)
        {
            set += prop.Flag(flag) ? 1 : 0;
        }
        v.That(set == 1, at + "." + PropSchema.LoopLegFlags[0], "exactly one leg flag must be set");
        var p = new Vector3[4];
        for (var k = 0; k < 4; k++)
        {
            var o = prop.SceneObject("TargetObject" + (k + 1));
            // Without all four positions the shape can't be judged, and the method ends without an
            // error.
            if (o is null)
            {
                return;
            }
            p[k] = o.Position;
        }
        const float eps = 0.01f;
        // p[0] is TargetObject1, and each line tests one leg: one axis equal within eps, the other
        // moving the right way. In (X, Z), waypoint 4 at (0, 0), 1 at (10, 0), 2 at (10, -5) and 3
        // at (0, -5) pass. Swapping 1 and 3 would run the rectangle the other way and fail.
        // Heights are not compared.
        var ok = MathF.Abs(p[3].Z - p[0].Z) < eps && p[0].X > p[3].X
            && MathF.Abs(p[0].X - p[1].X) < eps && p[1].Z < p[0].Z
            && MathF.Abs(p[1].Z - p[2].Z) < eps && p[2].X < p[1].X
            && MathF.Abs(p[2].X - p[3].X) < eps && p[3].Z > p[2].Z;
        v.That(ok, at + ".TargetObject1", "the four waypoints must run +X, -Z, -X, +Z (legs 1 to 4 start from waypoint 4)");
    }

    /// <summary>
    /// Must run after ValidateTriggers, which guarantees the finish trigger fetched below. The
    /// count check likewise makes the access to the last waypoint valid.
    /// </summary>
    private static void ValidatePath(Check v, LevelData level)
    {
        v.That(level.Path.Count >= 2, "path", "needs at least 2 waypoints");
        for (var i = 0; i < level.Path.Count; i++)
        {
            var w = level.Path[i];
            v.Vector(w.Position, $"path[{i}].position");
            // An absent speed held as NaN fails the comparison too, and 45 itself is allowed.
            v.That(w.Speed > 0f && w.Speed <= 45f, $"path[{i}].speed", "must be > 0 and <= 45 m/s");
            v.That(!(w.Jump && w.Loop), $"path[{i}].jump", "a leg cannot be both a jump and a loop");
        }
        var lc = level.FindTrigger(LevelCompleteName)!;
        // Ties the path to the goal: it has to end inside the finish trigger's box, not merely
        // near it.
        v.That(lc.Contains(level.Path[^1].Position), $"path[{level.Path.Count - 1}].position", $"must lie inside {LevelCompleteName}");
        // Jump and loop describe the leg that begins at a waypoint, and none begins at the last.
        // Either flag is reported under jump.
        v.That(!level.Path[^1].Jump && !level.Path[^1].Loop, $"path[{level.Path.Count - 1}].jump", "the last waypoint starts no leg");
    }

    /// <summary>Collects the first problem and throws it, so a file is reported with the field that breaks it.</summary>
    private sealed class Check
    {
        public Check(string file) => File = file;

        public string File { get; }

        /// <summary>
        /// The arguments are evaluated before the call, so a condition must not itself fail on bad
        /// data; callers put the null or kind test first and join with &amp;&amp; or ||.
        /// </summary>
        public void That(bool ok, string field, string problem)
        {
            if (!ok)
            {
                throw new LevelFormatException(File, field, problem);
            }
        }

        /// <summary>
        /// Tells the two cases apart by NaN, which marks a number that was never given: NaN reads
        /// "is required", while 0, -2 or infinity reads "must be &gt; 0".
        /// </summary>
        public void Positive(float value, string field) =>
            That(float.IsFinite(value) && value > 0f, field, float.IsNaN(value) ? "is required" : "must be > 0");

        /// <summary>
        /// Missing has to fail IsFinite for this to work; IsMissing then only picks the wording.
        /// </summary>
        public void Vector(Vector3 value, string field) =>
            That(LevelMath.IsFinite(value), field, LevelMath.IsMissing(value) ? "is required" : "must be finite");

        /// <summary>
        /// Also used for triggers, which are boxes with extra fields. Size is first checked for
        /// being present, then for being positive, so an absent size gets the clearer message.
        /// </summary>
        public void Box(BoxData box, string at)
        {
            Vector(box.Position, at + ".position");
            Vector(box.Rotation, at + ".rotation");
            Vector(box.Size, at + ".size");
            That(box.Size.X > 0f && box.Size.Y > 0f && box.Size.Z > 0f, at + ".size", "must be > 0 on every axis");
        }

        /// <summary>
        /// Null or a wrong length makes ok false before the loop, which then never indexes the
        /// text. "#1A2b3C" passes, since either case of hex digit will do; "#FFF" fails on its
        /// length and "#12345G" on its last character.
        /// </summary>
        public void Colour(string? value, string field)
        {
            var ok = value is { Length: 7 } && value[0] == '#';
            for (var i = 1; ok && i < 7; i++)
            {
                ok = char.IsAsciiHexDigit(value![i]);
            }
            That(ok, field, "must be a colour \"#RRGGBB\"");
        }
    }
}
