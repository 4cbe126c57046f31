using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Randomness;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Time;

namespace Tarvex.Engine;

/// <summary>
/// One independent game world: scene graph, clocks, routines, dispatcher and loop systems. Worlds share nothing,
/// so tests can run several in parallel. Code without a world at hand reaches the current one of its thread.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    private readonly Dictionary<Type, object> _features = new();
    private double _fixedAccumulator;
    private LayerTable _layers = LayerTable.Default;

    public World(IWallClock? wallClock = null, IRandomSource? random = null, EngineLog? log = null)
    {
        Log = log ?? new EngineLog();
        WallClock = wallClock ?? SystemWallClock.Instance;
        Random = random ?? SeededRandom.FromTime();
        Time = new GameTime();
        TimeScale = new TimeScaleControl(Time);
        Dispatcher = new MainThreadDispatcher(Log);
        MainThread = new WorldSynchronizationContext(Dispatcher);
        Systems = new WorldSystems();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new WorldScenes(this);
    }

    /// <summary>The world current on this thread, set while a world runs a frame or after <see cref="MakeCurrent"/>.</summary>
    public static World? Current => _current;

    /// <summary>
    /// The current world, for static entries whose state lives in it; with none current, an error naming
    /// <paramref name="reader"/> rather than a state shared by the process.
    /// </summary>
    public static World RequireCurrent(string reader) =>
        _current ?? throw new InvalidOperationException($"{reader} belongs to a world, and no world is current on this thread; run it inside a world's frame or World.MakeCurrent.");

    /// <summary>The layer names of this world's scene objects and physics; the engine's one "Default" until the game sets its table.</summary>
    public LayerTable Layers
    {
        get => _layers;
        set => _layers = value ?? throw new ArgumentNullException(nameof(value));
    }

    public EngineLog Log { get; }

    public IWallClock WallClock { get; set; }

    public IRandomSource Random { get; set; }

    public GameTime Time { get; }

    public TimeScaleControl TimeScale { get; }

    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Where worker-thread continuations come back: installed while a frame runs, awaitable from anywhere.</summary>
    public WorldSynchronizationContext MainThread { get; }

    public WorldSystems Systems { get; }

    public RoutineScheduler Routines { get; }

    public WorldScenes Scenes { get; }

    /// <summary>The changes this world's physics sync has to look at.</summary>
    internal Physics.PhysicsChanges PhysicsChanges { get; } = new();

    /// <summary>Most fixed steps run in one frame; the rest of a long frame's time is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Fixed steps skipped because a frame needed more than the cap.</summary>
    public long DroppedFixedSteps { get; private set; }

    public bool IsDisposed { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes this world current on the calling thread until the returned scope is disposed.</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = _current;
        _current = this;
        return new CurrentScope(previous);
    }

    /// <summary>Per-world services added by engine modules (physics, input, rendering) without widening this type.</summary>
    public T GetFeature<T>() where T : class =>
        _features.TryGetValue(typeof(T), out var f) ? (T)f : throw new InvalidOperationException($"The world has no {typeof(T).Name}.");

    public T? TryGetFeature<T>() where T : class => _features.TryGetValue(typeof(T), out var f) ? (T)f : null;

    /// <summary>The feature stored under <paramref name="type"/>; the untyped lookup, for per-step reads of a known sealed type.</summary>
    public bool TryGetFeature(Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? feature) => _features.TryGetValue(type, out feature);

    public T GetOrAddFeature<T>(Func<World, T> create) where T : class
    {
        if (!_features.TryGetValue(typeof(T), out var f))
        {
            f = create(this);
            _features[typeof(T)] = f;
        }

        return (T)f;
    }

    public void SetFeature<T>(T feature) where T : class => _features[typeof(T)] = feature ?? throw new ArgumentNullException(nameof(feature));

    /// <summary>Runs one frame: dispatcher, input, fixed steps, update, routines, animation, late update, end of frame.</summary>
    public void RunFrame(float realDeltaSeconds) => RunFrame(realDeltaSeconds, singleFixedStep: false);

    /// <summary>
    /// Runs one frame of one fixed delta that holds exactly one fixed step, whatever the accumulator holds (which
    /// it leaves as it was); for single-stepping the loop.
    /// </summary>
    public void RunFixedStepFrame() => RunFrame(Time.FixedDeltaTime, singleFixedStep: true);

    private void RunFrame(float realDeltaSeconds, bool singleFixedStep)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        using var scope = MakeCurrent();
        using var context = MainThread.Install();
        Time.BeginFrame(realDeltaSeconds);
        Dispatcher.Pump();
        Scenes.Advance();
        Systems.Run(LoopPhase.FrameStart, this);
        Systems.Run(LoopPhase.Input, this);
        Lifecycle.RunPendingStarts();
        if (singleFixedStep)
        {
            RunFixedStep();
        }
        else
        {
            RunFixedSteps();
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.Walk(ComponentPhase.Update, Log);
        Systems.Run(LoopPhase.Update, this);
        Routines.RunFramePhase();
        Systems.Run(LoopPhase.Animation, this);
        Lifecycle.LateUpdates.Walk(ComponentPhase.LateUpdate, Log);
        Systems.Run(LoopPhase.LateUpdate, this);
        Routines.RunEndOfFramePhase();
        Systems.Run(LoopPhase.EndOfFrame, this);
        Lifecycle.FlushDestroyed();
    }

    /// <summary>Creates a root object in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>
    /// Builds the template's tree inactive, injects every component with <paramref name="injector"/> (none when null),
    /// then activates it: awake and enable run after injection, so components see their collaborators from their
    /// first callback. The root remembers the injector as <see cref="SceneObject.Injector"/>.
    /// </summary>
    public SceneObject Instantiate(ObjectTemplate template, IObjectInjector? injector, Transform? parent = null, System.Numerics.Vector3? position = null, System.Numerics.Quaternion? rotation = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        using var scope = MakeCurrent();
        var root = new SceneObject(this, template.Name, parent);
        root.SetActive(false);
        root.SourceTemplate = template;
        root.Injector = injector;
        template.Build(root);
        if (position is { } p)
        {
            root.Transform.Position = p;
        }

        if (rotation is { } r)
        {
            root.Transform.Rotation = r;
        }

        InjectTree(root, injector);
        if (template.ActiveOnCreate)
        {
            root.SetActive(true);
        }

        return root;
    }

    /// <summary>Runs the injector over every component of a tree (also for trees built by hand); null injects nothing.</summary>
    public static void InjectTree(SceneObject root, IObjectInjector? injector)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (injector is null)
        {
            return;
        }

        var components = root.GetComponentsInChildren<Component>(includeInactive: true);
        foreach (var component in components)
        {
            injector.Inject(component);
        }
    }

    /// <summary>Destroys an object and its tree: gone from lookups and updates at once, callbacks at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        obj?.DestroyImmediateDetach();
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Runs pending destroy callbacks now (between frames, e.g. at shutdown).</summary>
    public void FlushDestroyed() => Lifecycle.FlushDestroyed();

    /// <summary>First object with the given name among active root trees, depth-first.</summary>
    public SceneObject? Find(string name)
    {
        for (var s = 0; s <= Scenes.Loaded.Count; s++)
        {
            var roots = RootsOf(s);
            for (var i = 0; i < roots.Count; i++)
            {
                var found = FindIn(roots[i], name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The first component of a type in the loaded scenes (active ones only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var s = 0; s <= Scenes.Loaded.Count; s++)
        {
            var roots = RootsOf(s);
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null && (includeInactive || found is not Component c || c.IsActiveAndEnabled))
                {
                    return found;
                }
            }
        }

        return null;
    }

    // The lookups only read the roots, and some run every frame until they find something: they walk the live lists
    // in the order of AllRoots (loaded scenes, then the persistent one) instead of copying them per call.
    private IReadOnlyList<SceneObject> RootsOf(int scene) =>
        scene < Scenes.Loaded.Count ? Scenes.Loaded[scene].RootObjects : Scenes.PersistentScene.RootObjects;

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.AllRoots())
        {
            root.GetComponentsInChildren(list, includeInactive);
        }

        if (!includeInactive)
        {
            list.RemoveAll(static x => x is Component c && !c.IsActiveAndEnabled);
        }

        return list;
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        using (MakeCurrent())
        {
            foreach (var root in Scenes.AllRoots().ToList())
            {
                Destroy(root);
            }

            Lifecycle.FlushDestroyed();
            Lifecycle.DropPendingStarts();
            foreach (var feature in _features.Values)
            {
                (feature as IDisposable)?.Dispose();
            }
        }

        IsDisposed = true;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.ChildList)
        {
            var found = FindIn(child.SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void RunFixedSteps()
    {
        var fixedDelta = Time.FixedDeltaTime;
        _fixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (_fixedAccumulator + 1e-9 >= fixedDelta)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                DroppedFixedSteps += (long)((_fixedAccumulator + 1e-9) / fixedDelta);
                _fixedAccumulator = 0;
                break;
            }

            RunFixedStep();
            _fixedAccumulator -= fixedDelta;
            steps++;
        }
    }

    private void RunFixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            Lifecycle.RunPendingStarts();
            Lifecycle.FixedUpdates.Walk(ComponentPhase.FixedUpdate, Log);
            Systems.Run(LoopPhase.FixedUpdate, this);
            Systems.Run(LoopPhase.PhysicsStep, this);
            Time.CompleteFixedStep();
            Routines.RunFixedPhase();
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    public readonly struct CurrentScope : IDisposable
    {
        private readonly World? _previous;

        internal CurrentScope(World? previous) => _previous = previous;

        // A world disposed meanwhile (worlds side by side end in any order) is not made current again.
        public void Dispose() => _current = _previous is { IsDisposed: false } ? _previous : null;
    }
}
