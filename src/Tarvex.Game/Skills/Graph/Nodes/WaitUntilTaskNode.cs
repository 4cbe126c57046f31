using System.Collections;
using Grafell;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Waits, testing every frame from the first, until the condition node on "condition" differs from <see cref="invert"/>.</summary>
[CreateNodeMenu("Utility/WaitUntil")]
[NodeTintKey("wait")]
public sealed class WaitUntilTaskNode : TwoSideSkillNode
{
    [Output]
    public int condition;

    [Stored]
    public bool invert;

    public override string Description => "Задача не будет выполняться дальше пока не выполнится условие";

    public override bool Instant => false;

    public override IEnumerator OnUpdate()
    {
        while (Holds() == invert)
        {
            yield return null;
        }
    }

    private bool Holds() => GetConditionalOutputNode(nameof(condition))?.ConditionResult() ?? false;
}
