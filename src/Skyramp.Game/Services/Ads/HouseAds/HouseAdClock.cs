using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>
/// Runs the house network's timed work (loads completing) on the engine's unscaled clock, once a frame at the start of
/// the frame, so it goes on while a full-screen ad stands the game still. Work left from an earlier engine run is dropped.
/// </summary>
internal static class HouseAdClock
{
    private static readonly List<(double Due, Action Work)> Pending = new();
    private static readonly Action<float> TickAction = Tick;
    private static bool _registered;

    static HouseAdClock() => EngineLoop.AfterReset += () =>
    {
        Pending.Clear();
        _registered = false;
    };

    public static void After(float seconds, Action work)
    {
        if (!_registered)
        {
            EngineLoop.AddSystem(FramePhase.FrameStart, TickAction);
            _registered = true;
        }
        Pending.Add((Time.UnscaledTime + Math.Max(0f, seconds), work));
    }

    private static void Tick(float _)
    {
        if (Pending.Count == 0)
        {
            return;
        }
        var now = Time.UnscaledTime;
        for (var i = 0; i < Pending.Count; i++)
        {
            if (Pending[i].Due > now)
            {
                continue;
            }
            var work = Pending[i].Work;
            Pending.RemoveAt(i);
            i--;
            try
            {
                work();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "house ad network");
            }
        }
    }
}
