using System.Collections;
using System.Numerics;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Reactions;

/// <summary>A plain flinch: the hit clip plays, the unit may be pinned in front of its attacker, and a killing hit ends in death.</summary>
public sealed class HitReaction : UnitReaction<HitReactionData>
{
    private IEnumerator? _distanceRoutine;

    public HitReaction(AbstractUnit unit)
        : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.Hit;

    /// <summary>Answers from the record it holds, so the manager's question before a new record gets the previous one's answer.</summary>
    public override bool HasDeathValidator => Data?.blockDeath ?? false;

    public bool IsPinning => _distanceRoutine is not null;

    public override void StopRoutine()
    {
        base.StopRoutine();
        if (_distanceRoutine is not null)
        {
            Unit.StopCoroutine(_distanceRoutine);
            _distanceRoutine = null;
        }
    }

    public override void Start()
    {
        StopRoutine();
        var data = Data!;
        Unit.Properties.Apply(UnitProperty.TakeHit);
        Unit.Movement?.StopMove();
        var duration = Unit.UnitAnimator?.TakeHit(data.hitIndex) ?? 0f;
        SetUnitState(UNITSTATE.HIT);
        if (data.blockDeath)
        {
            Unit.StopDeathRequest();
        }

        if (!data.disableControlDistance)
        {
            Pin(duration);
        }

        CompleteAfter(duration);
    }

    public override void OnComplete()
    {
        var data = Data!;
        Unit.Properties.Remove(UnitProperty.TakeHit);
        if (data.resetToIdle)
        {
            Ready();
        }

        if (Unit.StatsManager?.Health is { } health && health.Noramalized <= 0f
            && LastHitDamage?.overridedData?.disableDeath != true && !data.blockDeath)
        {
            Unit.RequestDeath();
        }
    }

    public override void OnInterrupt()
    {
        Unit.Properties.Remove(UnitProperty.TakeHit);
        Ready();
    }

    /// <summary>Only a plain attack or a fatality pins; combined kinds do not. The routine runs on the unit itself.</summary>
    private void Pin(float duration)
    {
        if (LastHitDamage is not { } damage || damage.skillInvoker is not (SkillType.Attack or SkillType.Fatality) || !Unit.IsActiveAndEnabled)
        {
            return;
        }

        var bounds = Unit.GameBordersService?.HorizontalAxis ?? Vector2.Zero;
        _distanceRoutine = UnitUtils.ControlDistance(Unit, damage.inflictor, duration, bounds);
        Unit.StartCoroutine(_distanceRoutine);
    }
}
