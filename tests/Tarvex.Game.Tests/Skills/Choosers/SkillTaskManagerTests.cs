/*
 * Tests how the hero's chooser turns button events into skill starts, continuations, follow-ups
 * and breaks, and how it reports ultimate power. Hero builds a fixed set of families and rules on
 * a ChooserRig and returns the chooser with its random kick group. Each row then arranges skill
 * states, sends one event through HandleEvent and compares uses, answers, interrupts, queue and
 * kick order. Rig.Responses collects answers from the moment the rig exists, so tests interested
 * in later answers clear it after Hero.
 */
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Tests.Skills.Choosers;

public sealed class SkillTaskManagerTests
{
    // Stands for the first skill of the kick group's order as it stood before the event.
    private const string FirstKick = "first kick";

    /// <summary>One button event over an idle or running hero; what was used, answered, broken and queued.</summary>
    public sealed record Row(string Name, Action<ChooserRig> Arrange, string Family, ButtonState State, string? Used, SkillResponseType? Response, string? Interrupted = null, string? Queued = null, bool Rotated = false)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The arranged hero decides the path. When idle, the family's skills are tried in order, and a
    /// cooldown on any one can hold back the family: a2 at 0.5 stops a ready a1. When a skill is
    /// running, the event may continue it, queue a follow-up or break it by rule; a break starts
    /// the new skill but sends no answer. Used is null for a continued skill because no new Use
    /// took place.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new("idle press starts the family's first skill", _ => { }, "Attack", ButtonState.PRESS, "a1", SkillResponseType.SuccessUsage),
        new("a skill not ready is passed over", r => r.Skill("a1").Available = false, "Attack", ButtonState.PRESS, "a2", SkillResponseType.SuccessUsage),
        new("nothing ready: nothing starts, no answer", r => { r.Skill("a1").Available = false; r.Skill("a2").Available = false; }, "Attack", ButtonState.PRESS, null, null),
        new("press read as release in a release-only family", _ => { }, "Web", ButtonState.PRESS, "w", SkillResponseType.SuccessUsage),
        new("press not read as release beside a hold skill", _ => { }, "Charge", ButtonState.PRESS, null, null),
        new("hold starts the hold skill", _ => { }, "Charge", ButtonState.HOLD, "ch", SkillResponseType.SuccessUsage),
        new("release starts the release skill", _ => { }, "Charge", ButtonState.RELEASE, "cr", SkillResponseType.SuccessUsage),
        new("family on cooldown: nothing, no answer", r => r.Skill("a2").Cooldown = 0.5f, "Attack", ButtonState.PRESS, null, null),
        new("running skill continues on its family's press", r => Run(r, "a1").Continues = true, "Attack", ButtonState.PRESS, null, SkillResponseType.SuccessUsage),
        new("running skill that does not continue is not started again", r => Run(r, "a1"), "Attack", ButtonState.PRESS, null, null),
        new("Pull may follow Attack: queued, not used, no answer", r => Run(r, "a1"), "Pull", ButtonState.PRESS, null, null, Queued: "p"),
        new("a second follow-up keeps the first and breaks nothing", r => Run(r, "a1").AddNextSkillToSequence(r.Skill("k1")), "Pull", ButtonState.PRESS, null, null, Queued: "k1"),
        new("Evade breaks Attack by rule", r => Run(r, "a1"), "Evade", ButtonState.PRESS, "e", null, Interrupted: "a1"),
        new("a rule's skill on another trigger breaks nothing", r => Run(r, "a1"), "Evade", ButtonState.HOLD, null, null),
        new("a rule's skill not ready breaks nothing", r => { Run(r, "a1"); r.Skill("e").Available = false; }, "Evade", ButtonState.PRESS, null, null),
        new("a rule's skill takes over the ATTACK state of the skill it breaks", r => { Run(r, "a1"); Attacking(r, UNITSTATE.ATTACK); }, "Evade", ButtonState.PRESS, "e", null, Interrupted: "a1"),
        new("a reaction's state stops a rule's skill", r => { Run(r, "a1"); Attacking(r, UNITSTATE.HIT); }, "Evade", ButtonState.PRESS, null, null),
        new("no rule for the running skill: nothing", r => Run(r, "a2"), "Evade", ButtonState.PRESS, null, null),
        new("dead unit: nothing", r => r.Stats.IsDead = true, "Attack", ButtonState.PRESS, null, null),
        new("a skill in its interrupt branch: nothing", r => r.Skill("w").Status = SkillStatus.Interrupting, "Attack", ButtonState.PRESS, null, null),
        new("a start that fails at once answers StartFailure and keeps the order", r => { foreach (var k in new[] { "k1", "k2", "k3" }) { r.Skill(k).FailsOnUse = true; } }, "Kick", ButtonState.PRESS, FirstKick, SkillResponseType.StartFailure),
        new("a random group rotates after a start", _ => { }, "Kick", ButtonState.PRESS, FirstKick, SkillResponseType.SuccessUsage, Rotated: true),
        new("ultimate below its price", r => Power(r, 64), "Ultimate", ButtonState.PRESS, null, SkillResponseType.ErrorCondition),
        new("ultimate at its price", r => Power(r, 65), "Ultimate", ButtonState.PRESS, null, SkillResponseType.Available),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_button_event_starts_continues_queues_or_breaks_by_the_usage_sequence(Row row)
    {
        using var rig = new ChooserRig();
        var (chooser, kicks) = Hero(rig);
        // Copied after the chooser is built and before the event, because a rotation changes the
        // group's own list. Its first entry gives FirstKick a real key, so the rows need not
        // assume that k1 leads.
        var order = new List<ActiveSkillModel>(kicks.Sequence);
        var byKey = new Dictionary<string, string>(StringComparer.Ordinal) { [FirstKick] = order[0].key };
        // Drops the power answer sent when the chooser was built. It comes before Arrange, so an
        // answer caused by the arranging itself still counts.
        rig.Responses.Clear();

        row.Arrange(rig);
        chooser.HandleEvent(row.Family, row.State);

        var used = Keys(rig).Where(k => rig.Skill(k).Uses > 0).ToList();
        Assert.Equal(row.Used is null ? [] : [byKey.GetValueOrDefault(row.Used, row.Used)], used);
        var answers = rig.Responses.Select(r => (r.Action, r.Response)).ToList();
        Assert.Equal(row.Response is { } response ? [(row.Family, response)] : [], answers);
        Assert.Equal(row.Interrupted is null ? [] : [row.Interrupted], Keys(rig).Where(k => rig.Skill(k).Interrupts > 0));
        // Only the queue of a1 is read, as that is the skill with a follow-up rule. The skill's
        // key is longer than the model's, so the part before the first underscore is compared,
        // such as "p".
        Assert.Equal(row.Queued, (rig.Skill("a1").NextSkill as ChooserSkill)?.Key.Split('_')[0]);

        var expected = new List<ActiveSkillModel>(order);
        if (row.Rotated)
        {
            // One rotation moves the last kick to the front: k1, k2, k3 becomes k3, k1, k2. The
            // last entry is copied in before the end is trimmed, so it is not lost.
            expected.Insert(0, expected[^1]);
            expected.RemoveAt(expected.Count - 1);
        }

        // Compared in the other rows too, where it proves that neither a failed start nor an event
        // for another family moved the kicks.
        Assert.Equal(expected, kicks.Sequence);
    }

    [Fact]
    public void An_answer_reports_the_skills_cooldown_as_it_runs_down_and_its_full_cooldown()
    {
        using var rig = new ChooserRig();
        var (chooser, _) = Hero(rig);
        var skill = rig.Skill("a1");
        skill.CooldownDuration = 2f;
        rig.Responses.Clear();

        chooser.HandleEvent("Attack", ButtonState.PRESS);
        // Set after the answer was sent. The answer must still report 1.5, so Cooldown() reads the
        // skill when called instead of keeping the value from the start.
        skill.Cooldown = 1.5f;

        var answer = Assert.Single(rig.Responses);
        Assert.Equal((1.5f, 2f), (answer.Cooldown(), answer.CooldownDuration));
        Assert.Equal("InvokedSkillResponse family:Attack cooldown:1.5 response: SuccessUsage", answer.ToString());
    }

    [Fact]
    public void The_ultimate_button_hears_the_power_at_construction_at_initialize_and_at_each_change()
    {
        using var rig = new ChooserRig();
        // Set before the chooser exists, so its construction already sees 70, above the price of
        // 65, and answers Available. Initialize repeats that, and the drop to 10 gives
        // ErrorCondition.
        Power(rig, 70);
        var (chooser, _) = Hero(rig);
        chooser.Initialize();
        Power(rig, 10);

        Assert.Equal(
            [SkillResponseType.Available, SkillResponseType.Available, SkillResponseType.ErrorCondition],
            rig.Responses.Where(r => r.Action == SkillTaskManager.FatalityFamilyName).Select(r => r.Response));
        Assert.All(rig.Responses, r => Assert.Equal(0f, r.Cooldown()));
    }

    [Fact]
    public void A_destroyed_hero_no_longer_answers_power_changes()
    {
        using var rig = new ChooserRig();
        var (chooser, _) = Hero(rig);
        rig.Responses.Clear();
        rig.Host.World.Destroy(rig.Unit.SceneObject);
        // Runs a frame after Destroy so that the destruction has been carried out before the power
        // changes.
        rig.Host.RunFrames(1);

        Power(rig, 80);
        // Both 80 and 90 are above the price and would each be answered Available if the chooser
        // were still listening.
        Power(rig, 90);

        Assert.Empty(rig.Responses);
        // Disposing after the unit is gone must not throw, or the test fails here.
        chooser.Dispose();
    }

    /// <summary>
    /// Builds the families the rows rely on. Web holds only a release skill, so a press may count
    /// as its release; Charge has a hold skill beside its release skill, so there a press does
    /// nothing. Only a1 has follow-up and interrupt rules, which makes a2 the running skill without
    /// a rule. The container list is empty because the skills are already in the rig's manager.
    /// </summary>
    private static (SkillTaskManager Chooser, SkillUsageSequence.RandomSkillsSequence Kicks) Hero(ChooserRig rig)
    {
        rig.Family("Attack", rig.Model("a1"), rig.Model("a2"));
        rig.Family("Web", rig.Model("w", "Web", ButtonState.RELEASE));
        rig.Family("Charge", rig.Model("ch", "Charge", ButtonState.HOLD), rig.Model("cr", "Charge", ButtonState.RELEASE));
        rig.Family("Evade", rig.Model("e", "Evade"));
        rig.Family("Pull", rig.Model("p", "Pull"));
        var kicks = rig.Family("Kick");
        var group = new SkillUsageSequence.RandomSkillsSequence { sequence = [rig.Model("k1", "Kick"), rig.Model("k2", "Kick"), rig.Model("k3", "Kick")] };
        kicks.randomSequence.Add(group);
        // Family adds skills for the models passed to it, and Kick was given none, so the models
        // of the random group are added here.
        foreach (var model in group.sequence)
        {
            rig.Skills.Add(model);
        }

        // Pull is also an interruptor of a1, so a queued follow-up shows that the follow-up rules are tried first.
        rig.Usage.skillRunsAsSequence.Add(new SkillSequenceRule { skill = rig.Model("a1"), nextAvailableSkills = [rig.Model("p")] });
        rig.Usage.skillInterruptors.Add(new SkillSequenceRule { skill = rig.Model("a1"), nextAvailableSkills = [rig.Model("e"), rig.Model("p")] });
        return (new SkillTaskManager(rig.Unit, rig.Skills, [], rig.Usage, rig.Config), group);
    }

    /// <summary>
    /// The keys whose uses and interrupts the rows check. A model added to Hero must be listed here
    /// too, or its starts go unnoticed.
    /// </summary>
    private static IEnumerable<string> Keys(ChooserRig rig) => ["a1", "a2", "w", "ch", "cr", "e", "p", "k1", "k2", "k3"];

    /// <summary>
    /// Sets the status directly instead of calling Use, so the skill runs with Uses still at 0 and
    /// no event raised; a use counted later is the chooser's.
    /// </summary>
    private static ChooserSkill Run(ChooserRig rig, string key)
    {
        var skill = rig.Skill(key);
        skill.Status = SkillStatus.Running;
        return skill;
    }

    /// <summary>The hero stands in <paramref name="state"/>, and the evade, like the coded skills, needs an attack state.</summary>
    private static void Attacking(ChooserRig rig, UNITSTATE state)
    {
        // Without this flag the evade would be ready in every state, and the HIT row could not
        // show that a reaction stops it.
        rig.Skill("e").NeedsAttackState = true;
        rig.Unit.State!.State = state;
    }

    /// <summary>
    /// Sets the power to the exact amount and does not add to it, so 64 and 65 land just below and
    /// on the ultimate's price.
    /// </summary>
    private static void Power(ChooserRig rig, int amount) => rig.Resources.ResourceOperations.Set(UnitResourcesList.attackPower, amount);
}
