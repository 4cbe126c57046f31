/*
 * Passes the hit's own zoom settings to the unit's animator, and does nothing for a hit without
 * them.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>A hit with a zoom of some length zooms the camera.</summary>
public sealed class ZoomEffectHandler(AbstractUnit unit) : LinearDamageHandler(unit)
{
    public override string Name => "Zoom handler";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        // Zero and negative durations are refused, and the negated comparison refuses NaN as well.
        if (receivedDamage.effects?.zoom is not { } zoom || !(zoom.duration > 0f))
        {
            return;
        }

        args.AppendLog("Start zoom {0} seconds\n", zoom.duration);
        Unit.UnitAnimator?.Zoom(zoom);
    }
}
