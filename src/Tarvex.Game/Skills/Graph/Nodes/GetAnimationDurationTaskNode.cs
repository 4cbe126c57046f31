/*
 * Skill node that asks the unit's animator how long an animation lasts and stores the answer for
 * later nodes.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Animation/GetDuration")]
public sealed class GetAnimationDurationTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable _unit = new();

    [Stored]
    public AnimationTriggerSharedVariable _animation = new();

    [Stored]
    public FloatSharedVariable _durationOutput = new();

    public override string Description => "Получает длительность анимации";

    public override string DefaultName => "GetAnimationDuration";

    protected override void OnEnter()
    {
        // A missing unit, animator or animation throws, so the graph does not go on with a
        // duration left from an earlier entry.
        var animator = _unit.Value?.UnitAnimator ?? throw new NullReferenceException($"{Name}: the unit has no animator");
        _durationOutput.Value = animator.GetDuration(_animation.Value ?? throw new NullReferenceException($"{Name}: no animation"));
    }
}
