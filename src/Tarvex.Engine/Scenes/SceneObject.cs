/*
 * Ties a transform, an ordered component list and an active state into one node and keeps them in
 * step as the tree changes. The object's own switch and the cached state in the hierarchy are
 * separate flags; SetActive and Transform.SetParent both end in OnHierarchyActiveMaybeChanged,
 * which refreshes the cache, tells World.Lifecycle about the components and recurses into the
 * children. The scene is copied down the whole tree, and a root also stands in its scene's list.
 * Destruction unlinks the top of the tree first and then marks the nodes below it.
 */
namespace Tarvex.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, tag, layer, active flag, a transform and components.
/// Created under the world's active scene unless parented elsewhere.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private string _name;
    private IObjectInjector? _injector;

    /// <summary>Creates a root object in the current world's active scene.</summary>
    public SceneObject(string name = "Object")
        : this(World.Current ?? throw new InvalidOperationException($"No world is current to create \"{name}\" in."), name)
    {
    }

    public SceneObject(World world, string name = "Object", Transform? parent = null)
    {
        // World and Transform must be set before the object is attached: attaching walks the
        // transform's children, and SetParent reports to the world's physics changes.
        World = world ?? throw new ArgumentNullException(nameof(world));
        _name = name ?? string.Empty;
        Transform = new Transform(this);
        if (parent is null)
        {
            AttachToRootList(world.Scenes.ActiveScene);
            // A new root has no components or children to tell, so the flag is set directly.
            _activeInHierarchy = _activeSelf;
        }
        else
        {
            // SetParent takes the scene from the parent and turns the active flag on if the parent
            // is active. Passing false keeps the identity local pose, so the object starts at its
            // parent's pose and not at the world origin.
            Transform.SetParent(parent, false);
        }
    }

    public World World { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer number, 0..31.</summary>
    public int Layer { get; set; }

    public string LayerName
    {
        get => World.Layers.NameOf(Layer);
        set => Layer = World.Layers.NumberOf(value);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; private set; }

    /// <summary>The template this object was instantiated from, if any.</summary>
    public ObjectTemplate? SourceTemplate { get; internal set; }

    /// <summary>
    /// The injector that built this object's tree, read through the parents when unset here; code on the tree passes
    /// it to <see cref="World.Instantiate"/> so what it spawns is wired like itself.
    /// </summary>
    public IObjectInjector? Injector
    {
        // The nearest ancestor with an injector of its own wins, and null means none has one up to
        // the root. It is looked up on each read, so reparenting can change the answer.
        get => _injector ?? Transform.Parent?.SceneObject.Injector;
        set => _injector = value;
    }

    public IReadOnlyList<Component> Components => _components;

    internal int RootIndex => Scene is null ? -1 : Scene.RootIndexOf(this);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        // Under an inactive parent this is the sole change: the state in the hierarchy is false
        // before and after, so no component is told until the parent turns on.
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object \"{Name}\".");
        }

        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component} is already attached.");
        }

        // Owner, traits and list entry are in place before Activate, so code it runs can use the
        // object and find the component. Traits come from the runtime type because T may be a base
        // type; the overload taking a Type arrives here with T as Component.
        component.SceneObject = this;
        component.Traits = ComponentTraits.Of(component.GetType());
        _components.Add(component);
        World.Lifecycle.Activate(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            // Destroyed components are skipped because MarkDestroyed leaves them in the list. The
            // first match in the order of adding wins.
            if (!component.IsDestroyed && component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: the out value is null when this
        // returns false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Matches are appended and the list is not cleared, which lets GetComponentsInChildren
        // gather a whole tree into one list.
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && component is T match)
            {
                results.Add(match);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Self first, then descendants depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, even when it is the object the
        // search started on.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Self first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Active state is not checked here, so components on inactive parents are found too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Keeps this root object (and its tree) across single-mode scene loads.</summary>
    public void KeepAcrossSceneLoads()
    {
        // Unparenting keeps the world pose and lists the object as a root of its present scene, so
        // it must be detached from there before it joins the persistent scene. That scene is not
        // among the loaded ones, whose roots a single-mode load destroys.
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }

        DetachFromRootList();
        AttachToRootList(World.Scenes.PersistentScene);
    }

    public override string ToString() => Name;

    internal void DestroyImmediateDetach()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Detach first so lookups from destroy handlers run later no longer see this tree.
        if (Transform.Parent is not null)
        {
            Transform.Parent.RemoveChildOnDestroy(Transform);
        }
        else
        {
            DetachFromRootList();
        }

        MarkDestroyed();
    }

    internal void RemoveComponent(Component component)
    {
        World.Lifecycle.RequestDestroy(component);
        // Dropped from the list at once, so lookups stop finding it whenever the lifecycle
        // finishes the destruction.
        _components.Remove(component);
    }

    internal void DetachFromRootList()
    {
        Scene?.RemoveRoot(this);
        // SetParent calls this while the old parent is still set. A root loses its scene here, but
        // a child keeps it, and SetParent(null) relies on that kept scene to list the object as a
        // root.
        if (Transform.Parent is null)
        {
            Scene = null;
        }
    }

    internal void AttachToRootList(Scene? scene)
    {
        Scene = scene;
        scene?.AddRoot(this);
        PropagateScene(scene);
    }

    internal void AdoptScene(Scene? scene) => PropagateScene(scene);

    internal void SetRootIndex(int index) => Scene?.MoveRoot(this, index);

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        // The parent's cached state stands for all its ancestors, so a parent must be updated
        // before its children, as the recursion below does.
        var parentActive = Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy;
        var now = _activeSelf && parentActive && !IsDestroyed;
        // A child whose own switch is off stays false when its parent turns on, so the walk stops
        // here and leaves its branch alone.
        if (now == wasActive && now == _activeInHierarchy)
        {
            return;
        }

        // Set before the lifecycle calls, so callbacks that read ActiveInHierarchy see the new
        // state.
        _activeInHierarchy = now;
        // Snapshots in pooled arrays: callbacks may add or remove components and children, and pooled objects
        // toggle every few frames, so a fresh array per toggle would be garbage in the hot path.
        var count = _components.Count;
        // A rented array may be longer than asked for, so the loops and the clearing go by count
        // and not by its length.
        var components = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(count, 1));
        _components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (now)
                {
                    World.Lifecycle.Activate(components[i]);
                }
                else
                {
                    World.Lifecycle.Deactivate(components[i]);
                }
            }
        }
        finally
        {
            // Cleared so the shared pool does not keep components alive, and done in finally so
            // the array goes back even if a callback throws.
            Array.Clear(components, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(components);
        }

        // Children are read after this object's components were told, so a child added by a
        // callback is included; if its state is already right, its own call returns early.
        var children = Transform.Children;
        var childCount = children.Count;
        if (childCount == 0)
        {
            return;
        }

        var snapshot = System.Buffers.ArrayPool<Transform>.Shared.Rent(childCount);
        for (var i = 0; i < childCount; i++)
        {
            snapshot[i] = children[i];
        }

        try
        {
            for (var i = 0; i < childCount; i++)
            {
                var childObject = snapshot[i].SceneObject;
                var childWas = childObject._activeInHierarchy;
                childObject.OnHierarchyActiveMaybeChanged(childWas);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, childCount);
            System.Buffers.ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    private void MarkDestroyed()
    {
        // The flags are set before the requests, so code run by them sees the object as destroyed.
        // Children stay linked to this object, since only the top of the tree was detached.
        IsDestroyed = true;
        _activeInHierarchy = false;
        foreach (var component in _components)
        {
            World.Lifecycle.RequestDestroy(component);
        }

        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.MarkDestroyed();
        }
    }

    private void PropagateScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.SceneObject.PropagateScene(scene);
        }
    }
}
