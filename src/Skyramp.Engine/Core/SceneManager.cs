/*
 * Turns load requests into queue entries and works them off in ProcessPending at the end of each
 * frame. A builder's steps create objects in a scene of their own while the current scene keeps
 * running; the finished scene then replaces the active one, and the persistent scene is left
 * alone. A build that throws is discarded instead. Builders must be registered before their scene
 * is requested, and the state is static, so it lasts until Reset.
 */
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.Core;

/// <summary>Scenes registered by name in build order, loaded whole at the end of a frame or step by step in the background.</summary>
public static class SceneManager
{
    private sealed class PendingLoad
    {
        public required SceneBuilder Builder;
        public required Scene Scene;
        public required AsyncOperation Operation;
        public IEnumerator<float>? Steps;
        /// <summary>
        /// Also set when a step threw, so Error has to be checked before the scene is activated.
        /// </summary>
        public bool Built;
        public bool Synchronous;
        public string? Error;
    }

    private static readonly List<SceneBuilder> Builders = new();
    private static readonly List<PendingLoad> Pending = new();
    private static Scene? _active;
    private static Scene? _building;
    private static Scene _persistent = NewPersistent();
    private static Scene _empty = new("(none)", -1) { IsLoaded = true };

    public static event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Never null: before the first load, objects go into the empty scene, and the first activation
    /// destroys them like any other old scene.
    /// </summary>
    public static Scene ActiveScene => _active ?? _empty;

    /// <summary>The scene of objects marked to survive scene loads.</summary>
    public static Scene PersistentScene => _persistent;

    public static int SceneCountInBuildSettings => Builders.Count;

    /// <summary>
    /// Stays true while a built background load waits for permission to activate.
    /// </summary>
    public static bool IsLoading => Pending.Count > 0;

    /// <summary>
    /// While a builder step runs, new objects join the scene being built, not the one on screen.
    /// </summary>
    internal static Scene SceneForNewObjects => _building ?? ActiveScene;

    private static Scene NewPersistent() => new("DontDestroyOnLoad", -1) { IsLoaded = true };

    public static void Register(SceneBuilder builder)
    {
        // The name is the lookup key and the first match wins, so a second builder of the same
        // name could not be reached by name.
        if (Builders.Exists(b => b.Name == builder.Name))
        {
            throw new InvalidOperationException($"Scene '{builder.Name}' is registered twice.");
        }
        Builders.Add(builder);
    }

    public static string? NameOfBuildIndex(int index) => index >= 0 && index < Builders.Count ? Builders[index].Name : null;

    public static int BuildIndexOf(string name) => Builders.FindIndex(b => b.Name == name);

    /// <summary>Replaces the loaded scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Queue(name, synchronous: true);

    /// <summary>
    /// An index out of range becomes a name such as "#7", which Queue then logs and fails like any
    /// unknown scene.
    /// </summary>
    public static void LoadScene(int buildIndex) => Queue(NameOfBuildIndex(buildIndex) ?? $"#{buildIndex}", synchronous: true);

    /// <summary>Starts building the scene across frames; it activates once built and allowed.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Queue(name, synchronous: false);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Queue(NameOfBuildIndex(buildIndex) ?? $"#{buildIndex}", synchronous: false);

    private static AsyncOperation Queue(string name, bool synchronous)
    {
        var op = new AsyncOperation();
        var index = BuildIndexOf(name);
        // Nothing is queued for an unknown name: the caller gets an operation that has already
        // failed, and the current scene stays.
        if (index < 0)
        {
            EngineLog.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            op.Fail($"scene '{name}' is not in the build");
            return op;
        }
        Pending.Add(new PendingLoad
        {
            Builder = Builders[index],
            Scene = new Scene(name, index),
            Operation = op,
            Synchronous = synchronous,
        });
        return op;
    }

    /// <summary>
    /// Drops a background load that hasn't been let in (what it built so far goes; the operation ends failed, "cancelled").
    /// For a screen that started a load and is left before it lets the scene in. Does nothing once the load is done.
    /// </summary>
    public static void CancelLoad(AsyncOperation op)
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            var p = Pending[i];
            if (!ReferenceEquals(p.Operation, op))
            {
                continue;
            }
            Pending.RemoveAt(i);
            // Walks a copy, so roots may leave the scene's list while they are destroyed.
            foreach (var root in p.Scene.RootObjects.ToArray())
            {
                root.DestroyNow();
            }
            (p.Steps as IDisposable)?.Dispose();
            p.Operation.Fail("cancelled");
            return;
        }
    }

    /// <summary>
    /// Covers the active and persistent scenes, not those still being built. The list is new, so
    /// callers may create or destroy objects while walking it.
    /// </summary>
    internal static List<GameObject> SnapshotLoadedObjects()
    {
        var list = new List<GameObject>();
        ActiveScene.CollectObjects(list);
        _persistent.CollectObjects(list);
        return list;
    }

    internal static IEnumerable<GameObject> EnumerateLoadedObjects() => SnapshotLoadedObjects();

    /// <summary>Runs at the end of each frame: advances background loads a step and performs due scene changes.</summary>
    internal static void ProcessPending()
    {
        for (var i = 0; i < Pending.Count; i++)
        {
            var p = Pending[i];
            if (!p.Built)
            {
                // A background load takes one step per frame, a synchronous one runs to the end
                // here. With a builder that yields three times, the fourth call finds the end:
                // four frames in the background, one when synchronous.
                do
                {
                    if (!RunStep(p))
                    {
                        p.Built = true;
                        break;
                    }
                }
                while (p.Synchronous);
            }
            if (p.Error is not null)
            {
                // A scene whose builder threw is never activated half-built: what it made goes, the current scene stays.
                Pending.RemoveAt(i);
                Discard(p);
                // The next entry has moved into this slot, so the index steps back to avoid
                // skipping it.
                i--;
                continue;
            }
            // Progress rests at 0.9 until activation completes the operation, even if the
            // builder's last yield was lower.
            p.Operation.Progress = p.Built ? 0.9f : Math.Min(p.Operation.Progress, 0.9f);
            // A background load that isn't allowed in stays queued and doesn't block the entries
            // behind it.
            if (p.Built && (p.Synchronous || p.Operation.AllowSceneActivation))
            {
                Pending.RemoveAt(i);
                Activate(p);
                // One activation per frame, as a real engine does.
                return;
            }
        }
    }

    private static bool RunStep(PendingLoad p)
    {
        _building = p.Scene;
        try
        {
            // The builder is first called here, inside the try, so a throw from Build itself is
            // handled like one from a later step.
            p.Steps ??= p.Builder.Build(p.Scene).GetEnumerator();
            if (!p.Steps.MoveNext())
            {
                return false;
            }
            // Building fills the first 0.9 of the progress: a yield of 0.5 reports 0.45, and
            // values outside 0 to 1 are clamped.
            p.Operation.Progress = Math.Clamp(p.Steps.Current, 0f, 1f) * 0.9f;
            return true;
        }
        catch (Exception e)
        {
            EngineFaults.Report(e, $"building scene '{p.Scene.Name}'");
            p.Error = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
        finally
        {
            // Cleared after every step, even a failed one, so objects the game creates between
            // steps go to the active scene.
            _building = null;
        }
    }

    private static void Discard(PendingLoad p)
    {
        foreach (var root in p.Scene.RootObjects.ToArray())
        {
            root.DestroyNow();
        }
        (p.Steps as IDisposable)?.Dispose();
        EngineLog.Error($"Scene '{p.Scene.Name}' wasn't loaded: its build failed ({p.Error}); '{ActiveScene.Name}' stays.");
        p.Operation.Fail(p.Error!);
    }

    /// <summary>
    /// The old scene's roots are destroyed before the new scene becomes active. The operation
    /// completes before the listeners run, so they already see the new scene as active and loaded.
    /// </summary>
    private static void Activate(PendingLoad p)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray())
        {
            root.DestroyNow();
        }
        old.IsLoaded = false;
        _active = p.Scene;
        p.Scene.IsLoaded = true;
        foreach (var root in p.Scene.RootObjects.ToArray())
        {
            root.RefreshActiveInHierarchy();
        }
        EngineLog.Info($"Scene '{p.Scene.Name}' loaded.");
        p.Operation.Complete();
        var loaded = SceneLoaded;
        if (loaded is null)
        {
            return;
        }
        // Each listener is called on its own, so one that throws is reported and the rest still
        // run.
        foreach (var handler in loaded.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(p.Scene);
            }
            catch (Exception e)
            {
                EngineFaults.Report(e, $"a scene-loaded listener {handler.Method.Name}");
            }
        }
    }

    internal static void Reset()
    {
        // The active scene is null until a first load; the empty one is included because objects
        // may have been made in it before then.
        foreach (var s in new[] { _active, _empty, _persistent })
        {
            if (s is null)
            {
                continue;
            }
            foreach (var root in s.RootObjects.ToArray())
            {
                root.DestroyNow();
            }
        }
        // Builders and listeners go too, so scenes must be registered and listeners added again
        // before the next load.
        Builders.Clear();
        Pending.Clear();
        _active = null;
        _building = null;
        _persistent = NewPersistent();
        _empty = new Scene("(none)", -1) { IsLoaded = true };
        SceneLoaded = null;
    }
}
