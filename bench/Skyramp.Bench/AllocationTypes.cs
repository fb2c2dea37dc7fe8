/*
 * Subscribes to the runtime's own event source and adds up sampled bytes per type name while
 * Recording is true. OnEventSourceCreated turns the events on, OnEventWritten reads each sample
 * and Print lists the largest totals. The lock on _bytes guards both the table and the flag, and
 * totals carry over from one recording to the next because nothing clears them.
 */
using System.Diagnostics.Tracing;
using System.Globalization;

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

    /// <summary>
    /// The base constructor can call this for sources that already exist; field initialisers run
    /// before it, so _bytes is already set.
    /// </summary>
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Allocation ticks are verbose events, so a lower level would leave the table empty.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // Matched by prefix because the runtime adds a version suffix to the name, as in
        // GCAllocationTick_V4.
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
            // Tested under the lock, so no sample is added once a caller has set Recording to
            // false.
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
