/*
 * Asks the enemy's skill chooser for a prepared skill of one family and keeps the answer for
 * UseSkillAction to read through ValidSkill.
 */
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Skills;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

public class HasValidInteractionCondition : ConditionalTask
{
    public string familyName = "Interaction";
    public SharedEnemyController unit = new();

    private IActiveSkill? ability;

    public IActiveSkill? ValidSkill => ability;

    public override void OnStart() => ability = null;

    public override NodeStatus OnUpdate()
    {
        // Stored before the availability test, so ValidSkill can be non-null even after a failure.
        ability = unit.Value?.Combat?.SkillTaskManager?.GetPreparedSkill(familyName);
        return ability is not null && ability.IsAvailable() ? NodeStatus.Success : NodeStatus.Failure;
    }
}
