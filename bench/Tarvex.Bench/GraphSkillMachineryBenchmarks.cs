/*
 * Measures what it costs to run a skill built as a graph against one written by hand, on 30 units
 * in a headless host. The private Setup creates the skills of one side only and staggers their
 * starts; Frame then restarts whatever is not running and steps the host once. Both benchmark
 * methods call the same Frame, so the side being measured depends on which setup ran before.
 * UseCost takes the same setup with no waiting and times whole uses instead of frames.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Grafell;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// The skill machinery alone, without a world around it: one frame of 30 bare units each looping a skill that waits a
/// few frames, a graph skill (start, a waiting node, an instant node) beside a hand-written skill doing the same.
/// Most frames enter no node and start no skill.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class GraphSkillMachineryBenchmarks
{
    private const int Units = 30;
    /// <summary>
    /// Serves both as the length of a looping wait and as the number of frames over which the
    /// starts are spread.
    /// </summary>
    private const int WaitFrames = 20;

    /// <summary>
    /// Built once for all instances. Both bench node types are registered here because Setup adds
    /// them to a graph created from this catalog.
    /// </summary>
    private static readonly NodeCatalog Catalog = SkillGraphCatalog.Create().AddNode<BenchWaitNode>().AddNode<BenchStepNode>();

    private readonly List<IActiveSkill> _skills = new();
    private HeadlessHost _host = null!;
    private int _waitFrames;

    /// <summary>Steady: the waits never end, so no frame enters a node or starts a skill.</summary>
    [Params(false, true)]
    public bool Steady { get; set; }

    [GlobalSetup(Target = nameof(CodedSkills))]
    public void SetupCoded() => Setup(graph: false);

    [GlobalSetup(Target = nameof(GraphSkills))]
    public void SetupGraph() => Setup(graph: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        _skills.Clear();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void CodedSkills() => Frame(_skills);

    [Benchmark]
    public void GraphSkills() => Frame(_skills);

    private void Frame(List<IActiveSkill> skills)
    {
        foreach (var skill in skills)
        {
            // Any status but Running leads to a new use, so a skill that ends during the host's
            // frame starts again at the next call, before the host is stepped.
            if (skill.Status != SkillStatus.Running)
            {
                skill.Use();
            }
        }

        _host.RunFrame();
    }

    /// <summary>The cost of one use that waits no frame, start to completion, in nanoseconds: the per-use part of a looping frame.</summary>
    public static double UseCost(bool graph, int uses)
    {
        var bench = new GraphSkillMachineryBenchmarks();
        bench.Setup(graph, waitFrames: 0);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Works in whole passes over the units but divides by uses at the end, so uses should be a
        // multiple of 30: 300,000 makes exactly 10,000 passes.
        for (var n = 0; n < uses; n += Units)
        {
            foreach (var skill in bench._skills)
            {
                skill.Use();
            }

            // n grows by 30, so this holds on the first pass and every 64th after it. For 300,000
            // uses that is 157 host frames, which keeps their share of the measured time small.
            if (n % (Units * 64) == 0)
            {
                bench._host.RunFrame();
            }
        }

        clock.Stop();
        // With no frames to wait, each use has to finish inside Use itself. If any skill did not
        // end in Success the time would mean nothing, and NaN is returned instead.
        var done = bench._skills.All(static s => s.Status == SkillStatus.Success);
        bench.Cleanup();
        return done ? clock.Elapsed.TotalNanoseconds / uses : double.NaN;
    }

    private void Setup(bool graph, int? waitFrames = null)
    {
        _host = new HeadlessHost();
        // An explicit count wins, even zero; otherwise Steady picks a wait that no run will
        // outlast, or the normal 20 frames.
        _waitFrames = waitFrames ?? (Steady ? int.MaxValue : WaitFrames);
        var context = Catalog.CreateGraph<SkillContext>();
        var start = context.AddNode<StartTaskNode>();
        var wait = context.AddNode<BenchWaitNode>();
        wait.frames = _waitFrames;
        var step = context.AddNode<BenchStepNode>();
        // Ports are found by name. The chain is start, wait, step, the same order of work as in
        // the coded skill's sequence.
        start.GetOutputPort("next")!.Connect(wait.GetInputPort("input"));
        wait.GetOutputPort("next")!.Connect(step.GetInputPort("input"));
        // One model, and so one graph context, is handed to all 30 graph skills; only the units
        // differ.
        var model = new ContextBasedSkillModel { key = "bench", context = context };
        var coded = new BenchSkillModel { key = "coded", frames = _waitFrames };
        for (var i = 0; i < Units; i++)
        {
            _skills.Add(graph ? new ContextBasedSkill(Unit("graph" + i), model, new EmptyConfig(), new FixedGameFeatures()) : new BenchSkill(Unit("coded" + i), coded));
        }

        // Spread the starts so every frame looks alike.
        for (var f = 0; f < WaitFrames; f++)
        {
            // Frame 0 starts skills 0 and 20, frame 9 starts 9 and 29, and frames 10 to 19 start
            // one each, so every skill is started exactly once and the later restarts stay spread
            // out.
            for (var i = f; i < Units; i += WaitFrames)
            {
                _skills[i].Use();
            }

            _host.RunFrame();
        }
    }

    private AbstractUnit Unit(string name)
    {
        var o = _host.CreateObject(name);
        var unit = o.AddComponent<SkillLookupBenchmarks.BenchUnit>();
        o.AddComponent<UnitState>();
        o.AddComponent<SkillLookupBenchmarks.BenchCombat>();
        return unit;
    }

    public sealed class BenchWaitNode : TwoSideSkillNode
    {
        [Stored]
        public int frames = WaitFrames;

        /// <summary>
        /// Declares that the node takes time: OnUpdate yields once per waited frame, and with zero
        /// frames it ends without yielding.
        /// </summary>
        public override bool Instant => false;

        public override IEnumerator OnUpdate()
        {
            for (var i = 0; i < frames; i++)
            {
                yield return null;
            }
        }
    }

    public sealed class BenchStepNode : TwoSideSkillNode
    {
        public int Steps { get; private set; }

        protected override void OnEnter() => Steps++;
    }

    public sealed class BenchSkillModel : ActiveSkillModel
    {
        public int frames = WaitFrames;

        /// <summary>
        /// Setup constructs BenchSkill directly, so this route is closed rather than left to return
        /// something unusable.
        /// </summary>
        public override IActiveSkill CreateSkill(AbstractUnit unit, Tarvex.Platform.Di.DiContainer container) => throw new NotSupportedException();
    }

    public sealed class BenchSkill : AbstractActiveSkill<BenchSkillModel>
    {
        public BenchSkill(AbstractUnit unit, BenchSkillModel model)
            : base(unit, model)
        {
        }

        public int Steps { get; private set; }

        public override SkillType Type => SkillType.Attack;

        /// <summary>
        /// Mirrors the graph: the same number of yields as the wait node, one counted step as in
        /// the step node, then SkillComplete to report the end.
        /// </summary>
        protected override IEnumerator SkillSequence()
        {
            for (var i = 0; i < Data.frames; i++)
            {
                yield return null;
            }

            Steps++;
            SkillComplete();
        }

        protected override void OnUse() => StartSkillSequence();

        protected override void OnSkillComplete()
        {
        }

        protected override void OnInterrupt()
        {
        }
    }
}
