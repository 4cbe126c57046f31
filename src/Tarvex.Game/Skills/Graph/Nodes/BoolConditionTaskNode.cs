using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>True when <see cref="value"/> differs from <see cref="notOperator"/>; may launch only when the chosen branch leads somewhere.</summary>
[CreateNodeMenu("Conditions/Bool")]
public sealed class BoolConditionTaskNode : ConditionTaskNode
{
    [Stored]
    public BoolSharedVariable value = new();

    [Stored]
    public bool notOperator;

    public override string Description => "Выполняет следующую задачу в зависимости от значения переменной";

    public override bool ConditionResult() => value.Value ^ notOperator;

    public override bool IsAvailableToStart() => Next is not null;
}
