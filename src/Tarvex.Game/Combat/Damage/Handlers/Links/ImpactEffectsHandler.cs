/*
 * Feedback for hits on enemies comes from one settings record, fetched when the link is built and
 * reused for every hit. The link only plays effects: it changes neither the damage nor the
 * arguments.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Storage;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>An enemy's hit is felt: vibration when the feature is on, the hit zoom and the roll shake. Nothing on the hero's chain.</summary>
public sealed class ImpactEffectsHandler : LinearDamageHandler
{
    private readonly IGameFeaturesConfiguration _features;

    public ImpactEffectsHandler(AbstractUnit unit, IConfigProviderService configProviderService, IGameFeaturesConfiguration features)
        : base(unit)
    {
        ArgumentNullException.ThrowIfNull(configProviderService);
        _features = features ?? throw new ArgumentNullException(nameof(features));
        // A null result is accepted here and turns the whole link off in ExecuteHandler, vibration
        // included.
        Config = configProviderService.Get<ImpactEffectsSettings>();
    }

    public ImpactEffectsSettings? Config { get; }

    public override string Name => "Impact effects";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (Unit.unitType != UnitType.Enemy || Config is not { } settings)
        {
            return;
        }

        // Vibration depends on the feature flag alone, so it also plays for an enemy without an
        // animator; the two camera effects below need the animator but ignore the flag.
        if (_features.IsVibrationEnabled)
        {
            Vibrate.Play(settings.enemyTakeHitVibrarion.android);
        }

        if (Unit.UnitAnimator is { } animator)
        {
            animator.Zoom(settings.hitZoomEffect);
            animator.EulerShake(settings.hitShakeEffect);
        }
    }
}
