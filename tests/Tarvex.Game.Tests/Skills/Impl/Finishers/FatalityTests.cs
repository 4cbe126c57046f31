/*
 * Checks two skills that start the hero's finishers for attack power: the fatality, which goes
 * through a shuffled order, and the launcher, which starts a prepared finisher a frame later.
 * Tests set the power and the fighters' states on a FinisherRig, ask IsAvailable, call Use and run
 * until the skill ends. IsAvailable comes before Use because the tests take the chosen finisher
 * from it. They check above all that power is spent once, and only when a finisher really starts.
 */
using Tarvex.Engine.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Finishers;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Finishers;

/// <summary>The shipped fatality and launcher buying the hero's finishers with attack power.</summary>
public sealed class FatalityTests
{
    /// <summary>
    /// The tests use both sides of this limit: 64 is refused, 65 is enough, and 80 leaves 15 after
    /// one payment.
    /// </summary>
    private const int Price = 65;

    [Fact]
    public void Consecutive_fatalities_walk_the_seeded_shuffle_and_each_costs_the_price_once()
    {
        // The order comes from the world's seeded source: a game with the same seed shuffles the same way.
        List<string> twinOrder;
        using (var twin = new FinisherRig())
        {
            // ToList reads the names out before the twin rig is disposed.
            twinOrder = twin.Skill<FatalitySkill>(FinisherRig.Fatality).ShuffledModels.Select(m => m.SkillName).ToList();
        }

        using var rig = new FinisherRig();
        var fatality = rig.Skill<FatalitySkill>(FinisherRig.Fatality);
        var order = fatality.ShuffledModels.Select(m => m.SkillName).ToList();

        // Enough health to outlive five fatalities.
        rig.Thug.StatsManager!.Health!.Init(10_000f);
        Assert.Equal(twinOrder, fatality.ShuffledModels.Select(m => m.SkillName));
        Assert.Equal(4, order.Count);
        var used = new List<string>();
        // One round more than the four finishers, so the fifth must come back to the first in the
        // order.
        for (var i = 0; i < order.Count + 1; i++)
        {
            Ready(rig);
            // Refilled each round, so every fatality starts from 80 and must leave exactly 15.
            rig.Power = 80;
            Assert.True(fatality.IsAvailable(), $"fatality {i}");
            // Taken after IsAvailable has made the choice and kept, so the same finisher can be
            // checked once the fatality has started.
            var finisher = fatality.SelectedFatality!;
            fatality.Use();
            Assert.Equal((SkillStatus.Running, SkillStatus.Running), (fatality.Status, finisher.Status));
            Assert.Equal(80 - Price, rig.Power);
            used.Add(finisher.Key);
            rig.RunUntilEnded(fatality);
            Assert.Equal(SkillStatus.Success, fatality.Status);
            // Checked again at the end, because the finisher that ran must not charge a second
            // time.
            Assert.Equal(80 - Price, rig.Power);
            Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
            rig.AssertHeroRestored();
        }

        // The walk repeats the same shuffle when it starts over; it does not draw a new one.
        Assert.Equal(order.Append(order[0]), used);
    }

    [Fact]
    public void An_unusable_finisher_is_skipped_and_the_walk_moves_past_it()
    {
        using var rig = new FinisherRig();
        var fatality = rig.Skill<FatalitySkill>(FinisherRig.Fatality);
        var first = rig.Hero.Combat!.ActiveSkills!.Get(fatality.ShuffledModels[0]);
        rig.Power = 80;

        // The first in the walk is cooling down, so the second is chosen, and the walk stays there.
        first.CooldownDuration = 5f;
        // Starting and interrupting the finisher sets off its cooldown without playing it through.
        first.Use();
        first.Interrupt();
        // Put back by hand, so that the cooldown and not the hero's state is what makes the first
        // finisher unavailable.
        rig.Hero.State!.State = UNITSTATE.IDLE;
        Assert.False(first.IsAvailable());
        Assert.True(fatality.IsAvailable());
        Assert.Equal(1, fatality.SkillIndex);
        Assert.Same(rig.Hero.Combat.ActiveSkills.Get(fatality.ShuffledModels[1]), fatality.SelectedFatality);
    }

    [Fact]
    public void Without_the_price_or_a_target_no_fatality_is_offered()
    {
        using var rig = new FinisherRig();
        var fatality = rig.Skill(FinisherRig.Fatality);
        var launcher = rig.Skill(FinisherRig.Launcher);

        // One short of the price, with the target still standing, so only the power can be the
        // reason for refusing.
        rig.Power = Price - 1;
        Assert.False(fatality.IsAvailable());
        Assert.False(launcher.IsAvailable());

        // Now the power is just enough, so the refusal comes from the target lying down.
        rig.Power = Price;
        rig.Thug.State!.State = UNITSTATE.KNOCKDOWN;
        Assert.False(fatality.IsAvailable());
        Assert.False(launcher.IsAvailable());
    }

    /// <summary>
    /// A finisher that will not start leaves the power and the hero as they were: here one still running while its
    /// last clip's "Ready" has already put the hero back to idle.
    /// </summary>
    [Fact]
    public void A_finisher_that_refuses_to_start_ends_the_fatality_interrupted_with_nothing_spent()
    {
        using var rig = new FinisherRig();
        var fatality = rig.Skill<FatalitySkill>(FinisherRig.Fatality);
        rig.Power = 80;
        Assert.True(fatality.IsAvailable());
        var finisher = fatality.SelectedFatality!;
        // Started directly, not through the fatality, so it costs no power and is already running
        // when the fatality tries to start it.
        finisher.Use();
        rig.Hero.State!.State = UNITSTATE.IDLE;
        var index = fatality.SkillIndex;

        fatality.Use();

        Assert.Equal(SkillStatus.Failed, fatality.Status);
        // A start that failed sets off no cooldown, and the index below shows that the walk has
        // not moved on either.
        Assert.Equal(0f, fatality.Cooldown);
        Assert.Equal(80, rig.Power);
        Assert.Equal(index, fatality.SkillIndex);
        // The finisher started by hand is still running and holds the hero, so it has to end
        // before the hero can be checked.
        rig.RunUntilEnded(finisher);
        rig.AssertHeroRestored();
    }

    [Fact]
    public void The_launcher_starts_the_later_of_two_ready_finishers_a_frame_on_and_pays_once_it_runs()
    {
        using var rig = new FinisherRig();
        var launcher = rig.Skill<FatalityLauncher>(FinisherRig.Launcher);
        var flip = rig.Skill(FinisherRig.Flip);
        rig.Power = 80;

        Assert.True(launcher.IsAvailable());
        Assert.Same(flip, launcher.PreparedFatality);
        launcher.Use();
        // The launcher is running but its finisher is not yet, so the full 80 is still there.
        Assert.Equal((SkillStatus.Running, 80), (launcher.Status, rig.Power));
        rig.RunUntilEnded(launcher);

        // The launcher ends as soon as the finisher runs, and only then is the price gone.
        Assert.Equal((SkillStatus.Success, SkillStatus.Running, 80 - Price), (launcher.Status, flip.Status, rig.Power));
        rig.RunUntilEnded(flip);
        Assert.Equal(SkillStatus.Success, flip.Status);
        rig.AssertHeroRestored();
    }

    [Fact]
    public void A_launcher_whose_target_went_down_in_its_frame_ends_interrupted_with_nothing_spent()
    {
        using var rig = new FinisherRig();
        var launcher = rig.Skill<FatalityLauncher>(FinisherRig.Launcher);
        rig.Power = 80;
        Assert.True(launcher.IsAvailable());

        launcher.Use();
        // Knocked down after Use but before the next frame, so the target was valid when the
        // launcher began and is not when the finisher would start.
        rig.Thug.State!.State = UNITSTATE.KNOCKDOWN;
        rig.RunUntilEnded(launcher);

        Assert.Equal((SkillStatus.Failed, 80), (launcher.Status, rig.Power));
        // The prepared finisher was never started, which is why nothing was paid.
        Assert.Equal(SkillStatus.Inactive, launcher.PreparedFatality!.Status);
        rig.AssertHeroRestored();
    }

    [Theory]
    [InlineData(80, true)]
    [InlineData(Price - 1, false)]
    public void The_ultimate_key_starts_the_fatality_only_with_the_price_in_hand(int power, bool starts)
    {
        using var rig = new FinisherRig();
        var fatality = rig.Skill(FinisherRig.Fatality);
        rig.Power = power;

        // The level turns the hero's controls on; there is no level here. The fatality comes first in the hero's
        // order, ahead of the ultimate.
        rig.Hero.IsActive = true;
        rig.Melee.Harness.Press(Key.Space);
        rig.Melee.Harness.RunFrames(2);

        Assert.Equal(starts ? SkillStatus.Running : SkillStatus.Inactive, fatality.Status);
        Assert.Equal(starts ? power - Price : power, rig.Power);
        // The key may start another skill when the fatality refuses, so the wait covers all the
        // hero's skills before the hero is checked.
        rig.RunUntil(() => fatality.Status != SkillStatus.Running && !rig.Hero.Combat!.HasRunningSkills, "every skill's end");
        rig.AssertHeroRestored();
    }

    /// <summary>Between fatalities the thug is back on its feet where the finishers reach it.</summary>
    private static void Ready(FinisherRig rig)
    {
        // Idle alone is not enough: the thug must also be on the ground before the next fatality
        // is asked for.
        rig.RunUntil(() => rig.Thug.State!.State == UNITSTATE.IDLE && rig.Thug.Movement!.IsOnGround, $"the thug up again (it is {rig.Thug.State!.State}, hp {rig.Thug.StatsManager!.Health!.CurrentHp}, ground {rig.Thug.Movement!.IsOnGround})");
    }
}
