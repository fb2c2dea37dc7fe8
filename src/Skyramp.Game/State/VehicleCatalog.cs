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

    private sealed class Document
    {
        public string VideosToUnlock { get; set; } = "";
        public List<VehicleDefinition> Vehicles { get; set; } = new();
    }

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
        var doc = JsonSerializer.Deserialize<Document>(stream, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
            ?? throw new InvalidOperationException("The packaged vehicle table is empty.");
        if (doc.Vehicles.Count is 0 or > 10 || doc.VideosToUnlock.Length != doc.Vehicles.Count || !doc.VideosToUnlock.All(char.IsAsciiDigit))
        {
            throw new InvalidOperationException("The packaged vehicle table needs 1 to 10 vehicles and one video digit per vehicle.");
        }
        _videos = doc.VideosToUnlock;
        _all = doc.Vehicles;
    }
}
