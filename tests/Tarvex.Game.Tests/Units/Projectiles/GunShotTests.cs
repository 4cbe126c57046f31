/*
 * Fires weapons in a projectile fixture and follows a shot from Shoot to the damage the hero
 * takes. The pistol comes from the shipped preset file, so a change to that content reaches these
 * tests. Shoot returns the projectile, or null when nothing is fired, and a fired bullet needs
 * running time before its hit can be read.
 */
using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat;
using Tarvex.Game.Tests.Combat;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Weapons;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Projectiles;

public sealed class GunShotTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so neither pools nor units carry
    /// over.
    /// </summary>
    private readonly ProjectileFixture _fixture = new();
    private readonly WeaponPreset _pistol = WeaponsContent.Presets.Read(new ContentReader(),
        ContentReader.ReadText(Path.Combine(ShippedContent.Root, "units", "weapons", "pistol.weapon.json")), "units/weapons/pistol.weapon.json");

    public void Dispose() => _fixture.Dispose();

    private GunWeapon Pistol(Vector3 at, Vector3 aim)
    {
        var obj = _fixture.Host.World.Instantiate(_pistol.weaponRightHand!, null, null, at);
        var gun = obj.GetComponent<GunWeapon>()!;
        gun.SetPreset(_pistol);
        gun.IsEquipped = true;
        // Aiming comes last, once the gun is placed: with no spread, a forward shot goes where the
        // gun points.
        gun.Transform.LookAt(aim);
        return gun;
    }

    [Fact]
    public void An_enemys_pistol_shot_reaches_the_hero_through_the_enemys_senders_and_the_heros_handlers()
    {
        var hero = _fixture.Hero();
        var gunner = _fixture.Enemy("gunner", 5f);
        var gun = Pistol(new Vector3(4.2f, 0.5f, 0f), new Vector3(0f, 0.5f, 0f));
        var model = _fixture.Settings.Projectile(ProjectilesContentCheck.BulletTag);
        var shot = new DamageObject { data = { damage = 12f }, inflictor = gunner };

        // The aim point is 4.2 units from the gun, inside the distance of 5 allowed here.
        var bullet = gun.Shoot(model.tag, shot, new ForwardProjectileMovement(model.MovementConfig(), null), spreadRadius: 0f, distance: 5f);
        Assert.NotNull(bullet);
        Assert.Equal(1, _fixture.Active<ProgressivePoolObject>("muzzleFlash"));
        // Changed after firing, so the 12 checked below proves that the bullet keeps the damage it
        // was fired with.
        shot.data.damage = 99f;
        _fixture.Host.RunSeconds(0.5f);

        var taken = Assert.Single(ProjectileFixture.Hits(hero));
        Assert.Same(gunner, taken.inflictor);
        Assert.Equal(12f, taken.data.damage);
        // 100 - 12 = 88: the hit is taken once and in full.
        Assert.Equal(88, CombatFixture.Health(hero));
        Assert.Equal([hero], gunner.Combat!.lastAttack.targets);
        Assert.False(bullet.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_shot_of_a_tag_the_pools_lack_fires_nothing_and_a_melee_weapon_never_fires()
    {
        var gunner = _fixture.Enemy("gunner", 5f);
        var gun = Pistol(new Vector3(4.2f, 1f, 0f), Vector3.Zero);
        var club = _fixture.Host.CreateObject("club").AddComponent<MeleeWeapon>();

        Assert.Null(gun.Shoot("rocket", ProjectileFixture.Hit(gunner), null, 0f, 1f));
        Assert.Null(club.Shoot(ProjectilesContentCheck.BulletTag, ProjectileFixture.Hit(gunner), null, 0f, 1f));
        // A refused shot must leave no trace, so the muzzle flash is counted as well as the
        // bullet.
        Assert.Equal(0, _fixture.Active<ProgressivePoolObject>("muzzleFlash"));
        Assert.Equal(0, _fixture.Active<Projectile>(ProjectilesContentCheck.BulletTag));
    }
}
