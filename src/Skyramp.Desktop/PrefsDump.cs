using System.Globalization;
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

namespace Skyramp.Desktop;

/// <summary>The --dump-prefs listing: one line per stored setting that no key or value can break or forge.</summary>
public static class PrefsDump
{
    /// <summary>One line per setting, key, type and value split by tabs; a tab, line break or backslash inside is escaped.</summary>
    public static void Write(TextWriter output)
    {
        foreach (var (key, value) in PlayerPrefs.Store.Snapshot())
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Escape(key)}\t{value.TypeName}\t{Escape(value.ValueText)}"));
        }
        output.Flush();
    }

    /// <summary>\\, \t, \n and \r for backslash, tab, line feed and carriage return; other control characters as \xHH.</summary>
    public static string Escape(string text)
    {
        var plain = true;
        foreach (var c in text)
        {
            if (c == '\\' || char.IsControl(c))
            {
                plain = false;
                break;
            }
        }
        if (plain)
        {
            return text;
        }
        var builder = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\':
                    builder.Append(@"\\");
                    break;
                case '\t':
                    builder.Append(@"\t");
                    break;
                case '\n':
                    builder.Append(@"\n");
                    break;
                case '\r':
                    builder.Append(@"\r");
                    break;
                case var control when char.IsControl(control):
                    builder.Append(CultureInfo.InvariantCulture, $"\\x{(int)control:X2}");
                    break;
                default:
                    builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }
}
