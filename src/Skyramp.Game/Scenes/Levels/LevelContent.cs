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

namespace Skyramp.Game.Scenes.Levels;

/// <summary>
/// Builds its level's course, triggers, particles and props the first time the level becomes active; until then the
/// level is only its root. A build that fails leaves the level marked broken, as a level file that can't be read does.
/// </summary>
public sealed class LevelContent : Behaviour
{
    public LevelData? Level;

    /// <summary>True once the content exists (or its build failed).</summary>
    public bool Built { get; private set; }

    protected override void Awake() => EnsureBuilt();

    /// <summary>Builds the content now if it isn't yet (tools that look into a level before it is played).</summary>
    public void EnsureBuilt()
    {
        if (Built || Level is null)
        {
            return;
        }
        Built = true;
        GameObject? holder = null;
        try
        {
            holder = LevelObjectBuilder.BuildContent(GameObject, Level);
            holder.SetActive(true);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Level {Level.Number} can't be built: {e.Message}");
            if (holder is not null)
            {
                Destroy(holder);
            }
            if (GetComponent<SavePointManager>() is { } manager)
            {
                manager.LoadError = e.Message;
            }
        }
    }
}
