namespace Skyramp.Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>True once the end-of-frame destruction has taken this object out of the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Queued for destruction this frame (it still answers until the frame ends).</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>True for a live reference: not null and not destroyed.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        EngineLoop.QueueDestroy(obj, delay);
    }

    /// <summary>Moves a root object (or the root of a component's object) out of its scene so scene loads keep it.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only game objects and components can survive scene loads.", nameof(obj)),
        };
        go.Transform.Root.GameObject.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>
    /// Bumped whenever a search by type could find something it didn't before: a component added, an object becoming
    /// active in the loaded scenes (a scene activated, an object switched on or moved). Losing objects needs no bump.
    /// </summary>
    [KeptAcrossResets("only grows: searches that found nothing remember the number they saw, so it must never come back")]
    internal static int FindableVersion;

    internal static void FindableChanged() => FindableVersion++;

    /// <summary>
    /// First component of type <typeparamref name="T"/> on an active object in the loaded scenes, surviving objects included.
    /// A search that found nothing is not repeated until something could have appeared: singleton getters that ask every
    /// frame for an object a scene doesn't have would otherwise walk the whole scene each frame.
    /// </summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        if (NotFound<T>.AtVersion == FindableVersion)
        {
            return null;
        }
        foreach (var go in SceneManager.EnumerateLoadedObjects())
        {
            if (!go.ActiveInHierarchy)
            {
                continue;
            }
            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        NotFound<T>.AtVersion = FindableVersion;
        return null;
    }

    /// <summary>The <see cref="FindableVersion"/> at which the last search for <typeparamref name="T"/> found nothing.</summary>
    private static class NotFound<T>
    {
        public static int AtVersion = -1;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in SceneManager.EnumerateLoadedObjects())
        {
            if (go.ActiveInHierarchy)
            {
                go.CollectComponents(list);
            }
        }
        return list;
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
