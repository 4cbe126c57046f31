/*
 * Checks grenades that damage an area instead of the unit they touch: who the blast reaches, when
 * it goes off and what is cleaned up after it. One test calls the explosion directly, one lobs a
 * grenade at a point that becomes a target only after a delay, and one flies past a target without
 * reaching it. The lobbed case follows the grenade, its splash component and its landing marker
 * together, frame by frame, because all three depend on the same delayed target.
 */
using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Tests.Units.Projectiles;

public sealed class ProjectileSplashTests : IDisposable
{
    private readonly ProjectileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private ProjectileModel Grenade => _fixture.Settings.Projectile(ProjectilesContentCheck.GrenadeTag);

    [Fact]
    public void A_splash_hits_each_unit_in_reach_once_however_many_colliders_it_has_and_never_the_thrower()
    {
        // Nearer to the blast than buddy, so distance cannot be why the thrower goes unhit.
        var thrower = _fixture.Enemy("thrower", 0.5f);
        var hero = _fixture.Hero();
        // With the box here and the sphere on the child, the hero has three colliders in reach but
        // must take one hit.
        hero.SceneObject.AddComponent<BoxCollider>();
        var child = _fixture.Host.CreateObject("arm");
        child.Transform.SetParent(hero.Transform, false);
        child.AddComponent<SphereCollider>();
        var buddy = _fixture.Enemy("buddy", -1f);
        var away = _fixture.Enemy("away", 6f);
        var grenade = _fixture.Armed(ProjectilesContentCheck.GrenadeTag, thrower);
        grenade.StartMovement(new Vector3(0f, 1f, 0f), Vector3.UnitX, true);
        _fixture.Host.RunFrame();

        grenade.Explode(Grenade.splash!.splashRadius);

        Assert.Single(ProjectileFixture.Hits(hero));
        Assert.Single(ProjectileFixture.Hits(buddy));
        Assert.Empty(ProjectileFixture.Hits(thrower));
        Assert.Empty(ProjectileFixture.Hits(away));
        Assert.Single(_fixture.Effects.GetActiveElements<EffectPoolableElement>(SpawnerConstants.HitEffect), e => e.SceneObject.ActiveInHierarchy && e.Transform.Position == new Vector3(0f, 1f, 0f));
        Assert.False(grenade.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_splashing_projectile_ignores_contacts_and_a_delayed_target_keeps_its_splash_and_marker_waiting()
    {
        var thrower = _fixture.Enemy("thrower", -3f);
        var hero = _fixture.Hero();
        var now = _fixture.Host.World.Time.Time;
        var grenade = ProjectileLauncher.Lob(_fixture.Pools, Grenade, ProjectileFixture.Hit(thrower), new Vector3(-3f, 1f, 0f), Vector3.Zero, delay: 0.5f)!;
        var marker = _fixture.Host.World.FindObjectsOfType<LandingIndicator>().Single(m => m.SceneObject.ActiveInHierarchy);
        var splash = grenade.GetComponent<ExplodeNearTargetComponent>()!;
        var target = (DelayedPositionProjectileTarget)splash.target!;

        // The grenade carries a splash, so even a direct touch of an enemy of the thrower does no
        // damage.
        grenade.OnTriggerContact(ProjectileFixture.ColliderOf(hero));
        Assert.Empty(ProjectileFixture.Hits(hero));

        // The delay is 0.5 seconds, so this stops about 0.05 seconds short of it.
        _fixture.Host.RunUntil(() => _fixture.Host.World.Time.Time >= now + 0.45, what: "just before the target is due");
        Assert.False(target.HasTarget);
        Assert.False(splash.Exploded);
        Assert.False(marker.shadow!.Enabled);
        Assert.Equal(Vector3.Zero, marker.Transform.Position);

        _fixture.Host.RunUntil(() => target.HasTarget, what: "the target is due");
        // The marker needs a frame after the target is due to switch its shadow on.
        _fixture.Host.RunFrame();
        Assert.True(marker.shadow.Enabled);

        var at = Vector3.Zero;
        // The position is stored before Exploded is read, so it holds where the grenade was when
        // the explosion was first seen.
        _fixture.Host.RunUntil(() => { at = grenade.Transform.Position; return splash.Exploded; }, maxFrames: 300, what: "the grenade comes down");
        Assert.True(at.Length() < 0.5f, $"it came down at {at}");
        Assert.Single(ProjectileFixture.Hits(hero));
        Assert.Empty(ProjectileFixture.Hits(thrower));
        Assert.False(grenade.SceneObject.ActiveInHierarchy);
        // The grenade goes back at once, its marker only in the next frame.
        _fixture.Host.RunFrame();
        Assert.False(marker.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, _fixture.Active<LandingIndicator>(SpawnerConstants.LandIndicator));
        // The splash must leave the pooled grenade, or its next user would inherit it.
        Assert.Null(grenade.GetComponent<ExplodeNearTargetComponent>());
    }

    [Fact]
    public void A_splash_explodes_as_soon_as_it_stops_closing_in_even_out_of_its_explode_distance()
    {
        var thrower = _fixture.Enemy("thrower", -3f);
        var grenade = _fixture.Armed(ProjectilesContentCheck.GrenadeTag, thrower);
        // The path along z 4 passes this point at a distance of 1 when x is 0, ten times the
        // explode distance of 0.1. Only the distance growing again can set it off, hence an X just
        // past 0.
        var target = new PositionProjectileTarget(new Vector3(0f, 1f, 5f), true);
        grenade.SetMovement(new ForwardProjectileMovement(new ProjectileMovementConfig(6f, 0f), null));
        var splash = ExplodeNearTargetComponent.AddTo(grenade, target, 0.1f, 1f);
        // Flying across the target's line: closer, closer, then farther.
        grenade.StartMovement(new Vector3(-3f, 1f, 4f), Vector3.UnitX, true);

        _fixture.Host.RunUntil(() => splash.Exploded, maxFrames: 120, what: "the explosion");

        Assert.InRange(grenade.Transform.Position.X, 0f, 0.5f);
        Assert.True(Vector3.Distance(grenade.Transform.Position, target.Position) > 0.1f);
    }
}
