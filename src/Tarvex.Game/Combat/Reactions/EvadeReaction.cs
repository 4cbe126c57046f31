/*
 * Plays a dodge as one timed coroutine: Start hands the hit to EvadeRoutine, which applies the
 * Evade property, plays clip and sound, starts the pin and completes once the chosen duration has
 * passed. The pin is a second routine held in _distanceRoutine, so StopRoutine has to end it
 * besides what the base stops. Completion and interruption both take Evade off; only completion
 * calls Ready.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Dodges a hit: an evasion animation and sound, pinned in front of the attacker for the attack's length.</summary>
public sealed class EvadeReaction : UnitReaction<EvadeReactionData>
{
    private IEnumerator? _distanceRoutine;

    public EvadeReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Evade;

    public override bool HasDeathValidator => false;

    public bool IsPinning => _distanceRoutine is not null;

    public override void StopRoutine()
    {
        base.StopRoutine();
        _distanceRoutine = DefenceReaction.StopPinning(Unit, _distanceRoutine);
    }

    public override void Start() => CoroutineContainer.Start(EvadeRoutine(Data!.damageForEvade));

    public override void OnComplete()
    {
        Ready();
        Unit.Properties.RemoveCompletely(UnitProperty.Evade);
    }

    public override void OnInterrupt() => Unit.Properties.RemoveCompletely(UnitProperty.Evade);

    private IEnumerator EvadeRoutine(DamageObject damage)
    {
        Unit.Properties.Apply(UnitProperty.Evade);
        SetUnitState(UNITSTATE.EVADE);
        var animator = Unit.UnitAnimator;
        // Missing effects count as -1, and a negative index leaves the choice to RandomEntry over
        // the preset's default evasions; index 0 is a valid authored clip.
        var id = damage.effects?.evasionIndex ?? -1;
        if (id < 0)
        {
            id = DefenceReaction.RandomEntry(Unit, animator?.preset?.defaultEvasions);
        }

        animator?.Evasion(id);
        if (Unit.StatsManager is { } stats)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.evadeHitSFX, Transform.Position + Vector3.UnitY);
        }

        if (Unit.unitType == UnitType.Enemy && Unit is EnemyController && Unit.GetComponent<EnemyBehaviourProvider>() is { } behaviour)
        {
            behaviour.Evade();
        }

        // With a named attack trigger the dodge lasts as long as that swing, looked up on this
        // unit's own animator; a null trigger or empty name falls back to the evasion clip's
        // length. Without an animator it is 0.
        var duration = damage.attackTrigger is not { parameterName.Length: > 0 } swing
            ? animator?.GetDuration(Units.Animation.AbstractUnitAnimator.evasionTrigger, id) ?? 0f
            : animator?.GetDuration(swing) ?? 0f;

        // An evade always pins, whatever the damage says about distance control.
        _distanceRoutine = DefenceReaction.StartPinning(Unit, damage, duration);
        yield return new WaitForSeconds(duration);
        Complete();
    }
}
