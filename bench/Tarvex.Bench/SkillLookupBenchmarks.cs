/*
 * Measures an ActiveSkillsManager over one hand-built unit in a headless host. Setup registers
 * eight skills and keeps the last one, and the benchmarks then work on that shared manager or on
 * the kept skill. The nested model, skill, combat and unit types fill in the abstract members with
 * next to nothing, so the time goes to the manager and the skill base class.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// A unit's active-skills manager with eight skills: a lookup that finds its skill, one that misses (a new empty
/// skill each time), a use and completion with its series cooldown, and the running-skills snapshot a hit reads.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SkillLookupBenchmarks
{
    private readonly List<BenchSkillModel> _models = new();
    private HeadlessHost _host = null!;
    private DiContainer _container = null!;
    private ActiveSkillsManager _skills = null!;
    private BenchSkillModel _missing = null!;
    private IActiveSkill _last = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _container = new DiContainer(_host.World);
        // The unit, its state and its combat manager sit on one object and are in place before the
        // manager is constructed over the unit.
        var o = _host.CreateObject("unit");
        var unit = o.AddComponent<BenchUnit>();
        o.AddComponent<UnitState>();
        o.AddComponent<BenchCombat>();
        _skills = new ActiveSkillsManager(unit, _container);
        for (var i = 0; i < 8; i++)
        {
            // Keys run from skill-0 to skill-7. A series is 3 attacks, with 0.2 set as the
            // cooldown inside it and 2 as the skill's own.
            var model = new BenchSkillModel { key = "skill-" + i, attackSeriesCount = 3, cooldownInAttacksSeries = 0.2f, cooldown = 2f };
            _models.Add(model);
            _skills.Add(model);
        }

        // Never passed to Add, which is what makes GetMissing miss.
        _missing = new BenchSkillModel { key = "missing" };
        // Fetched once here, so UseAndComplete does not pay for the lookup.
        _last = _skills.Get(_models[^1]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The container was built over the host's world, so it goes first.
        _container.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public IActiveSkill GetFound() => _skills.Get(_models[^1]);

    [Benchmark]
    public IActiveSkill GetMissing() => _skills.Get(_missing);

    /// <summary>
    /// Reset comes last so that each invocation starts from a reset skill; the cooldown is read
    /// after it, and returning it gives the runner a result to consume.
    /// </summary>
    [Benchmark]
    public float UseAndComplete()
    {
        _last.Use();
        _last.SkillComplete();
        _last.Reset();
        return _last.Cooldown;
    }

    [Benchmark]
    public int RunningSnapshot() => _skills.ActiveSkills.Count;

    public sealed class BenchSkillModel : ActiveSkillModel
    {
        public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<BenchSkill>(unit, container);
    }

    public sealed class BenchSkill : AbstractActiveSkill<BenchSkillModel>
    {
        public BenchSkill(AbstractUnit unit, BenchSkillModel model)
            : base(unit, model)
        {
        }

        public override SkillType Type => SkillType.Attack;

        /// <summary>
        /// Ends at its first step, so the skill's own sequence adds no work or waiting.
        /// </summary>
        protected override IEnumerator SkillSequence()
        {
            yield break;
        }

        protected override void OnUse()
        {
        }

        protected override void OnSkillComplete()
        {
        }

        protected override void OnInterrupt()
        {
        }
    }

    public sealed class BenchCombat : CombatManager
    {
        /// <summary>
        /// One list made with the component and left empty here, so reading it allocates nothing.
        /// </summary>
        public override List<AbstractUnit> EnemyAround { get; } = new();

        public override float MinDistanceToTarget => 0f;
    }

    public sealed class BenchUnit : AbstractUnit
    {
        public override Tarvex.Engine.Scenes.Transform? Target() => null;

        public override void RequestDeath()
        {
        }

        public override void StopDeathRequest()
        {
        }

        public override void Death()
        {
        }

        public override void Revive()
        {
        }

        public override void ResetState()
        {
        }
    }
}
