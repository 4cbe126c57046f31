/*
 * Drives the juggle from the jump to the landing. SkillSequence takes the enemy's gravity away,
 * turns both units and runs Rise beside the jump clip, then KeepInLane beside AttackChain, which
 * plays the attacks and ends with LandAnimation and SkillComplete. _boundsController holds the one
 * movement routine in progress, so Rise has to be stopped before KeepInLane is started. While
 * AttackChain waits for a clip, the hit listener advances _currentAttackIndex or sets
 * _isFinalAttack, and TryContinue may set _continueAttack.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Routines;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Impl.Melee;

public sealed partial class AirLauncherAttackSkill
{
    private const float HoldSmoothTime = 0.2f;

    protected override IEnumerator SkillSequence()
    {
        if (_selectedEnemy is not { IsDestroyed: false } enemy)
        {
            SkillComplete();
            yield break;
        }

        enemy.Combat?.ReactionManager?.InterruptAll();
        if (enemy.Movement is { } enemyMovement)
        {
            enemyMovement.Gravity = false;
        }

        UnitUtils.UseSkillLayer(Unit);
        UnitUtils.UseSkillLayer(enemy);
        // The directions also decide the sides of the hold, since Rise and CorrectEnemyPosition
        // both multiply the gap by the enemy's currentDirection. Equal X counts as the hero not
        // being on the left.
        var heroLeft = Unit.Transform.Position.X < enemy.Transform.Position.X;
        Unit.Movement?.SetDirection(heroLeft ? DIRECTION.Left : DIRECTION.Right);
        enemy.Movement?.SetDirection(heroLeft ? DIRECTION.Right : DIRECTION.Left);
        yield return StartTrigger(Data.jumpPrepareAnimation);

        // Invulnerability lasts for the jump clip only; AttackEnded ends it too, for a juggle
        // stopped midway.
        BeginInvulnerability();
        var riseTime = Unit.UnitAnimator?.GetDuration(Data.jumpAnimation) ?? 0f;
        StartBounds(Rise(enemy, riseTime));
        yield return StartTrigger(Data.jumpAnimation);

        StopBoundsController();
        StartBounds(KeepInLane(enemy));
        EndInvulnerability();
        yield return WaitForEndOfFrame.Instance;

        Unit.MoveBodyToAnimator();
        if (Unit.Movement is { } movement)
        {
            movement.rootMotionDisabled = false;
        }

        yield return AttackChain(enemy);
    }

    private void StartBounds(IEnumerator routine)
    {
        if (Unit.Combat is { IsDestroyed: false } combat)
        {
            _boundsController = combat.StartCoroutine(routine);
        }
    }

    /// <summary>The gap between the centres: the authored one, or the two radii when they are larger.</summary>
    private float Gap(AbstractUnit enemy) => MathF.Max(Data.distanceBetweenUnits, Unit.CapsuleScaledRadius + enemy.CapsuleScaledRadius);

    /// <summary>The hero's x range inside the lane; unbounded while no lane is set.</summary>
    public (float Min, float Max) LaneLimits(AbstractUnit enemy)
    {
        var axis = Unit.GameBordersService?.HorizontalAxis ?? Vector2.Zero;
        if (axis == Vector2.Zero)
        {
            return (float.NegativeInfinity, float.PositiveInfinity);
        }

        // The margin leaves room for the enemy between the hero and the lane end. With a gap of
        // 1.5, boundsLimist 1 and an enemy radius of 0.5 it is 3, so a lane from 0 to 20 gives the
        // hero 3 to 17.
        var m = Gap(enemy) + Data.boundsLimist + enemy.CapsuleScaledRadius;
        var min = MathF.Min(axis.X, axis.Y) + m;
        var max = MathF.Max(axis.X, axis.Y) - m;
        // In a lane from 0 to 4 a margin of 3 gives 3 and 1, and Math.Clamp in Rise and KeepInLane
        // throws when its minimum is above its maximum.
        if (min > max)
        {
            // A lane narrower than the margins: its middle.
            min = max = (axis.X + axis.Y) * 0.5f;
        }

        return (min, max);
    }

    private IEnumerator Rise(AbstractUnit enemy, float duration)
    {
        var start = Unit.Transform.Position;
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = false;
        }

        var limits = LaneLimits(enemy);
        var time = 0f;
        var f = 0f;
        while (f < 1f && !enemy.IsDestroyed)
        {
            time += Unit.World.Time.DeltaTime;
            // A zero duration counts as finished, so the hero reaches the goal after a single
            // frame; otherwise 0.25 s of a 0.5 s clip gives 0.5.
            var normalized = duration > 0f ? MathF.Min(time / duration, 1f) : 1f;
            f = Data.jumpCurve?.Evaluate(normalized) ?? normalized;

            // A curve that never reaches 1 still ends with the rise.
            if (normalized >= 1f)
            {
                f = MathF.Max(f, 1f);
            }

            yield return null;
            var enemyPosition = enemy.Transform.Position;
            // The goal is worked out again each frame because the enemy is itself being moved,
            // while the start stays fixed.
            var goal = enemyPosition with { X = Math.Clamp(enemyPosition.X + (Gap(enemy) * (int)enemy.Movement!.currentDirection), limits.Min, limits.Max) };
            MoveBody(Unit, start + ((goal - start) * Math.Clamp(f, 0f, 1f)));
            CorrectEnemyPosition(enemy);
        }
    }

    private IEnumerator KeepInLane(AbstractUnit enemy)
    {
        var limits = LaneLimits(enemy);
        var half = Data.boundsLimist * 0.5f;
        while (skillSequence is not null && Status == SkillStatus.Running && !enemy.IsDestroyed)
        {
            var position = Unit.Transform.Position;
            var x = position.X;
            if (x < limits.Min || x > limits.Max)
            {
                var t = Math.Clamp(x, limits.Min, limits.Max);
                // The push grows with the distance outside. For boundsLimist 1, half is 0.5, so a
                // hero 0.1 past the limit is moved back by a fifth of that, 0.02, and one 0.5 or
                // more past it is put right on the limit.
                var k = half > 0f ? Math.Clamp(MathF.Abs(x - t) / half, 0f, 1f) : 1f;
                MoveBody(Unit, position with { X = x + ((t - x) * k) });
                if (Unit.UnitAnimator is { } animator)
                {
                    // Without this the model would keep a sideways offset from the body that was
                    // just moved; its height is left alone.
                    animator.Transform.LocalPosition = animator.Transform.LocalPosition with { X = 0f, Z = 0f };
                }
            }

            CorrectEnemyPosition(enemy);
            yield return null;
        }
    }

    /// <summary>One smooth step of the held enemy toward its place beside the hero, from rest every step.</summary>
    private void CorrectEnemyPosition(AbstractUnit enemy)
    {
        if (enemy.IsDestroyed || enemy.Movement is not { } movement)
        {
            return;
        }

        var hero = Unit.Transform.Position;
        var current = enemy.Transform.Position;
        // Mirrors the goal in Rise, now with the hero as the reference point. The enemy keeps its
        // own Y, so the hold does not pull it to the hero's height.
        var target = new Vector3(hero.X - (Gap(enemy) * (int)movement.currentDirection), current.Y, hero.Z);
        var velocity = Vector3.Zero;
        MoveBody(enemy, Mathx.SmoothDamp(current, target, ref velocity, HoldSmoothTime, Unit.World.Time.DeltaTime));
    }

    private static void MoveBody(AbstractUnit unit, Vector3 position)
    {
        if (unit.Rb is { } body)
        {
            body.Teleport(position);
            // A leftover velocity would carry the body on from the spot where it was just placed.
            body.Velocity = Vector3.Zero;
        }
        else
        {
            unit.Transform.Position = position;
        }
    }

    /// <summary>One air attack per pass; a press during it asks for the next, a kill jumps to the last.</summary>
    private IEnumerator AttackChain(AbstractUnit enemy)
    {
        var animations = Data.attackAnimations;
        while (true)
        {
            _continueAttack = false;
            var played = false;
            if (_nextAnimationIndex < animations.Length)
            {
                var trigger = animations[_isFinalized ? animations.Length - 1 : _nextAnimationIndex];
                // Advanced before the wait, so TryContinue already looks at the following attack
                // and refuses a press during the last one.
                _nextAnimationIndex++;
                played = true;
                var duration = Unit.UnitAnimator?.SetTrigger(trigger) ?? 0f;
                yield return new WaitForSeconds(duration);
            }

            if (enemy.StatsManager?.Health is not { } health || health.Noramalized <= 0f)
            {
                FinalizeAttack();
            }

            // The chain ends after a finishing hit, when no clip was left to play, or when neither
            // a press nor a kill calls for another attack.
            if (_isFinalAttack || !played || (!_continueAttack && !_isFinalized))
            {
                yield return LandAnimation();
                SkillComplete();
                yield break;
            }
        }
    }

    /// <summary>The enemy's death sends the chain to the last air attack with the last damage.</summary>
    protected override void FinalizeAttack()
    {
        // A call after the jump to the last attack marks that attack as final, which makes
        // AttackChain land.
        if (_isFinalized)
        {
            _isFinalAttack = true;
            return;
        }

        // With five hits and five clips, a kill with both indexes at 1 moves both to 4, so the
        // next pass plays the last clip with the last damage. With no later hit or no clip left,
        // nothing changes here and AttackChain ends by its own conditions.
        if (_currentAttackIndex < LastDamageIndex && _nextAnimationIndex < Data.attackAnimations.Length)
        {
            _isFinalized = true;
            _currentAttackIndex = LastDamageIndex;
            _nextAnimationIndex = Data.attackAnimations.Length - 1;
        }
    }

    /// <summary>The hero's landing reaction, chosen by how many air attacks were played; without one he lands at once.</summary>
    private IEnumerator LandAnimation()
    {
        var lands = Data.landAnimations;
        var reactions = Unit.Combat?.ReactionManager;
        var land = reactions?.GetReaction(ReactionType.TweedLand);
        if (reactions is null || land is null || lands.Length == 0)
        {
            Log.Error($"Air combo {Key}: {Unit.Name} has no landing reaction or landing animation; landing at once");
            if (Unit.Movement is { } movement)
            {
                movement.Gravity = true;
            }

            yield break;
        }

        // Removing first keeps the listener subscribed once, and subscribing before Begin catches
        // a landing that finishes inside that call.
        reactions.ReactionSwitchState -= _reactionListener;
        reactions.ReactionSwitchState += _reactionListener;
        // With three landings, one attack gives index 0 and five give 2; no attack at all is
        // clamped up to 0. After a jump to the last attack, the skipped ones count as played.
        var index = Math.Clamp(Math.Min(_nextAnimationIndex, lands.Length) - 1, 0, lands.Length - 1);
        land.Begin(new TweenedLandReactionData(lands[index]));
        while (!landReactionCompleted && !landReactionInterrupted)
        {
            yield return null;
        }

        reactions.ReactionSwitchState -= _reactionListener;
    }
}
