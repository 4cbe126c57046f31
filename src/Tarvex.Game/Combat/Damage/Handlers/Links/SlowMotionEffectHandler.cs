/*
 * Picks one source for the slow motion, the hit's own config or the game settings, and hands it to
 * the unit's animator. The chosen length is kept only for the log.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>A hit that asks for slow motion starts its own, or the game's default length when it gives none.</summary>
public sealed class SlowMotionEffectHandler(AbstractUnit unit, IGameSettingsConfiguration gameSettings) : LinearDamageHandler(unit)
{
    private readonly IGameSettingsConfiguration _gameSettings = gameSettings ?? throw new ArgumentNullException(nameof(gameSettings));

    public override string Name => "Slow motion effect";

    protected override void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (receivedDamage.effects is not { slowMotion: true } effects)
        {
            return;
        }

        var animator = Unit.UnitAnimator;
        float duration;
        // A config whose duration is 0 counts as missing, so the game's default length is used and
        // the rest of that config is ignored. A config of 0.5 is passed on whole and logged as
        // 0.5.
        if (effects.slowMotionConfig is { } config && config.duration != 0f)
        {
            animator?.SlowMotion(config);
            duration = config.duration;
        }
        else
        {
            duration = _gameSettings.SlowMotionDuration;
            animator?.SlowMotion(duration);
        }

        args.AppendLog("Start SlowMotion for {0} seconds\n", duration);
    }
}
