/*
 * Holds the walk at this node until a matching animation event arrives. SkillContext passes each
 * event to every task node of the graph; HandleAnimationEvent raises the flag that the OnUpdate
 * loop tests once per frame.
 */
using System.Collections;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Waits for an animation event of the skill's unit: <see cref="waitedEvent"/>, or any when it is empty.</summary>
[CreateNodeMenu("Handlers/AnimatorEvent")]
[NodeTintKey("wait")]
public sealed class WaitForAnimatorEventTaskNode : TwoSideSkillNode
{
    [Stored]
    public StringSharedVariable? outputEventName = new();

    [Stored]
    public StringSharedVariable? waitedEvent = new();

    public bool isHandledEvent;

    public override string Description =>
        "Выполняется до тех пор пока не получит событие от аниматора. Если указать конкретный эвент, то будет ожидаться именно он";

    public override string DefaultName => "AnimationEventHandler";

    public override bool Instant => false;

    public override IEnumerator OnUpdate()
    {
        while (!isHandledEvent)
        {
            yield return null;
        }
    }

    public override void HandleAnimationEvent(string eventName)
    {
        var waited = waitedEvent?.Value;
        // The comparison is case-sensitive: waiting for "hit" ignores "Hit".
        if (!string.IsNullOrEmpty(waited) && !string.Equals(waited, eventName, StringComparison.Ordinal))
        {
            return;
        }

        if (outputEventName is not null)
        {
            outputEventName.Value = eventName;
        }

        isHandledEvent = true;
    }

    /// <summary>
    /// Events also reach the node while it is not running, so a flag raised then is cleared here
    /// and cannot end the next wait early.
    /// </summary>
    protected override void OnEnter() => isHandledEvent = false;

    protected override void OnExit() => isHandledEvent = false;
}
