using System.Diagnostics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Compositions;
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

/// <summary>Times the mixer with the game's busiest load: music, the engine tone at a changing pitch and one-shots.</summary>
public static class AudioMixBench
{
    public static int Run(string[] args)
    {
        EngineLog.ToConsole = false;
        EngineLoop.Reset();
        var music = Make(GameSounds.InGameMusic, loop: true);
        var engine = Make(Skyramp.Vehicles.EngineToneClip.Shared, loop: true);
        var click = Make(GameSounds.ButtonClick, loop: false);
        music.Play();
        engine.Play();
        var buffer = new float[1024 * AudioMixer.OutputChannels];
        const int Blocks = 20_000;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < Blocks; i++)
        {
            engine.Pitch = 0.8f + 0.6f * MathF.Sin(i * 0.01f);
            if (i % 20 == 0)
            {
                click.PlayOneShot(GameSounds.ButtonClick);
            }
            AudioSystem.Mixer.Render(buffer);
        }
        var elapsed = sw.Elapsed;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var audioSeconds = Blocks * 1024.0 / AudioSystem.OutputSampleRate;
        Console.WriteLine($"mixed {audioSeconds:0} s of audio in {elapsed.TotalMilliseconds:0} ms: {audioSeconds / elapsed.TotalSeconds:0}x real time, " +
            $"{elapsed.TotalMilliseconds * 1e6 / (Blocks * 1024.0):0.0} ns per frame, {allocated} bytes allocated");
        return 0;
    }

    private static AudioSource Make(AudioClip clip, bool loop)
    {
        var s = new GameObject(clip.Name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }
}
