/*
 * Creates skill states by requested type, all bound to the unit given at construction. GetState
 * matches the type argument against a fixed set and builds a new object on each match, so callers
 * share no state objects. It is virtual, so a subclass can answer for further types.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.States;

/// <summary>Makes the eight base states for one unit; every request makes a new state.</summary>
public abstract class AbstractSkillStatesFactory : ISkillStatesFactory
{
    protected readonly AbstractUnit _unit;

    protected AbstractSkillStatesFactory(AbstractUnit unit) => _unit = unit ?? throw new ArgumentNullException(nameof(unit));

    public virtual T? GetState<T>()
        where T : class, IExitableState
    {
        // Types are compared exactly: asking for a base type or interface of a listed state gives
        // null, as does any unlisted type.
        object? state = typeof(T) switch
        {
            var t when t == typeof(PlayAnimation) => new PlayAnimation(_unit.UnitAnimator),
            var t when t == typeof(JumpAnimation) => new JumpAnimation(_unit),
            var t when t == typeof(DamageAnimation) => new DamageAnimation(_unit),
            var t when t == typeof(ReactionState) => new ReactionState(_unit),
            var t when t == typeof(TurnToTarget) => new TurnToTarget(_unit),
            var t when t == typeof(MoveToCameraState) => new MoveToCameraState(_unit),
            var t when t == typeof(CurveJumpState) => new CurveJumpState(_unit),
            var t when t == typeof(CompleteSkill) => new CompleteSkill(),
            _ => null,
        };
        return state as T;
    }
}
