/*
 * Drives single active skills through a SkillRig, whose AddUnit gives a unit and that unit's own
 * skill manager. The tests add a model, fetch the skill by the id Add returns, then call Use,
 * SkillComplete, Interrupt or TryInterrupt and read the cooldown, status or queue. Numbers a test
 * does not pass itself, such as the 0.2 and 2 second cooldowns, come from the defaults of
 * SkillRig.Model. Each test makes and disposes its own rig, so no series count or cooldown carries
 * over.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills;

namespace Tarvex.Game.Tests.Skills;

public sealed class ActiveSkillTests
{
    [Fact]
    public void Three_uses_of_a_series_give_the_short_cooldown_twice_then_the_full_one_and_an_interrupt_starts_a_new_series()
    {
        using var rig = new SkillRig();
        var (_, skills) = rig.AddUnit();
        var skill = skills.Get(skills.Add(SkillRig.Model()));
        Assert.Equal((0f, SkillStatus.Inactive), (skill.Cooldown, skill.Status));

        // The cooldown is read between start and completion because the start sets it. No frame
        // runs in the loop, so the second and third Use happen with cooldown left: Use itself does
        // not wait for it.
        var cooldowns = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            skill.Use();
            cooldowns.Add(skill.Cooldown);
            skill.SkillComplete();
        }

        Assert.Equal([0.2f, 0.2f, 2f], cooldowns);

        // The loop closed a full series, so this is use one of a new one. The interrupt drops it,
        // the next Use is again number one, and the last is number two.
        skill.Use();
        skill.Interrupt();
        skill.Use();
        skill.SkillComplete();
        skill.Use();

        // Without the interrupt this third use would close the series with the full cooldown.
        Assert.Equal(0.2f, skill.Cooldown);
    }

    [Fact]
    public void Cooldowns_run_on_scaled_time_so_a_paused_game_freezes_them()
    {
        using var rig = new SkillRig();
        var (_, skills) = rig.AddUnit();
        // With a series of one the first use already closes it, so the cooldown starts at the full
        // 2 seconds.
        var skill = skills.Get(skills.Add(SkillRig.Model(series: 1)));
        skill.Use();

        // Pause and Resume are given the same object, this test, as the holder of the pause.
        rig.Host.World.TimeScale.Pause(this);
        rig.Host.RunSeconds(1f);
        Assert.Equal(2f, skill.Cooldown);

        rig.Host.World.TimeScale.Resume(this);
        rig.Host.RunSeconds(0.5f);
        // 2 less 0.5 is 1.5; the margin allows for time advancing in whole frames.
        Assert.InRange(skill.Cooldown, 1.45f, 1.55f);
    }

    /// <summary>
    /// The skill's break priority is 5: an equal 5 breaks it, 6 does too, and 4 is refused.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void A_hit_breaks_a_running_skill_from_its_break_priority_up(int priority, bool interrupts)
    {
        using var rig = new SkillRig();
        var (_, skills) = rig.AddUnit();
        var skill = (TestSkill)skills.Get(skills.Add(SkillRig.Model(breakPriority: 5)));
        skill.Use();
        // Queued so the test can see both outcomes: a successful break empties the queue, a
        // refused one leaves it.
        skill.AddNextSkillToSequence(new EmptySkill());

        Assert.Equal(interrupts, skill.TryInterrupt(priority));

        Assert.Equal(interrupts ? SkillStatus.Failed : SkillStatus.Running, skill.Status);
        Assert.Equal(!interrupts, skill.HasNextSkill());
    }

    [Fact]
    public void Two_units_sharing_a_model_keep_their_own_numbers_and_the_model_keeps_its_authored_ones()
    {
        using var rig = new SkillRig();
        var model = SkillRig.Model(series: 1, seriesCooldown: 0f, cooldown: 1f, breakPriority: 1);
        var (_, first) = rig.AddUnit("first");
        var (_, second) = rig.AddUnit("second");
        var (_, third) = rig.AddUnit("third");
        var series = new ActiveSkillContainer { skillModel = model, attackSeriesCount = 3, cooldownInAttacksSeries = 0.2f, cooldown = 2f, breakPriority = 7, globalAttackPriority = 3 };
        var single = new ActiveSkillContainer { skillModel = model, attackSeriesCount = 1, cooldown = 5f, breakPriority = 2, globalAttackPriority = 9 };

        var a = first.Get(first.Add(model, series));
        var b = second.Get(second.Add(model, single));
        var c = third.Get(third.Add(model));

        Assert.Equal((7, 3), (a.BreakPriority, a.UsePriority));
        Assert.Equal((2, 9), (b.BreakPriority, b.UsePriority));
        Assert.Equal((1, 1), (c.BreakPriority, c.UsePriority));
        a.Use();
        b.Use();
        c.Use();
        // First uses only: a is one of three and gets the series cooldown, b closes its series of
        // one with the container's 5, c has no container and takes the model's 1.
        Assert.Equal((0.2f, 5f, 1f), (a.Cooldown, b.Cooldown, c.Cooldown));
        Assert.Equal((1, 0f, 1f, 1, 1), (model.attackSeriesCount, model.cooldownInAttacksSeries, model.cooldown, model.breakPriority, model.globalAttackPriority));
    }

    [Fact]
    public void Use_while_running_changes_nothing_and_an_end_at_zero_health_requests_death()
    {
        using var rig = new SkillRig();
        var (unit, skills) = rig.AddUnit();
        var skill = (TestSkill)skills.Get(skills.Add(SkillRig.Model()));
        var events = new List<SkillStatus>();
        skill.setStatusAction += events.Add;

        skill.Use();
        // Lets the cooldown fall below its starting value, so a second Use that restarted it would
        // show up.
        rig.Host.RunSeconds(0.1f);
        var left = skill.Cooldown;
        skill.Use();

        Assert.Equal([SkillStatus.Running], events);
        Assert.Equal(left, skill.Cooldown);
        Assert.True(unit.Properties.Has(Tarvex.Game.Units.UnitProperty.UseSkill));

        // The rig's units have no health, so they read as at 0.
        skill.SkillComplete();
        Assert.Equal(1, unit.DeathRequests);
        Assert.False(unit.Properties.Has(Tarvex.Game.Units.UnitProperty.UseSkill));
        Assert.Equal(["use", "complete"], skill.Hooks);
    }

    [Fact]
    public void The_first_queued_skill_wins_and_damage_is_a_stamped_copy()
    {
        using var rig = new SkillRig();
        var (unit, skills) = rig.AddUnit();
        var skill = skills.Get(skills.Add(SkillRig.Model(breakPriority: 4)));
        var first = new EmptySkill();
        skill.AddNextSkillToSequence(first);
        skill.AddNextSkillToSequence(new EmptySkill());
        Assert.Same(first, ((TestSkill)skill).NextSkill);

        var authored = new DamageObject { priority = 1 };
        var one = skill.ConstructDamage(authored);
        var two = skill.ConstructDamage(authored);

        Assert.NotSame(one, two);
        Assert.Equal((unit, 4, SkillType.Attack, skill), (one.inflictor, one.priority, one.skillInvoker, one.skill));
        Assert.Equal((null, 1, SkillType.None, null), (authored.inflictor, authored.priority, authored.skillInvoker, authored.skill));
    }

    /// <summary>
    /// The usage range is 1 to 3, measured along x on either side: -2 and 2 lie inside, -3 is on
    /// the edge and counts, -0.5 is too near and 3.5 too far. The target's z of 5 plays no part.
    /// </summary>
    [Theory]
    [InlineData(-2f, true)]
    [InlineData(-0.5f, false)]
    [InlineData(-3f, true)]
    [InlineData(2f, true)]
    [InlineData(3.5f, false)]
    public void The_target_is_in_range_when_its_x_lies_in_the_band_toward_it(float targetX, bool inRange)
    {
        using var rig = new SkillRig();
        var (unit, skills) = rig.AddUnit();
        var model = SkillRig.Model();
        model.usageRange = new Vector2(1f, 3f);
        var target = rig.Host.CreateObject("target").Transform;
        target.Position = new Vector3(targetX, 0f, 5f);
        unit.TargetTransform = target;

        Assert.Equal(inRange, skills.Get(skills.Add(model)).TargetInRange());
    }
}
