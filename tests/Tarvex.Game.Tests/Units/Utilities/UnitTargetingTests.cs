/*
 * Checks how targets are picked and how the hero is spawned, using units made by the real factory.
 * Helpers place a hero at the origin and enemies at chosen points, and the tests then call
 * UnitUtility and compare the units it returns. Creation order matters, because it decides ties
 * and the order of results.
 */
using System.Numerics;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Tests.Units.Factory;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Units.Utilities;

/// <summary>Target search over factory-made units: real stats and health, the fight's static enemy list.</summary>
public sealed class UnitTargetingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new class instance for each test and disposes it afterwards, so tests do not
    /// share this fixture.
    /// </summary>
    private readonly FactoryFixture _f = new();

    public void Dispose()
    {
        _f.Dispose();
    }

    private AbstractUnit Hero(float attackZRange = 1f)
    {
        var preset = FactoryFixture.Preset("Velkor");
        preset.stats.attackZRange = attackZRange;
        var hero = _f.Factory.CreateUnit(preset, Vector3.Zero, false);
        hero.Movement?.SetDirection(DIRECTION.Left);
        return hero;
    }

    private EnemyController Enemy(float x, float z)
    {
        var enemy = (EnemyController)_f.Factory.CreateUnit(FactoryFixture.Preset("enemy-thug"), new Vector3(x, 0, z), true);
        return enemy;
    }

    /// <summary>
    /// The enemy at (-2, 3) is nearer, about 3.6 against 4, but its depth of 3 exceeds the hero's
    /// attack range of 1. A normal skill therefore takes the second enemy, while a ranged one
    /// ignores depth and takes the first.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_nearest_enemy_within_attack_depth_is_chosen_unless_the_skill_is_ranged(bool rangeSkill, int expected)
    {
        var hero = Hero();
        var enemies = new[] { Enemy(-2, 3), Enemy(-4, 0) };

        var found = UnitUtility.TurnToNearEnemy(hero, new Vector2(0, 1), rangeSkill);

        Assert.Same(enemies[expected], found);
    }

    [Fact]
    public void Closest_enemy_ties_go_to_the_later_one_and_area_search_includes_its_boundary()
    {
        var hero = Hero();
        var first = Enemy(2, 0);
        var second = Enemy(-2, 0);
        var far = Enemy(6, 0);

        // Both enemies are 2 away, so the later one wins.
        Assert.Same(second, UnitUtility.ClosestEnemy(hero));
        Assert.Null(UnitUtility.ClosestEnemy(first));
        // A distance equal to the radius counts as inside, and the hero at the centre is not
        // listed.
        Assert.Equal([first, second], UnitUtility.GetTargetsInArea(hero, Vector3.Zero, 2f));
        Assert.DoesNotContain(far, UnitUtility.GetTargetsInArea(hero, Vector3.Zero, 5.99f));
    }

    [Fact]
    public void The_hero_spawns_at_the_spawn_point_relative_to_the_left_border_and_the_camera_follows_it()
    {
        var spawn = _f.Harness.World.CreateObject("spawn").AddComponent<PlayerSpawnPoint>();
        spawn.Transform.Position = new Vector3(5, 0, 1);
        var camera = _f.Harness.World.CreateObject("camera").AddComponent<CameraFollow>();
        var preset = FactoryFixture.Preset("Velkor");

        var hero = UnitUtility.SpawnPlayer(new FixedCurrentLevelService(1, leftBorder: 2), new FixedCharactersProvider(preset), _f.Factory);

        // The left border is subtracted from x only: 5 - 2 = 3.
        Assert.Equal(new Vector3(3, 0, 1), hero.Transform.Position);
        Assert.Same(hero, camera.Target);
        Assert.Same(hero, _f.Factory.Player);
        Assert.Same(preset, hero.StatsManager!.Preset);
    }
}
