using Skyramp.Engine;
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
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.State;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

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
