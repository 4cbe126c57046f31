using Tarvex.Engine;
using Tarvex.Engine.Loop;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// A world's behaviour-tree runtime: the task catalog, the global variables, how tasks are made, and the trees that
/// tick each physics step (after components' physics-step callbacks, so variables pushed there are seen).
/// </summary>
public sealed class BehaviourManager : IWorldSystem
{
    private BehaviourTree[] _trees = Array.Empty<BehaviourTree>();
    private TaskCatalog? _catalog;
    private Func<Type, BehaviourTask>? _taskFactory;

    private BehaviourManager(World world)
    {
        World = world;
        world.Systems.Add(LoopOrder.BehaviourTrees, this);
    }

    public World World { get; }

    /// <summary>The task classes trees may name; set by <see cref="BehaviourInstaller"/>.</summary>
    public TaskCatalog Catalog
    {
        get => _catalog ?? throw new InvalidOperationException(NotInstalled(nameof(Catalog)));
        set => _catalog = value ?? throw new ArgumentNullException(nameof(value));
    }

    public GlobalVariables Globals { get; } = new();

    /// <summary>Makes task objects through the container, so tasks get their collaborators; set by <see cref="BehaviourInstaller"/>.</summary>
    public Func<Type, BehaviourTask> TaskFactory
    {
        get => _taskFactory ?? throw new InvalidOperationException(NotInstalled(nameof(TaskFactory)));
        set => _taskFactory = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether a <see cref="BehaviourInstaller"/> has set the catalog and the task factory.</summary>
    public bool IsInstalled => _catalog is not null && _taskFactory is not null;

    public IReadOnlyList<BehaviourTree> Trees => _trees;

    public static BehaviourManager Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddFeature(static w => new BehaviourManager(w));
    }

    public BehaviourTreeAsset Load(string name, string json) => new BehaviourTreeReader(Catalog).Read(name, json);

    public BehaviourTree CreateTree(BehaviourTreeAsset asset, Tarvex.Engine.Scenes.SceneObject? owner = null) =>
        asset.CreateInstance(World, owner, Globals, TaskFactory);

    /// <summary>Ticks the tree every physics step from now on, in registration order.</summary>
    public void Register(BehaviourTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        if (Array.IndexOf(_trees, tree) < 0)
        {
            _trees = [.. _trees, tree];
        }
    }

    public void Unregister(BehaviourTree tree) => _trees = _trees.Where(t => t != tree).ToArray();

    private static string NotInstalled(string what) =>
        $"BehaviourManager.{what} is not set: install the {nameof(BehaviourInstaller)} into this world's container.";

    void IWorldSystem.Run(LoopPhase phase, World world)
    {
        foreach (var tree in _trees)
        {
            try
            {
                tree.Tick();
            }
            catch (Exception e)
            {
                // A faulty task stops its own tree, not every enemy's.
                world.Log.Exception(e, $"Behaviour tree '{tree.Name}' on {tree.Owner?.Name ?? "no object"} failed and was stopped");
                Unregister(tree);
            }
        }
    }
}
