using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Melee;

public partial class ActiveAttackSkill
{
    private readonly Action<List<AbstractUnit>> _windowListener;
    private readonly List<AbstractUnit> _single = new(1);

    // Two lists for the hit check's targets, taken in turn: the combat component may keep the last one as its last attack's.
    private readonly List<AbstractUnit> _targetsA = new(4);
    private readonly List<AbstractUnit> _targetsB = new(4);

    private DamageObject? _extraHit;

    // A hit event's copy: the hit check and the sender chain each copy it again, so none keeps it.
    private DamageObject? _spareHit;

    // The hit window's own hit: several units reporting through one window still make one hit of the combo.
    private bool _windowOpen;
    private int _windowAttackIndex;
    private bool _windowAdvanced;

    // The hit whose damage is being judged, for the finishing blow.
    private int _hitIndex;

    protected override void RegisterAnimatorEvents()
    {
        base.RegisterAnimatorEvents();
        if (Unit.Combat?.LongAttack is { } window)
        {
            window.DamageSending -= _windowListener;
            window.DamageSending += _windowListener;
        }
    }

    protected override void UnregisterAnimatorEvents()
    {
        base.UnregisterAnimatorEvents();
        if (Unit.Combat?.LongAttack is { } window)
        {
            window.DamageSending -= _windowListener;
        }
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            SendDamage();
        }
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT_START)
        {
            OpenWindow();
        }
        else if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT_END)
        {
            CloseWindow();
            if (!_isDamageSended)
            {
                Advance();
            }
        }
    }

    /// <summary>The current hit for a hit window; none (the window stays closed) when no hit is prepared.</summary>
    public DamageObject? ConstructDamage()
    {
        Log.Info("Try start long attack");
        if (!IsAttackPrepared)
        {
            Log.Info("Try start long attack failed");
            return null;
        }

        var damage = ConstructDamage(selectedCombo!.attacks[currentAttackIndex]);
        damage.overridedData.isLast = currentAttackIndex == selectedCombo.attacks.Count - 1;
        return damage;
    }

    private void OpenWindow()
    {
        if (Unit.Combat?.LongAttack is not { } window || ConstructDamage() is not { } damage)
        {
            return;
        }

        _windowOpen = true;
        _windowAttackIndex = currentAttackIndex;
        _windowAdvanced = false;
        window.StartCheckHit(damage);
    }

    private void CloseWindow()
    {
        _windowOpen = false;
        Unit.Combat?.LongAttack?.StopCheckHit();
    }

    /// <summary>A hit event: the next prepared hit, or the finishing hit, through the combat component's hit check.</summary>
    private void SendDamage()
    {
        DamageObject baseDamage;
        if (!IsAttackPrepared)
        {
            if (!_isFinalized || _finalAttack is null)
            {
                return;
            }

            baseDamage = _finalAttack;
        }
        else if (_isFinalized && _finalAttack is not null)
        {
            baseDamage = _finalAttack;
        }
        else
        {
            baseDamage = _damageObjects.TryDequeue(out var prepared) ? prepared : BuildDamage(currentAttackIndex);
        }

        var damage = _spareHit ?? new DamageObject();
        _spareHit = null;
        try
        {
            SendHit(damage, baseDamage);
        }
        finally
        {
            _spareHit = damage;
        }
    }

    private void SendHit(DamageObject damage, DamageObject baseDamage)
    {
        ConstructDamage(damage, baseDamage);
        damage.overridedData.isLast = _isFinalized || _damageObjects.Count == 0;
        if (!_isFinalized && _damageObjects.Count == 0 && Unit.unitType == UnitType.Player)
        {
            damage.overridedData.comboIsFull = true;
        }

        if (Unit.Combat is not { } combat)
        {
            return;
        }

        var hit = combat.CheckForHit(damage, TargetsListFor(combat));

        // A target found by the availability test but outside the box still takes the hit while faced.
        if (_target is { IsDestroyed: false } target && UnitUtility.IsFacingToTarget(Unit, target.Transform) && !hit.Contains(target))
        {
            _single.Clear();
            _single.Add(target);
            combat.DamageSender?.SendDamage(damage, _single);
            _single.Clear();
        }

        _hitIndex = currentAttackIndex;
        CheckIsDamageSent(hit);
    }

    private List<AbstractUnit> TargetsListFor(CombatManager combat) =>
        ReferenceEquals(combat.lastAttack.targets, _targetsA) ? _targetsB : _targetsA;

    /// <summary>After a hit: a kill may switch to the finishing hit, otherwise the combo moves on by one.</summary>
    protected void CheckIsDamageSent(List<AbstractUnit> units)
    {
        if (!_isFinalized)
        {
            TryFinalizeAttack(units);
            if (_isFinalized)
            {
                currentAttackIndex = int.MaxValue;
            }
            else
            {
                Advance();
            }
        }

        _isDamageSended = true;
    }

    /// <summary>Each unit the open window hits reports here; only the window's first report moves the combo on.</summary>
    private void OnWindowHit(List<AbstractUnit> units)
    {
        if (!_windowOpen)
        {
            return;
        }

        if (!_windowAdvanced)
        {
            _windowAdvanced = true;
            _hitIndex = _windowAttackIndex;
            CheckIsDamageSent(units);
            return;
        }

        // A later unit of the same window may still die of it: judge that kill by the window's hit, not the next.
        if (!_isFinalized)
        {
            var index = currentAttackIndex;
            _hitIndex = _windowAttackIndex;
            TryFinalizeAttack(units);
            currentAttackIndex = _isFinalized ? int.MaxValue : index;
        }

        _isDamageSended = true;
    }

    private void Advance()
    {
        if (selectedCombo is { } combo && currentAttackIndex < combo.attacks.Count)
        {
            currentAttackIndex++;
        }
    }

    /// <summary>
    /// A kill: on a KnockDown or the last hit the combo just waits out its final time; otherwise it jumps to the first
    /// KnockDown hit after the killing one (or the last hit) as its finishing blow.
    /// </summary>
    protected override void FinalizeAttack()
    {
        if (selectedCombo is not { } combo || _hitIndex < 0 || _hitIndex >= combo.attacks.Count)
        {
            Log.Error(string.Format("ActiveAttackSkill: selectedCombo.attacks.Count: {0}, finalizedAttackIndex: {1}, currentAttackIndex: {2}", selectedCombo?.attacks.Count ?? 0, -1, _hitIndex));
            return;
        }

        var attacks = combo.attacks;
        if (attacks[_hitIndex].data.ContainsType(DamageType.KnockDown) || _hitIndex == attacks.Count - 1)
        {
            base.StopRoutine();
            if (Unit.Combat is { IsDestroyed: false } host)
            {
                _finalizeAttackRoutine = host.StartCoroutine(WaitFinalAttack(Data.finalAttackDuration));
            }

            return;
        }

        var finalIndex = attacks.Count - 1;
        for (var i = _hitIndex + 1; i < attacks.Count; i++)
        {
            if (attacks[i].data.ContainsType(DamageType.KnockDown))
            {
                finalIndex = i;
                break;
            }
        }

        _isFinalized = true;
        ClearNextSkill();
        _finalAttack = ConstructDamage(attacks[finalIndex]);
        _finalAttack.overridedData.isLast = true;
    }
}
