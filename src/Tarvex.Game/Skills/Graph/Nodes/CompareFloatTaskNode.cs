/*
 * Condition node that passes both floats and the stored operator to MathUtility.Compare, which
 * alone decides how nearly equal values are treated.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Conditions/Compare/Float")]
public sealed class CompareFloatTaskNode : CompareValuesTaskNode
{
    [Stored]
    public FloatSharedVariable value1 = new();

    [Stored]
    public FloatSharedVariable value2 = new();

    [Stored]
    public LogicOperator logicOperator;

    public override bool ConditionResult() => MathUtility.Compare(value1.Value, value2.Value, logicOperator);
}
