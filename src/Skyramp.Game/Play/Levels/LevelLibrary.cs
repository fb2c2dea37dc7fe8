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

namespace Skyramp.Game.Play.Levels;

/// <summary>The game's level files, embedded in this assembly as "levels/levelNN.json".</summary>
public static class LevelLibrary
{
    public const int LevelCount = 20;

    public static string ResourceName(int number) => $"levels/level{number:00}.json";

    /// <summary>Reads the JSON text of one level file; throws LevelFormatException when the resource is missing.</summary>
    public static string ReadText(int number)
    {
        var name = ResourceName(number);
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream(name)
            ?? throw new LevelFormatException(name, "(document)", "is not packaged");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static LevelData Load(int number)
    {
        var level = LevelLoader.Parse(ReadText(number), ResourceName(number));
        if (level.Number != number)
        {
            throw new LevelFormatException(level.FileName, "number", $"must be {number} to match the file name");
        }
        return level;
    }

    /// <summary>All levels in order; the first broken file throws.</summary>
    public static List<LevelData> LoadAll()
    {
        var list = new List<LevelData>(LevelCount);
        for (var n = 1; n <= LevelCount; n++)
        {
            list.Add(Load(n));
        }
        return list;
    }
}
