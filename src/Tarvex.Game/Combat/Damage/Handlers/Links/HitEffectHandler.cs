using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Shakes the camera by the hit's strength and shows its hit effect (the default one when the hit names none).</summary>
public sealed class HitEffectHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public const string DefaultHitEffect = "VelkorHitEffect";

    public override string Name => "Hit effect";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (Unit.UnitAnimator is not { } animator)
        {
            return;
        }

        var effects = receivedDamage.effects;
        animator.CamShake(effects?.shakeCamera ?? 0f);
        if (effects is not { showFX: true })
        {
            return;
        }

        if (string.IsNullOrEmpty(effects.effect?.tag))
        {
            animator.ShowHitEffect(DefaultHitEffect);
        }
        else
        {
            animator.ShowHitEffect(effects.effect.tag, effects.targetBone);
        }
    }
}
