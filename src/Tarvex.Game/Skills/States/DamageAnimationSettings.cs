/*
 * Carries one attack's target, damage and clip trigger to the damage state; the damage and trigger
 * must not be null, while a null target plays the clip without sending damage.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.States;

public sealed class DamageAnimationSettings
{
    public AbstractUnit? target;

    public DamageObject damage;

    public AnimatorTriggerInfo animatorTrigger;

    public DamageAnimationSettings(AbstractUnit? target, DamageObject dmg, AnimatorTriggerInfo animation)
    {
        this.target = target;
        damage = dmg ?? throw new ArgumentNullException(nameof(dmg));
        animatorTrigger = animation ?? throw new ArgumentNullException(nameof(animation));
    }
}
