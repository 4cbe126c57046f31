/*
 * Drives melee combos in a MeleeRig and checks the hits dealt, the animator states played, the
 * attack index and the cooldown. Most tests let the clips run and wait for a recorded hit or for
 * the status to leave Running. The window test instead raises the animator events by hand and
 * strikes chosen thugs through a TestLongAttack, so clip timing plays no part. Other tests cover a
 * thug's combo without input, a hit box that misses, and an attack whose trigger the animator
 * lacks.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Melee;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>
/// The shipped hero's combo on shipped thugs, hits landing on the attack clips' own events. The skill is driven through
/// its contract (Use, TryContinue) as the hero's chooser drives it; HeroComboInputTests drives it from the attack key.
/// </summary>
public sealed class MeleeComboTests
{
    /// <summary>
    /// Each press adds one attack, so a row with n presses expects n + 1 clips and as many hits.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Attack0" })]
    [InlineData(1, new[] { "Attack0", "Attack1" })]
    [InlineData(2, new[] { "Attack0", "Attack1", "Attack2" })]
    public void A_press_during_each_hit_plays_the_next_and_no_press_ends_the_combo(int presses, string[] clips)
    {
        using var rig = new MeleeRig();
        // The bonus scales the focus of the combo's last hit only: with 0.5 that hit is multiplied
        // by 1.5.
        rig.Hero.StatsManager!.ChangeableStats!.AddStat(new Stat(StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER, 0.5f));
        var skill = rig.HeroSkill();
        var hits = rig.Hits[0];

        Assert.True(skill.IsAvailable());
        skill.Use();
        for (var i = 0; i < presses; i++)
        {
            // Waiting for the hit first places the press inside the attack that has just landed,
            // so every press asks for the attack after it.
            rig.RunUntil(() => hits.Count == i + 1, $"hit {i + 1}");
            // The release comes first so that each press arrives as a new one, in the order a
            // tapped key gives.
            skill.TryContinue(ButtonState.RELEASE);
            skill.TryContinue(ButtonState.PRESS);
        }

        rig.RunUntil(() => skill.Status != SkillStatus.Running, "the combo's end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(clips.Length, hits.Count);
        // Only states named Attack are compared, so idle and other states between them do not
        // matter.
        Assert.Equal(clips, rig.States.Where(s => s.StartsWith("Attack", StringComparison.Ordinal)));
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
        var combo = skill.Data.combo!;
        for (var i = 0; i < hits.Count; i++)
        {
            // Measured against the whole combo and not the hits played, so a combo cut short has
            // no hit marked last or full.
            var last = i == combo.attacks.Count - 1;
            // The cast drops any fraction: a last attack with focus 8 must arrive as (int)(1.5 *
            // 8) = 12.
            var focus = last ? (int)(1.5f * combo.attacks[i].data.focus) : combo.attacks[i].data.focus;
            Assert.Equal((last, last, focus, rig.Hero), (hits[i].overridedData.isLast, hits[i].overridedData.comboIsFull, hits[i].data.focus, hits[i].inflictor));
        }

        // The model still reads 8 after the run, so the bonus has to go into the dealt damage and
        // not into the shared combo data.
        Assert.Equal(8, combo.attacks[2].data.focus);
    }

    [Fact]
    public void A_kill_on_the_second_hit_jumps_to_the_knockdown_finisher_then_cools_down_for_0_6_s()
    {
        using var rig = new MeleeRig();
        var skill = rig.HeroSkill("velkor-punch-2");
        var thug = rig.Thugs[0];
        var combo = skill.Data.combo!;
        // The list position and the trigger value differ here: position 2 plays Attack3 and
        // position 3, the finisher, plays Attack2. A jump from position 1 to 3 therefore shows as
        // Attack0, Attack1, Attack2, with Attack3 missing.
        Assert.Equal(new[] { 0, 1, 3, 2 }, combo.attacks.Select(a => a.attackTrigger.parameterValue));
        Assert.True(combo.attacks[3].data.ContainsType(DamageType.KnockDown));

        skill.Use();
        rig.RunUntil(() => rig.Hits[0].Count == 1, "hit 1");
        var health = thug.StatsManager!.Health!;
        // Leaves the thug one point of health after the first hit, so that the second one kills
        // it.
        health.SubstractHealth(health.CurrentHp - 1);
        skill.TryContinue(ButtonState.PRESS);
        // Waits for the skill to mark itself finalized, which happens with the kill and before the
        // finisher has ended.
        rig.RunUntil(() => skill.IsFinalized, "the kill");

        // A press during the finishing hit asks for nothing more.
        skill.TryContinue(ButtonState.PRESS);
        rig.RunUntil(() => skill.Status != SkillStatus.Running, "the finisher's end");

        Assert.Equal(new[] { "Attack0", "Attack1", "Attack2" }, rig.States.Where(s => s.StartsWith("Attack", StringComparison.Ordinal)));
        Assert.Equal(SkillStatus.Success, skill.Status);
        // The lower bound allows for a little of the cooldown having run off between the end of
        // the skill and this reading.
        Assert.InRange(skill.Cooldown, 0.55f, ActiveAttackSkill.FinalAttackCooldown);
        Assert.False(skill.IsAvailable());
        Assert.False(thug.StatsManager.IsAlive);
    }

    [Fact]
    public void An_enemy_plays_its_whole_combo_without_input_but_never_at_a_target_in_the_air()
    {
        using var rig = new MeleeRig();
        // The combo is stored on the list's container beside the model, so both are taken from
        // there to build the bot skill by hand.
        var container = SkillsContent.GetList(rig.Content, "enemy-thug").activeSkills[0];
        var model = (AttackSkillModel)AbstractActiveSkillsManagerFactory.ModelOf(container)!;
        var skill = new BotActiveAttackSkill(rig.Thugs[0], model, container.combo);

        // Only this property changes between the two answers, so the refusal can be put down to
        // the target being in the air.
        rig.Hero.Properties.Apply(UnitProperty.InAir);
        Assert.False(skill.IsAvailable());
        rig.Hero.Properties.Remove(UnitProperty.InAir);
        Assert.True(skill.IsAvailable());

        // TryContinue is never called, so the second hit has to come from the skill itself.
        skill.Use();
        rig.Harness.RunUntil(() => skill.Status != SkillStatus.Running, 600, "the combo's end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(2, rig.HeroHits.Count);
        Assert.Equal((false, true), (rig.HeroHits[0].overridedData.isLast, rig.HeroHits[1].overridedData.isLast));
        // Even the last hit leaves comboIsFull unset, unlike the hero's full combo, where the last
        // hit sets both flags.
        Assert.All(rig.HeroHits, h => Assert.False(h.overridedData.comboIsFull));
        Assert.Equal(DIRECTION.Right, rig.Thugs[0].Movement!.currentDirection);
    }

    /// <summary>
    /// The index goes up by one for each window closed, however many units it caught, and stops at
    /// 3, the number of attacks. That is why a fourth window still expects 3.
    /// </summary>
    public static TheoryData<int[], int[]> Windows => new()
    {
        // Units each window catches, and the hit index after each window closes.
        { new[] { 2 }, new[] { 1 } },
        { new[] { 2, 1 }, new[] { 1, 2 } },
        { new[] { 1, 2, 2 }, new[] { 1, 2, 3 } },
        { new[] { 2, 2, 2, 2 }, new[] { 1, 2, 3, 3 } },

        // A window that closes on no one still spends its hit.
        { new[] { 0 }, new[] { 1 } },
        { new[] { 0, 2 }, new[] { 1, 2 } },
        { new[] { 0, 0, 0, 0 }, new[] { 1, 2, 3, 3 } },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_hit_window_moves_the_combo_on_once_whoever_it_catches_and_never_past_its_end(int[] caught, int[] indices)
    {
        using var rig = new MeleeRig(thugs: 2);
        // The helper is put in place before the skill starts, so the windows opened by the events
        // go to it and the test decides who is struck.
        var window = rig.Hero.SceneObject.AddComponent<TestLongAttack>();
        rig.Hero.Combat!.longAttackHelper = window;
        var skill = rig.HeroSkill();
        var animator = rig.Hero.UnitAnimator!;
        skill.Use();

        for (var w = 0; w < caught.Length; w++)
        {
            animator.AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT_START);
            // The combo has three attacks, so a fourth start event must open nothing.
            Assert.Equal(w < 3, window.Open is not null);
            // Only the third window carries the last hit. For the fourth, Open is null and the
            // comparison gives false.
            Assert.Equal(w == 2, window.Open?.overridedData.isLast == true);
            for (var u = 0; u < caught[w]; u++)
            {
                // Strikes thugs 0 up to caught[w] - 1. In a fourth round no window is open, so
                // these calls must deal nothing.
                window.Attack(rig.Thugs[u]);
            }

            animator.AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT_END);
            // Checked straight after the end event with no frame run, so closing the window is
            // what moves the index.
            Assert.Equal(indices[w], skill.CurrentAttackIndex);
            Assert.Null(window.Open);
        }

        // Spending all the windows does not end the skill by itself: it is still Running after the
        // last one closes.
        Assert.Equal(SkillStatus.Running, skill.Status);
        for (var u = 0; u < rig.Thugs.Count; u++)
        {
            // Counts the first three windows that reached this thug. For { 1, 2, 2 } thug 0 takes
            // 3 hits and thug 1 takes 2; for { 2, 2, 2, 2 } each takes 3, not 4.
            Assert.Equal(caught.Take(3).Count(c => c > u), rig.Hits[u].Count);
        }
    }

    [Fact]
    public void The_target_found_in_range_and_faced_takes_the_hit_its_box_misses()
    {
        using var rig = new MeleeRig();
        var skill = rig.HeroSkill();
        // Shrinks the hit box of each attack so that the box check alone finds no one.
        foreach (var attack in skill.Data.combo!.attacks)
        {
            attack.collider = new DamageCollider(0.01f, 1f, 0f);
        }

        // The finder looks ahead only: the hero turns to the thug first.
        rig.Hero.Movement!.SetDirection(DIRECTION.Left);
        // Shows that the box really misses from this spot and facing; otherwise the hit counted at
        // the end would prove nothing about the found target.
        Assert.Empty(rig.Hero.Combat!.CheckForHit(skill.ConstructDamage(skill.Data.combo.attacks[0])));
        Assert.True(skill.IsAvailable());
        skill.Use();
        rig.RunUntil(() => skill.Status != SkillStatus.Running, "the combo's end");

        // No press was made, so one attack runs and exactly one hit is expected.
        Assert.Single(rig.Hits[0]);
    }

    [Fact]
    public void A_hit_whose_trigger_the_animator_preset_lacks_logs_waits_0_s_and_crashes_nothing()
    {
        using var rig = new MeleeRig();
        var combo = new ComboModel { name = "bad" };
        combo.attacks.Add(new DamageObject { attackTrigger = new AnimatorTriggerInfo { parameterName = "Uppercut", parameterValue = 9 } });
        var model = new AttackSkillModel { key = "bad" };
        // Ties the hand-made combo to its model before the skill is built from the two.
        combo.InitModel(model);
        var skill = new ActiveAttackSkill(rig.Hero, model, combo);

        skill.Use();
        var frames = rig.Harness.RunUntil(() => skill.Status != SkillStatus.Running, 60, "the end");

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Contains(rig.Harness.Host.Errors, e => e.Message.Contains("Trigger Uppercut 9 not inited in animator preset", StringComparison.Ordinal));
        Assert.Empty(rig.Hits[0]);
        // A missing clip must not hold the skill up: it ends within 20 frames, yet not before a
        // first frame has run.
        Assert.InRange(frames, 1, 20);
    }
}
