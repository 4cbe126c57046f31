/*
 * Fires bullets from the shipped pools at units and checks who is hit, where the flight ends and
 * when the bullet goes back to its pool. The tests build their scene through the shared fixture,
 * arm or launch a projectile, then either call the contact handler by hand or let the headless
 * host run simulated time. Hits are read from the units' recording damage handlers, and the rest
 * from the bullet's own scene object and movement. The fixture owns the world and the pools, so it
 * is made anew for each test case and disposed after it.
 */
using System.Numerics;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Tests.Units.Projectiles;

public sealed class ProjectileHitTests : IDisposable
{
    private readonly ProjectileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Who a hero's bullet touching each unit hits, by selected target and hit flags.</summary>
    public static TheoryData<string, string?, bool, bool, string[]> Conditions => new()
    {
        { "any unit but the shooter", null, true, true, ["a", "b"] },
        { "no one without must-hit", null, false, true, [] },
        { "past enemies without must-hit-enemy", null, true, false, [] },
        { "the selected target only", "b", true, true, ["b"] },
        { "the selected target whatever the flags say", "b", false, false, ["b"] },
        { "never the shooter, even selected", "hero", true, true, [] },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_contact_hits_only_who_the_conditions_allow(string why, string? selected, bool mustHit, bool hitEnemy, string[] hit)
    {
        var hero = _fixture.Hero();
        // The expected names in a row must follow this order (hero, a, b), because the check below
        // compares sequences, not sets.
        var units = new Dictionary<string, AbstractUnit> { ["hero"] = hero, ["a"] = _fixture.Enemy("a", 2f), ["b"] = _fixture.Enemy("b", 4f) };
        var bullet = _fixture.Armed(ProjectilesContentCheck.BulletTag, hero).SetHitConditions(mustHit, hitEnemy);
        // With stopOnHit off the bullet survives its first hit, so a single shot can touch all
        // three units in turn.
        bullet.StartMovement(Vector3.UnitY, Vector3.UnitX, stopOnHit: false);
        // Set last, so that neither arming nor starting the movement can replace the row's choice;
        // a null row leaves the bullet without a selected target.
        bullet.SelectedTarget = selected is null ? null : units[selected];

        foreach (var unit in units.Values)
        {
            bullet.OnTriggerContact(ProjectileFixture.ColliderOf(unit));
        }

        var expected = hit.Select(n => units[n]).ToList();
        Assert.True(expected.SequenceEqual(units.Values.Where(u => ProjectileFixture.Hits(u).Count > 0)), why);
        // Single also proves that one contact gives one hit. Rows that expect nobody pass here
        // with an empty list.
        Assert.All(expected, u => Assert.Same(hero, Assert.Single(ProjectileFixture.Hits(u)).inflictor));
    }

    [Fact]
    public void Arming_again_restores_both_hit_flags_and_the_movement_sets_its_target()
    {
        var hero = _fixture.Hero();
        var enemy = _fixture.Enemy("e", 3f);
        var bullet = _fixture.Armed(ProjectilesContentCheck.BulletTag, hero).SetHitConditions(false, false);

        // Armed has already called SetDamage once and both flags were then turned off, so only
        // this second call can bring them back.
        bullet.SetDamage(ProjectileFixture.Hit(hero));
        Assert.True(bullet.MustHit && bullet.MustHitEnemy);

        // The selected target comes from the movement's config, and a null movement clears it.
        bullet.SetMovement(new ForwardProjectileMovement(new ProjectileMovementConfig(5f, 0f, enemy), null));
        Assert.Same(enemy, bullet.SelectedTarget);
        bullet.SetMovement(null);
        Assert.Null(bullet.SelectedTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_flies_through_the_physics_and_stops_at_its_first_hit_unless_told_to_fly_on(bool stopOnHit)
    {
        var hero = _fixture.Hero();
        var near = _fixture.Enemy("near", 3f);
        var far = _fixture.Enemy("far", 6f);
        var model = _fixture.Settings.Projectile(ProjectilesContentCheck.BulletTag);

        // From x 0.8 the bullet meets near at 3 and then far at 6. To pass 6 within the 0.6
        // seconds below it must cover 5.2 units, so the shipped bullet has to fly faster than
        // about 8.7 units a second.
        var bullet = ProjectileLauncher.Fire(_fixture.Pools, model, ProjectileFixture.Hit(hero), new Vector3(0.8f, 0.5f, 0f), Vector3.UnitX, stopOnHit)!;
        _fixture.Host.RunSeconds(0.6f);

        Assert.Single(ProjectileFixture.Hits(near));
        Assert.Equal(stopOnHit ? 0 : 1, ProjectileFixture.Hits(far).Count);
        Assert.Empty(ProjectileFixture.Hits(hero));
        Assert.Equal(!stopOnHit, bullet.SceneObject.ActiveInHierarchy);
        if (stopOnHit)
        {
            // Stopped at the surface of the first unit it reached, then back in its pool with its collider off.
            Assert.InRange(bullet.Transform.Position.X, 2f, 3f);
            Assert.False(bullet.Collider!.Enabled);
        }
        else
        {
            Assert.True(bullet.Transform.Position.X > 6f);
        }
    }

    [Fact]
    public void An_unspent_bullet_returns_to_its_pool_after_its_life_time()
    {
        var hero = _fixture.Hero();
        var model = _fixture.Settings.Projectile(ProjectilesContentCheck.BulletTag);
        // Fired toward -x, where no unit stands, so only the life time can end the flight.
        var bullet = ProjectileLauncher.Fire(_fixture.Pools, model, ProjectileFixture.Hit(hero), Vector3.UnitY, -Vector3.UnitX)!;

        // The two runs look 0.1 seconds before and 0.1 seconds after hideTime.
        _fixture.Host.RunSeconds(model.hideTime - 0.1f);
        Assert.True(bullet.SceneObject.ActiveInHierarchy);
        _fixture.Host.RunSeconds(0.2f);

        Assert.False(bullet.SceneObject.ActiveInHierarchy);
        // The movement stays readable after the return, and it must have stopped too, not just be
        // hidden with the object.
        Assert.False(((ForwardProjectileMovement)bullet.Movement!).IsMoving);
        Assert.Equal(0, _fixture.Active<Projectile>(ProjectilesContentCheck.BulletTag));
    }

    [Fact]
    public void A_homing_shot_whose_target_object_is_destroyed_flies_straight_on()
    {
        var hero = _fixture.Hero();
        var mark = _fixture.Host.CreateObject("mark");
        // The mark is off to +z of a shot that starts along +x, so any homing shows up as a
        // positive Z in the heading.
        mark.Transform.Position = new Vector3(5f, 1f, 3f);
        var target = new TransformProjectileTarget(mark.Transform);
        var bullet = _fixture.Armed(ProjectilesContentCheck.BulletTag, hero);
        bullet.SetMovement(new ForwardProjectileMovement(new ProjectileMovementConfig(4f, 2f), target));
        bullet.StartMovement(Vector3.UnitY, Vector3.UnitX, true);
        _fixture.Host.RunSeconds(0.2f);

        _fixture.Host.World.Destroy(mark);
        Assert.False(target.HasTarget);
        // A lost target reports the origin as its position. A shot that still steered by it would
        // turn, which the heading check below would catch: 0.9999 allows less than one degree.
        Assert.Equal(Vector3.Zero, target.Position);
        var heading = bullet.Transform.Forward;
        _fixture.Host.RunSeconds(0.3f);

        Assert.True(Vector3.Dot(heading, bullet.Transform.Forward) > 0.9999f);
        Assert.True(heading.Z > 0f, "it had turned toward the mark before it went");
    }

    [Fact]
    public void The_pools_hand_out_nothing_for_an_unknown_tag()
    {
        var hero = _fixture.Hero();
        var manager = hero.SceneObject.AddComponent<UnitProjectileManager>();

        Assert.Null(manager.Spawn("rocket", ProjectileFixture.Hit(hero)));
        // The known tag shows that the null above comes from the tag and not from the manager; it
        // fails if nothing is spawned or if the projectile carries no damage.
        Assert.NotNull(manager.Spawn(ProjectilesContentCheck.BulletTag, ProjectileFixture.Hit(hero))?.Damage);
    }
}
