using System.Collections;
using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The base of the path providers: wired to a movement node's port, never walked into.</summary>
[NodeTintKey("generator")]
public abstract class AbstractPathProviderTaskNode : BaseSkillTaskNode, IPathProvider
{
    [Input]
    public int input;

    public abstract List<IPositionProvider> Path { get; }

    public override string Description => "Передает данные о пути";

    public override ISkillTaskNode? Next => null;

    public override ISkillTaskNode? Interrupted => null;

    public override IEnumerator OnUpdate() => Done();

    protected override void OnEnter()
    {
    }
}
