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

namespace Skyramp.Game.Services;

/// <summary>
/// Runs the desktop services' delayed answers on the main thread, in real time (a paused game still gets its answers).
/// One surviving object serves them all.
/// </summary>
public sealed class ServiceRunner : Behaviour
{
    private static ServiceRunner? _shared;
    private readonly List<(float At, Action Run)> _later = new();
    private float _clock;

    public static ServiceRunner Shared
    {
        get
        {
            if (!Exists(_shared))
            {
                var go = new GameObject("DesktopServices");
                DontDestroyOnLoad(go);
                _shared = go.AddComponent<ServiceRunner>();
            }
            return _shared!;
        }
    }

    /// <summary>Runs <paramref name="run"/> after <paramref name="seconds"/> of real time (on the next frame at the soonest).</summary>
    public void Later(float seconds, Action run) => _later.Add((_clock + seconds, run));

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        for (var i = 0; i < _later.Count; i++)
        {
            if (_later[i].At <= _clock)
            {
                var run = _later[i].Run;
                _later.RemoveAt(i--);
                try
                {
                    run();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "a desktop service's answer");
                }
            }
        }
    }
}
