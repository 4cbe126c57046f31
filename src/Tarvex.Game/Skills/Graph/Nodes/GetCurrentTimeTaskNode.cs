/*
 * Skill node that samples the world's clock once per entry; the stored time does not advance by
 * itself.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes the scaled game time in seconds into <see cref="outputTime"/>.</summary>
[CreateNodeMenu("Utility/CurrentTime")]
[NodeTintKey("utility")]
public sealed class GetCurrentTimeTaskNode : TwoSideSkillNode
{
    [Stored]
    public FloatSharedVariable outputTime = new();

    public override string Description => "Получает текущее время в секундах";

    public override string DefaultName => "Current Time";

    /// <summary>
    /// Without a context or world the output is set to 0 instead of throwing.
    /// </summary>
    protected override void OnEnter() => outputTime.Value = (float)(Context?.GameWorld?.Time.Time ?? 0d);
}
