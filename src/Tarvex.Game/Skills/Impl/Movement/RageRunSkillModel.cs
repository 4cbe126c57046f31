using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>A charge past the target that knocks down whatever its open hit window touches.</summary>
public sealed class RageRunSkillModel : ActiveSkillModel, IMoveSkillModel
{
    public DamageObject longAttack = new();

    /// <summary>Seconds the run goes on after the target is passed or a wall is hit.</summary>
    public float runAfterHitDuration = 1f;

    public AnimatorTriggerInfo beginAnimation = new();

    /// <summary>Carries the forward motion and the hit events.</summary>
    public AnimatorTriggerInfo runAnimation = new();

    /// <summary>Units per second at which the runner follows the target's depth.</summary>
    public float AxisZSpeed;

    public AnimatorTriggerInfo turnAnimation = new();

    /// <summary>The runner's own damage for running into a wall; defined, not dealt.</summary>
    public DamageObject hitWall = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => Create<RageRunSkill>(unit, container);

    public IEnumerable<(string Field, float Value)> CheckedNumbers()
    {
        yield return (nameof(runAfterHitDuration), runAfterHitDuration);
        yield return ("axisZSpeed", AxisZSpeed);
    }

    public IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string? Event)> PlayedTriggers()
    {
        yield return (nameof(beginAnimation), beginAnimation, null);
        yield return (nameof(runAnimation), runAnimation, null);
        yield return (nameof(turnAnimation), turnAnimation, null);
    }
}
