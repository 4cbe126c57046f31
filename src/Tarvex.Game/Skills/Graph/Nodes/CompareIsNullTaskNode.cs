/*
 * Condition node that tests a variable of any type for emptiness.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>True when <see cref="value"/> holds nothing, inverted by <see cref="not"/>.</summary>
[CreateNodeMenu("Conditions/Compare/IsNull")]
public sealed class CompareIsNullTaskNode : CompareValuesTaskNode
{
    [Stored]
    public SharedVariable? value;

    [Stored]
    public BoolSharedVariable not = new();

    public override string Description => "Проверка значения на null";

    /// <summary>
    /// An unassigned variable counts as null too. The XOR flips the answer, so a null value with
    /// the flag set gives false.
    /// </summary>
    public override bool ConditionResult() => (value?.GetValue() is null) ^ not.Value;
}
