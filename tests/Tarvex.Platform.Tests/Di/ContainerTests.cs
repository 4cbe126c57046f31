/*
 * Exercises DiContainer on small object graphs: error texts, extra arguments, tick order,
 * injection into existing objects, templates and the ban on late binding. Tests that need frames
 * or scene objects give the container the host's world, while the others create it without one.
 * Outcomes are read from exception messages, from a journal list the tickers write to, and from
 * properties that the nested classes fill in their constructors or injected methods.
 */
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests.Di;

public sealed class ContainerTests : IDisposable
{
    /// <summary>
    /// Built anew for each test, because xUnit constructs the class once per test; Dispose then
    /// releases it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void MissingContractErrorsNameTheContractAndWhoAskedForIt()
    {
        var container = new DiContainer();
        container.Bind<IWeapon>().To<Sword>().AsSingle();
        container.Bind<Hero>().AsTransient();
        container.Bind<Archer>().AsTransient();

        // The chain is Hero, IWeapon, Sword, IArmour. The error must name the missing end of the
        // chain and its direct requester, Sword, rather than the Hero that was asked for.
        var deep = Assert.Throws<ResolutionException>(() => container.Resolve<Hero>());
        Assert.Equal(typeof(IArmour), deep.Contract);
        Assert.Contains("IArmour", deep.Message);
        Assert.Contains("parameter 'armour' of Sword's constructor", deep.Message);

        var direct = Assert.Throws<ResolutionException>(() => container.Resolve<IArmour>());
        Assert.Contains("a Resolve call", direct.Message);

        // Squire is not bound at all. Instantiate still creates it, and the failure comes from
        // injecting its Construct method, so the message names that method instead of a
        // constructor.
        var construct = Assert.Throws<ResolutionException>(() => container.Instantiate<Squire>());
        Assert.Contains("parameter 'armour' of Squire.Construct", construct.Message);

        var viaArcher = Assert.Throws<ResolutionException>(() => container.Resolve<Archer>());
        Assert.Contains("parameter 'bow' of Archer's constructor", viaArcher.Message);
    }

    [Fact]
    public void InstantiateUsesExtraArgumentsFirstThenBindings()
    {
        var container = new DiContainer();
        container.Bind<IArmour>().To<Plate>().AsSingle();
        var armour = container.Resolve<IArmour>();
        var ownArmour = new Plate();

        // The arguments fill the string, int and IArmour parameters, so ownArmour wins over the
        // bound Plate. The next call passes no armour and gets the bound single.
        var state = container.Instantiate<AttackState>("combo", 3, ownArmour);
        Assert.Equal(("combo", 3), (state.Name, state.Step));
        Assert.Same(ownArmour, state.Armour);
        Assert.Same(armour, container.Instantiate<AttackState>("x", 1).Armour);
        // 2.5f suits none of the string, int or IArmour parameters, and a leftover argument is
        // refused rather than ignored.
        Assert.Throws<ArgumentException>(() => container.Instantiate<AttackState>("x", 1, 2.5f));
    }

    [Fact]
    public void TickablesRunInTheLoopInBindingOrderAndStopWhenDisposed()
    {
        var journal = new List<string>();
        var container = new DiContainer(_host.World);
        container.BindInstance(journal);
        container.BindInterfacesTo<FirstTicker>().AsSingle();
        container.BindInterfacesTo<SecondTicker>().AsSingle();
        container.Build();

        // At this delta the frame is expected to run exactly one fixed step, hence the single
        // first.fixed entry below. A different delta could alter that count.
        _host.FrameDelta = 0.02f;
        _host.RunFrame();
        // There is no second.late entry because that method throws. The fault is reported through
        // the host's errors, naming class and method, and does not escape RunFrame.
        Assert.Equal(new[] { "first.fixed", "first.tick", "second.tick", "first.late" }, journal);
        Assert.Contains(_host.Errors, static e => e.Message.Contains("SecondTicker.LateTick failed"));

        journal.Clear();
        container.Dispose();
        // Disposal runs against binding order: the second ticker goes before the first. The extra
        // frame afterwards must add nothing.
        Assert.Equal(new[] { "second.dispose", "first.dispose" }, journal);
        _host.RunFrame();
        Assert.Equal(new[] { "second.dispose", "first.dispose" }, journal);
    }

    [Fact]
    public void ConstructMethodsRunBaseFirstAndSeeIdsAndLists()
    {
        var container = new DiContainer();
        container.Bind<IArmour>().To<Plate>().AsSingle();
        container.Bind<IArmour>().To<Leather>().AsSingle();
        container.Bind<string>().WithId("greeting").FromInstance("hello");
        var target = new Page();

        container.Inject(target);

        // Setup is found through its Inject attribute and the inherited Construct without one; the
        // base class's method has to run first.
        Assert.Equal(new[] { "base", "derived" }, target.Order);
        Assert.Equal("hello", target.Greeting);
        Assert.Equal(new[] { typeof(Plate), typeof(Leather) }, target.Armours.Select(static a => a.GetType()));
        // No IBow is bound, so the optional property is left null where a required one would
        // throw.
        Assert.Null(target.Optional);
    }

    [Fact]
    public void TemplatesFromAnUnbuiltChildOutsideAnInstallerAreInjectedAtOnce()
    {
        var root = new DiContainer(_host.World);
        root.Bind<IArmour>().To<Plate>().AsSingle();
        root.Build();
        var child = root.CreateSubContainer();
        var template = Tarvex.Engine.Scenes.ObjectTemplate.From("Squire", o => o.AddComponent<Fitter>());

        // The child has not been built explicitly. Instantiating from it must build it first and
        // inject before returning, with the armour coming from the parent's binding.
        var fitter = child.InstantiateTemplate(template).GetComponent<Fitter>()!;

        Assert.True(child.IsBuilt);
        Assert.IsType<Plate>(fitter.Armour);
    }

    [Fact]
    public void WhatAWiredObjectSpawnsIsWiredByTheSameContainer()
    {
        var root = new DiContainer(_host.World);
        root.Bind<IArmour>().To<Plate>().AsSingle();
        root.Build();
        var child = root.CreateSubContainer(c => c.Bind<IArmour>().To<Leather>().AsSingle());
        var squire = Tarvex.Engine.Scenes.ObjectTemplate.From("Squire", o => o.AddComponent<Fitter>());

        var spawner = child.InstantiateTemplate(Tarvex.Engine.Scenes.ObjectTemplate.From("Camp", o => o.AddComponent<Spawner>())).GetComponent<Spawner>()!;
        var byHand = _host.CreateObject("Tent").AddComponent<Spawner>();
        // Injecting a hand-made component must also mark its scene object with root as injector,
        // or the Plate assertion for its spawned squire below would fail.
        root.Inject(byHand);

        Assert.Same(child, spawner.SceneObject.Injector);
        // The same template gives three results: Leather where the child's binding overrides
        // root's, Plate through root, and null when no injector is passed.
        Assert.IsType<Leather>(spawner.Spawn(squire).Armour);
        Assert.IsType<Plate>(byHand.Spawn(squire).Armour);
        Assert.Null(_host.World.Instantiate(squire, null).GetComponent<Fitter>()!.Armour);
    }

    public sealed class Spawner : Tarvex.Engine.Component
    {
        public void Construct(IArmour armour) => _ = armour;

        /// <summary>
        /// Passes on the injector of its own scene object, so whatever it spawns is wired by the
        /// container that wired the spawner.
        /// </summary>
        public Fitter Spawn(Tarvex.Engine.Scenes.ObjectTemplate template) =>
            World.Instantiate(template, SceneObject.Injector, Transform).GetComponent<Fitter>()!;
    }

    public sealed class Fitter : Tarvex.Engine.Component
    {
        public IArmour? Armour { get; private set; }

        public void Construct(IArmour armour) => Armour = armour;
    }

    [Fact]
    public void BindingAfterBuildIsRefusedByName()
    {
        var container = new DiContainer();
        // Even a container without bindings is closed by Build.
        container.Build();
        var e = Assert.Throws<InvalidOperationException>(() => container.Bind<IArmour>());
        Assert.Contains("IArmour", e.Message);
    }

    public interface IWeapon;

    public interface IArmour;

    public interface IBow;

    public sealed class Plate : IArmour;

    public sealed class Leather : IArmour;

    public sealed class Sword(IArmour armour) : IWeapon
    {
        public IArmour Armour { get; } = armour;
    }

    public sealed class Hero(IWeapon weapon)
    {
        public IWeapon Weapon { get; } = weapon;
    }

    public sealed class Archer(IBow bow)
    {
        public IBow Bow { get; } = bow;
    }

    public sealed class Squire
    {
        public void Construct(IArmour armour) => _ = armour;
    }

    public sealed class AttackState(string name, int step, IArmour armour)
    {
        public string Name { get; } = name;

        public int Step { get; } = step;

        public IArmour Armour { get; } = armour;
    }

    public class PageBase
    {
        public List<string> Order { get; } = new();

        public void Construct() => Order.Add("base");
    }

    public sealed class Page : PageBase
    {
        [Inject(Optional = true)]
        public IBow? Optional { get; set; }

        public string? Greeting { get; private set; }

        public List<IArmour> Armours { get; private set; } = new();

        /// <summary>
        /// The attribute is what makes this method eligible: it is private and not called
        /// Construct. The string needs its id to match, while the list collects each IArmour
        /// binding in order.
        /// </summary>
        [Inject]
        private void Setup([Inject(Id = "greeting")] string greeting, List<IArmour> armours)
        {
            Order.Add("derived");
            Greeting = greeting;
            Armours = armours;
        }
    }

    public sealed class FirstTicker(List<string> journal) : ITickable, ILateTickable, IFixedTickable, IDisposable
    {
        public void Tick() => journal.Add("first.tick");

        public void LateTick() => journal.Add("first.late");

        public void FixedTick() => journal.Add("first.fixed");

        public void Dispose() => journal.Add("first.dispose");
    }

    public sealed class SecondTicker(List<string> journal) : ITickable, ILateTickable, IDisposable
    {
        public void Tick() => journal.Add("second.tick");

        /// <summary>
        /// Throws on purpose, to show that one failing ticker does not stop the loop.
        /// </summary>
        public void LateTick() => throw new InvalidOperationException("late tick fault");

        public void Dispose() => journal.Add("second.dispose");
    }
}
