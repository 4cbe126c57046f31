using Tarvex.Platform.Di;

namespace Tarvex.Platform.Behaviour;

/// <summary>
/// Binds the world's behaviour-tree runtime: tasks are made by the container being installed (so they get their
/// collaborators injected) and only the catalog's classes can be named by tree data.
/// </summary>
public sealed class BehaviourInstaller : Installer
{
    public BehaviourInstaller(TaskCatalog? catalog = null) => Catalog = catalog ?? new TaskCatalog();

    /// <summary>The runtime's own tasks, plus whatever the game registers before or after installation.</summary>
    public TaskCatalog Catalog { get; }

    public override void InstallBindings()
    {
        var container = Container;
        var world = container.World ?? throw new InvalidOperationException($"{nameof(BehaviourInstaller)} needs a container with a world.");
        var manager = BehaviourManager.Of(world);
        manager.Catalog = Catalog;
        manager.TaskFactory = type => (BehaviourTask)container.Instantiate(type);
        container.BindInstance(manager);
        container.BindInstance(Catalog);
        container.BindInstance(manager.Globals);
    }
}
