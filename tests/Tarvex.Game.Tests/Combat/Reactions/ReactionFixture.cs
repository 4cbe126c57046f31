using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>
/// One unit standing on a floor of the physics world, with stats, health, a skin whose clip lengths the test sets, and
/// the real reaction queue over the game's catalog. Every reaction status change is recorded with the unit's state.
/// </summary>
public sealed class ReactionFixture : IDisposable
{
    public const float ClipLength = 0.5f;

    public ReactionFixture(float health = 100f, Action<UnitStats>? stats = null)
    {
        Host = new HeadlessHost();

        StageBoxes.AddFloor(Host.World, 200f);

        var obj = Host.CreateObject("unit");
        obj.Layer = UnitUtils.EnemyLayer;
        Unit = obj.AddComponent<ReactionUnit>();
        Unit.unitType = UnitType.Enemy;
        Body = obj.AddComponent<Rigidbody>();
        Body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        State = obj.AddComponent<UnitState>();
        var statsManager = obj.AddComponent<UnitStatsManager>();
        obj.AddComponent<HealthSystem>();
        Movement = obj.AddComponent<TestMovement>();
        Movement.FloorLayer = 1 << UnitUtils.StageLayer;
        Movement.GroundLayer = 1 << UnitUtils.StageLayer;
        Combat = obj.AddComponent<TestCombatManager>();

        Animator = TestUnitAnimator.AddSkin(obj);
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

        var config = new FixedConfig();
        statsManager.Construct(config);
        var preset = new UnitPreset { id = "reaction-unit", SecretUniqueKey = "0b5f6c1e-2f1a-4b8e-9d8e-1c2b3a4d5e6f" };
        stats?.Invoke(preset.stats);
        var resources = new UnitResourcesServiceFactory(config).Create(preset, false);
        statsManager.InitStats(preset, resources, new FixedLevelStats([new Stat(StatsUtility.BASE_HEALTH, health)]));

        Reactions = new UnitReactionManager(new UnitReactionsFactory(), Unit);
        Combat.Build(Reactions, Combat.Skills, null!, null!, null!);
        Reactions.ReactionSwitchState += (type, status) => Log.Add((type, status, State.State));
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }

    public ReactionUnit Unit { get; }

    public Rigidbody Body { get; }

    public UnitState State { get; }

    public TestMovement Movement { get; }

    public TestCombatManager Combat { get; }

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
        Host.Dispose();
    }
}
