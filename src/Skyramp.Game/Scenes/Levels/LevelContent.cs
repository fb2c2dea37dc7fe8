using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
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

    /// <summary>
    /// Each course has its own theme: the sky the level controller drew when the scene started gives way to the one the
    /// level file names, and the scenery's light follows it.
    /// </summary>
    protected override void OnEnable()
    {
        var skies = GameManager.Instance?.ListOfMaterials;
        if (Level is not null && skies is not null && Level.SkyMaterial >= 0 && Level.SkyMaterial < skies.Count)
        {
            RenderSettings.SkyMaterial = skies[Level.SkyMaterial];
        }
    }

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
