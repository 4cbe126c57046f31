/*
 * Adapts the combo of ActiveAttackSkill to a unit that gives no input. StartAttack turns the unit
 * to its target, sets continueAttack and starts the sequence, and TryAutoContinueAttack sets the
 * same flag again. The target is read from the EnemyController each time it is needed, so a unit
 * of another type has no target and IsAvailable stays false.
 */
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>An enemy's melee combo: the whole combo without input, and only at a target standing on the ground.</summary>
public sealed class BotActiveAttackSkill : ActiveAttackSkill
{
    private readonly EnemyController? _enemy;

    public BotActiveAttackSkill(AbstractUnit unit, AttackSkillModel data, ComboModel? combo = null)
        : base(unit, data, combo) => _enemy = unit as EnemyController;

    protected override bool TurnsToNearEnemy => false;

    private bool TargetOnGround => _enemy?.UnitTarget is { Movement.IsOnGround: true };

    public override bool IsAvailable() => base.IsAvailable() && TargetOnGround;

    protected override void StartAttack()
    {
        if (IsAttackPrepared)
        {
            // Turning is optional: without a target or a Movement the attack still starts, in the
            // direction the unit already has.
            if (_enemy?.UnitTarget is { } target && Unit.Movement is { } movement)
            {
                movement.Direction = UnitUtility.DirToTarget(Unit, target.Transform);
            }

            SetState(UNITSTATE.ATTACK);
            continueAttack = true;
            StartSkillSequence();
            return;
        }

        var onGround = TargetOnGround;
        Log.Info(string.Format("Can't start attack in {0} state, index of attack", Unit.State?.State)
            + string.Format(" {0} combo {1}", currentAttackIndex, selectedCombo?.name)
            + string.Format(" playerOnGround {0}", onGround)
            + string.Format(" canAttackInAir {0}", onGround));
        Interrupt();
    }

    protected override void TryAutoContinueAttack() => continueAttack = true;
}
