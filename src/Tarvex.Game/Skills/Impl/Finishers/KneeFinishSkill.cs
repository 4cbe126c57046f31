/*
 * Runs the knee finisher as a coroutine whose steps follow one another from the turn to the
 * landing. Web damage takes a separate path: animator events reach the listener, which hands them
 * to the base class, and the impact callback sends the hit. The knee's damage instead travels
 * inside the settings of its own step.
 */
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

    protected override IEnumerator Steps(AbstractUnit enemy)
    {
        yield return Play<TurnToTarget, Engine.Scenes.Transform?>(enemy.Transform);
        yield return Play<PlayAnimation, AnimatorTriggerInfo>(Data.prepareAnimation);
        // The aim is computed when the routine resumes here, not when the skill starts, so it uses
        // the enemy's position after the web shot.
        yield return Play<JumpAnimation, JumpAnimationSettings>(Jump(enemy));
        var knee = new DamageAnimationSettings(enemy, FinisherDamage(Data.mainDamage), Data.attackAnimation);
        yield return Play<DamageAnimation, DamageAnimationSettings>(knee);
        // A unit without this reaction skips the tweened landing and goes straight to the closing
        // animation.
        if (Unit.Combat?.ReactionManager?.GetReaction(ReactionType.TweedLand) is { } land)
        {
            land.Begin(new TweenedLandReactionData(Data.landAnimation));
            yield return Play<ReactionState, IUnitReaction>(land);
        }

        yield return Play<PlayAnimation, AnimatorTriggerInfo>(Data.landCompleteAnimation);
    }

    /// <summary>Above the enemy's head, the model's offset past the capsules.</summary>
    private JumpAnimationSettings Jump(AbstractUnit enemy)
    {
        // Falls back to the height of the enemy's transform when it has no animator or head bone.
        // A head at 1.8 with a y offset of 0.3 aims the leap at 2.1.
        var head = enemy.UnitAnimator?.GetBone(HumanBodyBones.Head)?.Position.Y ?? enemy.Transform.Position.Y;
        var jump = JumpBeside(enemy, Data.jumpAnimation, Data.jumpOffset.X, head + Data.jumpOffset.Y);
        JumpTarget = jump.position;
        return jump;
    }

    protected override void AnimatorEventsListener(string eventName) => HandleWebEvent(eventName, Data.webSpawnDuration, impactOnEveryWeb: true);

    protected override void OnWebImpact(AbstractUnit enemy) => SendToEnemy(ConstructDamage(Data.webImpactDamage));
}
