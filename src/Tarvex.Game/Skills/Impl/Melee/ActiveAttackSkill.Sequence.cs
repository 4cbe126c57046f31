/*
 * Runs the combo as a coroutine in which each pass plays one hit and then decides whether another
 * follows. TryContinue can set continueAttack while a pass is waiting. Once _isFinalized is set,
 * the next pass plays the finishing trigger instead, waits out its duration and completes through
 * FinalizeAttackComplete.
 */
using System.Collections;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Impl.Melee;

public partial class ActiveAttackSkill
{
    /// <summary>One hit per pass: its clip, then up to <see cref="DamageWaitLimit"/> more for its damage, then the next hit or the end.</summary>
    protected override IEnumerator SkillSequence()
    {
        while (true)
        {
            _isDamageSended = false;
            var waited = 0f;
            // Overwrites continueAttack with _isFinalized, so a press counts only in the pass
            // during which it was made.
            TryAutoContinueAttack();
            if (TurnsToNearEnemy)
            {
                UnitUtility.TurnToNearEnemy(Unit, Data.usageRange, false);
            }

            var combo = selectedCombo!;
            if (_isFinalized)
            {
                currentAttackIndex = combo.attacks.Count;
                yield return StartTrigger(_finalAttack!.attackTrigger);
                yield return WaitFinalAttack(Data.finalAttackDuration);
                SkillComplete();
                yield break;
            }

            yield return StartTrigger(combo.attacks[currentAttackIndex].attackTrigger);
            // With continueFirstAttack the first two hits chain without a press and skip the wait
            // for damage.
            if (currentAttackIndex is 0 or 1 && Data.continueFirstAttack)
            {
                continueAttack = true;
            }
            else
            {
                while (!_isDamageSended && waited <= DamageWaitLimit)
                {
                    yield return null;
                    waited += Unit.World.Time.DeltaTime;
                }
            }

            // A finalized combo needs no press. Otherwise the index must still point at a hit,
            // because the next pass reads attacks with it, and a queued skill ends the combo.
            if (_isFinalized || (IsAttackPrepared && continueAttack && !HasNextSkill()))
            {
                continue;
            }

            SkillComplete();
            yield break;
        }
    }

    /// <summary>After a finishing blow: completes the skill on the first frame past <paramref name="delay"/>, with the short cooldown.</summary>
    private IEnumerator WaitFinalAttack(float delay)
    {
        var elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += Unit.World.Time.DeltaTime;
            if (elapsed > delay)
            {
                FinalizeAttackComplete();
                yield break;
            }
        }
    }

    private void FinalizeAttackComplete()
    {
        // The next skill is cleared first because OnSkillComplete calls TryStartNextSkill. The
        // cooldown is set after completion so that it replaces whatever value completion left.
        ClearNextSkill();
        SkillComplete();
        Cooldown = FinalAttackCooldown;
        SetState(UNITSTATE.IDLE);
    }
}
