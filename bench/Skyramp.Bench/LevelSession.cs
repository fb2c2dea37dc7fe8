using Skyramp.Engine;
using Skyramp.Game;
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

/// <summary>Loads a level in a fresh engine with throw-away stored settings, the help already seen, and the autopilot at the wheel.</summary>
internal static class LevelSession
{
    public static void Load(int level, int vehicle)
    {
        EngineLog.ToConsole = false;
        LevelDriveCheck.LoadLevel(level, vehicle);
        // Measure the level as it is played, not under the first-run help panel and its dimmer.
        StaticVariables._iHelp = 1;
    }

    /// <summary>True while the car is still being driven: no finish, fall or pause yet.</summary>
    public static bool Driving => GameManager.Instance is { } gm && gm.CurrentGameState == GameState.GamePlay;

    public static string State => GameManager.Instance?.CurrentGameState.ToString() ?? "no game manager";

    public static int Level(string[] args, int fallback) =>
        args.Length > 0 && int.TryParse(args[0], out var n) && n is >= 1 and <= 20 ? n : fallback;
}
