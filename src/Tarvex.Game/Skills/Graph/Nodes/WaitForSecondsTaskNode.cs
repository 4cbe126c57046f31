/*
 * Pauses the walk at this node by yielding a single WaitForSeconds.
 */
using System.Collections;
using Grafell;
using Tarvex.Engine.Routines;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Waits <see cref="_duration"/> seconds of scaled time, read when the wait starts.</summary>
[CreateNodeMenu("Utility/WaitForSeconds")]
[NodeTintKey("wait")]
public sealed class WaitForSecondsTaskNode : TwoSideSkillNode
{
    [Stored]
    public FloatSharedVariable _duration = new();

    public override string Description => "Ожидает указанное время";

    public override bool Instant => false;

    public override IEnumerator OnUpdate()
    {
        // An iterator's body runs only from its first step, so the duration is taken then;
        // changing the variable later does not alter this wait.
        yield return new WaitForSeconds(_duration.Value);
    }
}
