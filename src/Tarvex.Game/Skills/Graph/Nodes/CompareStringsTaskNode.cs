/*
 * Condition node for text equality; the ordinal comparison is case-sensitive and ignores culture,
 * and two null strings count as equal.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Conditions/Compare/Strings")]
public sealed class CompareStringsTaskNode : CompareValuesTaskNode
{
    [Stored]
    public StringSharedVariable _value1 = new();

    [Stored]
    public StringSharedVariable _value2 = new();

    public override bool ConditionResult() => string.Equals(_value1.Value, _value2.Value, StringComparison.Ordinal);
}
