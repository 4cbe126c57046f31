using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow;
using Tarvex.Game.Input;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Units.Player;

/// <summary>
/// The hero: skill buttons of the signal bus go to its skill chooser, the stick to its movement. Its target is the
/// nearest active enemy; it dies when its health is gone, and a revive brings it back at full health behind a short
/// invulnerable blink.
/// </summary>
public class PlayerController : AbstractUnit
{
    public const float ReviveFlickerDuration = 2f;

    private const float StickEpsilon = 1e-5f;

    private readonly Action<ButtonInputSignal> _onButton;
    private readonly Action<DirectionInputSignal> _onDirection;
    private ISignalObservable? _signalObservable;
    private bool _subscribed;

    public PlayerController()
    {
        _onButton = OnButtonInput;
        _onDirection = OnDirectionInput;
    }

    public void Construct(ISignalObservable signalObservable)
    {
        Unsubscribe();
        _signalObservable = signalObservable ?? throw new ArgumentNullException(nameof(signalObservable));
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    public override Transform? Target() => UnitUtility.ClosestEnemy(this)?.Transform;

    /// <summary>Faces toward smaller x at the start, after the skill chooser is ready.</summary>
    public override void StartUnit()
    {
        base.StartUnit();
        Combat?.SkillTaskManager?.Initialize();
        Movement?.SetDirection(DIRECTION.Right);
    }

    public override void RequestDeath()
    {
        if (StatsManager is { } stats && stats.CurrentHP <= 0f)
        {
            Death();
        }
    }

    public override void StopDeathRequest()
    {
    }

    /// <summary>
    /// The hero dies at once when asked, so the only death on its way is the one a running skill of his owes at its
    /// end: out of health, not yet dead, with a skill running.
    /// </summary>
    public override bool IsDeathPending =>
        StatsManager is { IsDead: false } stats && stats.CurrentHP <= 0f && Combat is { HasRunningSkills: true };

    public override void ResetState()
    {
    }

    public override void Death()
    {
        var stats = StatsManager;
        if (stats is { IsDead: true })
        {
            return;
        }

        Log.Info(StyledText.SetColor("Request death : " + Name, Color.Red));
        IsActive = false;
        if (stats is not null)
        {
            stats.IsDead = true;
        }

        if (Combat is { } combat)
        {
            if (combat.ActiveSkills is { } skills)
            {
                foreach (var skill in skills.ActiveSkills)
                {
                    skill.Interrupt();
                }
            }

            combat.ReactionManager?.InterruptAll();
        }

        Movement?.StopMove();
        if (stats is not null)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.deathVoiceSFX, Transform.Position + Vector3.UnitY);
        }

        if (State is { } state)
        {
            state.State = UNITSTATE.DEATH;
        }

        UnitAnimator?.Death(true, Combat?.lastHit.deathId ?? -1);
        EnemyManager.PlayerHasDied();
        ReceiveDeath();
    }

    /// <summary>
    /// Back at full health, invulnerable until the 2-second blink ends. The blink runs on the persistent routine host,
    /// or the global runner when there is none, so it always ends; a hero destroyed meanwhile is left alone.
    /// </summary>
    public override void Revive()
    {
        var stats = StatsManager;
        if (stats is not { IsDead: true })
        {
            return;
        }

        IsActive = true;
        var health = stats.Health;
        if (health is not null)
        {
            health.invulnerable = true;
            health.AddHealth(health.MaxHp);
        }

        stats.IsDead = false;
        Component host = GameController.Instance is { IsDestroyed: false } controller ? controller : CoroutineRunnerRoot.For(World);
        var renderers = UnitAnimator?.ActiveRenderers;
        CoroutineExtention.Flick(host, renderers, 0f, ReviveFlickerDuration, EndReviveFlicker);
        UnitAnimator?.Death(false, -1);
        Combat?.Ready();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
    }

    private void EndReviveFlicker()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (StatsManager?.Health is { IsDestroyed: false } health)
        {
            health.invulnerable = false;
        }

        EnemyManager.PlayerHasReviev();
    }

    private void OnButtonInput(ButtonInputSignal signal)
    {
        if (IsActive && Combat?.SkillTaskManager is { } chooser)
        {
            chooser.HandleEvent(signal.ActionName, signal.State);
        }
    }

    private void OnDirectionInput(DirectionInputSignal signal)
    {
        if (!IsActive || State is not { } state || !MovementStates.Contains(state.State) || Movement is not { } movement)
        {
            return;
        }

        var direction = signal.Direction.Length() > StickEpsilon ? Vector2.Normalize(signal.Direction) : Vector2.Zero;
        movement.Move(-direction, movement.move.runByDefault, -1f);
    }

    private void Subscribe()
    {
        if (_subscribed || _signalObservable is null)
        {
            return;
        }

        _signalObservable.Subscribe(_onButton);
        _signalObservable.Subscribe(_onDirection);
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _signalObservable?.Unsubscribe(_onButton);
        _signalObservable?.Unsubscribe(_onDirection);
        _subscribed = false;
    }
}
