/*
 * Checks which skill an enemy's chooser offers, and that containers can be registered and removed
 * later. Enemy sets up a combo and a grab on a ChooserRig, and each row then changes that live
 * setup before the chooser is asked. Three answers must be kept apart: null for no turn, an
 * EmptySkill for nothing ready, and a real skill. Read turns them into an Answer so that the rows
 * can state them as plain values.
 */
using System.Numerics;
using Tarvex.Game.Combat.CounterAttacks;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Choosers;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Choosers;

public sealed class EnemySkillTaskManagerTests
{
    public enum Answer
    {
        /// <summary>Null: the enemy may not act now.</summary>
        None,

        /// <summary>An <see cref="EmptySkill"/>: nothing is ready.</summary>
        Empty,

        Combo,

        Grab,
    }

    /// <summary>
    /// Arrange runs after the chooser is built, so it changes skills and counters the chooser
    /// already holds. The three answers are for no family, "Attack" and "Grab", in that order.
    /// </summary>
    public sealed record Row(string Name, Action<ChooserRig, RecordingCounterAttacks> Arrange, Answer Prepared, Answer ForCombo, Answer ForGrab)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// When the combo is not ready, the question without a family answers Empty although the grab
    /// is ready; the grab is offered just when its family is named. A range of zero rules a skill
    /// out even if it is available. The last two rows stop the whole enemy, and one skill in its
    /// interrupt branch is enough for that.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        new("ready and in range", (_, _) => { }, Answer.Combo, Answer.Combo, Answer.Grab),
        new("combo cooling down", (r, _) => r.Skill("combo").Available = false, Answer.Empty, Answer.Empty, Answer.Grab),
        new("combo with no usage range", (r, _) => r.Model("combo").usageRange = Vector2.Zero, Answer.Empty, Answer.Empty, Answer.Grab),
        new("during a counter attack", (_, c) => c.HasActive = true, Answer.None, Answer.None, Answer.None),
        new("a skill in its interrupt branch", (r, _) => r.Skill("grab").Status = SkillStatus.Interrupting, Answer.None, Answer.None, Answer.None),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_enemy_is_offered_its_ready_skill_nothing_ready_or_no_turn(Row row)
    {
        using var rig = new ChooserRig(UnitType.Enemy);
        var (chooser, counters) = Enemy(rig);

        row.Arrange(rig, counters);

        Assert.Equal(row.Prepared, Read(chooser.GetPreparedSkill()));
        Assert.Equal(row.ForCombo, Read(chooser.GetPreparedSkill("Attack")));
        Assert.Equal(row.ForGrab, Read(chooser.GetPreparedSkill("Grab")));

        // The turn check's question without a skill object: the same gate, the same priority, 0 for nothing ready.
        Assert.Equal(chooser.GetPreparedSkill()?.UsePriority, chooser.GetPreparedSkillPriority());
    }

    [Fact]
    public void A_prepared_skill_carries_the_units_use_priority_for_the_turn_check_and_starts_on_use()
    {
        using var rig = new ChooserRig(UnitType.Enemy);
        var (chooser, _) = Enemy(rig);

        var skill = chooser.GetPreparedSkill();

        // The turn check compares use priorities: the container's number on this unit, the asset as authored.
        Assert.NotNull(skill);
        Assert.Equal((3, 1), (skill.UsePriority, rig.Model("combo").globalAttackPriority));
        skill.Use();
        Assert.Equal(SkillStatus.Running, rig.Skill("combo").Status);
    }

    [Fact]
    public void A_container_registered_finds_its_skill_again_and_its_removal_takes_the_skill_off()
    {
        using var rig = new ChooserRig(UnitType.Enemy);
        var (chooser, _) = Enemy(rig);
        var extra = new ActiveSkillContainer { skillModel = rig.Model("slam", "Slam"), breakPriority = 9 };

        var added = chooser.AddSkill(extra);
        // The rig hands back the same "slam" model by key, so this is a new container around a
        // known model: the skill is found by model and not by container.
        Assert.Same(added, chooser.GetSkill(new ActiveSkillContainer { skillModel = rig.Model("slam") }));
        Assert.Equal(9, added!.BreakPriority);
        // Asked by container, a skill that is not ready gives null, where the questions by family
        // give an EmptySkill.
        rig.Skill("slam").Available = false;
        Assert.Null(chooser.GetPreparedSkill(new ActiveSkillContainer { skillModel = rig.Model("slam") }));

        chooser.RemoveSkill(extra);
        Assert.DoesNotContain(added, rig.Skills.AllSkills);
    }

    /// <summary>
    /// The chooser is not handed the counters; they reach it through the unit's combat manager,
    /// which is built with them first. The combo's container carries priority 3 against the model's
    /// 1, so a test can tell which number was used.
    /// </summary>
    private static (EnemySkillTaskManager Chooser, RecordingCounterAttacks Counters) Enemy(ChooserRig rig)
    {
        var combo = rig.Model("combo");
        combo.usageRange = new Vector2(0.5f, 1.5f);
        combo.globalAttackPriority = 1;
        var grab = rig.Model("grab", "Grab");
        grab.type = SkillType.Interaction;
        grab.usageRange = new Vector2(0f, 1f);
        var counters = new RecordingCounterAttacks();
        rig.Combat.Build(null!, rig.Skills, null!, counters, null!);
        var chooser = new EnemySkillTaskManager(rig.Unit, rig.Skills, [new ActiveSkillContainer { skillModel = combo, globalAttackPriority = 3 }, new ActiveSkillContainer { skillModel = grab }]);
        return (chooser, counters);
    }

    /// <summary>
    /// An unknown family throws, so a wrong skill cannot pass as one of the expected answers.
    /// </summary>
    private static Answer Read(IActiveSkill? skill) => skill switch
    {
        null => Answer.None,
        EmptySkill => Answer.Empty,
        ChooserSkill { Family: "Attack" } => Answer.Combo,
        ChooserSkill { Family: "Grab" } => Answer.Grab,
        _ => throw new InvalidOperationException($"unexpected skill {skill.Key}"),
    };
}
