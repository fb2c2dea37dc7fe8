using System.Diagnostics.Tracing;
using System.Globalization;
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
using Skyramp.Game;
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

namespace Skyramp.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type name, to point at what a loop allocates.
/// The samples arrive on a runtime thread, so the table is locked.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private const int GcKeyword = 0x1;
    private readonly Dictionary<string, long> _bytes = new();
    private bool _recording;

    public bool Recording
    {
        get { lock (_bytes) { return _recording; } }
        set { lock (_bytes) { _recording = value; } }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null)
        {
            return;
        }
        var name = "?";
        long amount = 0;
        for (var i = 0; i < e.Payload.Count; i++)
        {
            var field = e.PayloadNames?[i];
            if (field == "TypeName")
            {
                name = e.Payload[i] as string ?? "?";
            }
            else if (field == "AllocationAmount64")
            {
                amount = Convert.ToInt64(e.Payload[i], CultureInfo.InvariantCulture);
            }
            else if (field == "AllocationAmount" && amount == 0)
            {
                amount = Convert.ToInt64(e.Payload[i], CultureInfo.InvariantCulture);
            }
        }
        lock (_bytes)
        {
            if (!_recording)
            {
                return;
            }
            _bytes[name] = _bytes.GetValueOrDefault(name) + amount;
        }
    }

    public void Print(TextWriter output, int top = 15)
    {
        KeyValuePair<string, long>[] rows;
        lock (_bytes)
        {
            rows = _bytes.OrderByDescending(kv => kv.Value).Take(top).ToArray();
        }
        output.WriteLine(rows.Length == 0 ? "  allocation samples: none" : "  allocation samples by type (sampled bytes):");
        foreach (var (name, bytes) in rows)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {bytes,12}  {name}"));
        }
    }
}
