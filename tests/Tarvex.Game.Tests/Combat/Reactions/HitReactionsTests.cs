/*
 * Checks the reactions of a struck unit: hit, hit with stand-up, yank, stun and weapon drop. Most
 * tests get a ReactionRig from Rig(), start reaction records on its combat component and step the
 * host's clock, reading status, state and properties on the way. In that rig the stand-up is a
 * probe that writes to _journal, so a follow-up appears as an entry there. The Kinds table feeds
 * both the completion and the interruption test, and Record turns its names into reaction records.
 */
using System.Numerics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Units.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class HitReactionsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty for
    /// each row and can be compared as a whole.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// The last two columns differ where leaving the state depends on how the reaction ends: a hit
    /// aimed at an attack state stays in HIT when it completes but goes to IDLE when interrupted. A
    /// null property marks the yanks, which hold none.
    /// </summary>
    public static TheoryData<string, UNITSTATE, UnitProperty?, float, UNITSTATE, UNITSTATE> Kinds => new()
    {
        // kind, state while running, property held, seconds it lasts, state after completion, state after interruption
        { "hit", UNITSTATE.HIT, UnitProperty.TakeHit, 0.5f, UNITSTATE.IDLE, UNITSTATE.IDLE },
        { "hit aimed at an attack state", UNITSTATE.HIT, UnitProperty.TakeHit, 0.5f, UNITSTATE.HIT, UNITSTATE.IDLE },
        { "hit and stand-up on the clip", UNITSTATE.HIT, UnitProperty.TakeHit, 0.5f, UNITSTATE.HIT, UNITSTATE.HIT },
        { "hit and stand-up for 0.8 s", UNITSTATE.HIT, UnitProperty.TakeHit, 0.8f, UNITSTATE.HIT, UNITSTATE.HIT },
        { "yank", UNITSTATE.HIT, null, 0.4f, UNITSTATE.IDLE, UNITSTATE.IDLE },
        { "yank kept", UNITSTATE.HIT, null, 0.4f, UNITSTATE.HIT, UNITSTATE.HIT },
        { "stun", UNITSTATE.STUNN, UnitProperty.Stunned, 1f, UNITSTATE.IDLE, UNITSTATE.IDLE },
        { "stun kept", UNITSTATE.STUNN, UnitProperty.Stunned, 1f, UNITSTATE.STUNN, UNITSTATE.STUNN },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_holds_its_state_and_property_for_its_time_then_lets_go(string kind, UNITSTATE running, UnitProperty? held, float lasts, UNITSTATE completed, UNITSTATE _)
    {
        using var rig = Rig();
        // Index 2 is set on the last hit and not on the record, so the stand-up check below can
        // tell where the value came from.
        rig.Hit(edit: d => d.effects.standUpAnimationIndex = 2);
        var record = Record(kind);
        rig.Combat.StartReactions(record);
        var reaction = rig.Reaction(record.Reaction);

        Assert.Equal((SkillStatus.Running, running), (reaction.Status, rig.State.State));
        // For a kind without a property both sides are false, so the same line serves each row.
        Assert.Equal(held is not null, held is { } p && rig.Unit.Properties.Has(p));

        // The two steps bracket the end: a 0.5 s hit must still run at 0.45 s and be finished at
        // 0.55 s.
        rig.Host.RunSeconds(lasts - 0.05f);
        Assert.Equal(SkillStatus.Running, reaction.Status);
        rig.Host.RunSeconds(0.1f);

        Assert.Equal(SkillStatus.Success, reaction.Status);
        Assert.Equal(completed, rig.State.State);
        Assert.False(held is { } q && rig.Unit.Properties.Has(q));
        if (record is HitAndStandUpReactionData)
        {
            // The stand-up begins before the hit lets go of its property, with the last hit's stand-up animation.
            Assert.Equal(SkillStatus.Running, rig.Reaction(ReactionType.StandUp).Status);
            Assert.Equal(2, Assert.IsType<StandUpReactionData>(((ProbeReaction)rig.Reaction(ReactionType.StandUp)).Data).standUpIndex);
            Assert.Equal(["start StandUpReactionData"], _journal);
        }
    }

    [Fact]
    public void Records_of_one_kind_back_to_back_each_wait_their_own_time_from_inside_the_previous_completion()
    {
        using var rig = Rig();
        // The records end at 1.0, 1.4 and 1.8 s. The checks at 0.95, 1.05, 1.45 and 1.9 s
        // therefore expect one, two, three and three begun, with Success just at the last.
        rig.Combat.StartReactions(
            new StunnReactionData(1f, new AnimatorTriggerInfo("Stun", 0, 0f)),
            new StunnReactionData(0.4f, new AnimatorTriggerInfo("Stun", 0, 0f)),
            new StunnReactionData(0.4f, new AnimatorTriggerInfo("Stun", 0, 0f)));
        var stun = rig.Reaction(ReactionType.Stun);
        var start = (float)rig.Host.World.Time.Time;
        // The same reaction object plays the three records, so its status alone cannot tell the
        // second from the first; counting the Running entries in the feed can.
        int Begun() => rig.Feed.Count(e => e is (ReactionType.Stun, SkillStatus.Running));

        foreach (var (at, begun, status) in new[] { (0.95f, 1, SkillStatus.Running), (1.05f, 2, SkillStatus.Running), (1.45f, 3, SkillStatus.Running), (1.9f, 3, SkillStatus.Success) })
        {
            // RunSeconds takes a length, not a point in time. Working out the rest from the clock
            // keeps frame rounding from adding up over the four checks.
            rig.Host.RunSeconds(start + at - (float)rig.Host.World.Time.Time);
            Assert.Equal((begun, status), (Begun(), stun.Status));
        }
    }

    [Fact]
    public void Each_interrupting_hit_plays_a_record_of_its_own_damage_and_the_one_still_held_is_never_rewritten()
    {
        using var rig = new ReactionRig();
        var link = new Tarvex.Game.Combat.Damage.Handlers.Links.HitStunHandler(rig.Unit);
        var reaction = (HitReaction)rig.Reaction(ReactionType.Hit);
        var played = new List<HitReactionData>();

        // Neighbouring rows differ in both state and index, so a record rewritten for the next hit
        // would show: resetToIdle goes true, false, true while the index goes 0, 1, 2. No time is
        // run between the hits, so each arrives while the previous reaction is still running.
        foreach (var (state, index) in new[] { (UNITSTATE.IDLE, 0), (UNITSTATE.ATTACK, 1), (UNITSTATE.IDLE, 2) })
        {
            var damage = rig.Hit(edit: d => (d.finalState, d.effects.hitAnimationIndex) = (state, index));
            link.HandleDamage(damage, new Tarvex.Game.Combat.Damage.Handlers.DamageHandledArguments(true));
            Assert.Equal(SkillStatus.Running, reaction.Status);
            var record = reaction.Data!;
            Assert.Equal((state == UNITSTATE.IDLE, index, false), (record.resetToIdle, record.hitIndex, record.blockDeath));
            if (played.Count > 0)
            {
                Assert.NotSame(played[^1], record);
            }

            played.Add(record);
        }

        // The record of the second hit was left as it was while the third played.
        Assert.Equal((false, 1), (played[1].resetToIdle, played[1].hitIndex));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_interrupted_lets_go_at_once_and_nothing_follows(string kind, UNITSTATE running, UnitProperty? held, float lasts, UNITSTATE _, UNITSTATE interrupted)
    {
        using var rig = Rig();
        rig.Hit();
        var record = Record(kind);
        // The 5 s stun waits behind the tested record. InterruptAll must drop it too, or HasActive
        // would still be true at the end.
        rig.Combat.StartReactions(record, new StunnReactionData(5f, new AnimatorTriggerInfo()));
        var reaction = rig.Reaction(record.Reaction);
        Assert.Equal(running, rig.State.State);

        rig.Reactions.InterruptAll();

        Assert.Equal(SkillStatus.Failed, reaction.Status);
        Assert.Equal(interrupted, rig.State.State);
        Assert.False(held is { } p && rig.Unit.Properties.Has(p));
        // Runs past the moment the reaction would have ended by itself, so a timer that survived
        // the interruption would have its chance to start the stand-up.
        rig.Host.RunSeconds(lasts + 0.1f);
        Assert.False(rig.Reactions.HasActive);
        Assert.Empty(_journal);
    }

    /// <summary>
    /// Skill types combine as flags. Attack together with Evade is no longer a plain attack and
    /// does not pin, and the damage's own flag turns pinning off even for a plain one.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Attack, false, true)]
    [InlineData(SkillType.Fatality, false, true)]
    [InlineData(SkillType.Attack | SkillType.Evade, false, false)]
    [InlineData(SkillType.Attack, true, false)]
    public void Only_a_plain_attack_or_fatality_pins_the_victim(SkillType kind, bool disableControlDistance, bool pinned)
    {
        using var rig = Rig();
        rig.Hit(kind, d => d.overridedData.disableControlDistance = disableControlDistance);

        rig.Combat.StartReactions(new HitReactionData(rig.Combat.lastHit.damage!));

        Assert.Equal(pinned, ((HitReaction)rig.Reaction(ReactionType.Hit)).IsPinning);
        rig.Reactions.InterruptAll();
        Assert.False(((HitReaction)rig.Reaction(ReactionType.Hit)).IsPinning);
    }

    /// <summary>
    /// The numbers are death requests right after completion, death requests two frames later, and
    /// death stops at the start. An ordinary killing hit asks for death as it completes; the other
    /// two ask for it only in the frames after, and just the blocked one counts a stop. The path
    /// texts are compared in the body, so renaming a row changes what it tests.
    /// </summary>
    [Theory]
    [InlineData("killing hit", 1, 1, 0)]
    [InlineData("blocked death", 0, 1, 1)]
    [InlineData("death disabled by the damage", 0, 1, 0)]
    public void A_killing_hit_ends_in_death_at_its_end_or_at_the_next_frame(string path, int atEnd, int afterFrame, int stops)
    {
        using var rig = Rig();
        rig.Hit(edit: d => d.overridedData.disableDeath = path == "death disabled by the damage");
        rig.Kill();

        rig.Combat.StartReactions(new HitReactionData(0, true) { blockDeath = path == "blocked death" });
        Assert.Equal(stops, rig.Deaths.Stops);
        // Stops short of the hit's 0.5 s, to show that no death is asked for while the hit still
        // plays. Complete is then called by hand, which separates what completion does from what
        // the next frames do.
        rig.Host.RunSeconds(0.45f);
        Assert.Equal(0, rig.Deaths.Requests);
        rig.Reaction(ReactionType.Hit).Complete();
        Assert.Equal(atEnd, rig.Deaths.Requests);

        rig.Host.RunFrames(2);
        Assert.Equal(afterFrame, rig.Deaths.Requests);
    }

    /// <summary>
    /// Two weapons are equipped, so the rows read: drop both, drop one and keep one, drop none.
    /// Even the last ends in Success and reaches the complete state.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2, 0)]
    [InlineData(false, true, 1, 1)]
    [InlineData(true, false, 0, 2)]
    public void Dropping_weapons_stops_as_soon_as_a_drop_is_not_possible_and_always_completes(bool dropAll, bool canDrop, int dropped, int kept)
    {
        using var rig = Rig();
        var weapons = rig.Unit.SceneObject.GetComponent<WeaponsManager>()!;
        weapons.EquipWeapon(WeaponRig.Preset("axe", WeaponEquipType.Right));
        weapons.EquipWeapon(WeaponRig.Preset("club", WeaponEquipType.Right));
        rig.Preset.stats.CanDropWeapon = canDrop;
        rig.Stats.Preset = rig.Preset;
        var before = weapons.EquippedWeapons.Count;

        // No time is run after this call, so the drops, the Success status and the final state
        // must all be there when it returns.
        rig.Combat.StartReactions(new DropWeaponReactionData { DropAll = dropAll, DropForce = Vector3.UnitY, CompleteState = UNITSTATE.KNOCKDOWNGROUNDED });

        Assert.Equal(2, before);
        Assert.Equal((dropped, kept), (weapons.DroppedWeapons.Count, weapons.EquippedWeapons.Count));
        Assert.Equal(SkillStatus.Success, rig.Reaction(ReactionType.DropWeapon).Status);
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, rig.State.State);
    }

    [Fact]
    public void A_hit_record_made_from_a_damage_follows_its_final_state_and_overrides()
    {
        var damage = new Tarvex.Game.Combat.DamageObject { finalState = UNITSTATE.ATTACK };
        damage.effects.hitAnimationIndex = 3;
        damage.overridedData.disableControlDistance = true;

        var record = new HitReactionData(damage);

        // A final state other than IDLE turns resetToIdle off, and the damage's distance flag is
        // carried over. A record made without a damage resets to idle.
        Assert.Equal((3, false, true, false), (record.hitIndex, record.resetToIdle, record.disableControlDistance, record.blockDeath));
        Assert.True(new HitReactionData().resetToIdle);
    }

    /// <summary>
    /// Names must match those in Kinds; an unknown one throws, so a new row needs an arm here. The
    /// records set just the 0.8 s recovery and the 1 s stuns, so the 0.5 s and 0.4 s lengths in
    /// Kinds depend on the rig and not on this method.
    /// </summary>
    private static UnitReactionData Record(string kind) => kind switch
    {
        "hit" => new HitReactionData(0, true),
        "hit aimed at an attack state" => new HitReactionData(new Tarvex.Game.Combat.DamageObject { finalState = UNITSTATE.ATTACK }) { hitIndex = 0 },
        "hit and stand-up on the clip" => new HitAndStandUpReactionData(),
        "hit and stand-up for 0.8 s" => new HitAndStandUpReactionData { recoveryDuration = 0.8f },
        "yank" => new YankReactionData(new AnimatorTriggerInfo("Yank", 0, 0f)),
        "yank kept" => new YankReactionData(new AnimatorTriggerInfo("Yank", 0, 0f)) { exitToIdle = false },
        "stun" => new StunnReactionData(1f, new AnimatorTriggerInfo("Stun", 0, 0f)),
        "stun kept" => new StunnReactionData(1f, new AnimatorTriggerInfo("Stun", 0, 0f)) { exitToIdle = false },
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private ReactionRig Rig() => new(ProbeReaction.Catalog(_journal, true, (ReactionType.StandUp, true)));
}
