/*
 * Pins down the order in which a container constructs, wakes, initialises and disposes objects.
 * Most nested types append a line to a shared journal when they are called, and each test compares
 * that list with the expected sequence. The journal reaches them through the container or directly
 * through a constructor, so the order of its entries is the order of the calls.
 */
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests.Di;

public sealed class LifecycleOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_template_instantiated_while_installing_and_never_bound_is_constructed_before_it_wakes()
    {
        var container = new DiContainer(_host.World);
        container.BindInstance(_journal);
        container.Install(new SpawnerInstaller());
        // Although the template is instantiated during Install, neither Construct nor Awake may
        // have run yet; both wait for Build.
        Assert.Empty(_journal);

        container.Build();

        // The whole hierarchy is constructed before any of it wakes. After that each object gets
        // Awake and OnEnable together, parent before child.
        Assert.Equal(new[] { "Root.Construct", "Leaf.Construct", "Root.Awake", "Root.OnEnable", "Leaf.Awake", "Leaf.OnEnable" }, _journal);
        Assert.True(_host.World.FindObjectOfType<Leaf>()!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Initializables_run_in_binding_order_across_installers_whatever_order_they_were_created_in()
    {
        var container = new DiContainer(_host.World);
        container.BindInstance(_journal);
        container.Install(new FirstInstaller());
        // Fourth is handed over as a finished instance, so the test covers container-created and
        // ready-made initialisables in one sequence.
        container.Install(new SecondInstaller(new Fourth(_journal)));

        container.Build();

        // Second was created first, as the first's dependency; it still initialises in its own turn.
        Assert.Equal(new[] { "First", "Second", "Third", "Fourth" }, _journal.Where(static j => !j.StartsWith("new ")));
        // First's constructor needs Second, so Second is created before anything is initialised.
        // The filter above drops this creation entry to leave only the Initialize calls.
        Assert.Equal("new Second", _journal[0]);
    }

    [Fact]
    public void Disposing_a_container_disposes_every_child_containers_disposables_then_its_own()
    {
        var root = new DiContainer(_host.World);
        root.Bind<IDisposable>().FromInstance(new Disposable(_journal, "root"));
        root.Build();
        var children = new List<DiContainer>();
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each lambda captures its own name; capturing i
            // would share one changing variable between the three.
            var name = "child" + i;
            children.Add(root.CreateSubContainer(c => c.Bind<IDisposable>().FromInstance(new Disposable(_journal, name))));
        }

        var grandchild = children[1].CreateSubContainer(c => c.Bind<IDisposable>().FromInstance(new Disposable(_journal, "grandchild")));

        root.Dispose();

        // Sorted before comparing, because the order among siblings is not part of the rule. The
        // next two assertions fix what is: root comes last, and a grandchild goes before its own
        // parent.
        Assert.Equal(new[] { "child0", "child1", "child2", "grandchild", "root" }, _journal.Order(StringComparer.Ordinal));
        Assert.Equal("root", _journal[^1]);
        Assert.True(_journal.IndexOf("grandchild") < _journal.IndexOf("child1"));
        Assert.All(children, static c => Assert.True(c.IsDisposed));
        Assert.True(grandchild.IsDisposed);
    }

    [Fact]
    public void Initializers_see_bound_instances_and_installation_templates_already_injected()
    {
        var container = new DiContainer(_host.World);
        var settings = new Settings();
        container.BindInstance(_journal);
        container.BindInstance(settings);
        container.Install(new SpawnerInstaller());
        container.BindInterfacesTo<Checker>().AsSingle();

        container.Build();

        // Only the last entry is checked, since Root and Leaf have already written their own
        // Construct and wake lines to the same journal.
        Assert.Equal("settings injected, leaf injected", _journal[^1]);
    }

    [Fact]
    public void An_instance_bound_under_two_bindings_is_initialised_and_disposed_once()
    {
        var container = new DiContainer(_host.World);
        var shared = new Shared(_journal);
        // The same object is reachable twice as IInitializable and twice as IDisposable, once
        // through a method binding. Calls must be counted per object, not per binding, giving one
        // init and one dispose.
        container.Bind<IInitializable, IDisposable>().FromInstance(shared);
        container.Bind<IInitializable, IShared>().FromInstance(shared);
        container.Bind<IDisposable>().FromMethod<Shared>(_ => shared);

        container.Build();
        container.Dispose();

        Assert.Equal(new[] { "init", "dispose" }, _journal);
    }

    public interface IShared;

    private sealed class Shared(List<string> journal) : IShared, IInitializable, IDisposable
    {
        public void Initialize() => journal.Add("init");

        public void Dispose() => journal.Add("dispose");
    }

    private sealed class Settings
    {
        public List<string>? Journal { get; private set; }

        /// <summary>
        /// Journal stays null until the container injects the instance, which the test creates by
        /// hand; Checker reads that null as "bare".
        /// </summary>
        public void Construct(List<string> journal) => Journal = journal;
    }

    private sealed class Checker(List<string> journal, Settings settings, Tarvex.Engine.World world) : IInitializable
    {
        public void Initialize()
        {
            // Inactive objects are included so that a leaf that has not been activated is still
            // found and judged by whether it was constructed.
            var leaf = world.FindObjectOfType<Leaf>(includeInactive: true);
            journal.Add($"settings {(settings.Journal is null ? "bare" : "injected")}, leaf {(leaf?.IsConstructed == true ? "injected" : "bare")}");
        }
    }

    private sealed class SpawnerInstaller : Installer
    {
        public override void InstallBindings()
        {
            var template = ObjectTemplate.From("Spawner", root =>
            {
                root.AddComponent<Root>();
                // Leaf is parented under the template's root, so it is injected and woken as part
                // of that hierarchy. Neither component is ever bound.
                root.World.CreateObject("Leaf", root.Transform).AddComponent<Leaf>();
            });
            Container.InstantiateTemplate(template);
        }
    }

    private abstract class Journaled : Component
    {
        private List<string>? _journal;

        public bool IsConstructed => _journal is not null;

        public void Construct(List<string> journal)
        {
            _journal = journal;
            journal.Add(GetType().Name + ".Construct");
        }

        protected override void Awake() => Write("Awake");

        protected override void OnEnable() => Write("OnEnable");

        private void Write(string phase)
        {
            // Waking before Construct throws instead of writing an entry, so a wrong order cannot
            // produce the expected journal.
            if (_journal is null)
            {
                throw new InvalidOperationException($"{GetType().Name}.{phase} ran before Construct.");
            }

            _journal.Add(GetType().Name + "." + phase);
        }
    }

    private sealed class Root : Journaled;

    private sealed class Leaf : Journaled;

    private sealed class FirstInstaller : Installer
    {
        public override void InstallBindings()
        {
            Container.BindInterfacesTo<First>().AsSingle();
            // Also bound under its own class, because First asks for Second directly; a binding
            // for IInitializable alone would not satisfy that parameter.
            Container.Bind<IInitializable, Second>().To<Second>().AsSingle();
        }
    }

    private sealed class SecondInstaller(Fourth fourth) : Installer
    {
        public override void InstallBindings()
        {
            Container.BindInterfacesAndSelfTo<Third>().AsSingle();
            Container.Bind<IInitializable>().FromInstance(fourth);
        }
    }

    private sealed class First(List<string> journal, Second second) : IInitializable
    {
        public void Initialize()
        {
            _ = second;
            journal.Add("First");
        }
    }

    private sealed class Second : IInitializable
    {
        private readonly List<string> _journal;

        public Second(List<string> journal)
        {
            _journal = journal;
            journal.Add("new Second");
        }

        public void Initialize() => _journal.Add("Second");
    }

    private sealed class Third(List<string> journal) : IInitializable
    {
        public void Initialize() => journal.Add("Third");
    }

    private sealed class Fourth(List<string> journal) : IInitializable
    {
        public void Initialize() => journal.Add("Fourth");
    }

    private sealed class Disposable(List<string> journal, string name) : IDisposable
    {
        public void Dispose() => journal.Add(name);
    }
}
