/*
 * Keeps a scene's root objects in order; deeper objects are reached through their transforms'
 * child lists. SceneManager creates scenes and sets their loaded flag, while Transform.SetParent
 * adds or removes roots as objects lose or gain a parent.
 */
namespace Skyramp.Engine.Core;

/// <summary>A set of root objects that load and unload together.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build order; -1 for the scene of surviving objects.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// A live view, not a copy: copy it before a loop that may add or remove roots.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    /// <summary>
    /// Appends without clearing the list, each parent ahead of its children.
    /// </summary>
    internal void CollectObjects(List<GameObject> into)
    {
        foreach (var r in _roots)
        {
            Collect(r.Transform, into);
        }
    }

    private static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.GameObject);
        foreach (var c in t.Children)
        {
            Collect(c, into);
        }
    }

    public override string ToString() => Name;
}
