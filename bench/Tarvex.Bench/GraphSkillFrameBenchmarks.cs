using BenchmarkDotNet.Attributes;

namespace Tarvex.Bench;

/// <summary>
/// One frame of 30 shipped thugs each looping a skill that plays an attack clip, waits for its hit event, checks for a
/// hit, moves along a curve and branches on what it hit: a graph skill beside a hand-written skill doing the same.
/// Steady: the awaited event never comes, so no frame enters a node or starts a skill.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class GraphSkillFrameBenchmarks
{
    private GraphSkillWorld _world = null!;

    [Params(false, true)]
    public bool Steady { get; set; }

    [GlobalSetup(Target = nameof(CodedSkills))]
    public void SetupCoded() => _world = GraphSkillWorld.Create(graph: false, Steady);

    [GlobalSetup(Target = nameof(GraphSkills))]
    public void SetupGraph() => _world = GraphSkillWorld.Create(graph: true, Steady);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The figure bytes per use is read from: the allocation of a looping frame over its uses.
        Console.WriteLine($"// {(_world.Graph ? "graph" : "coded")} steady={Steady}: {_world.UsesPerFrame:0.###} uses per frame");
        _world.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void CodedSkills() => _world.Frame();

    [Benchmark]
    public void GraphSkills() => _world.Frame();
}
