/*
 * Exercises a unit's counter-attacks from outside: a test builds a CounterAttackModel, adds it to
 * the rig's manager and calls TryBlock, whose true answer means the hit was countered. The early
 * tests check when a hit triggers, using masks, priority, trigger counts, cooldown, total use and
 * the unit's own reactions. The later ones check what each kind of action does and when HasActive
 * falls back to false. Where a hit is replayed, a RecordingLink ends the damage chain and keeps
 * what arrives, and time moves only when the test runs frames or seconds on the rig's host.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.CounterAttacks;

public sealed class CounterAttacksTests
{
    /// <summary>
    /// Handed to the probe catalogs as their log. xUnit creates a new instance of the class for
    /// each test case, so entries do not carry over from one case to the next.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// Every bit of the hit must lie inside the mask: Attack | WebShoot fails against Attack
    /// because WebShoot is outside it, while None has no bit to fail on and passes. The limit set
    /// below is 1 and is inclusive, so priorities 0 and 1 are blocked and 2 is not.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Attack, SkillType.Attack, 0, true)]
    [InlineData(SkillType.Attack, SkillType.Attack | SkillType.WebShoot, 0, false)]
    [InlineData(SkillType.Attack, SkillType.None, 0, true)]
    [InlineData(SkillType.Attack, SkillType.Fatality, 0, false)]
    [InlineData(SkillType.Attack, SkillType.Attack, 1, true)]
    [InlineData(SkillType.Attack, SkillType.Attack, 2, false)]
    public void Only_hits_of_the_mask_up_to_the_priority_limit_trigger(SkillType mask, SkillType hit, int priority, bool blocked)
    {
        using var rig = Rig();
        var model = Model(m => (m.triggerSkills, m.attackBreakPriorityLimit) = (mask, 1));
        rig.CounterAttacks.Add(model);

        Assert.Equal(blocked, rig.CounterAttacks.TryBlock(hit, priority));
        // A refused hit must leave the usage count alone, otherwise it would eat into cooldown
        // series and total limits.
        Assert.Equal(blocked ? 1 : 0, rig.CounterAttacks.CounterAttacks[model].UsageCount);
    }

    [Fact]
    public void Triggering_hits_are_counted_and_a_pause_of_the_reset_delay_starts_the_count_again()
    {
        using var rig = Rig();
        // The third hit acts, provided no gap between hits reaches 2 seconds.
        var model = Model(m => (m.triggersCountBeforeAction, m.resetTriggersCountDelay) = (3, 2f));
        rig.CounterAttacks.Add(model);
        var counter = rig.CounterAttacks.CounterAttacks[model];

        Assert.False(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        rig.Host.RunSeconds(1f);
        Assert.False(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.Equal(2, counter.TriggerAttemptsCount);
        // Two seconds without a hit drop the earlier two, so the next refused hit counts as 1 and
        // not as the third.
        rig.Host.RunSeconds(2f);
        Assert.False(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.Equal(1, counter.TriggerAttemptsCount);
        // Two gaps of 1.5 seconds add up to 3, more than the delay, yet the count survives: the
        // delay is measured from the latest hit, not from the first. The counts go 1, 2, 3, and
        // the third hit blocks.
        rig.Host.RunSeconds(1.5f);
        Assert.False(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        rig.Host.RunSeconds(1.5f);
        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        // Acting sets the trigger count back to 0, so the next action needs three new hits.
        Assert.Equal((0, 1), (counter.TriggerAttemptsCount, counter.UsageCount));
    }

    [Fact]
    public void A_series_of_actions_is_followed_by_its_cooldown()
    {
        using var rig = Rig();
        var model = Model(m => (m.counterActionsBeforeCooldown, m.cooldown) = (2, 5f));
        rig.CounterAttacks.Add(model);
        var counter = rig.CounterAttacks.CounterAttacks[model];

        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        // The first of the two actions starts no cooldown; only completing the series does.
        Assert.Equal(0f, counter.Cooldown);
        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.InRange(counter.Cooldown, 4.9f, 5f);
        Assert.False(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        // The refused hits neither extend the cooldown nor count as uses: after 4.8 seconds it
        // still holds, after 5.1 it is over, and the final usage count is 3 for six calls.
        rig.Host.RunSeconds(4.8f);
        Assert.False(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(0f, counter.Cooldown);
        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.Equal(3, counter.UsageCount);
    }

    /// <summary>
    /// A maximum of 0 or below means no limit, so all five hits are blocked; a positive maximum
    /// stops the counter-attack after that many actions.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_total_count_limits_actions_for_the_life_of_the_counter_attack(int maxCount, int actions)
    {
        using var rig = Rig();
        var model = Model(m => m.counterActionsMaxCount = maxCount);
        rig.CounterAttacks.Add(model);

        // Count calls TryBlock for all five elements, so hits asked after the limit is reached are
        // covered too.
        var done = Enumerable.Range(0, 5).Count(_ => rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.Equal(actions, done);

        // Added anew, the model's counts start again; adding it twice changes nothing.
        rig.CounterAttacks.Remove(model);
        rig.CounterAttacks.Add(model);
        var fresh = rig.CounterAttacks.CounterAttacks[model];
        rig.CounterAttacks.Add(model);
        Assert.Same(fresh, rig.CounterAttacks.CounterAttacks[model]);
        Assert.Equal(0, fresh.UsageCount);
    }

    [Theory]
    [InlineData(ReactionType.Stun, false)]
    [InlineData(ReactionType.Knockdown, false)]
    [InlineData(ReactionType.GroundHit, false)]
    [InlineData(ReactionType.Hit, true)]
    [InlineData(ReactionType.Yank, true)]
    public void A_unit_down_or_stunned_does_not_counter(ReactionType playing, bool blocked)
    {
        using var rig = Rig();
        rig.CounterAttacks.Add(Model());
        // Knockdown and GroundHit fall to the last arm and run as probes, which Rig registers for
        // exactly these two kinds.
        UnitReactionData record = playing switch
        {
            ReactionType.Stun => new StunnReactionData(3f, new AnimatorTriggerInfo()),
            ReactionType.Hit => new HitReactionData(0, true),
            ReactionType.Yank => new YankReactionData(new AnimatorTriggerInfo("Yank", 0, 0f)),
            _ => new ProbeData(playing),
        };
        rig.Combat.StartReactions(record);
        // The reaction has to be running before the hit is asked about; otherwise both the refusal
        // and the interruption checked below could come out right for the wrong reason.
        Assert.True(rig.Reactions.HasActive);

        Assert.Equal(blocked, rig.CounterAttacks.TryBlock(SkillType.Attack, 0));

        // Acting interrupts the unit's reactions and skills.
        Assert.Equal(!blocked, rig.Reactions.HasActive);
    }

    /// <summary>
    /// For IgnoreEffects the mask decides: with no bit besides WebShoot, None included, the web
    /// kind is made, and one extra bit such as Attack gives the empty kind. The action cast from 9
    /// gets the empty kind even with a WebShoot mask. The remaining actions are tried with Attack
    /// only.
    /// </summary>
    [Theory]
    [InlineData(CounterAttackActionType.IgnoreEffects, SkillType.WebShoot, typeof(CounterAttackWebDisable))]
    [InlineData(CounterAttackActionType.IgnoreEffects, SkillType.None, typeof(CounterAttackWebDisable))]
    [InlineData(CounterAttackActionType.IgnoreEffects, SkillType.WebShoot | SkillType.Attack, typeof(CounterAttackEmpty))]
    [InlineData(CounterAttackActionType.IgnoreEffects, SkillType.Attack, typeof(CounterAttackEmpty))]
    [InlineData((CounterAttackActionType)9, SkillType.WebShoot, typeof(CounterAttackEmpty))]
    [InlineData(CounterAttackActionType.Evade, SkillType.Attack, typeof(CounterAttackEvade))]
    [InlineData(CounterAttackActionType.Defence, SkillType.Attack, typeof(CounterAttackDefence))]
    [InlineData(CounterAttackActionType.Attack, SkillType.Attack, typeof(CounterAttackAttack))]
    [InlineData(CounterAttackActionType.TakeHit, SkillType.Attack, typeof(CounterAttackTakeHit))]
    public void The_factory_picks_the_kind_by_action_and_mask(CounterAttackActionType action, SkillType mask, Type kind)
    {
        using var rig = Rig();
        var counter = new CounterAttacksFactory().Create(Model(m => (m.actions.action, m.triggerSkills) = (action, mask)), rig.Unit);
        // IsType demands the exact class, so a derived kind would not pass for its base.
        Assert.IsType(kind, counter);
    }

    [Fact]
    public void Ignoring_effects_ends_at_once_and_a_shrugged_web_is_replayed_a_frame_later_without_its_web_time()
    {
        using var rig = Rig();
        var after = new RecordingLink(rig.Unit);
        var chain = new CounterAttackHandler(rig.Unit);
        chain.SetNextHandler(after);
        // The counter-attack link comes first and the recorder second, so Seen holds just the
        // damage that the counter-attack link lets through.
        rig.Combat.SetDamageHandler(new UnitDamageHandler(rig.Unit, chain));
        var ignore = Model(m => m.triggerSkills = SkillType.Attack);
        var web = Model(m => (m.triggerSkills, m.attackBreakPriorityLimit) = (SkillType.WebShoot, 4));
        rig.CounterAttacks.Add(ignore);
        rig.CounterAttacks.Add(web);

        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.False(rig.CounterAttacks.HasActive);

        // Web time sits in two places, 3 seconds in the reaction record and 2 in the overridden
        // data. The replay has to clear both, or the web would still hold the unit.
        var authored = new WebDisableReactionData { disableDuration = 3f };
        var hit = rig.Hit(SkillType.WebShoot, d =>
        {
            d.overridedData.duration = 2f;
            d.reactions.Reactions.Add(authored);
        });
        // TryBlock receives only a skill type and a priority, so the damage to be replayed must
        // already have been supplied through rig.Hit.
        Assert.True(rig.CounterAttacks.TryBlock(SkillType.WebShoot, 4));
        Assert.True(rig.CounterAttacks.HasActive);
        // The replay is deferred: nothing has reached the recorder yet, and the action stays
        // active until the frames below have run.
        Assert.Empty(after.Seen);

        rig.Host.RunFrames(2);

        var replay = Assert.Single(after.Seen);
        Assert.NotSame(hit, replay.Damage);
        Assert.Equal((4, 0f, true), (replay.Damage.priority, replay.Damage.overridedData.duration, replay.Args.interruptAttack));
        Assert.Equal(0f, Assert.IsType<WebDisableReactionData>(Assert.Single(replay.Damage.reactions.Reactions)).disableDuration);
        // Copies of a DamageObject share their reaction records, so zeroing the time in place
        // would change the authored hit for good. The replay therefore carries a different record
        // with 0, while the authored one keeps its 3 seconds and its place in the hit.
        Assert.Equal(3f, authored.disableDuration);
        Assert.Same(authored, hit.reactions.Reactions[0]);
        Assert.False(rig.CounterAttacks.HasActive);
    }

    [Fact]
    public void Taking_the_hit_replays_it_from_the_store_link_as_an_unexpected_hit_of_the_limit_priority()
    {
        using var rig = Rig();
        var after = new RecordingLink(rig.Unit);
        var chain = new StoreHitDataHandler(rig.Unit);
        chain.SetNextHandler(after);
        rig.Combat.SetDamageHandler(new UnitDamageHandler(rig.Unit, chain));
        rig.CounterAttacks.Add(Model(m => (m.actions.action, m.attackBreakPriorityLimit) = (CounterAttackActionType.TakeHit, 3)));
        rig.Hit(edit: d => d.overridedData.reaction = ReactionType.Knockdown);

        // The hit comes in at priority 2 under a limit of 3, which lets the check below tell the
        // two apart: the replay carries 3, the limit.
        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 2));
        rig.Host.RunFrames(2);

        var replay = Assert.Single(after.Seen).Damage;
        Assert.Equal((SkillType.Unexpected, ReactionType.Default, 3), (replay.skillInvoker, replay.overridedData.reaction, replay.priority));
        // Because the replay enters at the store link, the unit's last hit is now the replayed
        // damage itself and no longer the knockdown.
        Assert.Same(replay, rig.Combat.lastHit.damage);
        Assert.False(rig.CounterAttacks.HasActive);
    }

    [Fact]
    public void A_strike_back_without_a_skill_ends_at_once_and_one_with_a_skill_lasts_until_the_skill_ends()
    {
        using var rig = Rig();
        var model = Model(m => (m.actions.action, m.actions.attack) = (CounterAttackActionType.Attack, new ActiveSkillContainer { family = "slam" }));
        rig.CounterAttacks.Add(model);

        // With no skill in the chooser the hit is still blocked and the action ends within the
        // call, leaving only a warning.
        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.False(rig.CounterAttacks.HasActive);
        Assert.Contains(rig.Warnings, w => w.Contains("no skill to strike back with", StringComparison.Ordinal));

        var skill = new RecordingSkill("slam", status: SkillStatus.Inactive) { InterruptedAs = SkillStatus.Failed };
        rig.Chooser.Skill = skill;
        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));
        Assert.True(rig.CounterAttacks.HasActive);
        Assert.Equal(1, skill.Uses);

        // The action follows the skill's own end. Both attempts together leave one removed
        // container, the model's "slam".
        skill.Finish(SkillStatus.Success);
        Assert.False(rig.CounterAttacks.HasActive);
        Assert.Equal(["slam"], rig.Chooser.Removed.Select(c => c.family));
    }

    [Theory]
    [InlineData(CounterAttackActionType.Defence, true)]
    [InlineData(CounterAttackActionType.Evade, true)]
    [InlineData(CounterAttackActionType.Defence, false)]
    [InlineData(CounterAttackActionType.Evade, false)]
    public void Blocking_and_dodging_last_until_their_reaction_ends_and_end_at_once_when_it_cannot_play(CounterAttackActionType action, bool playable)
    {
        var played = action == CounterAttackActionType.Defence ? ReactionType.Defence : ReactionType.Evade;
        // An empty catalog stands for a reaction that cannot play; otherwise just the one expected
        // kind is registered.
        using var rig = new ReactionRig(playable ? ProbeReaction.Catalog(_journal, false, (played, false)) : new ReactionCatalog());
        // Both animation indices are set, to different numbers, so a mix-up of defence and evasion
        // would show as 2 in place of 3 or the reverse.
        rig.CounterAttacks.Add(Model(m => (m.actions.action, m.actions.defenceAnimation, m.actions.evadeAnimation) = (action, 2, 3)));
        var hit = rig.Hit();

        Assert.True(rig.CounterAttacks.TryBlock(SkillType.Attack, 0));

        // A defence record is also an evade record, so one cast serves both actions. The result is
        // null when the reaction was never registered, and that case returns before the record is
        // read.
        var record = (EvadeReactionData?)(rig.Reactions.GetReaction(played) as ProbeReaction)?.Data;
        Assert.Equal(playable, rig.CounterAttacks.HasActive);
        if (!playable)
        {
            Assert.Contains(rig.Warnings, w => w.Contains("could not play " + played, StringComparison.Ordinal));
            return;
        }

        // The reaction holds the very hit being countered, not a copy, so the indices written to
        // it are visible through hit below.
        Assert.Same(hit, record!.damageForEvade);
        if (record is DefenceReactionData defence)
        {
            Assert.Equal((0.4f, 2, true), (defence.minimalDuration, hit.effects.defenceIndex, hit.overridedData.disableControlDistance));
        }
        else
        {
            Assert.Equal(3, hit.effects.evasionIndex);
        }

        rig.Reaction(played).Complete();
        Assert.False(rig.CounterAttacks.HasActive);
    }

    /// <summary>
    /// Starts from a mask of Attack and applies the edit afterwards, so a test can replace the mask
    /// as well; whatever it leaves alone keeps the model's defaults.
    /// </summary>
    private static CounterAttackModel Model(Action<CounterAttackModel>? edit = null)
    {
        var model = new CounterAttackModel { triggerSkills = SkillType.Attack };
        edit?.Invoke(model);
        return model;
    }

    private ReactionRig Rig() => new(ProbeReaction.Catalog(_journal, true, (ReactionType.Knockdown, true), (ReactionType.GroundHit, true)));

    /// <summary>
    /// Last link of a test chain: it keeps the damage and arguments by reference and passes nothing
    /// on, so the hit has no further effect.
    /// </summary>
    private sealed class RecordingLink(AbstractUnit unit) : AbstractDamageHandler(unit)
    {
        public List<(DamageObject Damage, DamageHandledArguments Args)> Seen { get; } = new();

        public override string Name => "Recording";

        public override void HandleDamage(DamageObject receivedDamage, DamageHandledArguments? args) => Seen.Add((receivedDamage, args!));
    }
}
