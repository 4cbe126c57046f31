using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>An enemy's dodge: a fixed side, or a side drawn once per use from the world's seeded source.</summary>
public sealed class EnemyEvadeSkill : AbstractEvadeSkill
{
    public EnemyEvadeSkill(AbstractUnit unit, EvadeSkillModel data)
        : base(unit, data)
    {
    }

    /// <summary>A random dodge is offered only when both sides it may draw have an animation, so no draw is spent on asking.</summary>
    public override bool IsAvailable()
    {
        if (!Data.peekRandomDirection)
        {
            return base.IsAvailable();
        }

        return HasAnimationFor(DIRECTION.Left) && HasAnimationFor(DIRECTION.Right) && BaseOrAirComboAvailable();
    }

    protected override DIRECTION EvadeDirection()
    {
        if (!Data.peekRandomDirection)
        {
            return Data.defaultDirection;
        }

        return Unit.World.Random.Value > 0.5f ? DIRECTION.Left : DIRECTION.Right;
    }
}
