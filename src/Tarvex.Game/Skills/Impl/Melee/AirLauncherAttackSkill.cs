using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Input;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Melee;

/// <summary>
/// The juggle: while an enemy in front carries AirLaunch the hero jumps up beside it, holds it in the air at a fixed
/// gap inside the lane, plays one air attack per press and ends with a finishing hit that throws the enemy down, then
/// lands. However the juggle ends, the enemy is never left hanging without gravity.
/// </summary>
public sealed partial class AirLauncherAttackSkill : AbstractActiveSkill<AirLauncherAttackSkillModel>
{
    private AbstractUnit? _selectedEnemy;
    private int _currentAttackIndex;
    private int _nextAnimationIndex;
    private bool _continueAttack;
    private bool _isFinalized;
    private bool _isFinalAttack;
    private Coroutine? _boundsController;
    private bool landReactionCompleted;
    private bool landReactionInterrupted;

    // The enemy was handed its fall (the finishing hit or the drop at the end).
    private bool _enemyReleased;
    private bool _invulnerable;
    private readonly Action<ReactionType, SkillStatus> _reactionListener;
    private readonly List<AbstractUnit> _single = new(1);

    public AirLauncherAttackSkill(AbstractUnit unit, AirLauncherAttackSkillModel data)
        : base(unit, data) => _reactionListener = OnReactionSwitchState;

    public override SkillType Type => SkillType.AirCombo;

    public AbstractUnit? SelectedEnemy => _selectedEnemy;

    /// <summary>The index of the next hit's damage.</summary>
    public int CurrentAttackIndex => _currentAttackIndex;

    public int NextAnimationIndex => _nextAnimationIndex;

    public bool IsFinalized => _isFinalized;

    public bool IsFinalAttack => _isFinalAttack;

    private int AttackCount => Data.attackCombo?.attacks.Count ?? 0;

    private int LastDamageIndex => AttackCount - 1;

    public override bool IsAvailable()
    {
        if (!base.IsAvailable() || Unit.Combat?.EnemyAround is not { } around)
        {
            return false;
        }

        foreach (var enemy in around)
        {
            if (enemy is not { IsDestroyed: false })
            {
                continue;
            }

            var facing = UnitUtility.IsFacingToTarget(Unit, enemy.Transform);
            var launched = enemy.Properties.Has(UnitProperty.AirLaunch);
            Log.Info(string.Format("Air attack: {0} facing:{1} airLaunch:{2}", enemy.Name, facing, launched));
            if (facing && launched)
            {
                _selectedEnemy = enemy;
                return true;
            }
        }

        return false;
    }

    /// <summary>A press or release during an allowed hit asks for the next air attack; the answer tells the chooser it counted.</summary>
    public override bool TryContinue(ButtonState btnState)
    {
        if (btnState is ButtonState.PRESS or ButtonState.RELEASE
            && !_continueAttack
            && Array.IndexOf(Data.availableForContinueAttackIndexes, _currentAttackIndex) >= 0
            && !_isFinalized
            && _currentAttackIndex < AttackCount
            && _nextAnimationIndex < Data.attackAnimations.Length)
        {
            _continueAttack = true;
        }

        return _continueAttack;
    }

    /// <summary>A reset by the manager clears the juggle; the hero's gravity is the use's business, not the reset's.</summary>
    public override void Reset()
    {
        base.Reset();
        ResetJuggle();
    }

    protected override void OnUse()
    {
        ResetJuggle();

        // The hero is weightless from here to the end of the juggle.
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = false;
        }

        _enemyReleased = false;
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    private void ResetJuggle()
    {
        _currentAttackIndex = 0;
        _nextAnimationIndex = 0;
        _continueAttack = false;
        _isFinalized = false;
        _isFinalAttack = false;
        landReactionCompleted = false;
        landReactionInterrupted = false;
    }

    protected override void StopRoutine()
    {
        base.StopRoutine();
        StopBoundsController();
    }

    private void StopBoundsController()
    {
        if (_boundsController is not null && !Unit.IsDestroyed && Unit.Combat is { IsDestroyed: false } combat)
        {
            combat.StopCoroutine(_boundsController);
        }

        _boundsController = null;
    }

    protected override void OnInterrupt()
    {
        AttackEnded();
        ReleaseEnemy();

        // Nobody took the state over: the hero is let go in the air, and the movement's gravity landing brings him down.
        if (Unit.State?.State == UNITSTATE.ATTACK)
        {
            SetState(UNITSTATE.IDLE);
        }
    }

    protected override void OnSkillComplete()
    {
        AttackEnded();

        // A juggle that ended without its finishing hit still lets the enemy fall.
        ReleaseEnemy();
        SetState(UNITSTATE.IDLE);
    }

    private void AttackEnded()
    {
        ResetJuggle();
        StopRoutine();
        UnitUtils.RestoreLayer(Unit);
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
            movement.rootMotionDisabled = false;
        }

        EndInvulnerability();
        UnregisterAnimatorEvents();
        if (Unit.Combat?.ReactionManager is { } reactions)
        {
            reactions.ReactionSwitchState -= _reactionListener;
        }
    }

    /// <summary>Back on its own layer; one not yet thrown down falls with gravity, on the global runner so it outlives the skill.</summary>
    private void ReleaseEnemy()
    {
        if (_selectedEnemy is not { IsDestroyed: false } enemy)
        {
            return;
        }

        UnitUtils.RestoreLayer(enemy);
        if (_enemyReleased)
        {
            return;
        }

        _enemyReleased = true;
        Common.Utility.Routines.CoroutineRunnerRoot.For(enemy.World).StartCoroutine(DropEnemy(enemy));
    }

    private static System.Collections.IEnumerator DropEnemy(AbstractUnit enemy)
    {
        if (enemy.IsDestroyed)
        {
            yield break;
        }

        enemy.MoveBodyToAnimator();
        yield return WaitForFixedUpdate.Instance;
        if (enemy.IsDestroyed)
        {
            yield break;
        }

        enemy.Combat?.StartReactions(new FallDownReactionData(), new SetGravityReactionData { gravity = true });
        if (enemy.Movement is { Gravity: false } movement)
        {
            // A unit without reactions still gets its gravity back.
            movement.Gravity = true;
        }

        yield return WaitForFixedUpdate.Instance;
    }

    private void BeginInvulnerability()
    {
        if (!_invulnerable)
        {
            MadeInvulnerable();
            _invulnerable = true;
        }
    }

    private void EndInvulnerability()
    {
        if (_invulnerable)
        {
            MadeNonInvulnerable();
            _invulnerable = false;
        }
    }

    private void OnReactionSwitchState(ReactionType type, SkillStatus status)
    {
        if (type != ReactionType.TweedLand)
        {
            return;
        }

        if (status == SkillStatus.Success)
        {
            landReactionCompleted = true;
        }
        else if (status == SkillStatus.Failed)
        {
            landReactionInterrupted = true;
        }
    }
}
