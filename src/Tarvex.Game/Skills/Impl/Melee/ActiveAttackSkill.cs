using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat;
using Tarvex.Game.Input;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// The hero's melee combo: one animation per hit, the next hit only on a press during the one before, a turn to the
/// nearest enemy at every hit, and a jump to the combo's finishing hit when a hit kills. Hits land on the clips'
/// hit events.
/// </summary>
public partial class ActiveAttackSkill : AbstractActiveSkill<AttackSkillModel>
{
    /// <summary>The cooldown a combo ends with after its finishing hit.</summary>
    public const float FinalAttackCooldown = 0.6f;

    /// <summary>How long a hit waits for its damage event after its clip before the combo gives up on it.</summary>
    public const float DamageWaitLimit = 0.15f;

    private readonly ComboModel? _initializedCombo;
    private Coroutine? _finalizeAttackRoutine;
    private Queue<DamageObject> _damageObjects;
    private DamageObject? _finalAttack;
    private readonly List<DamageObject> _builtHits = new();
    protected ComboModel? selectedCombo;
    protected int currentAttackIndex;
    protected bool continueAttack;
    private bool _isFinalized;
    private bool _isDamageSended;
    private readonly TargetFinder? _unitFinder;
    private AbstractUnit? _target;

    public ActiveAttackSkill(AbstractUnit unit, AttackSkillModel data, ComboModel? combo = null)
        : base(unit, data)
    {
        _damageObjects = new Queue<DamageObject>();
        _unitFinder = unit.Combat is { } combat
            ? new TargetFinder(combat, data.usageRange, forwardOnly: true, onlyGrounded: true, isRangeSkill: true, includeStates: false, states: [])
            : null;
        _windowListener = OnWindowHit;
        selectedCombo = combo;
        _initializedCombo = combo;
        currentAttackIndex = 0;
    }

    public override SkillType Type => SkillType.Attack;

    public override Vector2 UsageRange
    {
        get
        {
            if (selectedCombo is null)
            {
                SelectCombo();
            }

            return selectedCombo?.optimalUsageDistance ?? Data.usageRange;
        }
    }

    /// <summary>The index of the hit in play, for tests and views.</summary>
    public int CurrentAttackIndex => currentAttackIndex;

    public bool IsFinalized => _isFinalized;

    public ComboModel? SelectedCombo => selectedCombo;

    protected AbstractUnit? Target => _target;

    protected bool IsAttackPrepared => selectedCombo is { } combo && currentAttackIndex >= 0 && currentAttackIndex < combo.attacks.Count;

    /// <summary>Whether the sequence turns to the nearest enemy before each hit.</summary>
    protected virtual bool TurnsToNearEnemy => true;

    public override bool IsAvailable() => base.IsAvailable() && _initializedCombo is not null && AttackRangeAllowed();

    /// <summary>A press of the use button during a hit asks for the next; the answer is always no, so the chooser goes on.</summary>
    public override bool TryContinue(ButtonState btnState)
    {
        if (btnState == Data.useButtonTrigger && !continueAttack && IsAttackPrepared && !_isFinalized)
        {
            continueAttack = true;
        }

        return false;
    }

    protected bool AttackRangeAllowed()
    {
        _target = _unitFinder?.Find();
        return !Data.disableOutOfRangeAttack || _target is not null;
    }

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        SelectCombo();
        StartAttack();
    }

    protected virtual void StartAttack()
    {
        if (!IsAttackPrepared)
        {
            Log.Info(string.Format("error while use attack index:{0} attacks count:{1}", currentAttackIndex, selectedCombo?.attacks.Count ?? 0));
            Interrupt();
            return;
        }

        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    /// <summary>The hero goes on by himself only into a finishing hit.</summary>
    protected virtual void TryAutoContinueAttack() => continueAttack = _isFinalized;

    protected override void OnInterrupt() => AttackEnded();

    protected override void OnSkillComplete()
    {
        AttackEnded();
        SetState(UNITSTATE.IDLE);
        TryStartNextSkill();
    }

    protected override void StopRoutine()
    {
        base.StopRoutine();
        if (_finalizeAttackRoutine is not null)
        {
            if (!Unit.IsDestroyed && Unit.Combat is { IsDestroyed: false } combat)
            {
                combat.StopCoroutine(_finalizeAttackRoutine);
            }

            _finalizeAttackRoutine = null;
        }
    }

    /// <summary>Fresh copies of every hit at each use; the last carries the combo bonus on its focus.</summary>
    private void SelectCombo()
    {
        if (_initializedCombo is not null)
        {
            selectedCombo = _initializedCombo;
        }

        _isFinalized = false;
        currentAttackIndex = 0;
        _damageObjects.Clear();
        if (selectedCombo is null)
        {
            return;
        }

        // Each start rebuilds the combo's hits into the copies of the last start: a hit event only reads them.
        for (var i = 0; i < selectedCombo.attacks.Count; i++)
        {
            if (i == _builtHits.Count)
            {
                _builtHits.Add(new DamageObject());
            }

            _damageObjects.Enqueue(BuildDamage(i, _builtHits[i]));
        }
    }

    // A hit event past the prepared hits builds into one spare: the hit check copies it and nothing keeps it.
    private DamageObject BuildDamage(int index) => BuildDamage(index, _extraHit ??= new DamageObject());

    private DamageObject BuildDamage(int index, DamageObject damage)
    {
        var attacks = selectedCombo!.attacks;
        ConstructDamage(damage, attacks[index]);
        damage.overridedData.isLast = index == attacks.Count - 1;
        if (damage.overridedData.isLast)
        {
            TryAddExtraFocus(damage);
        }

        return damage;
    }

    private void TryAddExtraFocus(DamageObject damage)
    {
        var scaler = Unit.StatsManager?.ChangeableStats is { } stats ? ComboBonus(stats) : 0f;
        damage.data.focus = (int)((scaler + 1f) * damage.data.focus);
    }

    // A unit without the bonus stat gets no bonus; reading a missing stat would log it at every combo.
    private static float ComboBonus(UnitDecoratedStatsStorage stats)
    {
        // Undecorated stats are the defaults themselves; only decorators (a passive's stat set) need the fold.
        if (stats.allStatsDecorators.Count == 0)
        {
            // The list itself, so the walk boxes no enumerator.
            foreach (var stat in stats.defaultStats.stats)
            {
                if (IsComboBonus(stat))
                {
                    return stat.Value;
                }
            }

            return 0f;
        }

        foreach (var stat in stats.AllStats)
        {
            if (IsComboBonus(stat))
            {
                return stat.Value;
            }
        }

        return 0f;
    }

    private static bool IsComboBonus(Common.Metagame.Core.Stat stat) =>
        string.Equals(stat.Name, StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER, StringComparison.Ordinal);

    private void AttackEnded()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
        currentAttackIndex = 0;
        continueAttack = false;
        _isFinalized = false;
        _target = null;
        CloseWindow();
    }
}
