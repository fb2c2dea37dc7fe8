using System.Diagnostics;
using System.Numerics;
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

/// <summary>Frame cost and steady-state allocations of many running tweens.</summary>
public static class TweenBench
{
    public static int Run()
    {
        EngineLoop.Reset();
        var host = new HeadlessHost();
        var sink = 0f;
        const int objects = 1000;
        for (var i = 0; i < objects; i++)
        {
            var go = new GameObject("b" + i);
            Tween.ScaleTo(go, new Vector3(1.1f, 1.1f, 1f), new TweenArgs(0.25f, EaseType.easeInOutSine, loopType: LoopType.pingPong));
            Tween.ValueTo(go, 0f, 1f, new TweenArgs(0.5f, EaseType.easeOutBounce, loopType: LoopType.loop), v => sink += v);
        }
        host.RunFrames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        const int frames = 600;
        host.RunFrames(frames);
        sw.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"tweens: {objects * 2} running, {sw.Elapsed.TotalMilliseconds / frames:F3} ms/frame, {allocated} bytes allocated over {frames} frames (sink {sink:F0})");
        EngineLoop.Reset();
        return 0;
    }
}
