using System.Collections;
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>Webs the enemy, leaps above its head, knees it and lands by tween.</summary>
public sealed class KneeFinishSkill : FinisherSkill<KneeFinishSkillModel>
{
    public KneeFinishSkill(AbstractUnit unit, KneeFinishSkillModel data)
        : base(unit, data, data.usageRange, isRangeSkill: true)
    {
    }

    /// <summary>Where the last leap was aimed, for views and tests.</summary>
    public Vector3 JumpTarget { get; private set; }

    protected override IEnumerator SkillSequence()
    {
        if (_selectedEnemy is not { IsDestroyed: false } enemy)
        {
            Interrupt();
            yield break;
        }

        yield return Play<TurnToTarget, Engine.Scenes.Transform?>(enemy.Transform);
        yield return Play<PlayAnimation, AnimatorTriggerInfo>(Data.prepareAnimation);
        yield return Play<JumpAnimation, JumpAnimationSettings>(Jump(enemy));
        var knee = new DamageAnimationSettings(enemy, FinisherDamage(Data.mainDamage), Data.attackAnimation);
        yield return Play<DamageAnimation, DamageAnimationSettings>(knee);
        if (Unit.Combat?.ReactionManager?.GetReaction(ReactionType.TweedLand) is { } land)
        {
            land.Begin(new TweenedLandReactionData(Data.landAnimation));
            yield return Play<ReactionState, IUnitReaction>(land);
        }

        yield return Play<PlayAnimation, AnimatorTriggerInfo>(Data.landCompleteAnimation);
        _stateMachine.Enter<CompleteSkill, IActiveSkill>(this);
    }

    /// <summary>The model's jump with this leap's landing point; the shared model is not written.</summary>
    private JumpAnimationSettings Jump(AbstractUnit enemy)
    {
        var p = enemy.Transform.Position;
        var direction = (float)(Unit.Movement?.currentDirection ?? Units.Movement.DIRECTION.Right);
        var gap = Unit.CapsuleScaledRadius + enemy.CapsuleScaledRadius + Data.jumpOffset.X;
        var head = enemy.UnitAnimator?.GetBone(HumanBodyBones.Head)?.Position.Y ?? p.Y;
        JumpTarget = new Vector3(p.X - (gap * direction), head + Data.jumpOffset.Y, p.Z);
        var model = Data.jumpAnimation;
        return new JumpAnimationSettings
        {
            trigger = model.trigger,
            position = JumpTarget,
            enabledAxis = model.enabledAxis,
            heightCurve = model.heightCurve,
            distanceCurve = model.distanceCurve,
        };
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.WEB_SPAWN)
        {
            ShootWeb(Data.webSpawnDuration);
            ScheduleWebImpact(Data.webSpawnDuration);
        }
        else if (eventName == AnimatorEventsConfig.WEB_DESPAWN)
        {
            ReleaseWeb();
        }
    }

    protected override void OnWebImpact(AbstractUnit enemy) => SendToEnemy(ConstructDamage(Data.webImpactDamage));
}
