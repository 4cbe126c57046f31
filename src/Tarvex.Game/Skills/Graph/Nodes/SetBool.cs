/*
 * Copies boolValue into outputValue once per entry; the output does not follow later changes until
 * the node is entered again.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Utility/Set/Bool")]
[NodeTintKey("set")]
public sealed class SetBool : TwoSideSkillNode
{
    [Stored]
    public BoolSharedVariable boolValue = new();

    [Stored]
    public BoolSharedVariable outputValue = new();

    public override string Description => "Изменяет значение переменной";

    protected override void OnEnter() => outputValue.Value = boolValue.Value;
}
