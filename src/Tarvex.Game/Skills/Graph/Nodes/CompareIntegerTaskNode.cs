/*
 * Condition node that reads both integers afresh on each check and lets MathUtility.Compare apply
 * the stored operator; the node keeps no result.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Conditions/Compare/Integer")]
public sealed class CompareIntegerTaskNode : CompareValuesTaskNode
{
    [Stored]
    public IntSharedVariable value1 = new();

    [Stored]
    public IntSharedVariable value2 = new();

    [Stored]
    public LogicOperator logicOperator;

    public override bool ConditionResult() => MathUtility.Compare(value1.Value, value2.Value, logicOperator);
}
