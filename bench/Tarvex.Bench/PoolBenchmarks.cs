/*
 * Times bursts of 32 elements taken from two pools and given back, one pool holding shots and the
 * other flashes. Setup builds a manager on a host object and a separate effects pool, then runs
 * two of the benchmark bodies once so that the measured calls find elements to reuse. Each
 * benchmark must return all it took, because the pools live on between calls and a leftover would
 * leave the next burst short.
 */
using BenchmarkDotNet.Attributes;
using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// Steady-state reuse of pooled elements: after warm-up, taking and giving back a burst of elements must not
/// allocate (the pools exist so battles do not instantiate objects).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int Burst = 32;
    private readonly PoolableElement[] _taken = new PoolableElement[Burst];
    private readonly AbstractPoolableElement[] _effects = new AbstractPoolableElement[Burst];
    private HeadlessHost _host = null!;
    private PoolsManager _pools = null!;
    private EffectsPoolsManger _effectPools = null!;
    private Action<Shot> _preCreate = null!;

    public sealed class Shot : PoolableElement
    {
        public float Speed;
    }

    public sealed class Flash : EffectPoolableElement
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var obj = _host.CreateObject("Pools");
        // The object stays inactive until the manager has its storage, so the manager is never
        // active without its templates.
        obj.SetActive(false);
        _pools = obj.AddComponent<PoolsManager>();
        _pools.storage = new PoolableElementsStorage
        {
            poolableElements = new[]
            {
                new PoolsManager.PoolableElementContainer("shot", PoolableTemplate.Of<Shot>(ObjectTemplate.From("Shot", static r => r.AddComponent<Shot>()))),
            },
        };
        obj.SetActive(true);
        _effectPools = new EffectsPoolsManger(new EffectsDictionaryStorage
        {
            list = { new EffectsDictionaryStorage.EffectContainer { tag = "flash", templates = { PoolableTemplate.Of<Flash>(ObjectTemplate.From("Flash", static r => r.AddComponent<Flash>())) } } },
        });
        // Kept in a field so that no delegate is created per retrieval, which would show up in the
        // measured bytes.
        _preCreate = static s => s.Speed = 12f;
        // Grow both pools to the burst size once, as a battle would in its first seconds.
        RetrieveAndReturn();
        EffectsRetrieveAndReturn();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "object pool: retrieve and return 32")]
    public void RetrieveAndReturn()
    {
        for (var i = 0; i < Burst; i++)
        {
            _taken[i] = _pools.RetrieveElement("shot", _preCreate)!;
        }

        // Returning starts only after all 32 are out; returning inside the first loop would let a
        // single element serve every turn.
        for (var i = 0; i < Burst; i++)
        {
            _taken[i].ReturnElement();
        }
    }

    [Benchmark(Description = "object pool: return all 32")]
    public void RetrieveAndReturnAll()
    {
        for (var i = 0; i < Burst; i++)
        {
            _pools.RetrieveElement("shot", _preCreate);
        }

        // No references were kept above: the elements go back by type and tag in one call instead
        // of 32 calls of ReturnElement.
        _pools.ReturnElements<Shot>("shot");
    }

    [Benchmark(Description = "effect pool: retrieve and return 32")]
    public void EffectsRetrieveAndReturn()
    {
        for (var i = 0; i < Burst; i++)
        {
            _effects[i] = _effectPools.RetrieveElement<Flash>("flash")!;
        }

        for (var i = 0; i < Burst; i++)
        {
            _effects[i].ReturnElement();
        }
    }
}
