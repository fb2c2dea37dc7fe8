using System.Globalization;
using Skyramp.Engine.Core;

namespace Skyramp.Bench;

/// <summary>
/// Splits a frame's allocations between the parts of the engine loop, by marks set from engine systems at the end of
/// each phase (the marks run last in their phase): input and frame start, fixed steps (FixedUpdate and physics),
/// pose interpolation, Update to the late systems, and the rest (drawing and the end of the frame).
/// </summary>
internal sealed class PhaseAllocations
{
    private static readonly string[] Names = { "frame start", "fixed steps", "after fixed", "update..late", "draw+end" };
    private readonly long[] _bytes = new long[Names.Length];
    private long _mark;
    private int _frames;
    private bool _stopped;

    public void Install()
    {
        EngineLoop.AddSystem(FramePhase.FrameStart, _ => Mark(0));
        EngineLoop.AddSystem(FramePhase.FixedStep, _ => Mark(1));
        EngineLoop.AddSystem(FramePhase.AfterFixedSteps, _ => Mark(2));
        EngineLoop.AddSystem(FramePhase.LateFrame, _ => Mark(3));
    }

    /// <summary>Call at the start of each measured frame.</summary>
    public void BeginFrame()
    {
        Mark(4);
    }

    /// <summary>Starts counting from now.</summary>
    public void Start()
    {
        Array.Clear(_bytes);
        _frames = 0;
        _stopped = false;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Stops counting at the end of the measured frames, so the report's own work isn't charged to them.</summary>
    public void Stop()
    {
        Mark(4);
        _stopped = true;
    }

    public void EndFrame() => _frames++;

    private void Mark(int phase)
    {
        if (_stopped)
        {
            return;
        }
        var now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[phase] += now - _mark;
        _mark = now;
    }

    public void Print(TextWriter output)
    {
        Stop();
        var n = Math.Max(1, _frames);
        output.Write("  alloc/frame by phase:");
        for (var i = 0; i < Names.Length; i++)
        {
            output.Write(string.Create(CultureInfo.InvariantCulture, $"  {Names[i]} {_bytes[i] / (double)n:F0} B"));
        }
        output.WriteLine();
    }
}
