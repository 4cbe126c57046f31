/*
 * Measures what the container and the signal bus cost against plain code doing the same job. Setup
 * binds three parts as singles and the knight as transient, builds the container, and subscribes
 * ten handlers to the bus while keeping the same delegates in an array. The Create pair makes a
 * knight by constructor or by resolving it; the Signal pair calls the ten handlers in a loop or
 * through one Fire. Both Signal benchmarks add to one shared sum.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Bench;

/// <summary>Container resolution and signal fire against the direct code they stand for, in the same run.</summary>
[ShortRunJob]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PlatformBenchmarks
{
    private readonly Action<Hit>[] _handlers = new Action<Hit>[10];
    private readonly Hit _hit = new(3);
    private DiContainer _container = null!;
    private SignalBus _bus = null!;
    private Sword _sword = null!;
    private Shield _shield = null!;
    private Boots _boots = null!;
    /// <summary>
    /// Running total that is never reset, so a returned value depends on how many calls came
    /// before. One call of either signal benchmark adds 10 handlers times 3 damage, 30.
    /// </summary>
    private int _sum;

    [GlobalSetup]
    public void Setup()
    {
        _container = new DiContainer();
        _container.Bind<ISword>().To<Sword>().AsSingle();
        _container.Bind<IShield>().To<Shield>().AsSingle();
        _container.Bind<IBoots>().To<Boots>().AsSingle();
        _container.Bind<Knight>().AsTransient();
        _container.Build();
        _sword = new Sword();
        _shield = new Shield();
        _boots = new Boots();
        _bus = new SignalBus();
        _bus.Declare<Hit>();
        for (var i = 0; i < _handlers.Length; i++)
        {
            _handlers[i] = new Counter(this).OnHit;
            _bus.Subscribe(_handlers[i]);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _container.Dispose();

    /// <summary>
    /// The parts are made once in Setup, so only the knight is created per call; building them here
    /// would charge the baseline for objects the container shares as singles.
    /// </summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Create")]
    public Knight DirectConstruction() => new(_sword, _shield, _boots);

    [Benchmark]
    [BenchmarkCategory("Create")]
    public Knight ResolveTransient() => _container.Resolve<Knight>();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Signal")]
    public int DirectCalls()
    {
        foreach (var handler in _handlers)
        {
            handler(_hit);
        }

        return _sum;
    }

    [Benchmark]
    [BenchmarkCategory("Signal")]
    public int FireSignal()
    {
        _bus.Fire(_hit);
        return _sum;
    }

    // One receiver per subscriber: equal delegates (same target and method) are one subscription on the bus.
    private sealed class Counter(PlatformBenchmarks owner)
    {
        public void OnHit(Hit hit) => owner._sum += hit.Damage;
    }

    public interface ISword;

    public interface IShield;

    public interface IBoots;

    public sealed class Sword : ISword;

    public sealed class Shield : IShield;

    public sealed class Boots : IBoots;

    public sealed class Knight(ISword sword, IShield shield, IBoots boots)
    {
        public ISword Sword { get; } = sword;

        public IShield Shield { get; } = shield;

        public IBoots Boots { get; } = boots;
    }

    public sealed record Hit(int Damage);
}
