/*
 * Holds one scene object's components and active state, and passes changes of that state down the
 * transform tree. Whether an object is active is cached, and is worked out from its own switch
 * plus its parent's cached value, or its scene's loaded state for a root, so a parent has to be
 * refreshed before its children. A component added to an active object is woken at once by
 * AddComponentInstance; on an inactive one it waits for RefreshActiveInHierarchy. Destruction runs
 * the other way, children before parent. Callbacks can change the lists being walked, so these
 * paths work on copies.
 */
namespace Skyramp.Engine.Core;

/// <summary>A named object in a scene with a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in the order added, starting with the Transform, so GetComponent returns the earliest
    /// match.
    /// </summary>
    private readonly List<Component> _components = new();
    /// <summary>
    /// The object's own switch only; it can be true while an inactive parent keeps
    /// ActiveInHierarchy false.
    /// </summary>
    private bool _activeSelf = true;
    private string _name;

    public GameObject(string name = "GameObject") : this(name, null)
    {
    }

    /// <summary>
    /// The order matters: the Transform needs its owner and the object needs a scene before a
    /// parent can be set, and activity is computed last because it depends on both parent and
    /// scene.
    /// </summary>
    public GameObject(string name, Transform? parent)
    {
        _name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = SceneManager.SceneForNewObjects;
        Scene.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
        // Created active: nothing to wake until a component arrives.
        ActiveInHierarchy = ComputeActiveInHierarchy();
        // A new active object can already satisfy a search, through its Transform.
        FindableChanged();
    }

    public override string Name { get => _name; set => _name = value; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Cached result of ComputeActiveInHierarchy, written by the constructor,
    /// RefreshActiveInHierarchy and DestroyNow. Whatever changes an input must trigger a refresh,
    /// or this goes stale.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    /// <summary>
    /// Throws ArgumentException for a type that isn't a component; Activator itself throws when the
    /// type is abstract or has no public parameterless constructor.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    private void AddComponentInstance(Component c)
    {
        LoadHeap.Checkpoint();
        // Attached and listed before it is woken, so its Awake can already reach the object and be
        // found by GetComponent.
        c.Attach(this);
        _components.Add(c);
        FindableChanged();
        if (c is Behaviour b && ActiveInHierarchy)
        {
            b.RunAwake();
            // Read after RunAwake, because Awake may have switched the behaviour off.
            if (b.Enabled)
            {
                b.RunEnable();
            }
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// T may be an interface, as only a reference type is required. Components merely queued for
    /// destruction still count, since IsDestroyed is not yet set.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list;
    }

    /// <summary>
    /// Appends without clearing, which lets the scene-wide and subtree searches gather many objects
    /// into one list.
    /// </summary>
    internal void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>First component of the type on this object or its descendants (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, as nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        CollectComponents(into);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Starts with this object and climbs to the root; activity is ignored at each level.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        // Under an inactive parent this only records the switch: the computed activity stays
        // false, so the refresh returns without callbacks until the parent comes on.
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Delivers a notice to every component of this object that has a method of that name.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        var count = _components.Count;
        if (count == 0)
        {
            return;
        }
        // Called methods may add or remove components, so a copy is walked. The rented array can
        // be longer than asked, hence the loop bound is count and not its length.
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = copy[i];
                // Skips a component that an earlier receiver in this loop destroyed.
                if (!c.IsDestroyed)
                {
                    MethodCache.Call(c, methodName, argument);
                }
            }
        }
        finally
        {
            // The pool outlives this call, and leftover references would keep the components from
            // being collected.
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(copy);
        }
    }

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var go in SceneManager.EnumerateLoadedObjects())
        {
            if (go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || IsDestroyed)
        {
            return false;
        }
        var parent = Transform.Parent;
        // Reads the parent's cached value instead of climbing further. With the parent off and
        // this object's own switch on, the result is false.
        return parent is null ? Scene.IsLoaded : parent.GameObject.ActiveInHierarchy;
    }

    /// <summary>Recomputes activity for this subtree and runs the matching callbacks.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        // Children depend on this object only through this value, so when it is unchanged the
        // whole subtree can be skipped.
        if (now == ActiveInHierarchy)
        {
            return;
        }
        // Stored before any callback, because callbacks and the children's own refresh read it.
        ActiveInHierarchy = now;
        // Callbacks may add or remove components and children, so each level walks a copy; the copies are pooled, as
        // panels and pills shown and hidden while driving would otherwise allocate at every toggle.
        var count = _components.Count;
        var components = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            if (now)
            {
                // Bumped before the callbacks, so a search made in Awake isn't answered by an
                // earlier remembered failure.
                FindableChanged();
                // Awake and OnEnable run per object, parent before children.
                for (var i = 0; i < count; i++)
                {
                    // Checked again for each component, since an earlier callback may have
                    // switched the object off or destroyed this behaviour.
                    if (components[i] is Behaviour b && !b.IsDestroyed && ActiveInHierarchy)
                    {
                        b.RunAwake();
                        // Awake itself may have deactivated the object, in which case enabling
                        // must not follow.
                        if (b.Enabled && ActiveInHierarchy)
                        {
                            b.RunEnable();
                        }
                    }
                }
            }
            else
            {
                for (var i = 0; i < count; i++)
                {
                    if (components[i] is Behaviour b)
                    {
                        if (b.IsLive)
                        {
                            b.RunDisable();
                        }
                        // Runs even for behaviours that weren't live, and after RunDisable so that
                        // coroutines started there are stopped too.
                        EngineLoop.Coroutines.StopAll(b);
                    }
                }
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(components);
        }
        // Read after the callbacks, so children they added are refreshed as well.
        var children = Transform.Children;
        var childCount = children.Count;
        if (childCount == 0)
        {
            return;
        }
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
        {
            copy[i] = children[i];
        }
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                // Each child recomputes from its current parent, so one that was moved during the
                // walk still gets the right value.
                copy[i].GameObject.RefreshActiveInHierarchy();
            }
        }
        finally
        {
            Array.Clear(copy, 0, childCount);
            System.Buffers.ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    /// <summary>
    /// Meant for a root object, as it edits the scenes' root lists; DontDestroyOnLoad passes the
    /// topmost one.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
        {
            return;
        }
        Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        // A root's activity depends on whether its scene is loaded, so the move may wake or
        // disable the subtree.
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Changes only the Scene references of the subtree; root lists are left to the caller.
    /// </summary>
    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    /// <summary>Runs the destruction callbacks of this subtree and takes it out of the world.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        // Copied because each child detaches itself from this list. Children go first, while their
        // parent is not yet marked destroyed.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyNow();
        }
        foreach (var c in _components.ToArray())
        {
            c.DestroyNow();
        }
        // Cleared only after the components' callbacks, which therefore still see the activity the
        // object had.
        ActiveInHierarchy = false;
        IsDestroyed = true;
        Transform.IsDestroyed = true;
        // A root is listed by its scene, a child by its parent, so each leaves a different list.
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Transform.DetachFromParent();
        }
    }
}
