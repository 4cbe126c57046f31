using Tarvex.Game.Skills;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Uses the skill a condition of the same tree found and answers with its status until it settles.</summary>
public sealed class UseSkillAction : ActionTask
{
    public HasValidSkillCondition? validSkillCondition;
    public HasValidInteractionCondition? validInteractionCondition;

    private IActiveSkill? skill;

    public override void OnStart()
    {
        skill = validSkillCondition?.ValidSkill ?? validInteractionCondition?.ValidSkill;
        skill?.Use();
    }

    public override NodeStatus OnUpdate() => skill is null ? NodeStatus.Failure : ToNode(skill.Status);

    /// <summary>A skill still interrupting has not settled: the tree keeps waiting rather than reading it as a result.</summary>
    public static NodeStatus ToNode(SkillStatus status) => status switch
    {
        SkillStatus.Failed => NodeStatus.Failure,
        SkillStatus.Success => NodeStatus.Success,
        SkillStatus.Running or SkillStatus.Interrupting => NodeStatus.Running,
        _ => NodeStatus.Inactive,
    };
}
