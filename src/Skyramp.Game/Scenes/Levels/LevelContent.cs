using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;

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
