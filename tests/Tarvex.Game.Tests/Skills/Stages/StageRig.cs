/*
 * Builds one boss whose stage changes can be driven by hand and read back as text. The constructor
 * writes the stages into the preset, lets the passive skill factory turn them into a
 * UnitStagesSkill, hooks five handlers to Journal and only then starts the boss. Tests call Hit,
 * Frames or Seconds to move time on, then compare Journal, Stages and Invulnerable with what they
 * expect.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Passive;
using Tarvex.Game.Skills.Stages;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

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
        Boss = Fixture.Enemy("boss", new Vector3(0f, 0.02f, 0f));
        Weapons = Boss.SceneObject.GetComponent<WeaponsManager>()!;
        Animator = Fixture.Builder.RecordingSkin(Boss);
        Animator.preset = UnitAnimatorPreset.Instance;
        // The stat starts at 0, so Invulnerable reads false until something raises it.
        Boss.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.INVULNERABLE, 0f));
        Boss.StatsManager.Preset!.behaviour = new EnemyBehaviourSettings();
        // The two bands meet at 0.5, which belongs to both, and the list order decides there. The
        // stages must be set before the passive skill factory below is given the preset.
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
        // The handlers are attached before the boss starts, so the first stage's "add smash" is
        // journaled too.
        Skills.Used += model => Journal.Add("use " + model?.key);
        var counters = new RecordingCounterAttacks();
        counters.CounterAdded += _ => Journal.Add("add counter");
        counters.CounterRemoved += _ => Journal.Add("remove counter");
        var chooser = new RecordingSkillTasks();
        chooser.SkillAdded += c => Journal.Add("add " + c.family);
        chooser.SkillRemoved += c => Journal.Add("remove " + c.family);
        Passives = new EnemyPassiveSkillsManagerFactory().Create(Boss, Boss.StatsManager.Preset);
        Boss.Combat!.Build(Reactions, Skills, Passives, counters, chooser);
        Boss.IsActive = true;
        Boss.Combat.Init();
    }

    public CombatFixture Fixture { get; }

    public EnemyController Boss { get; }

    public WeaponsManager Weapons { get; }

    public TestUnitAnimator Animator { get; }

    public RecordingReactions Reactions { get; }

    /// <summary>
    /// Created by its initializer, so it exists before the constructor body hooks its Used event;
    /// Journal, Counter and Transition rely on the same order.
    /// </summary>
    public RecordingActiveSkills Skills { get; } = new();

    public IPassiveSkillsManager Passives { get; }

    public List<string> Journal { get; } = new();

    public CounterAttackModel Counter { get; } = new();

    public TestSkillModel Transition { get; } = new() { key = "quake" };

    /// <summary>
    /// Single throws unless the boss has exactly one passive skill, and the cast fails if that is
    /// not the stages skill.
    /// </summary>
    public UnitStagesSkill Stages => (UnitStagesSkill)Passives.Skills.Values.Single();

    public bool Invulnerable => Boss.StatsManager!.ChangeableStats!.GetStat(StatsUtility.INVULNERABLE) > 0f;

    /// <summary>
    /// Makes a new container per call; its family is the name that shows up in the journal.
    /// </summary>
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
}
