/*
 * Boots a headless game and wires one unit with its own reaction and counter-attack managers, so
 * tests can drive reactions and watch the results. The constructor does the whole set-up in a
 * fixed order and ends with one frame. Tests then add clips, store a hit or kill the unit, start
 * reactions through Reactions, and read Feed, Warnings or the unit's state. The rig owns the
 * harness and must be disposed.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>
/// On a floor, the shipped thug (or hero) from the unit builder, recording its deaths, with no active skills and 100 health, a
/// combat component built with the real reaction queue and counter attacks, and a recording skin whose preset gives
/// clip lengths: "Hit" 0.5 s, "Yank" 0.4 s, "Stun" 2 s.
/// </summary>
internal sealed class ReactionRig : IDisposable
{
    /// <summary>
    /// A null catalog means the default one, and a side other than Player builds the thug.
    /// </summary>
    public ReactionRig(ReactionCatalog? catalog = null, UnitType side = UnitType.Enemy)
    {
        Harness = UnitBuilder.BootHarness();
        // Capturing starts before the unit is built, so Warnings also covers what the build logs.
        Host.Log.StartCapture();
        StageBoxes.AddFloor(Host.World);
        var builder = new UnitBuilder(Harness);
        var stats = new StatsSetup(new Stat(StatsUtility.BASE_HEALTH, 100f)) { Config = new FixedConfig() };
        Unit = builder.Build(side == UnitType.Player ? UnitBuilder.Hero : "enemy-thug", Vector3.Zero, skills: [], stats: stats, name: "unit", recording: true);
        State = Unit.State!;
        Stats = Unit.StatsManager!;
        Health = Stats.Health!;
        Combat = Unit.Combat!;
        Skills = Unit.Recorders().Skills;
        Chooser = Unit.Recorders().Tasks;
        Reactions = new UnitReactionManager(new UnitReactionsFactory(catalog ?? ReactionCatalog.CreateDefault()), Unit);
        CounterAttacks = new CounterAttacksManager(Unit, new CounterAttacksFactory());
        (Combat.ReactionManager as IDisposable)?.Dispose();
        // Hands the combat component the rig's managers. The reaction manager it held before is
        // disposed first, because the rig keeps no reference through which to release it later.
        Combat.Build(Reactions, Skills, null!, CounterAttacks, Chooser);
        Animator = builder.RecordingSkin(Unit);
        // The new preset must be in place before the AddClip calls, which write into whatever
        // preset the animator holds at that moment.
        Animator.preset = new UnitAnimatorPreset { name = "rig" };
        AddClip("Hit", 0, 0.5f);
        AddClip("Yank", 0, 0.4f);
        AddClip("Stun", 0, 2f);
        // Subscribed before the first frame, so status changes during that frame reach Feed as
        // well.
        Reactions.ReactionSwitchState += (type, status) => Feed.Add((type, status));
        Host.RunFrame();
    }

    public GameHarness Harness { get; }

    public HeadlessHost Host => Harness.Host;

    /// <summary>The unit; what it was asked about its death is <see cref="RecordedUnits.RecordedDeaths"/>.</summary>
    public AbstractUnit Unit { get; }

    public DeathRecord Deaths => Unit.RecordedDeaths();

    public RecordingActiveSkills Skills { get; }


    public UnitState State { get; }

    public UnitStatsManager Stats { get; }

    public HealthSystem Health { get; }

    public CombatManager Combat { get; }

    public UnitReactionManager Reactions { get; }

    public CounterAttacksManager CounterAttacks { get; }

    public TestUnitAnimator Animator { get; }

    public UnitPreset Preset { get; } = new() { id = "enemy-thug", SecretUniqueKey = "7c1d2e3f-4a5b-4c6d-8e7f-9a0b1c2d3e4f" };

    public RecordingSkillTasks Chooser { get; }

    public List<(ReactionType Type, SkillStatus Status)> Feed { get; } = new();

    /// <summary>
    /// The query runs again at each enumeration, so a test sees warnings logged after it fetched
    /// the property.
    /// </summary>
    public IEnumerable<string> Warnings => Host.Log.Captured.Where(static e => e.Level == Tarvex.Engine.Diagnostics.LogLevel.Warning).Select(static e => e.Message);

    /// <summary>
    /// Finds the trigger's pack or creates it on first use. After the constructor, AddClip("Hit",
    /// 1, 0.3f) leaves one "Hit" pack with two durations; repeating an index appends a second entry
    /// and replaces nothing.
    /// </summary>
    public void AddClip(string trigger, int index, float duration)
    {
        var packs = Animator.preset!.triggerDurations.triggerPacks;
        var pack = packs.Find(p => p.triggerName == trigger);
        if (pack is null)
        {
            pack = new AnimationDurationsPack { triggerName = trigger };
            packs.Add(pack);
        }

        pack.durations.Add(new AnimationDuration { index = index, duration = duration });
    }

    /// <summary>Records the unit's latest hit as its combat component would.</summary>
    public DamageObject Hit(SkillType kind = SkillType.Attack, Action<DamageObject>? edit = null)
    {
        var damage = new DamageObject { skillInvoker = kind };
        // The edit runs before the damage is stored. The stored and returned object are the same,
        // so a test can also change it later.
        edit?.Invoke(damage);
        Combat.lastHit.damage = damage;
        return damage;
    }

    /// <summary>
    /// Passes the health left at that moment, so it also fits a unit that was hurt earlier.
    /// </summary>
    public void Kill() => Health.SubstractHealth(Health.CurrentHp);

    public IUnitReaction Reaction(ReactionType type) => Reactions.GetReaction(type)!;

    public void Dispose()
    {
        // The reactions go first, while the harness they run in still exists.
        Reactions.Dispose();
        Harness.Dispose();
    }
}
