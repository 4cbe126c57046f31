/*
 * Drives the bomber's bottle and grenade skills through ThrowRig, with the harness advancing the
 * world frame by frame. A test takes a skill from the bomber's own list by type and uses it, then
 * follows the container that Use puts in his hand. InHand turns false at the throw event and
 * IsDestroyed turns true at the burst, so the waits have to come in that order. The last test
 * calls no skill itself: it switches the behaviour tree on and watches what the tree starts.
 */
using System.Numerics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Throw;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Skills.Impl.Throw;

/// <summary>The shipped bomber's bottle and grenade from its skill list, thrown on the clip's own "throw" event.</summary>
public sealed class ThrowSkillTests
{
    /// <summary>
    /// Follows one bottle from hand to burst to poison field, then counts the field's ticks among
    /// the hits recorded on the hero.
    /// </summary>
    [Fact]
    public void A_bottle_flies_at_the_hero_and_bursts_into_a_field_that_poisons_him()
    {
        using var rig = new ThrowRig();
        var skill = rig.Skill<ThrowPoisonSkill>();
        Assert.True(skill.IsAvailable());

        skill.Use();
        Assert.Equal(UNITSTATE.ATTACK, rig.Bomber.State!.State);
        // The bottle exists as soon as Use returns, before any frame runs, and hangs on the right
        // weapon bone until the clip's event releases it.
        var bottle = Assert.Single(rig.Containers());
        Assert.True(bottle.InHand);
        Assert.Equal(rig.Bomber.UnitAnimator!.WeaponRightBone, bottle.Transform.Parent);

        rig.Harness.RunUntil(() => !bottle.InHand, 120, "the throw event");
        Assert.Null(bottle.Transform.Parent);
        var thrower = bottle.GetComponent<ThrowController>()!;
        Assert.Equal(rig.Hero.Transform.Position, thrower.target);
        // This reference is kept because Field is read from it after the bottle itself has been
        // destroyed.
        var field = (PoisonContainer)bottle;
        rig.Harness.RunUntil(() => bottle.IsDestroyed, 180, "the burst");
        rig.Harness.RunUntil(() => skill.Status != SkillStatus.Running, 120, "the skill's end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(UNITSTATE.IDLE, rig.Bomber.State.State);
        var poison = field.Field!;
        // Multiplying by (1, 0, 1) drops the height, so the distance is measured on the ground
        // plane alone.
        Assert.True(Vector3.Distance(poison.Transform.Position * new Vector3(1, 0, 1), rig.Hero.Transform.Position * new Vector3(1, 0, 1)) < 1f, $"burst at {poison.Transform.Position}");
        // The ticks are counted after the field is gone; counting sooner could find fewer than the
        // full four.
        rig.Harness.RunUntil(() => poison.IsDestroyed, 240, "the field's end");
        var ticks = rig.HeroHits.Where(h => h.skillInvoker == SkillType.ThrowPoison).ToList();
        Assert.Equal(4, ticks.Count);
        Assert.All(ticks, t => Assert.Equal((rig.Bomber, ReactionType.PoisonHit), (t.inflictor, t.overridedData.reaction)));
    }

    /// <summary>
    /// Facing Left means +x and facing Right means -x. The bomber stands near x = 5, so the two
    /// rows aim near x = 10 and x = 0.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 5f)]
    [InlineData(DIRECTION.Right, -5f)]
    public void Without_a_target_the_throw_lands_its_throw_distance_ahead_at_the_units_height(DIRECTION facing, float dx)
    {
        using var rig = new ThrowRig();
        // With no target, ThrowPoint falls back on the facing. The rig has already turned the
        // bomber to the hero, so the facing is overwritten here.
        rig.Bomber.UnitTarget = null;
        rig.Bomber.Movement!.currentDirection = facing;
        var skill = rig.Skill<ThrowGrenadeSkill>();
        var from = rig.Bomber.Transform.Position;

        Assert.Equal(from + new Vector3(dx, 0f, 0f), skill.ThrowPoint());
        skill.Use();
        var grenade = Assert.Single(rig.Containers());
        rig.Harness.RunUntil(() => !grenade.InHand, 120, "the throw event");

        // The container gets its target at the throw event, yet it is compared with a point worked
        // out before Use, so the wind-up must not shift the aim.
        Assert.Equal(from + new Vector3(dx, 0f, 0f), grenade.GetComponent<ThrowController>()!.target);
    }

    [Fact]
    public void An_interrupted_throw_keeps_its_bottle_in_the_hand_and_the_next_use_throws_that_one()
    {
        using var rig = new ThrowRig();
        var skill = rig.Skill<ThrowPoisonSkill>();
        skill.Use();
        var bottle = Assert.Single(rig.Containers());
        // Six frames must stay short of the throw event, otherwise the bottle would have left the
        // hand before the interrupt.
        rig.Harness.RunFrames(6);

        skill.Interrupt();
        // The test puts the unit back to IDLE itself, then runs sixty frames so that a throw event
        // still pending would release the bottle and fail the asserts below.
        rig.Bomber.State!.State = UNITSTATE.IDLE;
        rig.Harness.RunFrames(60);

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Same(bottle, skill.Container);
        Assert.True(bottle.InHand);
        Assert.Equal(rig.Bomber.UnitAnimator!.WeaponRightBone, bottle.Transform.Parent);
        Assert.Equal(Vector3.Zero, bottle.Transform.LocalPosition);

        skill.Reset();
        skill.Use();
        // Containers lists those not destroyed, so a single match proves that the second use took
        // up the kept bottle and made no new one beside it.
        Assert.Same(bottle, Assert.Single(rig.Containers()));
        rig.Harness.RunUntil(() => !bottle.InHand, 120, "the throw event");
        Assert.Null(skill.Container);
    }

    [Fact]
    public void A_grenade_breaks_on_contact_without_damage_of_its_own()
    {
        using var rig = new ThrowRig();
        var skill = rig.Skill<ThrowGrenadeSkill>();
        skill.Use();
        var grenade = Assert.Single(rig.Containers());

        rig.Harness.RunUntil(() => grenade.IsDestroyed, 240, "the break");
        // The extra frames give late damage or a late poison field time to appear, since the
        // asserts below check that neither exists.
        rig.Harness.RunFrames(30);

        Assert.Empty(rig.HeroHits);
        Assert.Empty(rig.Harness.World.FindObjectsOfType<PoisonField>());
    }

    [Fact]
    public void Left_to_its_tree_the_shipped_bomber_throws_both_and_its_bottles_poison_the_hero()
    {
        using var rig = new ThrowRig();
        // Enabling the tree hands the choice of skill to the AI; from here the test only observes.
        rig.Bomber.GetComponent<BehaviourTreeComponent>()!.Enabled = true;
        var starts = 0;
        foreach (var skill in new IActiveSkill[] { rig.Skill<ThrowPoisonSkill>(), rig.Skill<ThrowGrenadeSkill>() })
        {
            // Both skills add to one counter, and just on the change to Running, so a success or a
            // failure is not counted as a throw.
            skill.setStatusAction += s =>
            {
                if (s == SkillStatus.Running)
                {
                    starts++;
                }
            };
        }

        rig.Harness.RunSeconds(6f);

        Assert.True(starts >= 2, $"{starts} throws in 6 s");
        Assert.Contains(rig.HeroHits, h => h.skillInvoker == SkillType.ThrowPoison && ReferenceEquals(h.inflictor, rig.Bomber));
        Assert.True(rig.Hero.StatsManager!.CurrentHP < 100f);
    }
}
