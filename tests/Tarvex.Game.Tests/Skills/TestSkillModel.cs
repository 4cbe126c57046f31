/*
 * Gives skill tests a skill whose end the test decides and which records what happened to it. Each
 * model's CreateSkill passes the unit and container to Create, naming the skill type to build.
 * Using the skill starts an endless sequence, and the hooks append to one ordered list that the
 * test reads.
 */
using System.Collections;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Tests.Skills;

/// <summary>A coded skill's model for tests: its skill runs until completed or interrupted.</summary>
public sealed class TestSkillModel : ActiveSkillModel
{
    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<TestSkill>(unit, container);
}

/// <summary>A second model type: same key, other skill name.</summary>
public sealed class OtherTestSkillModel : ActiveSkillModel
{
    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<OtherTestSkill>(unit, container);
}

public sealed class OtherTestSkill : TestSkill
{
    public OtherTestSkill(AbstractUnit unit, OtherTestSkillModel model)
        : base(unit, (ActiveSkillModel)model)
    {
    }
}

public class TestSkill : AbstractActiveSkill<ActiveSkillModel>
{
    public TestSkill(AbstractUnit unit, TestSkillModel model)
        : base(unit, model)
    {
    }

    /// <summary>
    /// Takes the base model type because OtherTestSkillModel is not a TestSkillModel and could not
    /// go through the public constructor.
    /// </summary>
    protected TestSkill(AbstractUnit unit, ActiveSkillModel model)
        : base(unit, model)
    {
    }

    public List<string> Hooks { get; } = new();

    public override SkillType Type => SkillType.Attack;

    protected override IEnumerator SkillSequence()
    {
        // The sequence never finishes by itself; it only yields.
        while (true)
        {
            yield return null;
        }
    }

    protected override void OnUse()
    {
        Hooks.Add("use");
        StartSkillSequence();
    }

    protected override void OnSkillComplete() => Hooks.Add("complete");

    protected override void OnInterrupt() => Hooks.Add("interrupt");
}
