/*
 * Drives a finisher to a chosen step, cuts it off there and checks that the hero is handed back as
 * he was, then runs a combo that asks for more hits than its clip delivers. Each row of the theory
 * names a model and a step label, which a switch turns into a condition for the rig to run frames
 * until. Every case builds its own rig, so no state passes between them, and progress is read from
 * the rig's list of hits on the thug.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Finishers;

namespace Tarvex.Game.Tests.Skills.Impl.Finishers;

/// <summary>Every finisher interrupted at each of its steps, and the single-animation combo whose clip is short of hits.</summary>
public sealed class FinisherInterruptTests
{
    public static TheoryData<string, string> Steps => new()
    {
        { FinisherRig.Knee, "at once" },
        { FinisherRig.Knee, "web held" },
        { FinisherRig.Knee, "in the leap" },
        { FinisherRig.Knee, "after the knee" },
        { FinisherRig.Flip, "at once" },
        { FinisherRig.Flip, "web held" },
        { FinisherRig.Flip, "in the flip" },
        { FinisherRig.Flip, "after the strike" },
        { FinisherRig.Combo, "at once" },
        { FinisherRig.Combo, "after a hit" },
        { FinisherRig.ComboSplit, "after a hit" },
        { FinisherRig.ComboSplit, "after two hits" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void An_interrupted_finisher_fails_lets_go_of_its_web_and_gives_everything_back(string model, string step)
    {
        using var rig = new FinisherRig();
        var skill = rig.Skill(model);
        Assert.True(skill.IsAvailable());
        var start = rig.Hero.Transform.Position.Y;
        skill.Use();
        // Labels are matched as plain text, so a new row needs an arm here or it throws. The leap
        // counts as reached by height or by animator state, whichever comes first. The knee waits
        // for two hits because its web impact is the first and the knee itself the second; a
        // combo's first hit is already an attack.
        Func<bool> reached = step switch
        {
            "at once" => () => true,
            "web held" => () => Web(skill) is not null,
            "in the leap" or "in the flip" => () => rig.Hero.Transform.Position.Y > start + 0.2f || rig.Hero.UnitAnimator!.Anim!.GetCurrentStateName() is "Fatality1" or "Fatality7",
            "after the knee" or "after a hit" => () => rig.Hits.Count == (model == FinisherRig.Knee ? 2 : 1),
            "after the strike" or "after two hits" => () => rig.Hits.Count == 2,
            _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
        };
        rig.RunUntil(reached, step);
        // Taken before the interrupt, so a hit dealt by the interrupt itself would also show up in
        // the later comparison.
        var hits = rig.Hits.Count;

        skill.Interrupt();

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Null(Web(skill));
        rig.AssertHeroRestored();

        // Nothing of the move goes on after it: no late web impact, no further hit.
        rig.Melee.Harness.RunSeconds(1f);
        Assert.Equal(hits, rig.Hits.Count);
        rig.AssertHeroRestored();
    }

    [Fact]
    public void A_single_animation_with_fewer_hit_events_than_attacks_ends_with_its_clip_and_says_which()
    {
        using var rig = new FinisherRig();
        var shipped = (ContiniousAttacksSkillModel)rig.Model(FinisherRig.Combo);
        // The attacks go into a new list, so the extra one does not lengthen the shipped combo.
        // Repeating the last of three gives four attacks against a clip with three hit events.
        var combo = new ComboModel { optimalUsageDistance = shipped.combo.optimalUsageDistance, UseSingleAnimation = true, SingleAnimation = shipped.combo.SingleAnimation };
        combo.attacks.AddRange(shipped.combo.attacks);
        combo.attacks.Add(shipped.combo.attacks[^1]);
        var model = new ContiniousAttacksSkillModel { key = "four-hits", skillFamily = "Finisher", useButtonTrigger = shipped.useButtonTrigger, combo = combo };
        var skill = new ContiniousAttacksSkill(rig.Hero, model);

        Assert.True(skill.IsAvailable());
        skill.Use();
        // A skill that kept waiting for the fourth hit would stay Running and fail here at the
        // rig's frame limit.
        rig.RunUntilEnded(skill);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.Equal(3, rig.Hits.Count);
        Assert.Contains(rig.Melee.Harness.Host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains(skill.Key, StringComparison.Ordinal) && e.Message.Contains("Fatality[9]", StringComparison.Ordinal));
        rig.AssertHeroRestored();
    }

    /// <summary>
    /// Combos fall to the null arm, so "web held" can only be reached by the knee and the flip.
    /// </summary>
    private static Tarvex.Game.Skills.Impl.Web.WebRender? Web(IActiveSkill skill) => skill switch
    {
        KneeFinishSkill knee => knee.Web,
        WebFlipStrikeSkill flip => flip.Web,
        _ => null,
    };
}
