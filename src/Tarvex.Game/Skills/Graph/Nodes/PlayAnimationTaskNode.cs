/*
 * Does its work once, on entry: sets the trigger and stores the length SetTrigger returns in
 * _duration, where a node bound to the same variable can use it for a wait.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Fires the trigger on the unit's animator and writes the clip's duration; it does not wait.</summary>
[CreateNodeMenu("Unit/Animation/Play")]
public sealed class PlayAnimationTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable _unit = new();

    [Stored]
    public AnimationTriggerSharedVariable _animation = new();

    [Stored]
    public FloatSharedVariable _duration = new();

    public override string Description => "Запускает анимацию у юнита";

    public override string DefaultName => "PlayAnimation";

    protected override void OnEnter()
    {
        // Both inputs are resolved before the animator is touched, so a missing one throws with no
        // trigger fired and _duration unchanged.
        var animator = _unit.Value?.UnitAnimator ?? throw new NullReferenceException($"{Name}: the unit has no animator");
        var trigger = _animation.Value ?? throw new NullReferenceException($"{Name}: no animation to play");
        _duration.Value = animator.SetTrigger(trigger);
    }
}
