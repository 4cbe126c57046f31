/*
 * Follows a knockdown through its rise, fall, ground hit and stand-up, with the host stepped until
 * a given state or property appears. A single knockdown record is enough, because each link starts
 * the next, and f.Begun() gives the order in which they began. Further tests cut the chain, start
 * it on units that cannot rise or be knocked down, or start a later link directly. Most call
 * LastHit before Start, since a knockdown without a last hit interrupts itself.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class KnockdownChainTests
{
    [Fact]
    public void OneKnockdownRecordPlaysTheWholeChainWithItsStatesAndProperties()
    {
        // The time on the floor is this 0.5 s plus the 1.2 s of the KnockDown_End clip, which
        // gives the 1.7 s checked between the ground hit and the stand-up.
        using var f = new ReactionFixture(stats: s => s.GroundHitDuration = 0.5f);
        f.Clip("KnockDown_End", 0, 1.2f);
        f.LastHit();
        var seen = new List<(ReactionType Type, UNITSTATE State, bool InAir, bool FlyUp, bool FlyDown, bool Laying, bool StandUp)>();
        f.Reactions.ReactionSwitchState += (type, status) =>
        {
            if (status == SkillStatus.Running)
            {
                f.Host.Post(() => seen.Add((type, f.State.State, f.Has(UnitProperty.InAir), f.Has(UnitProperty.FlyUp), f.Has(UnitProperty.FlyDown), f.Has(UnitProperty.Laying), f.Has(UnitProperty.StandUp))));
            }
        };

        f.Start(new KnockdownReactionData());
        f.RunUntil(() => f.Has(UnitProperty.FlyUp), 2f, "the rise");
        Assert.Equal(UNITSTATE.KNOCKDOWN, f.State.State);
        // FlyUp is held only once the body has left the floor, so its height must have reached the
        // launch threshold by now.
        Assert.True(f.Body.Position.Y >= KnockdownReaction.MaxHeightForLaunchUp);

        f.RunUntil(() => f.Reaction(ReactionType.GroundHit).Status == SkillStatus.Running, 4f, "the ground hit");
        var laid = f.Now;
        Assert.Equal(UNITSTATE.GROUNDHIT, f.State.State);
        Assert.True(f.Has(UnitProperty.Laying));
        Assert.False(f.Has(UnitProperty.InAir));

        f.RunUntil(() => f.State.State == UNITSTATE.STANDUP, 4f, "the stand-up");
        Assert.InRange(f.Now - laid, 1.7f - 0.05f, 1.7f + 0.05f);
        f.RunUntil(() => !f.Reactions.HasActive, 4f, "the end of the chain");

        Assert.Equal([ReactionType.Knockdown, ReactionType.FallDown, ReactionType.GroundHit, ReactionType.StandUp], f.Begun());
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        Assert.All(new[] { UnitProperty.InAir, UnitProperty.FlyUp, UnitProperty.FlyDown, UnitProperty.Laying, UnitProperty.StandUp }, p => Assert.False(f.Has(p)));
        Assert.All(f.Begun(), t => Assert.True(f.Reaction(t).HasDeathValidator));
        Assert.Equal(0, f.Deaths);
    }

    /// <summary>
    /// Cut in the air, the unit still has to land, so GravityLand follows. Cut on the floor,
    /// nothing follows, not even the stand-up. The StandUp row waits for Laying because the unit
    /// still holds it when the stand-up begins.
    /// </summary>
    public static TheoryData<ReactionType, UnitProperty?, ReactionType?> Interruptions => new()
    {
        // cut, cut once the unit holds, what follows (a unit left in the air is landed by its movement)
        { ReactionType.Knockdown, UnitProperty.FlyUp, ReactionType.GravityLand },
        { ReactionType.FallDown, UnitProperty.FlyDown, ReactionType.GravityLand },
        { ReactionType.GroundHit, UnitProperty.Laying, null },
        { ReactionType.StandUp, UnitProperty.Laying, null },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void AnInterruptionEndsTheChainWhereItIsAndLetsGoOfTheLinksProperties(ReactionType cut, UnitProperty? holding, ReactionType? follows)
    {
        using var f = new ReactionFixture();
        f.LastHit();
        f.Start(new KnockdownReactionData());
        // Running alone would be too early: a knockdown is already running before it holds FlyUp.
        // Waiting for the property as well puts the cut in the middle of the link.
        f.RunUntil(() => f.Reaction(cut).Status == SkillStatus.Running && (holding is not { } p || f.Has(p)), 6f, cut.ToString());

        f.Reactions.InterruptAll();
        Assert.Equal(SkillStatus.Failed, f.Reaction(cut).Status);
        // InAir is not in this list, because a unit cut during its rise or fall is still in the
        // air at this point.
        Assert.All(new[] { UnitProperty.FlyUp, UnitProperty.FlyDown, UnitProperty.Laying, UnitProperty.StandUp }, p => Assert.False(f.Has(p)));
        f.Host.RunSeconds(2f);

        // Drops everything up to and including the cut link and merges repeats, so what remains is
        // the kinds that began after the interruption.
        var after = f.Begun().SkipWhile(t => t != cut).Skip(1).Distinct().ToList();
        Assert.Equal(follows is { } next ? [next] : [], after);
        Assert.False(f.Reactions.HasActive);
    }

    [Fact]
    public void AKnockdownWithoutALastHitInterruptsItselfAtOnce()
    {
        using var f = new ReactionFixture();
        f.Start(new KnockdownReactionData());

        Assert.Equal(SkillStatus.Failed, f.Reaction(ReactionType.Knockdown).Status);
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
    }

    /// <summary>
    /// With health left the unit only flinches with a hit; at zero it goes on to the fall although
    /// it cannot be knocked down.
    /// </summary>
    public static TheoryData<float, ReactionType> HeavyUnits => new()
    {
        { 100f, ReactionType.Hit },
        { 0f, ReactionType.FallDown },
    };

    [Theory]
    [MemberData(nameof(HeavyUnits))]
    public void AUnitThatCannotBeKnockedDownFlinchesUnpinnedUnlessItHasNoHealthLeft(float healthLeft, ReactionType next)
    {
        using var f = new ReactionFixture(stats: s => s.canBeKnockdowned = false);
        if (healthLeft <= 0f)
        {
            f.Unit.StatsManager!.Health!.SubstractHealth(100f);
        }

        // A plain attack would normally pin the victim, so the unpinned hit below must come from
        // the record's own disableControlDistance.
        f.LastHit(new DamageObject { skillInvoker = SkillType.Attack });
        f.Start(new KnockdownReactionData());
        f.RunUntil(() => f.Begun().Count > 1, 3f, next.ToString());

        // Entry 0 is the knockdown itself, so entry 1 is what it led to.
        Assert.Equal(next, f.Begun()[1]);
        if (next == ReactionType.Hit)
        {
            Assert.True(((HitReactionData?)((HitReaction)f.Reaction(ReactionType.Hit)).Data)!.disableControlDistance);
            Assert.False(((HitReaction)f.Reaction(ReactionType.Hit)).IsPinning);
        }
    }

    [Fact]
    public void AUnitHeldOnTheFloorFallsAfterASecondWithAWarningInsteadOfStayingKnockedDown()
    {
        // Without upward force the body never reaches the 0.3 height that normally ends the rise.
        // The knockdown must still run at 0.8 s, then end by itself with a warning, and the rest
        // of the chain must play as usual.
        using var f = new ReactionFixture(stats: s => s.KnockdownUpForce = 0f);
        f.LastHit();
        f.Start(new KnockdownReactionData());

        f.Host.RunSeconds(0.8f);
        Assert.Equal(SkillStatus.Running, f.Reaction(ReactionType.Knockdown).Status);
        f.RunUntil(() => f.Reaction(ReactionType.Knockdown).Status == SkillStatus.Success, 1f, "the cut-off");

        Assert.Contains(f.Host.Log.Captured, e => e.Message.Contains("did not rise to 0.3", StringComparison.Ordinal));
        f.RunUntil(() => f.State.State == UNITSTATE.IDLE && !f.Reactions.HasActive, 5f, "the rest of the chain");
        Assert.Equal([ReactionType.Knockdown, ReactionType.FallDown, ReactionType.GroundHit, ReactionType.StandUp], f.Begun());
    }

    /// <summary>
    /// Index 2 is used when the name is KnockDown_End. An index of -1 or another name falls back to
    /// 1, the index the test puts on the last hit.
    /// </summary>
    public static TheoryData<string, int, int> GroundHitAnimations => new()
    {
        { "KnockDown_End", 2, 2 },
        { "KnockDown_End", -1, 1 },
        { "Other", 2, 1 },
    };

    [Theory]
    [MemberData(nameof(GroundHitAnimations))]
    public void AGroundHitUsesOnlyAConfiguredKnockdownEndAnimation(string name, int index, int played)
    {
        using var f = new ReactionFixture();
        f.Clip("KnockDown_End", 1, 0.4f);
        f.Clip("KnockDown_End", 2, 0.4f);
        f.LastHit().effects.knockDownAnimationIndex = 1;
        f.Start(new GroundHitReactionData { KnockDownAnimation = new Game.Units.Animation.AnimatorTriggerInfo(name, index, 0f) });

        Assert.Equal(played, f.Animator.Anim!.GetInt("KnockDown_EndId"));
    }

    [Fact]
    public void AFallDamageGoesThroughTheCombatComponentsCopyAndLeavesTheAuthoredDamageUnchanged()
    {
        using var f = new ReactionFixture();
        var received = new List<DamageObject>();
        // The recorder sets the damage it receives to 0. The authored damage still holding 12
        // afterwards proves that the handler was given another object.
        f.Combat.SetDamageHandler(new RecordingHandler(f.Unit, received));
        var authored = new DamageObject { priority = 3 };
        authored.data.damage = 12f;
        f.LastHit();

        f.Start(new GroundHitReactionData(authored));

        var copy = Assert.Single(received);
        Assert.NotSame(authored, copy);
        Assert.Equal(12f, authored.data.damage);
        // With a fall damage the unit is handed to the damage handler, and the ground hit ends as
        // Failed, lets go of Laying and starts no stand-up.
        Assert.Equal(SkillStatus.Failed, f.Reaction(ReactionType.GroundHit).Status);
        Assert.False(f.Has(UnitProperty.Laying));
        Assert.Equal([ReactionType.GroundHit], f.Begun());
    }

    /// <summary>
    /// The first row subtracts 0 and keeps its one piece of loot; the second subtracts all 100 and
    /// has none left once the ground hit has started.
    /// </summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(0f, 0)]
    public void AGroundHitWithoutFallDamageDropsTheLootOfAUnitWithNoHealthLeft(float health, int lootLeft)
    {
        using var f = new ReactionFixture();
        var dropper = f.Unit.SceneObject.GetComponent<Game.Units.Loot.LootDropper>()!;
        dropper.AddLoot(new Tarvex.Common.Metagame.Core.Cash(5));
        f.Unit.StatsManager!.Health!.SubstractHealth(100f - health);
        f.LastHit();

        f.Start(new GroundHitReactionData());

        Assert.Equal(lootLeft, dropper.Loot.Count);
    }

    /// <summary>
    /// The stand-up refuses to run at zero health and asks for the death once, so a unit killed on
    /// the floor does not rise first.
    /// </summary>
    [Fact]
    public void AStandUpWithNoHealthLeftInterruptsItselfAndTheUnitDies()
    {
        using var f = new ReactionFixture();
        f.Unit.StatsManager!.Health!.SubstractHealth(100f);
        f.Start(new StandUpReactionData(-1));

        Assert.Equal(SkillStatus.Failed, f.Reaction(ReactionType.StandUp).Status);
        Assert.Equal(1, f.Deaths);
    }

    /// <summary>A handler chain that keeps what it is handed and rewrites it, as the real links do.</summary>
    private sealed class RecordingHandler(AbstractUnit unit, List<DamageObject> received) : Game.Combat.Damage.Handlers.UnitDamageHandler(unit, null)
    {
        /// <summary>
        /// The base method is not called, so the hit goes no further than this list and has no
        /// effect on the unit.
        /// </summary>
        public override void TakeHit(DamageObject receivedDamage)
        {
            received.Add(receivedDamage);
            receivedDamage.data.damage = 0f;
        }
    }
}
