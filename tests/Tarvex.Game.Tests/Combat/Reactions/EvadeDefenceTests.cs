/*
 * Drives the evade and defence reactions and checks how long each lasts, which state, property and
 * animator flag it holds meanwhile, and what remains after completion or interruption. Each test
 * wraps a damage from Incoming in a reaction record and starts it on a ReactionFixture; the timing
 * tests then step the host until the reaction reports Success. RecordingLink and
 * RecordingBehaviour take the place of a damage link and a behaviour provider and write down the
 * calls that reach them.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Flow;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Testing;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class EvadeDefenceTests
{
    /// <summary>
    /// The row naming Swing lasts that clip's 1.1 s; the other lasts the 0.7 s of the Evasion clip.
    /// Both lengths match the clips registered in the test, so they must be changed together.
    /// </summary>
    public static TheoryData<string, float> EvadeLengths => new()
    {
        { "", 0.7f },
        { "Swing", 1.1f },
    };

    [Theory]
    [MemberData(nameof(EvadeLengths))]
    public void AnEvadeLastsTheEvasionClipWithoutAnAttackTriggerElseTheAttackersSwingAndAlwaysPins(string swing, float lasts)
    {
        using var f = new ReactionFixture();
        f.Clip("Evasion", 0, 0.7f);
        f.Clip("Swing", 0, 1.1f);
        var damage = Incoming(40f, swing);
        // Set to show that an evade ignores this flag: it pins all the same, whereas a defence
        // given the flag does not.
        damage.overridedData.disableControlDistance = true;
        var reaction = (EvadeReaction)f.Reaction(ReactionType.Evade);

        var start = f.Now;
        f.Start(new EvadeReactionData(damage));
        Assert.Equal(UNITSTATE.EVADE, f.State.State);
        Assert.True(f.Has(UnitProperty.Evade));
        Assert.True(reaction.IsPinning);
        f.RunUntil(() => reaction.Status == SkillStatus.Success, 2f, "the evade");

        // The host advances in frames, so the end can only be placed within a small window around
        // the expected length.
        Assert.InRange(f.Now - start, lasts - 0.04f, lasts + 0.04f);
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        Assert.False(f.Has(UnitProperty.Evade));
        Assert.False(reaction.HasDeathValidator);
    }

    /// <summary>
    /// A minimal duration above zero replaces the swing's length and is not a lower bound for it:
    /// 0.5 ends the defence at 0.5 s although the swing takes 1.1 s. With 0 the swing's length is
    /// used. The last row repeats the first with pinning turned off.
    /// </summary>
    public static TheoryData<float, float, bool> DefenceLengths => new()
    {
        { 0.5f, 0.5f, false },
        { 0f, 1.1f, false },
        { 0.5f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(DefenceLengths))]
    public void ADefenceLastsItsMinimalDurationOrTheSwingAndPinsUnlessTheDamageSaysNot(float minimal, float lasts, bool noPinning)
    {
        using var f = new ReactionFixture();
        f.Clip("Swing", 0, 1.1f);
        var damage = Incoming(40f, "Swing");
        damage.overridedData.disableControlDistance = noPinning;
        var reaction = (DefenceReaction)f.Reaction(ReactionType.Defence);

        var start = f.Now;
        f.Start(new DefenceReactionData(damage) { minimalDuration = minimal });
        Assert.Equal(UNITSTATE.DEFEND, f.State.State);
        Assert.True(f.Has(UnitProperty.Defence));
        Assert.True(f.Animator.Anim!.GetBool(AbstractUnitAnimator.defendTrigger));
        Assert.Equal(!noPinning, reaction.IsPinning);
        f.RunUntil(() => reaction.Status == SkillStatus.Success, 2f, "the defence");

        Assert.InRange(f.Now - start, lasts - 0.04f, lasts + 0.04f);
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        Assert.False(f.Has(UnitProperty.Defence));
        // Normal completion clears the animator flag as well; an interruption leaves it set, as a
        // later test checks.
        Assert.False(f.Animator.Anim.GetBool(AbstractUnitAnimator.defendTrigger));
    }

    [Fact]
    public void ADefenceLetsTheReducedDamageThroughFromTheSubtractHealthLinkOnAndTheReducedHitNeverPins()
    {
        // With this share, 40 incoming damage becomes 10, and the unit goes from 100 health to 90.
        using var f = new ReactionFixture(stats: s => s.defenceIncomeDamage = 0.25f);
        var before = new RecordingLink(f.Unit, "before");
        var after = new RecordingLink(f.Unit, "after");
        // The position of the links is the point of the test. The defence sends its reduced damage
        // in at the health link, so the recorder placed ahead of that link must see nothing and
        // the one behind it must see the hit once.
        var chain = new UnitDamageHandler(f.Unit, before) { IsLogging = true };
        chain.AddHandler(new SubtractHealthHandler(f.Unit, new CombatMessagesReceiver(), new ComboMeterInfoProvider(), new FixedConfig()));
        chain.AddHandler(after);
        // The chain has to be installed before the reaction starts, because the checks directly
        // after Start already expect the reduced damage to have passed through.
        f.Combat.SetDamageHandler(chain);
        var incoming = Incoming(40f, "");
        incoming.priority = 4;

        f.Start(new DefenceReactionData(incoming) { minimalDuration = 0.5f });

        Assert.Equal(90f, f.Unit.StatsManager!.CurrentHP);
        Assert.Empty(before.Seen);
        var reduced = Assert.Single(after.Seen);
        Assert.Equal(10f, reduced.data.damage);
        Assert.True(reduced.overridedData.disableControlDistance);
        Assert.Same(incoming.inflictor, reduced.inflictor);
        Assert.Equal(4, reduced.priority);
        Assert.Contains(DefenceReaction.DefenceLogText, after.Logs);
        // The incoming damage still holds 40, so the reduction was made on another object that
        // took over its inflictor and priority.
        Assert.Equal(40f, incoming.data.damage);
    }

    /// <summary>
    /// The player rows expect an empty list: the same reactions run, but the behaviour provider is
    /// not called.
    /// </summary>
    public static TheoryData<UnitType, ReactionType, string[]> TreeEvents => new()
    {
        { UnitType.Enemy, ReactionType.Evade, ["Evade"] },
        { UnitType.Enemy, ReactionType.Defence, ["Defend"] },
        { UnitType.Player, ReactionType.Evade, [] },
        { UnitType.Player, ReactionType.Defence, [] },
    };

    [Theory]
    [MemberData(nameof(TreeEvents))]
    public void OnlyAnEnemysEvadeOrDefenceTellsItsBehaviourTree(UnitType side, ReactionType kind, string[] events)
    {
        using var f = new ReactionFixture();
        // The recorder must be in place before the reaction starts, since the call it waits for is
        // checked straight after Start.
        var tree = UnitBuilder.SwapBehaviour<RecordingBehaviour>(f.Unit);
        f.Unit.unitType = side;
        var damage = Incoming(10f, "");
        f.Start(kind == ReactionType.Evade ? new EvadeReactionData(damage) : new DefenceReactionData(damage) { minimalDuration = 0.2f });

        Assert.Equal(events, tree.Events);
    }

    [Fact]
    public void AnInterruptedDefenceGoesIdleAndKeepsTheGuardFlagForWhoeverInterrupted()
    {
        using var f = new ReactionFixture();
        f.Start(new DefenceReactionData(Incoming(10f, "")) { minimalDuration = 1f });
        // The interruption comes well before the 1 s minimal duration is over, so the defence ends
        // as Failed and not by running out.
        f.Reactions.InterruptAll();

        Assert.Equal(SkillStatus.Failed, f.Reaction(ReactionType.Defence).Status);
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        Assert.False(f.Has(UnitProperty.Defence));
        Assert.False(((DefenceReaction)f.Reaction(ReactionType.Defence)).IsPinning);
        Assert.True(f.Animator.Anim!.GetBool(AbstractUnitAnimator.defendTrigger));
    }

    /// <summary>
    /// The swing name goes into the attack trigger, the part of the damage from which the reactions
    /// take the length of the attacker's swing.
    /// </summary>
    private static DamageObject Incoming(float amount, string swing)
    {
        var damage = new DamageObject { attackTrigger = new AnimatorTriggerInfo(swing, 0, 0f) };
        damage.data.damage = amount;
        return damage;
    }

    /// <summary>
    /// The overrides do not call the base methods, so a call leaves an entry in Events and has no
    /// other effect.
    /// </summary>
    public sealed class RecordingBehaviour : EnemyBehaviourProvider
    {
        public List<string> Events { get; } = new();

        public override void Evade() => Events.Add("Evade");

        public override void Defend() => Events.Add("Defend");
    }

    /// <summary>
    /// Seen keeps the reference it is handed, not a copy, so a later change to the damage would
    /// show in it. Logs is the text as it stood when this link ran, which lets a test check what
    /// was logged earlier in the chain.
    /// </summary>
    private sealed class RecordingLink(AbstractUnit unit, string name) : LinearDamageHandler(unit)
    {
        public List<DamageObject> Seen { get; } = new();

        public string Logs { get; private set; } = string.Empty;

        public override string Name => name;

        protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
        {
            Seen.Add(receivedDamage);
            Logs = args.logs;
        }
    }
}
