using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Tests.Units;
using Tarvex.Game.Tests.Units.Movement;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Game.Units.Weapons;
using TestUnitAnimator = Tarvex.Game.Tests.Units.TestUnitAnimator;

namespace Tarvex.Game.Tests.Skills.Stages;

/// <summary>
/// A boss on a floor with health 100 and the stages (1.0, 0.5) and (0.5, 0.0); the second has the shipped "Stun"
/// clip as entry animation, its own skill, a counter attack and a transition skill. Every skill and counter attack
/// the stages add or remove, every animation trigger and skill use lands in one journal.
/// </summary>
internal sealed class StageRig : IDisposable
{
    public StageRig()
    {
        Fixture = new CombatFixture();
        LaneFixture.AddFloor(Fixture.Host.World);
        Boss = Fixture.Enemy("boss", new Vector3(0f, 0.02f, 0f));
        Boss.SceneObject.AddComponent<TestMovement>().UseLaneLayers();
        Weapons = Boss.SceneObject.AddComponent<WeaponsManager>();
        Animator = TestUnitAnimator.AddSkin(Boss.SceneObject);
        Animator.preset = UnitAnimatorPreset.Instance;
        Boss.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.INVULNERABLE, 0f));
        Boss.StatsManager.Preset!.behaviour = new EnemyBehaviourSettings();
        Boss.StatsManager.Preset.stages =
        [
            new UnitStage { healthBorders = new Vector2(1f, 0.5f), skillsOnStage = [Container("smash")] },
            new UnitStage
            {
                healthBorders = new Vector2(0.5f, 0f),
                EnableStageAnimation = new AnimatorTriggerInfo { parameterName = "Stun" },
                CustomMovement = new UnitStage.IdleSettings { Enabled = true, IdleDefault = 2, IdleSpecial = 3, MoveStyle = 4 },
                transitionSkill = Transition,
                skillsOnStage = [Container("fury")],
                counterActions = [Counter],
            },
        ];
        Reactions = new RecordingReactions();
        Skills = new JournalSkills(Journal);
        Passives = new EnemyPassiveSkillsManagerFactory().Create(Boss, Boss.StatsManager.Preset);
        Boss.Combat!.Build(Reactions, Skills, Passives, new JournalCounters(Journal), new JournalChooser(Journal));
        Boss.IsActive = true;
        Boss.Combat.Init();
    }

    public CombatFixture Fixture { get; }

    public EnemyController Boss { get; }

    public WeaponsManager Weapons { get; }

    public TestUnitAnimator Animator { get; }

    public RecordingReactions Reactions { get; }

    public JournalSkills Skills { get; }

    public IPassiveSkillsManager Passives { get; }

    public List<string> Journal { get; } = new();

    public CounterAttackModel Counter { get; } = new();

    public TestSkillModel Transition { get; } = new() { key = "quake" };

    public UnitStagesSkill Stages => (UnitStagesSkill)Passives.Skills.Values.Single();

    public bool Invulnerable => Boss.StatsManager!.ChangeableStats!.GetStat(StatsUtility.INVULNERABLE) > 0f;

    public static ActiveSkillContainer Container(string family) => new() { family = family };

    /// <summary>Takes health through the boss's own handler chain, then runs frames until a physics step has seen it.</summary>
    public void Hit(int damage)
    {
        Boss.TakeHit(new DamageObject { data = { damage = damage } });
        Fixture.Host.RunFrames(2);
    }

    public void Frames(int count) => Fixture.Host.RunFrames(count);

    public void Seconds(float seconds) => Fixture.Host.RunSeconds(seconds);

    public void Dispose() => Fixture.Dispose();

    private sealed class JournalChooser(List<string> journal) : ISkillTaskManager
    {
        public void Initialize()
        {
        }

        public void HandleEvent(string familyName, ButtonState state)
        {
        }

        public IActiveSkill? GetPreparedSkill() => null;

        public IActiveSkill? GetPreparedSkill(string familyName) => null;

        public IActiveSkill? GetPreparedSkill(ActiveSkillContainer container) => null;

        public IActiveSkill? AddSkill(ActiveSkillContainer container)
        {
            journal.Add("add " + container.family);
            return null;
        }

        public void RemoveSkill(ActiveSkillContainer container) => journal.Add("remove " + container.family);
    }

    private sealed class JournalCounters(List<string> journal) : ICounterAttacksManager
    {
        public IReadOnlyDictionary<CounterAttackModel, ICounterAttack> CounterAttacks { get; } = new Dictionary<CounterAttackModel, ICounterAttack>();

        public bool HasActive => false;

        public bool TryBlock(SkillType skillInvoker, int priority) => false;

        public void Add(CounterAttackModel model) => journal.Add("add counter");

        public void Remove(CounterAttackModel model) => journal.Add("remove counter");
    }

    /// <summary>Records uses; a skill in <see cref="Running"/> holds the boss busy.</summary>
    public sealed class JournalSkills(List<string> journal) : IActiveSkillsManager
    {
        public List<IActiveSkill> Running { get; } = new();

        public List<IActiveSkill> AllSkills => Running;

        public List<IActiveSkill> ActiveSkills => new(Running);

        public List<IActiveSkill> InterruptedSkills => new();

        public IActiveSkill Use(ActiveSkillModel? skillModel)
        {
            journal.Add("use " + skillModel?.key);
            return new EmptySkill();
        }

        public void Reset() => Running.Clear();

        public string Add(ActiveSkillModel? skillModel) => string.Empty;

        public string Add(ActiveSkillModel? skillModel, ActiveSkillContainer? container) => string.Empty;

        public void Remove(ActiveSkillModel? skillModel)
        {
        }

        public void Remove(string? id)
        {
        }

        public IActiveSkill Get(ActiveSkillModel? skillModel) => new EmptySkill();

        public IActiveSkill Get(string? id) => new EmptySkill();

        public IActiveSkill Use(string? id) => new EmptySkill();

        public SkillStatus GetSkillStatus(ActiveSkillModel? skillModel) => SkillStatus.Inactive;

        public void Init()
        {
        }

        public void Clean()
        {
        }
    }
}
