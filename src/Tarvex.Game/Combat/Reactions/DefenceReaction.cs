/*
 * Runs a unit's block as a timed reaction. Start picks the duration and launches the routine,
 * which raises the guard, sends a reduced hit through part of the unit's handler chain, may pin
 * the unit to its attacker, then waits and completes. The pin is a second routine running on the
 * unit, with its handle kept here so that StopRoutine can end it. Completion and interruption both
 * remove the Defence property that the routine applied.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Damage.Handlers.Links;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>Blocks a hit: a defend animation and sound, a reduced part of the damage through the chain, and the guard held for the attack.</summary>
public sealed class DefenceReaction : UnitReaction<DefenceReactionData>
{
    public const string DefenceLogText = "Subtract damage throw defence reaction";

    private static readonly Color LogColor = new(1f, 0f, 1f, 1f);

    private IEnumerator? _distanceRoutine;

    public DefenceReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Defence;

    public override bool HasDeathValidator => false;

    /// <summary>
    /// Tells whether a pin handle is held; in this class only StopRoutine clears it, not the end of
    /// the pin's duration.
    /// </summary>
    public bool IsPinning => _distanceRoutine is not null;

    /// <summary>The damage a block of <paramref name="incoming"/> still lets through; it never pins the defender itself.</summary>
    public static DamageObject ReducedDamage(DamageObject incoming, float decrease)
    {
        ArgumentNullException.ThrowIfNull(incoming);
        // Starts from an empty hit instead of a copy, so the blocked hit's type, reactions and
        // effects are not carried over.
        var reduced = new DamageObject { inflictor = incoming.inflictor, priority = incoming.priority };
        // The decrease is the share that passes, not the share removed: 40 damage with 0.25 lets
        // 10 through, and 0 lets none through.
        reduced.data.damage = (incoming.data?.damage ?? 0f) * decrease;
        reduced.overridedData.disableControlDistance = true;
        return reduced;
    }

    public override void StopRoutine()
    {
        base.StopRoutine();
        // The pin was started on the unit separately from the defence routine, so it needs its own
        // stop. Assigning the null result makes a repeated call harmless.
        _distanceRoutine = StopPinning(Unit, _distanceRoutine);
    }

    public override void Start()
    {
        var data = Data!;
        var damage = data.damageForEvade;
        // A non-zero minimal duration replaces the animation's length, even when it is shorter.
        // With neither a duration nor an animator the wait is 0 seconds.
        var duration = data.minimalDuration != 0f ? data.minimalDuration : Unit.UnitAnimator?.GetDuration(damage.attackTrigger) ?? 0f;
        CoroutineContainer.Start(DefenceRoutine(damage, duration));
    }

    public override void OnComplete()
    {
        Unit.Properties.RemoveCompletely(UnitProperty.Defence);
        Unit.UnitAnimator?.Defend(false, -1);
        Ready();
    }

    /// <summary>The guard flag stays up: whoever interrupts decides the pose.</summary>
    public override void OnInterrupt()
    {
        SetUnitState(UNITSTATE.IDLE);
        Unit.Properties.RemoveCompletely(UnitProperty.Defence);
    }

    /// <summary>
    /// A null or empty list gives 0, so the caller always has an index to play.
    /// </summary>
    internal static int RandomEntry(AbstractUnit unit, List<int>? entries) =>
        entries is { Count: > 0 } ? entries[unit.World.Random.Range(0, entries.Count)] : 0;

    /// <summary>Keeps the unit in front of the attacker for <paramref name="duration"/>; the routine runs on the unit itself.</summary>
    internal static IEnumerator? StartPinning(AbstractUnit unit, DamageObject damage, float duration)
    {
        // An inactive unit gets no pin, and the null result leaves the caller without a handle to
        // stop.
        if (!unit.IsActiveAndEnabled)
        {
            return null;
        }

        var routine = UnitUtils.ControlDistance(unit, damage.inflictor, duration, unit.GameBordersService?.HorizontalAxis ?? Vector2.Zero);
        unit.StartCoroutine(routine);
        return routine;
    }

    internal static IEnumerator? StopPinning(AbstractUnit unit, IEnumerator? routine)
    {
        if (routine is not null)
        {
            unit.StopCoroutine(routine);
        }

        return null;
    }

    private IEnumerator DefenceRoutine(DamageObject damage, float duration)
    {
        // The property and state are set before the reduced damage runs, so handlers and reactions
        // it triggers already see a defending unit.
        Unit.Properties.Apply(UnitProperty.Defence);
        SetUnitState(UNITSTATE.DEFEND);
        var animator = Unit.UnitAnimator;
        // A negative index means the hit names no defend animation, so one is drawn from the
        // animator preset's defaults.
        var id = damage.effects?.defenceIndex ?? -1;
        if (id < 0)
        {
            id = RandomEntry(Unit, animator?.preset?.defaultDefends);
        }

        animator?.Defend(true, id);
        if (Unit.StatsManager is { } stats)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.defenceHitSFX, Transform.Position + Vector3.UnitY);
        }

        LetReducedDamageThrough(damage);
        if (Unit.unitType == UnitType.Enemy && Unit is EnemyController && Unit.GetComponent<EnemyBehaviourProvider>() is { } behaviour)
        {
            behaviour.Defend();
        }

        Unit.Movement?.StopMove();
        // This reads the incoming hit, not the reduced one, whose flag is always set. Missing
        // override data counts as pinning allowed.
        if (damage.overridedData?.disableControlDistance != true)
        {
            _distanceRoutine = StartPinning(Unit, damage, duration);
        }

        yield return new WaitForSeconds(duration);
        Complete();
    }

    /// <summary>From the subtract-health link on: health loss, death and reactions; without that link nothing is subtracted.</summary>
    private void LetReducedDamageThrough(DamageObject damage)
    {
        // Entering the chain at this link skips the links before it, so they do not process the
        // blocked hit a second time.
        if (Unit.Combat?.DamageHandler is not { } handler || handler.Chain?.Get<SubtractHealthHandler>() is not { } link)
        {
            return;
        }

        // A unit without static stats gets 0 here, so its block lets no damage through.
        var decrease = Unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE) ?? 0f;
        var args = new DamageHandledArguments(false, handler.IsLogging);
        if (args.isLogging)
        {
            args.AppendLog(StyledText.SetColor(DefenceLogText, LogColor) + "\n");
        }

        link.HandleDamage(ReducedDamage(damage, decrease), args);
        // Death is requested only after the link has run, so the request comes after the health
        // loss.
        UnitDeathGuard.TryRequestDeath(Unit);
    }
}
