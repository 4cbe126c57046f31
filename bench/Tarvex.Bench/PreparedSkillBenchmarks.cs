/*
 * Times asking an enemy's skill chooser for a prepared skill, with and without one to find. Setup
 * builds two enemies through the same helper, each with four turn skills: one keeps a single skill
 * off cooldown and the other has all four used. The benchmarks only query and run no host frame.
 * The skill class is a stub whose availability depends on its cooldown alone.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Bench;

/// <summary>
/// An enemy's attack-turn query over four skills: one ready (found), or all cooling down (a miss, which answers a
/// new empty skill).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PreparedSkillBenchmarks
{
    private HeadlessHost _host = null!;
    private DiContainer _container = null!;
    private EnemySkillTaskManager _ready = null!;
    private EnemySkillTaskManager _cooling = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _container = new DiContainer(_host.World);
        _ready = Enemy("ready", cooling: false);
        _cooling = Enemy("cooling", cooling: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The container was built on the host's world, so it goes first, while that world still
        // exists.
        _container.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public IActiveSkill? PreparedFound() => _ready.GetPreparedSkill();

    [Benchmark]
    public IActiveSkill? PreparedMiss() => _cooling.GetPreparedSkill();

    /// <summary>
    /// All four skills carry the Attack family, so the filter rules none out and the query still
    /// has the one ready skill to find.
    /// </summary>
    [Benchmark]
    public IActiveSkill? PreparedByFamily() => _ready.GetPreparedSkill("Attack");

    private EnemySkillTaskManager Enemy(string name, bool cooling)
    {
        var o = _host.CreateObject(name);
        var unit = o.AddComponent<SkillLookupBenchmarks.BenchUnit>();
        o.AddComponent<UnitState>();
        o.AddComponent<SkillLookupBenchmarks.BenchCombat>();
        var skills = new ActiveSkillsManager(unit, _container);
        var containers = new List<ActiveSkillContainer>();
        for (var i = 0; i < 4; i++)
        {
            var model = new TurnSkillModel { key = "turn-" + i, skillFamily = "Attack", cooldown = 5f, usageRange = new Vector2(0.5f, 1.5f) };
            containers.Add(new ActiveSkillContainer { skillModel = model, cooldown = 5f, globalAttackPriority = i });
        }

        // The containers are handed over only here, so the loops below, which read AllSkills, have
        // to follow this line.
        var chooser = new EnemySkillTaskManager(unit, skills, containers);
        if (cooling)
        {
            foreach (var skill in skills.AllSkills)
            {
                // Use and SkillComplete run as a pair so that the skill ends up cooling down and
                // not still in use.
                skill.Use();
                skill.SkillComplete();
            }
        }

        // Only the last is ready, so the found query walks the whole list too.
        else
        {
            // With four skills the loop uses indexes 0 to 2 and leaves index 3 alone.
            for (var i = 0; i < skills.AllSkills.Count - 1; i++)
            {
                skills.AllSkills[i].Use();
                skills.AllSkills[i].SkillComplete();
            }
        }

        return chooser;
    }

    public sealed class TurnSkillModel : ActiveSkillModel
    {
        public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<TurnSkill>(unit, container);
    }

    /// <summary>Ready whenever its cooldown is over; the bench unit has no health or ground to check.</summary>
    public sealed class TurnSkill(AbstractUnit unit, TurnSkillModel model) : AbstractActiveSkill<TurnSkillModel>(unit, model)
    {
        public override SkillType Type => SkillType.Attack;

        public override bool IsAvailable() => Cooldown <= 0f;

        /// <summary>
        /// Ends without a single step, so the sequence never waits on frames.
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
}
