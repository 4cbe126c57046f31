/*
 * Turns the hit events of the air attack clips into damage on the held enemy. The listener picks
 * the hit by index and sends it either as an ordinary hit, which advances the index, or through
 * SendFinalDamage, which also ends the hold and starts the fall. That method sets _isFinalAttack,
 * on which AttackChain lands the hero, and _enemyReleased, which keeps ReleaseEnemy from dropping
 * the enemy a second time.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Melee;

public sealed partial class AirLauncherAttackSkill
{
    private const string FallTrigger = "Hit";

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || _selectedEnemy is not { IsDestroyed: false } enemy || Data.attackCombo is not { } combo)
        {
            return;
        }

        var i = _isFinalized ? LastDamageIndex : _currentAttackIndex;
        // With no hits in the combo, index 0 already equals the count and the event is ignored.
        if (i < 0 || i >= combo.attacks.Count)
        {
            return;
        }

        var damage = ConstructDamage(combo.attacks[i]);
        var isLast = i == LastDamageIndex;
        damage.overridedData.isLast = isLast;
        damage.isPartOfWholeHit = true;
        var alive = enemy.StatsManager?.Health is { Noramalized: > 0f };
        // An early exit needs a living enemy and no press: with an exit at index 2 of five hits,
        // that hit becomes the finishing one unless the player has asked for more.
        if (!_continueAttack && alive && ExitAt(i) is { } exit)
        {
            SendFinalDamage(enemy, damage, exit);
            return;
        }

        if (isLast)
        {
            // The last hit takes the fall animations of the last exit entry; with no entries the
            // damage keeps its own.
            SendFinalDamage(enemy, damage, Data.hitsForExit.Length > 0 ? Data.hitsForExit[^1] : null);
            return;
        }

        damage.finalState = UNITSTATE.HIT;
        SendTo(enemy, damage);
        _currentAttackIndex++;
    }

    private AirLauncherAttackSkillModel.ContinueAirLauncherHit? ExitAt(int index)
    {
        foreach (var exit in Data.hitsForExit)
        {
            if (exit is not null && exit.attackIndex == index)
            {
                return exit;
            }
        }

        return null;
    }

    /// <summary>The finishing hit: boosted focus, then the enemy falls by tween with its own hit animation and gets gravity back.</summary>
    private void SendFinalDamage(AbstractUnit enemy, DamageObject damage, AirLauncherAttackSkillModel.ContinueAirLauncherHit? exit)
    {
        if (exit is not null)
        {
            damage.effects.hitAnimationIndex = exit.hitIndex;
            damage.effects.knockDownAnimationIndex = exit.knockDownIndex;
        }

        MeleeSkillUtility.AddComboBonus(Unit, damage);
        _isFinalAttack = true;
        // The lane routine also pulls the enemy to the hero's side, so it has to stop before the
        // fall starts.
        StopBoundsController();
        SendTo(enemy, damage);
        var trigger = new AnimatorTriggerInfo { parameterName = FallTrigger, parameterValue = damage.effects.hitAnimationIndex };

        // The enemy plays the fall, so its own preset gives the length.
        var duration = enemy.UnitAnimator?.GetDuration(trigger) ?? 0f;
        UnitUtils.RestoreLayer(enemy);
        _enemyReleased = true;
        enemy.Combat?.StartReactions(new TweenedFallDownReactionData(trigger, duration), new SetGravityReactionData { gravity = true });
        _currentAttackIndex++;
    }

    private void SendTo(AbstractUnit enemy, DamageObject damage)
    {
        // The list is reused between sends, and clearing it afterwards leaves no reference to the
        // enemy behind.
        _single.Clear();
        _single.Add(enemy);
        MeleeSkillUtility.Send(Unit, damage, _single);
        _single.Clear();
    }
}
