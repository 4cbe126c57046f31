using System.Collections;
using Grafell;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// A branch: continues on "trueResult" or "falseResult" by its test. A node whose test leads nowhere cannot be
/// entered, so the node before it ends its walk as with a missing connection.
/// </summary>
public abstract class ConditionTaskNode : BaseSkillTaskNode
{
    [Input]
    public int input;

    [Output]
    public int interrupt;

    [Output]
    public int trueResult;

    [Output]
    public int falseResult;

    public bool Condition => ConditionResult();

    public override bool CanLaunch
    {
        get => IsAvailableToStart();
        set { }
    }

    public override ISkillTaskNode? Next => GetOutputNode(ConditionResult() ? "trueResult" : "falseResult");

    public override ISkillTaskNode? Interrupted => GetOutputNode("interrupt");

    public abstract bool ConditionResult();

    public virtual bool IsAvailableToStart()
    {
        if (GetOutputNode("trueResult") is null)
        {
            return false;
        }

        return ConditionResult() || GetOutputNode("falseResult") is not null;
    }

    public override object? GetValue(NodePort port) => 0;

    public override IEnumerator OnUpdate() => Done();

    protected override void OnEnter()
    {
    }
}
