namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The base of the arithmetic nodes.</summary>
public abstract class NumberOperationTaskNode : TwoSideSkillNode
{
    public override string Description => "Базовые математические операции";
}
