using System.Collections;
using System.Numerics;
using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The base of the position providers: wired to a movement node's port, never walked into.</summary>
[NodeTintKey("generator")]
public abstract class AbstractPositionProviderTaskNode : BaseSkillTaskNode, IPositionProvider
{
    public const string ProviderDescription = "Передает данные о позиции";

    [Input]
    public int input;

    // Hides the editor position on purpose: for a provider, Position is the point it gives.
    public new abstract Vector3 Position { get; }

    public override string Description => ProviderDescription;

    public override ISkillTaskNode? Next => null;

    public override ISkillTaskNode? Interrupted => null;

    public override IEnumerator OnUpdate() => Done();

    protected override void OnEnter()
    {
    }
}
