/*
 * Turns registered definitions into loaded scenes, either over several frames or at once.
 * LoadAsync queues an operation that Advance, meant to be called once a frame, counts up until it
 * may activate; Load skips the queue. Both end in Activate, which clears the old scenes in single
 * mode, makes the new scene active, runs its builder and then raises the events.
 */
namespace Tarvex.Engine.Scenes;

/// <summary>
/// The world's scenes: the registered definitions, the loaded scenes, the active one, and the persistent scene that
/// holds objects kept across loads. Loads are asynchronous and advance once a frame.
/// </summary>
public sealed class WorldScenes
{
    private readonly World _world;
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _operations = new();

    internal WorldScenes(World world)
    {
        _world = world;
        PersistentScene = new Scene("KeptAcrossLoads", -1);
        ActiveScene = new Scene("Untitled", -1);
        // An active scene exists from the start, so root objects can be created before any load.
        // The persistent scene stays out of this list, which is what spares its objects in
        // Activate.
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Frames a load takes before activation; real loads vary, tests want it fixed.</summary>
    public int LoadFrames { get; set; } = 3;

    public bool IsLoading => _operations.Count > 0;

    /// <summary>Raised after a scene was built and made active.</summary>
    public event Action<Scene, SceneLoadMode>? SceneLoaded;

    public void Register(SceneDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _byName[definition.Name] = definition;
        // A negative build index means the scene can be loaded by name only.
        if (definition.BuildIndex >= 0)
        {
            _byIndex[definition.BuildIndex] = definition;
        }
    }

    public void Register(string name, int buildIndex, Action<Scene, World> build) => Register(new SceneDefinition(name, buildIndex, build));

    public SceneDefinition Definition(string name) =>
        _byName.TryGetValue(name, out var d) ? d : throw new InvalidOperationException($"Scene \"{name}\" is not registered.");

    public SceneDefinition Definition(int buildIndex) =>
        _byIndex.TryGetValue(buildIndex, out var d) ? d : throw new InvalidOperationException($"No scene is registered with build index {buildIndex}.");

    public SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) => Begin(Definition(name), mode);

    public SceneLoadOperation LoadAsync(int buildIndex, SceneLoadMode mode = SceneLoadMode.Single) => Begin(Definition(buildIndex), mode);

    /// <summary>Loads at once, without waiting frames (tests, boot).</summary>
    public Scene Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        // Never queued, so IsLoading does not show it.
        var operation = new SceneLoadOperation(Definition(name), mode, 1);
        Activate(operation);
        return operation.Scene!;
    }

    /// <summary>Every root object of every loaded scene and of the persistent scene, in load order.</summary>
    public IEnumerable<SceneObject> AllRoots()
    {
        foreach (var scene in _loaded)
        {
            // A copy per scene lets the caller create or destroy roots while iterating.
            foreach (var root in scene.RootObjects.ToArray())
            {
                yield return root;
            }
        }

        foreach (var root in PersistentScene.RootObjects.ToArray())
        {
            yield return root;
        }
    }

    internal void Advance()
    {
        for (var i = 0; i < _operations.Count; i++)
        {
            var operation = _operations[i];
            operation.FramesLoaded++;
            // With 3 load frames this gives 0.3, 0.6 and 0.9; a held load keeps counting but stays
            // at 0.9.
            operation.Progress = MathF.Min(0.9f, 0.9f * operation.FramesLoaded / operation.LoadFrames);
            if (operation.FramesLoaded >= operation.LoadFrames && operation.AllowSceneActivation)
            {
                // Removed before activation, so handlers no longer see this load as pending.
                // Stepping i back keeps the operation that slides into this slot from being
                // skipped.
                _operations.RemoveAt(i--);
                Activate(operation);
            }
        }
    }

    private SceneLoadOperation Begin(SceneDefinition definition, SceneLoadMode mode)
    {
        var operation = new SceneLoadOperation(definition, mode, LoadFrames);
        _operations.Add(operation);
        return operation;
    }

    private void Activate(SceneLoadOperation operation)
    {
        if (operation.Mode == SceneLoadMode.Single)
        {
            foreach (var scene in _loaded)
            {
                // Copied because destroying a root can change the list being walked.
                foreach (var root in scene.RootObjects.ToArray())
                {
                    _world.Destroy(root);
                }

                scene.IsLoaded = false;
            }

            _loaded.Clear();
        }

        var created = new Scene(operation.Definition.Name, operation.Definition.BuildIndex);
        _loaded.Add(created);
        // Set before the builder runs, because new objects without a parent join the active scene.
        // Additive loads change the active scene too.
        ActiveScene = created;
        try
        {
            operation.Definition.Build(created, _world);
        }
        catch (Exception e)
        {
            // A failed build is logged and the load still completes with whatever was built, so
            // routines waiting on it are not left hanging.
            _world.Log.Exception(e, $"Building scene \"{created.Name}\" failed");
        }

        operation.Scene = created;
        operation.Progress = 1f;
        // The result is filled in before the events, so handlers see a finished operation.
        operation.IsDone = true;
        SceneLoaded?.Invoke(created, operation.Mode);
        operation.RaiseCompleted();
    }
}
