using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Units;

/// <summary>Facing, distances, target search and the hero's spawn.</summary>
public static class UnitUtility
{
    /// <summary><see cref="DIRECTION.Right"/> when the target lies at a smaller x, else <see cref="DIRECTION.Left"/>.</summary>
    public static DIRECTION DirToTarget(Transform transform, Transform target) =>
        target.Position.X < transform.Position.X ? DIRECTION.Right : DIRECTION.Left;

    public static DIRECTION DirToTarget(AbstractUnit unit, Transform target) => DirToTarget(unit.Transform, target);

    /// <summary>Whether the unit looks toward the object; never at equal x.</summary>
    public static bool IsFacingToTarget(AbstractUnit unit, Transform target)
    {
        var dx = target.Position.X - unit.Transform.Position.X;
        var facing = unit.Movement?.currentDirection;
        return (dx > 0f && facing == DIRECTION.Left) || (dx < 0f && facing == DIRECTION.Right);
    }

    /// <summary>The gap between two units' capsules; negative when they overlap.</summary>
    public static float DistanceToUnitCollider(AbstractUnit unit, AbstractUnit target) =>
        Vector3.Distance(unit.Transform.Position, target.Transform.Position) - unit.CapsuleScaledRadius - target.CapsuleScaledRadius;

    /// <summary>The hero's nearest active enemy; none for an enemy. On equal distances the later enemy wins.</summary>
    public static AbstractUnit? ClosestEnemy(AbstractUnit unit)
    {
        if (unit.unitType != UnitType.Player)
        {
            return null;
        }

        AbstractUnit? closest = null;
        var best = float.PositiveInfinity;
        foreach (var enemy in EnemyManager.Active)
        {
            if (enemy is null || enemy.IsDestroyed)
            {
                continue;
            }

            var distance = Vector3.Distance(unit.Transform.Position, enemy.Transform.Position);
            if (distance <= best)
            {
                best = distance;
                closest = enemy;
            }
        }

        return closest;
    }

    public static DIRECTION RandomDirection()
    {
        var draw = World.Current is { } world ? world.Random.Range(0, 2) : Random.Shared.Next(2);
        return draw == 0 ? DIRECTION.Left : DIRECTION.Right;
    }

    /// <summary>Whether the unit's last received hit is at most that old; false before its first hit.</summary>
    public static bool IsUnitWasHitAlready(AbstractUnit unit, DamageObject? damage, float maxTimeLasted)
    {
        if (unit.Combat?.lastHit is not { damage: not null } lastHit)
        {
            return false;
        }

        return unit.World.Time.Time - lastHit.time <= maxTimeLasted;
    }

    /// <summary>Turns the unit toward the nearest living enemy in its attack depth, unless it is still on its last targets.</summary>
    public static AbstractUnit? TurnToNearEnemy(AbstractUnit unit, Vector2 validRange, bool rangeSkill)
    {
        if (unit.Combat is not { } combat || combat.EnemyAround is not { Count: > 0 } around)
        {
            return null;
        }

        if (combat.lastAttack.targets is { Count: > 0 } last && HasTargetsNearUnit(unit, validRange, last))
        {
            return null;
        }

        var zRange = unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.ATTACK_Z_RANGE) ?? 0f;
        AbstractUnit? found = null;
        var bestDx = float.PositiveInfinity;
        var at = unit.Transform.Position;
        foreach (var enemy in around)
        {
            if (enemy is null || enemy.IsDestroyed || enemy.StatsManager?.Health is not { } health || health.Noramalized <= 0f)
            {
                continue;
            }

            var delta = enemy.Transform.Position - at;
            var dx = MathF.Abs(delta.X);
            if ((rangeSkill || MathF.Abs(delta.Z) <= zRange) && dx < bestDx)
            {
                bestDx = dx;
                found = enemy;
            }
        }

        if (found is not null)
        {
            unit.Movement?.SetDirection(DirToTarget(unit, found.Transform));
        }

        return found;
    }

    /// <summary>Whether the enemy's x lies between the range ends measured along the unit's facing, or against it when not forward.</summary>
    public static bool IsEnemyInCorrectRange(AbstractUnit unit, AbstractUnit enemy, Vector2 validRange, bool forward)
    {
        var f = forward ? 1f : -1f;
        var d = (float)(int)(unit.Movement?.currentDirection ?? DIRECTION.Left);
        var x = unit.Transform.Position.X;
        var a = x + f * validRange.X * d;
        var b = x + f * validRange.Y * d;
        var ex = enemy.Transform.Position.X;
        return ex >= MathF.Min(a, b) && ex <= MathF.Max(a, b);
    }

    public static bool HasTargetsNearUnit(AbstractUnit unit, Vector2 validRange, List<AbstractUnit>? lastAttackTargets)
    {
        if (lastAttackTargets is null)
        {
            return false;
        }

        foreach (var target in lastAttackTargets)
        {
            if (target is not null && !target.IsDestroyed && IsFacingToTarget(unit, target.Transform) && IsEnemyInCorrectRange(unit, target, validRange, true))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The unit's enemies around within the radius of the point, boundary included, in list order.</summary>
    public static List<AbstractUnit> GetTargetsInArea(AbstractUnit unit, Vector3 point, float radius)
    {
        var result = new List<AbstractUnit>();
        if (unit.Combat?.EnemyAround is not { } around)
        {
            return result;
        }

        foreach (var enemy in around)
        {
            if (enemy is not null && !enemy.IsDestroyed && Vector3.Distance(enemy.Transform.Position, point) <= radius)
            {
                result.Add(enemy);
            }
        }

        return result;
    }

    /// <summary>Makes the selected hero at the scene's spawn point, the lane x taken relative to the level's left border.</summary>
    public static PlayerController SpawnPlayer(ICurrentLevelService currentLevelService, ICharactersProvider charactersProvider, UnitFactory unitFactory)
    {
        ArgumentNullException.ThrowIfNull(currentLevelService);
        ArgumentNullException.ThrowIfNull(charactersProvider);
        ArgumentNullException.ThrowIfNull(unitFactory);
        var world = World.Current ?? throw new InvalidOperationException("SpawnPlayer needs a current world.");
        var spawn = world.FindObjectOfType<PlayerSpawnPoint>()
                    ?? throw new InvalidOperationException("The scene has no PlayerSpawnPoint.");
        var at = spawn.Transform.Position;
        var leftBorder = currentLevelService.Current.LeftBorder;
        var preset = charactersProvider.SelectedCharacter?.Preset
                     ?? throw new InvalidOperationException("No hero is selected: the save's selected hero is not among the heroes of the configuration.");
        var player = (PlayerController)unitFactory.CreateUnit(preset, new Vector3(at.X - leftBorder, at.Y, at.Z), false);
        SetCameraTarget(player);
        return player;
    }

    /// <summary>The scene's follow camera, if any, follows the hero.</summary>
    public static void SetCameraTarget(AbstractUnit player) =>
        player.World.FindObjectOfType<CameraFollow>()?.SetUnitTarget(player);
}
