using System.Numerics;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>The hero's dodge: toward the stick, or the model's default side (mirrored by the facing) with the stick released.</summary>
public sealed class PlayerEvadeSkill : AbstractEvadeSkill
{
    private readonly PlayerMovement _playerMoveController;

    public PlayerEvadeSkill(AbstractUnit unit, EvadeSkillModel data)
        : base(unit, data)
    {
        _playerMoveController = unit.Movement as PlayerMovement
            ?? throw new InvalidOperationException("Created evade skill for player without PLayerMovememnt");
    }

    private bool StickReleased => _playerMoveController.currentInput.LengthSquared() < 1e-10f;

    protected override DIRECTION EvadeDirection()
    {
        if (!StickReleased)
        {
            return _playerMoveController.InputDirection;
        }

        return _playerMoveController.currentDirection == DIRECTION.Right ? Data.defaultDirection : (DIRECTION)(-(int)Data.defaultDirection);
    }

    /// <summary>The stick's own direction on the ground plane (negated, as the lane's Right is -x); the side's axis when released.</summary>
    protected override Vector3 MoveDirection()
    {
        if (StickReleased)
        {
            return base.MoveDirection();
        }

        var input = _playerMoveController.currentInput;
        return new Vector3(-input.X, 0f, -input.Y);
    }
}
