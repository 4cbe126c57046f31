using System.Collections;
using System.Numerics;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Combat.Ai;

// How an enemy whose health has run out dies: the delayed request, the wait for the killing skill, and the death.
public partial class EnemyController
{
    public const string RequestDeathMessage = "Request death";
    public const string StartDeathMessage = "Start death";

    /// <summary>The corpse blinks after this long, then is destroyed when the blink ends.</summary>
    public const float FlickDelay = 2f;

    public const float FlickDuration = 1f;

    private ICoroutineContainer _requestDeathRoutine;
    private UnitDeathListener? _deathListener;
    private bool _dying;

    /// <summary>Raised once per enemy of the current world, at its death, with its scene object.</summary>
    public static event Action<SceneObject>? OnUnitDestroy
    {
        add => EnemyRegistry.Of(Engine.World.RequireCurrent($"{nameof(EnemyController)}.{nameof(OnUnitDestroy)}")).UnitDestroyed += value;
        remove => EnemyRegistry.Of(Engine.World.RequireCurrent($"{nameof(EnemyController)}.{nameof(OnUnitDestroy)}")).UnitDestroyed -= value;
    }

    /// <summary>The delay runs, or the killing skill is still being waited for.</summary>
    public override bool IsDeathPending => _deathListener is not null || _requestDeathRoutine.IsPlaying;

    /// <summary>
    /// Dies after the death delay, unless health is left, a death is already waited for, or a reaction holds death
    /// off (its end asks again). A blow from a skill still running waits for that skill to end.
    /// </summary>
    public override void RequestDeath()
    {
        if (_dying || StatsManager is not { IsDead: false } stats || stats.CurrentHP > 0f || _deathListener is not null)
        {
            return;
        }

        if (Combat?.ReactionManager is { } reactions && UnitDeathGuard.HoldsDeath(reactions))
        {
            return;
        }

        StopDeathRequest();
        Log.Info(RequestDeathMessage);
        if (Combat?.lastHit.damage?.skill is { Status: SkillStatus.Running } killingSkill)
        {
            _deathListener = new UnitDeathListener(this, killingSkill);
            return;
        }

        if (Capsule is { } capsule)
        {
            capsule.IsTrigger = false;
        }

        _requestDeathRoutine.Start(DelayedDeath(DeathDelay));
        if (Rb is { } body)
        {
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }
    }

    public override void StopDeathRequest() => _requestDeathRoutine.Stop();

    /// <summary>
    /// Ends the enemy once: loot, AI off, out of the registry, the death pose (a lying enemy keeps its own), and 3 s later
    /// its object is gone. Its reactions stop first, so none can stand the corpse up again.
    /// </summary>
    public override void Death()
    {
        if (_dying || StatsManager is { IsDead: true })
        {
            return;
        }

        _dying = true;
        var wasLaying = Properties.Has(UnitProperty.Laying);
        StopDeathRequest();
        Dropper?.Drop();
        Log.Info(StyledText.SetColor(StartDeathMessage, Color.Red));
        Properties.Apply(UnitProperty.Dead);
        ReleaseDeathListener();
        Combat?.ActiveSkills?.Reset();
        Combat?.ReactionManager?.InterruptAll();
        enableAI = false;
        IsActive = false;
        CheckAIState();
        if (StatsManager is { } stats)
        {
            stats.IsDead = true;
        }

        UnitUtils.UseIgnoreRaycastLayer(this);
        MoveToDirection(Vector3.Zero, false, -1f);
        EnemyManager.RemoveEnemyFromList(this);
        if (StatsManager is { } voice)
        {
            GlobalAudioPlayer.PlaySFXAtPosition(voice.sounds.deathVoiceSFX, Transform.Position + Vector3.UnitY);
        }

        if (!wasLaying)
        {
            UnitAnimator?.Death(true, Combat?.lastHit.deathId ?? -1);
        }

        if (State is { } state)
        {
            state.State = UNITSTATE.DEATH;
        }

        FreezeCorpse(true);
        StartCoroutine(SettleCorpse(DeathDelay));
        CoroutineExtention.Flick(this, UnitAnimator?.ActiveRenderers, FlickDelay, FlickDuration, DestroyCorpse);
        EnemyManager.Death(this);
        EnemyRegistry.Of(World).UnitDestroyed?.Invoke(SceneObject);
        ReceiveDeath();
    }

    /// <summary>The killing skill ended: the unit asks for its death again, no longer waiting for it.</summary>
    internal void OnKillingSkillEnded(UnitDeathListener listener)
    {
        if (!ReferenceEquals(_deathListener, listener))
        {
            return;
        }

        _deathListener = null;
        RequestDeath();
    }

    private float DeathDelay => StatsManager?.StaticStats?.GetStat(StaticStatsUtility.DEATH_DELAY) ?? 0f;

    private void ReleaseDeathListener()
    {
        _deathListener?.Dispose();
        _deathListener = null;
    }

    private IEnumerator DelayedDeath(float delay)
    {
        yield return new WaitForSeconds(delay);
        Death();
    }

    private IEnumerator SettleCorpse(float delay)
    {
        yield return new WaitForSeconds(delay);
        FreezeCorpse(false);
        UnitUtils.UseSkillLayer(this);
    }

    private void FreezeCorpse(bool kinematic)
    {
        if (Rb is { } body)
        {
            if (kinematic)
            {
                body.IsKinematic = true;
            }

            body.Constraints = RigidbodyConstraints.FreezeAll;
        }

        Movement?.StopMove();
    }

    private void DestroyCorpse()
    {
        if (!IsDestroyed)
        {
            World.Destroy(SceneObject);
        }
    }
}
