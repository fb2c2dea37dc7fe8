/*
 * Turns the embedded vehicles.json into a list that is parsed on first use and then kept. Every
 * public property goes through Load, directly or by way of All, so callers need no set-up call.
 * Load has Read parse the table and Vehicle build each row, checks the result as a whole, and only
 * then stores it; a malformed table therefore surfaces as an exception at the first access.
 */
using System.Text.Json;
using Skyramp.Engine.Core;

namespace Skyramp.Game.State;

/// <summary>The one table of vehicles, read from the packaged "vehicles.json", in garage order.</summary>
public static class VehicleCatalog
{
    [KeptAcrossResets("read once from the packaged vehicle table, which never changes")]
    private static IReadOnlyList<VehicleDefinition>? _all;
    [KeptAcrossResets("read once from the packaged vehicle table, which never changes")]
    private static string _videos = "";

    public static IReadOnlyList<VehicleDefinition> All
    {
        get
        {
            Load();
            return _all!;
        }
    }

    /// <summary>Rewarded videos needed to unlock each vehicle, one digit per vehicle (the garage's starting counts).</summary>
    public static string VideosToUnlock
    {
        get
        {
            Load();
            return _videos;
        }
    }

    /// <summary>
    /// These four arrays are rebuilt on every read, in table order, so index i means the same
    /// vehicle in each of them, and a caller's changes to one don't reach the catalog.
    /// </summary>
    public static string[] Names => All.Select(v => v.Name).ToArray();
    public static int[] Prices => All.Select(v => v.Price).ToArray();
    public static int[] ShownSpeeds => All.Select(v => v.ShownSpeed).ToArray();
    public static int[] ShownAccelerations => All.Select(v => v.ShownAcceleration).ToArray();

    private static void Load()
    {
        if (_all is not null)
        {
            return;
        }
        using var stream = typeof(VehicleCatalog).Assembly.GetManifestResourceStream("vehicles.json")
            ?? throw new InvalidOperationException("The packaged vehicle table is missing from the build.");
        var (videos, vehicles) = Read(stream);
        // Three vehicles need exactly three ASCII digits: "250" passes, "25" fails on length and
        // "2x0" on the digit test.
        if (vehicles.Count is 0 or > 10 || videos.Length != vehicles.Count || !videos.All(char.IsAsciiDigit))
        {
            throw new InvalidOperationException("The packaged vehicle table needs 1 to 10 vehicles and one video digit per vehicle.");
        }
        _videos = videos;
        // _all goes last because Load takes a non-null _all as finished; a failure before this
        // leaves it null, and the next access reads the table again.
        _all = vehicles;
    }

    // Read by hand: the table is flat, and the reflection serializer would keep megabytes of metadata and emitted code
    // for it. Names match ignoring case; an unknown field is a build mistake, so it fails as loudly as a missing table.
    private static (string Videos, List<VehicleDefinition> Vehicles) Read(Stream stream)
    {
        using var doc = JsonDocument.Parse(stream, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var videos = "";
        var vehicles = new List<VehicleDefinition>();
        foreach (var p in Members(doc.RootElement, "the vehicle table"))
        {
            switch (p.Name.ToLowerInvariant())
            {
                case "videostounlock":
                    videos = p.Value.GetString() ?? "";
                    break;
                case "vehicles":
                    // Rows are appended in file order, which becomes the index order of All, so
                    // the digits of the video string must follow the same order.
                    foreach (var v in p.Value.EnumerateArray())
                    {
                        vehicles.Add(Vehicle(v));
                    }
                    break;
                default:
                    throw Unknown(p.Name);
            }
        }
        return (videos, vehicles);
    }

    private static VehicleDefinition Vehicle(JsonElement e)
    {
        // Fields the row omits keep the initial values of VehicleDefinition, such as 1200 for
        // MassKg and 30 for TopSpeed, so a row need list only what differs.
        var d = new VehicleDefinition();
        foreach (var p in Members(e, "a vehicle"))
        {
            var v = p.Value;
            switch (p.Name.ToLowerInvariant())
            {
                case "name": d.Name = v.GetString() ?? ""; break;
                case "price": d.Price = v.GetInt32(); break;
                // A JSON null here, as for body and trim, leaves the default in place; the numeric
                // fields throw on null instead.
                case "style": d.Style = v.GetString() ?? d.Style; break;
                case "body": d.Body = v.GetString() ?? d.Body; break;
                case "trim": d.Trim = v.GetString() ?? d.Trim; break;
                case "masskg": d.MassKg = v.GetSingle(); break;
                case "topspeed": d.TopSpeed = v.GetSingle(); break;
                case "accel": d.Accel = v.GetSingle(); break;
                case "grip": d.Grip = v.GetSingle(); break;
                case "steer": d.Steer = v.GetSingle(); break;
                case "length": d.Length = v.GetSingle(); break;
                case "width": d.Width = v.GetSingle(); break;
                case "height": d.Height = v.GetSingle(); break;
                case "wheelradius": d.WheelRadius = v.GetSingle(); break;
                default: throw Unknown(p.Name);
            }
        }
        return d;
    }

    /// <summary>
    /// The kind is checked first so that a wrong shape, say an array at the root, gives a message
    /// naming the place instead of the JSON library's general error.
    /// </summary>
    private static JsonElement.ObjectEnumerator Members(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject() : throw new InvalidOperationException($"The packaged vehicle table: {what} must be an object.");

    private static InvalidOperationException Unknown(string name) => new($"The packaged vehicle table has an unknown field \"{name}\".");
}
