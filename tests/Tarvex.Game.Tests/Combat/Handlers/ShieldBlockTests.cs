/*
 * Plays hits and key presses against a shipped shieldbearer in a running harness, frame by frame,
 * to see when its guard holds. ShieldRig places the hero and the shield next to each other, and
 * its Hit and Send methods build a blow and pass it through the hero's damage sender. Since
 * guarding and falling take time, the tests have to run frames after a blow before judging it, and
 * they compare health before and after, not fixed amounts.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Skills.Impl;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Combat.Handlers;

/// <summary>The shipped shieldbearer's guard: the front holds while it stands, its back and the ground do not.</summary>
public sealed class ShieldBlockTests
{
    public static TheoryData<string, bool, SkillType, DamageType, bool> Hits => new()
    {
        // Where the hero stands, whether the shield was knocked down and got up first, the hit's invoker and kind, and
        // whether it hurts. A blow that knocks down lands from the front; back on its feet, the guard is up again.
        { "front", false, SkillType.Attack, DamageType.Base, false },
        { "front", false, SkillType.Shoot, DamageType.Base, false },
        { "front", false, SkillType.WebStrike, DamageType.Strong, false },
        { "behind", false, SkillType.Attack, DamageType.Base, true },
        { "behind", false, SkillType.Shoot, DamageType.Base, true },
        { "front", false, SkillType.Attack, DamageType.KnockDown, true },
        { "front", true, SkillType.Attack, DamageType.Base, false },
        { "behind", true, SkillType.Attack, DamageType.Base, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_shield_blocks_from_the_front_until_struck_from_behind_or_knocked_down(string side, bool knockedDown, SkillType invoker, DamageType kind, bool hurts)
    {
        using var rig = new ShieldRig(side == "front");
        var health = rig.Shield.StatsManager!.Health!;
        if (knockedDown)
        {
            var blow = rig.Hit(SkillType.Attack, DamageType.KnockDown);
            blow.reactions.Reactions.Add(new KnockdownReactionData());
            var before0 = health.CurrentHp;
            rig.Send(blow);
            // Waiting for the shield to lie down has to come first. A shield that has not yet
            // begun to fall may still be idle, and the wait for it to get up would then end at
            // once.
            rig.Harness.RunUntil(() => rig.Shield.Properties.Has(UnitProperty.Laying), 300, "the shield to lie");
            Assert.True(health.CurrentHp < before0, "the knockdown blow was blocked");
            rig.Harness.RunUntil(() => rig.Shield.State!.State == UNITSTATE.IDLE && !rig.Shield.Properties.Has(UnitProperty.Laying), 600, "the shield to get up");
            // Sets the facing again after the fall, because this row needs the hero at the
            // shield's back whatever the knockdown did to its direction.
            if (side == "behind")
            {
                rig.Shield.Movement!.SetDirection(DIRECTION.Right);
            }
        }

        // Taken afresh, so damage from the earlier knockdown blow does not count toward the hit
        // under test.
        var before = health.CurrentHp;
        rig.Send(rig.Hit(invoker, kind));
        var guarded = false;
        for (var i = 0; i < 10; i++)
        {
            rig.Harness.RunFrame();
            // The guard may be up for only some of the ten frames, so seeing it once is
            // remembered.
            guarded |= rig.Shield.State!.State == UNITSTATE.DEFEND;
        }

        Assert.Equal(hurts, health.CurrentHp < before);
        Assert.Equal(!hurts, guarded);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    [Fact]
    public void Blows_on_a_guard_already_up_are_blocked_until_the_shield_gives_after_its_count_in_a_row()
    {
        using var rig = new ShieldRig(front: true);
        var health = rig.Shield.StatsManager!.Health!;
        var holds = rig.Shield.StatsManager.ShieldBlocksInARow;
        // With a count of 1 or less the test could not show several blocks in a row.
        Assert.True(holds > 1);

        var hurtAt = new List<int>();
        // Enough blows for two full rounds. With a count of 3 there are 8 blows: 0 to 2 are
        // blocked, 3 hurts, 4 to 6 are blocked and 7 hurts, which gives the expected 3 and 7.
        for (var i = 0; i < (2 * holds) + 2; i++)
        {
            var before = health.CurrentHp;
            rig.Send(rig.Hit(SkillType.Attack, DamageType.Base));
            rig.Harness.RunFrames(3);
            if (health.CurrentHp < before)
            {
                hurtAt.Add(i);
            }
        }

        // Every blow past the count gets through and starts the count again.
        Assert.Equal([holds, (2 * holds) + 1], hurtAt);
    }

    [Fact]
    public void The_hero_s_punch_combo_from_the_front_breaks_the_guard_with_its_knockdown_blow()
    {
        using var rig = new ShieldRig(front: true);
        rig.Hero.IsActive = true;
        var health = rig.Shield.StatsManager!.Health!;
        var knockedDown = false;
        var log = new List<string>();

        // Stops at the first knockdown and gives up after six presses, each followed by 20 frames
        // for the punch to play out.
        for (var press = 0; press < 6 && !knockedDown; press++)
        {
            rig.Harness.Press(Tarvex.Engine.Input.Key.J);
            for (var i = 0; i < 20; i++)
            {
                rig.Harness.RunFrame();
                knockedDown |= rig.Shield.State!.State == UNITSTATE.KNOCKDOWN;
            }

            // Keeps both states and the shield's health after each press, so a failure shows how
            // far the combo got.
            log.Add($"{rig.Hero.State!.State}/{rig.Shield.State!.State} {health.CurrentHp}");
        }

        Assert.True(knockedDown, string.Join(", ", log));
        Assert.True(health.CurrentHp < health.MaxHp);
    }

    private sealed class ShieldRig : ShippedUnitsRig
    {
        public ShieldRig(bool front)
            : base(new Vector2(-50f, 50f))
        {
            Hero = Builder.Build("Velkor", new Vector3(1f, 0f, 0f), DIRECTION.Right);

            // The hero stands at the larger x: facing him is facing toward +x.
            Shield = Builder.Enemy("enemy-shield", Vector3.Zero, Hero, facing: front ? DIRECTION.Left : DIRECTION.Right);
            foreach (var unit in new[] { Hero, Shield })
            {
                unit.Movement!.UseLaneLayers();
            }

            // Lets the units run for a few frames before a test sends its first blow.
            Harness.RunFrames(3);
        }

        public AbstractUnit Hero { get; }

        public AbstractUnit Shield { get; }

        /// <summary>
        /// Each call returns a new hit, so a test may add reactions to one blow without affecting
        /// the next.
        /// </summary>
        public DamageObject Hit(SkillType invoker, DamageType kind) =>
            new() { inflictor = Hero, skillInvoker = invoker, data = { damage = 5, type = kind } };

        /// <summary>
        /// Goes through the hero's sender and not straight to the shield's TakeHit, so the
        /// attacking side of the damage path is exercised too.
        /// </summary>
        public void Send(DamageObject damage) => Hero.Combat!.DamageSender!.SendDamage(damage, [Shield]);
    }
}
