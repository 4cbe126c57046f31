using System.Collections;
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Impl.Finishers;

/// <summary>Webs the enemy, pulls, flips to its side and strikes, each later hit launching it.</summary>
public sealed class WebFlipStrikeSkill : FinisherSkill<WebFlipStrikeSkillModel>
{
    private int _hitNumber;

    public WebFlipStrikeSkill(AbstractUnit unit, WebFlipStrikeSkillModel data)
        : base(unit, data, data.usageRange, isRangeSkill: true)
    {
    }

    /// <summary>Hit events of this use.</summary>
    public int HitNumber => _hitNumber;

    /// <summary>Where the last flip was aimed, for views and tests.</summary>
    public Vector3 JumpTarget { get; private set; }

    /// <summary>An invulnerable enemy cannot be struck, so the move is not offered against one.</summary>
    public override bool IsAvailable()
    {
        if (!base.IsAvailable())
        {
            return false;
        }

        _selectedEnemy = _finder!.Target;
        return _selectedEnemy is { } enemy && !((enemy.StatsManager?.ChangeableStats?.GetStat(StatsUtility.INVULNERABLE) ?? 0f) > 0f);
    }

    protected override void BeginUse()
    {
        _webHitNumber = 0;
        _hitNumber = 0;
    }

    protected override IEnumerator Steps(AbstractUnit enemy)
    {
        yield return Play<TurnToTarget, Engine.Scenes.Transform?>(enemy.Transform);
        yield return Play<PlayAnimation, AnimatorTriggerInfo>(Data.ShootAnimation);
        yield return Play<PlayAnimation, AnimatorTriggerInfo>(Data.PoolAnimation);
        yield return Play<JumpAnimation, JumpAnimationSettings>(Jump(enemy));
        yield return Play<PlayAnimation, AnimatorTriggerInfo>(Data.EndAnimation);
    }

    private JumpAnimationSettings Jump(AbstractUnit enemy)
    {
        var jump = JumpBeside(enemy, Data.JumpAnimation, 0f, 0f);
        JumpTarget = jump.position;
        return jump;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (HandleWebEvent(eventName, Data.webSpawnDuration, impactOnEveryWeb: false))
        {
            return;
        }

        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
        {
            var damage = _hitNumber == 0 ? WebDamage(Data.strikeDamage) : WebDamage(Data.launchDamage);
            if (_hitNumber > 0)
            {
                damage.overridedData.reaction = ReactionType.HitAndStandUp;
            }

            _hitNumber++;
            SendToEnemy(damage);
        }
    }

    /// <summary>The enemy, not the hero, is put in its hit state: it is the one the web struck.</summary>
    protected override void OnWebImpact(AbstractUnit enemy)
    {
        var damage = WebDamage(Data.webImpactDamage);
        damage.overridedData.disableAutoRotation = false;
        damage.overridedData.duration = 4f;
        if (enemy.State is { } state)
        {
            state.State = UNITSTATE.HIT;
        }

        SendToEnemy(damage);
    }

    private DamageObject WebDamage(DamageObject baseDamage)
    {
        var damage = FinisherDamage(baseDamage);
        damage.overridedData.disableControlDistance = true;
        damage.isPartOfWholeHit = true;
        return damage;
    }
}
