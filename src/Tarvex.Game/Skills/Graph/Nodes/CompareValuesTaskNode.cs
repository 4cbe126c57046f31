namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The base of the nodes that compare two values.</summary>
public abstract class CompareValuesTaskNode : ConditionTaskNode
{
    public override string Description => "Сравнивает два значения";
}
