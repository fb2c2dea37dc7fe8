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

/// <summary>
/// Writes k0, k1, ... (each holding its index) and the string "last" without end, both in one commit as a frame
/// would, printing an index only after its commit returned: every printed index must survive the process being killed.
/// </summary>
public static class PrefsWriter
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: prefs-writer DIR");
            return 2;
        }
        EngineLog.ToConsole = false;
        using var store = SqlitePrefsStore.OpenOrRecover(args[0]);
        if (store is not SqlitePrefsStore)
        {
            Console.Error.WriteLine("prefs-writer: the store could not be opened on disk");
            return 1;
        }
        using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
        for (var i = 0; ; i++)
        {
            store.Set("k" + i, PrefValue.Of(i));
            store.Set("last", PrefValue.Of(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            store.Commit();
            output.WriteLine(i);
            output.Flush();
        }
    }
}
