using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>True when the first value's own equality takes the second for equal; two empty values are equal.</summary>
[CreateNodeMenu("Conditions/Compare/Any")]
public sealed class CompareTaskNode : CompareValuesTaskNode
{
    [Stored]
    public SharedVariable? _value1;

    [Stored]
    public SharedVariable? _value2;

    public override bool ConditionResult()
    {
        var first = _value1?.GetValue();
        var second = _value2?.GetValue();

        // An empty first value has no equality of its own: it equals only another empty value.
        return first is null ? second is null : first.Equals(second);
    }
}
