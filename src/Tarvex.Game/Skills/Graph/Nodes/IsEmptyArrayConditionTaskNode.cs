using System.Collections;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>True when <see cref="array"/> holds no list or an empty one.</summary>
[CreateNodeMenu("Conditions/IsEmptyArray")]
public sealed class IsEmptyArrayConditionTaskNode : ConditionTaskNode
{
    [Stored]
    public SharedVariable? array;

    public override string Description => "Пустой ли миссив";

    public override bool ConditionResult() => array?.GetValue() is not IList list || list.Count == 0;

    public override bool IsAvailableToStart() => Next is not null;
}
