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

/// <summary>One <c>--set KEY=int:N|float:X|string:S</c> from the command line.</summary>
public sealed record PrefAssignment(string Key, PrefValue Value)
{
    /// <summary>Parses the text; on failure <paramref name="error"/> says why in one line.</summary>
    public static bool TryParse(string text, out PrefAssignment? assignment, out string error)
    {
        assignment = null;
        error = string.Empty;
        var eq = text.IndexOf('=');
        if (eq <= 0)
        {
            error = $"--set '{text}': expected KEY=int:N, KEY=float:X or KEY=string:S";
            return false;
        }
        var key = text[..eq];
        var rest = text[(eq + 1)..];
        var colon = rest.IndexOf(':');
        if (colon < 0)
        {
            error = $"--set '{text}': the value needs a type, as in {key}=int:5";
            return false;
        }
        var type = rest[..colon];
        var raw = rest[(colon + 1)..];
        switch (type)
        {
            case "int" when int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                assignment = new PrefAssignment(key, PrefValue.Of(i));
                return true;
            case "float" when float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                assignment = new PrefAssignment(key, PrefValue.Of(f));
                return true;
            case "string":
                assignment = new PrefAssignment(key, PrefValue.Of(raw));
                return true;
            case "int" or "float":
                error = $"--set '{text}': '{raw}' is not a valid {type}";
                return false;
            default:
                error = $"--set '{text}': unknown type '{type}' (use int, float or string)";
                return false;
        }
    }

    public void Apply()
    {
        switch (Value.Type)
        {
            case PrefType.Int:
                PlayerPrefs.SetInt(Key, Value.Int);
                break;
            case PrefType.Float:
                PlayerPrefs.SetFloat(Key, Value.Float);
                break;
            default:
                PlayerPrefs.SetString(Key, Value.Text);
                break;
        }
    }
}
