using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>
/// One shipped thug from the unit builder standing on a floor, with no active skills, default unit stats (and what the
/// test sets on them), the given health, a recording skin whose clip lengths the test sets, and the real reaction
/// queue over the game's catalog. It records its deaths, and a requested death happens at once. Every reaction status
/// change is recorded with the unit's state.
/// </summary>
public sealed class ReactionFixture : IDisposable
{
    public const float ClipLength = 0.5f;

    public const string Kind = "enemy-thug";

    public ReactionFixture(float health = 100f, Action<UnitStats>? stats = null)
    {
        Harness = UnitBuilder.BootHarness();
        StageBoxes.AddFloor(Host.World, 200f);
        var builder = new UnitBuilder(Harness);
        var preset = builder.Presets[Kind];
        preset.stats = new UnitStats();
        stats?.Invoke(preset.stats);
        var level = new StatsSetup(new Stat(StatsUtility.BASE_HEALTH, health)) { Config = new FixedConfig() };
        Unit = (RecordingEnemy)builder.Enemy(Kind, Vector3.Zero, skills: [], stats: level, name: "unit", recording: true);
        Unit.DeathRecord.DiesAtOnce = true;
        Unit.DeathRecord.MarksDead = true;
        Unit.ResetsToIdle = true;
        Body = Unit.Rb!;
        State = Unit.State!;
        Movement = Unit.Movement!;
        Combat = Unit.Combat!;

        Animator = builder.RecordingSkin(Unit);
        Animator.preset = Preset;
        var controller = Animator.Anim!.Controller!;
        foreach (var name in new[] { "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Evasion", "Launch", "Fall", "Stun", "WebIdle", "WebExit" })
        {
            controller.Parameters.Add(new AnimatorParameter { Name = name, Kind = AnimatorParameterKind.Trigger });
            controller.Parameters.Add(new AnimatorParameter { Name = name + "Id", Kind = AnimatorParameterKind.Int });
        }

        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTrigger, Kind = AnimatorParameterKind.Bool });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTriggerIndex, Kind = AnimatorParameterKind.Int });
        controller.Parameters.Add(new AnimatorParameter { Name = AbstractUnitAnimator.defendTransitionTrigger, Kind = AnimatorParameterKind.Trigger });
        Animator.Anim.Controller = controller;

        foreach (var name in new[] { "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "Evasion", "Launch", "Fall" })
        {
            Clip(name, 0, ClipLength);
        }

        Reactions = new UnitReactionManager(new UnitReactionsFactory(), Unit);
        (Combat.ReactionManager as IDisposable)?.Dispose();
        Combat.Build(Reactions, Skills, null!, null!, null!);
        Reactions.ReactionSwitchState += (type, status) => Log.Add((type, status, State.State));
        Host.RunFrames(3);
    }

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    public RecordingEnemy Unit { get; }

    /// <summary>Deaths the unit was asked for; each happened at once.</summary>
    public int Deaths => Unit.DeathRecord.Deaths;

    public RecordingActiveSkills Skills => Unit.Recorders.Skills;

    public Rigidbody Body { get; }

    public UnitState State { get; }

    public AbstractMovement Movement { get; }

    public CombatManager Combat { get; }

    public TestUnitAnimator Animator { get; }

    public UnitAnimatorPreset Preset { get; } = new() { name = "reactions" };

    public UnitReactionManager Reactions { get; }

    public List<(ReactionType Type, SkillStatus Status, UNITSTATE State)> Log { get; } = new();

    public float Now => (float)Host.World.Time.Time;

    /// <summary>Sets the length of one indexed clip of the skin's preset.</summary>
    public void Clip(string trigger, int index, float length)
    {
        var pack = Preset.triggerDurations.Find(trigger);
        if (pack is null)
        {
            pack = new AnimationDurationsPack { triggerName = trigger };
            Preset.triggerDurations.triggerPacks.Add(pack);
        }

        pack.durations.RemoveAll(d => d.index == index);
        pack.durations.Add(new AnimationDuration { index = index, duration = length });
    }

    /// <summary>Records a hit by <paramref name="damage"/> as the unit's last one.</summary>
    public DamageObject LastHit(DamageObject? damage = null)
    {
        damage ??= new DamageObject();
        Combat.lastHit.damage = damage;
        return damage;
    }

    public void Start(params UnitReactionData[] records) => Combat.StartReactions(records);

    public IUnitReaction Reaction(ReactionType type) => Reactions.GetReaction(type)!;

    public bool Has(UnitProperty property) => Unit.Properties.Has(property);

    /// <summary>The kinds that began, in order.</summary>
    public List<ReactionType> Begun() => Log.Where(e => e.Status == SkillStatus.Running).Select(e => e.Type).ToList();

    public int RunUntil(Func<bool> condition, float seconds, string what) => Host.RunUntil(condition, (int)(seconds * 60f), what);

    public void Dispose()
    {
        Reactions.Dispose();
        Harness.Dispose();
    }
}
