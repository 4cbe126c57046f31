using System.Collections;
using System.Numerics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Tweens;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// Pulls the launcher's target to the hero along the rope and stuns it. The yank is done at a share of the pull:
/// it completes then, so the choosers may start another skill, and a tail of its own finishes the animation and the
/// turn back; the tail hands the hero back to idle only when nothing else took him over meanwhile.
/// </summary>
public sealed class WebYankSkill : AbstractWebSkill<WebYankSkillModel>
{
    private Sequence? _moveEnemySequence;
    private Coroutine? _tail;

    public WebYankSkill(AbstractUnit unit, WebYankSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebStrike;

    /// <summary>True while the tail after the completion runs.</summary>
    public bool IsInTail => _tail is not null;

    public override bool TryContinue(Input.ButtonState btnState) => false;

    public override bool IsAvailable() => Unit.CanAttack && Unit.Movement is { IsOnGround: true } && NotEnemyInAir();

    protected override void OnUse()
    {
        StopTail();
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return StartTrigger(Data.yankBeginTrigger);
        var pull = Unit.UnitAnimator?.SetTrigger(Data.yankTrigger) ?? 0f;
        Stun();
        if (SelectedEnemy is { IsDestroyed: false } enemy)
        {
            _moveEnemySequence = MoveEnemy(enemy, pull);
        }

        var scale = Math.Clamp(Data.yankAnimationTimeScale, 0f, 1f);
        yield return new WaitForSeconds(pull * scale);

        // Done through the base's bookkeeping, which ends this routine: the tail runs on its own.
        var next = NextSkill;
        RemovingWebRope(true, true);
        if (Unit.Combat is { IsDestroyed: false } combat)
        {
            _tail = combat.StartCoroutine(Tail(pull * (1f - scale), next));
        }

        SkillComplete();
    }

    protected override void OnInterrupt()
    {
        RemovingWebRope();
        if (_moveEnemySequence is { } sequence && sequence.IsActive())
        {
            sequence.Kill(false);
            _moveEnemySequence = null;
            Stun();
        }

        _moveEnemySequence = null;
    }

    protected override void OnSkillComplete()
    {
    }

    private IEnumerator Tail(float rest, IActiveSkill? next)
    {
        yield return new WaitForSeconds(rest);
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        _tail = null;

        // A hit, another skill or a reaction that took the hero over in the tail keeps its state.
        if (Unit.State is not { State: UNITSTATE.ATTACK } || Unit.Combat is not { HasRunningSkills: false })
        {
            yield break;
        }

        SetState(UNITSTATE.IDLE);
        if (next is not null && next.IsAvailable())
        {
            next.Use();
        }
    }

    private void StopTail()
    {
        if (_tail is not null && Unit.Combat is { IsDestroyed: false } combat)
        {
            combat.StopCoroutine(_tail);
        }

        _tail = null;
    }

    private void Stun()
    {
        if (SelectedEnemy is not { IsDestroyed: false } enemy)
        {
            return;
        }

        enemy.Combat?.ReactionManager?.InterruptAll();
        var damage = ConstructDamage(Data.yankStun);
        damage.isPartOfWholeHit = false;
        damage.overridedData.isLast = true;
        Unit.Combat?.DamageSender?.SendDamage(damage, new List<AbstractUnit> { enemy });
    }

    private Sequence MoveEnemy(AbstractUnit enemy, float duration)
    {
        var hero = Unit.Transform.Position;
        var direction = (float)(int)(Unit.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        var gap = Unit.CapsuleScaledRadius + enemy.CapsuleScaledRadius;
        var destination = new Vector3(hero.X + gap * direction, hero.Y, hero.Z);
        var t = enemy.Transform;
        var x = t.TweenPositionX(destination.X, duration);
        if (Data.yankCurve.Length > 0)
        {
            x.SetEase(Data.yankCurve);
        }

        return Unit.World.Tweens().Sequence()
            .Append(x)
            .Join(t.TweenPositionZ(destination.Z, duration))
            .Join(t.TweenPositionY(destination.Y, duration));
    }
}
