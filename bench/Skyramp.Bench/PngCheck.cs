using Raylib_cs;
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

/// <summary>Fails when a screenshot is missing or blank (nearly one colour), so CI notices a window that drew nothing.</summary>
public static class PngCheck
{
    public static unsafe int Run(string[] args)
    {
        if (args.Length < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine($"png-check: no picture at '{(args.Length > 0 ? args[0] : "")}'");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(args[0]);
        if (image.Width == 0 || image.Height == 0)
        {
            Console.Error.WriteLine($"png-check: '{args[0]}' is not a readable PNG");
            return 1;
        }
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var n = image.Width * image.Height;
            var distinct = new HashSet<int>();
            double sum = 0, sumSq = 0;
            for (var i = 0; i < n; i += 7)
            {
                var c = colors[i];
                distinct.Add((c.R << 16) | (c.G << 8) | c.B);
                var l = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                sum += l;
                sumSq += l * l;
            }
            Raylib.UnloadImageColors(colors);
            var samples = (n + 6) / 7;
            var mean = sum / samples;
            var sd = Math.Sqrt(Math.Max(0, sumSq / samples - mean * mean));
            Console.WriteLine($"png-check: {image.Width}x{image.Height}, {distinct.Count} colours, brightness {mean:F1} +/- {sd:F1}");
            if (distinct.Count < 64 || sd < 8)
            {
                Console.Error.WriteLine("png-check: the picture is blank");
                return 1;
            }
            return 0;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
