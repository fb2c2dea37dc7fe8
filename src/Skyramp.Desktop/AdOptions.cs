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

/// <summary>Checks the ad options of the command line: --services-url, --ad-fill and --ad-outcome.</summary>
public static class AdOptions
{
    public static bool TryParse(string? servicesUrl, string? fill, string? outcome,
        out string? services, out IReadOnlyList<int>? networks, out string? adOutcome, out string error)
    {
        services = null;
        networks = null;
        adOutcome = null;
        error = string.Empty;
        if (servicesUrl is not null)
        {
            if (!Uri.TryCreate(servicesUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
            {
                error = $"--services-url '{servicesUrl}': expected an http or https base such as http://127.0.0.1:8080/config";
                return false;
            }
            services = servicesUrl.TrimEnd('/');
        }
        if (fill is not null)
        {
            switch (fill)
            {
                case "all":
                    break;
                case "none":
                    networks = Array.Empty<int>();
                    break;
                default:
                    var codes = new List<int>();
                    foreach (var piece in fill.Split(','))
                    {
                        if (piece is not ("0" or "1" or "2"))
                        {
                            error = $"--ad-fill '{fill}': expected all, none or network codes 0, 1, 2 separated by commas";
                            return false;
                        }
                        codes.Add(piece[0] - '0');
                    }
                    networks = codes;
                    break;
            }
        }
        if (outcome is not null)
        {
            if (outcome is not ("finish" or "skip" or "fail"))
            {
                error = $"--ad-outcome '{outcome}': expected finish, skip or fail";
                return false;
            }
            adOutcome = outcome;
        }
        return true;
    }
}
