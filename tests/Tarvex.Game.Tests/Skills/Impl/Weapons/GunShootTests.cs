/*
 * Tests the gun skill from both sides: the hero picking up and firing a pistol, and the gunman
 * aiming, shooting or striking back. Key presses drive the hero's gun, while the gunman's skill is
 * used directly because his tree is off. Bullets come from the rig's shared pool, so its
 * ActiveCount tells when the last one has landed; a skill may stop running before that. Values
 * that come and go between frames are sampled inside the RunUntil conditions.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Projectiles;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Tests.Skills.Impl.Weapons;

public sealed class GunShootTests
{
    /// <summary>
    /// Covers the whole path from a lying pistol to an empty clip: pick-up by key, three uses, then
    /// a reload that sets the count back to zero.
    /// </summary>
    [Fact]
    public void The_hero_takes_a_gun_with_the_weapon_key_and_its_pooled_bullets_fly_into_the_enemy_until_the_clip_reloads()
    {
        using var rig = new ArenaRig(heroX: 0f);
        var thug = rig.Enemy("enemy-thug", new Vector3(-3.5f, 0.02f, 0f));
        var hero = rig.Hero;
        hero.Movement!.SetDirection(DIRECTION.Right);
        var lying = rig.Lay("pistol", hero.Transform.Position + new Vector3(0.2f, 0.3f, 0.2f));
        // The pistol is laid 0.3 above the hero's feet; twenty frames let it settle and be noticed
        // before the key is pressed.
        rig.Harness.RunFrames(20);

        rig.Harness.Press(Key.I);
        rig.RunUntil(() => hero.Weapons!.CurrentWeapon is GunWeapon, "the pistol in hand");
        // The lying object is destroyed although a gun is now in the hand, so the two are
        // different objects.
        Assert.True(lying.IsDestroyed);
        var gun = rig.SkillOf<WeaponShootSkill>(hero);
        // The pick-up skill goes on running after the gun is in the hand. Waiting it out keeps the
        // first shot's key press from falling into it.
        rig.RunUntil(() => hero.Combat!.ActiveSkills!.AllSkills.All(s => s.Status != SkillStatus.Running), "the pick-up's end");

        var bullets = rig.Pools.FindPool(typeof(Projectile), ProjectilesContentCheck.BulletTag)!;
        var start = ArenaRig.Health(thug);
        var taken = rig.Hits[thug];
        var mostInFlight = 0;
        var fullest = 0;
        var uses = 0;
        while (uses < 3)
        {
            rig.Harness.Press(Key.J);
            uses++;
            rig.RunUntil(
                () =>
                {
                    // Both peaks are taken while the skill runs: bullets return to the pool and
                    // BulletsReceived drops back to 0 at the reload, so reading them afterwards
                    // would show nothing.
                    mostInFlight = Math.Max(mostInFlight, bullets.ActiveCount);
                    fullest = Math.Max(fullest, gun.BulletsReceived);
                    return gun.Status != SkillStatus.Running;
                },
                $"gun use {uses}");
            Assert.Equal(SkillStatus.Success, gun.Status);
        }

        rig.RunUntil(() => bullets.ActiveCount == 0, "the last bullet's flight");
        var model = gun.Data;
        Assert.True(mostInFlight > 0, "no pooled bullet ever flew");
        // The three uses together must empty the clip: the count reaches bulletsInClip at its peak
        // and is 0 again at the end.
        Assert.Equal(model.bulletsInClip, fullest);
        Assert.Equal(0, gun.BulletsReceived);
        // Every bullet of the clip flew into the thug; the clip's worth of damage is more than its health.
        Assert.Equal(model.bulletsInClip, taken.Count);
        Assert.All(taken, d => Assert.Equal((hero, SkillType.Shoot, model.BulletDamage.data.damage), (d.inflictor, d.skillInvoker, d.data.damage)));
        // Hits are still recorded once health has run out, so the expected value is held at zero
        // instead of going negative.
        Assert.Equal(MathF.Max(0f, start - (taken.Count * model.BulletDamage.data.damage)), ArenaRig.Health(thug));
    }

    [Fact]
    public void A_pooled_bullet_taken_out_again_after_a_hit_hits_again()
    {
        using var rig = new ArenaRig(heroX: 0f);
        var thug = rig.Enemy("enemy-thug", new Vector3(-3f, 0.02f, 0f));
        rig.Harness.RunFrames(3);
        var taken = rig.Hits[thug];
        // Takes a bullet from the pool and launches it toward -x at height 1. Damage and movement
        // are set before StartMovement, since the bullet flies with whatever it holds by then.
        Projectile Fire()
        {
            var bullet = rig.Pools.RetrieveElement<Projectile>(ProjectilesContentCheck.BulletTag)!;
            bullet.SetDamage(new Tarvex.Game.Combat.DamageObject { data = { damage = 1f }, inflictor = rig.Hero });
            bullet.SetMovement(new ForwardProjectileMovement(new ProjectileMovementConfig(20f, 0f), null));
            bullet.StartMovement(new Vector3(0f, 1f, 0f), -Vector3.UnitX, true);
            return bullet;
        }

        var first = Fire();
        rig.RunUntil(() => taken.Count == 1, "the first hit");
        // These frames let the first bullet go back to the pool; otherwise the second call could
        // be given a different one.
        rig.Harness.RunFrames(5);
        var second = Fire();
        rig.RunUntil(() => taken.Count == 2, "the second hit", 120);

        // Being the same object proves that the second hit came from a reused bullet, so its
        // earlier hit on this thug no longer blocked it.
        Assert.Same(first, second);
    }

    /// <summary>
    /// At 1.2 units the skill goes straight to CounterAttack, whereas the gunman 5 units away in
    /// the dodge test starts with Aim.
    /// </summary>
    [Fact]
    public void A_gunman_whose_target_stays_in_reach_strikes_back_once_and_lets_go_so_a_punch_can_land()
    {
        using var rig = new ArenaRig(heroX: 0f);
        var gunman = rig.Enemy("enemy-gunman", new Vector3(-1.2f, 0.02f, 0f));
        rig.Harness.RunFrames(3);
        var gun = rig.SkillOf<WeaponShootSkill>(gunman);
        var health = ArenaRig.Health(gunman);

        gun.Use();
        Assert.Equal(WeaponShootStage.CounterAttack, gun.Stage);
        rig.RunUntil(() => gun.Status != SkillStatus.Running, "the gun skill to let go of a target standing in reach", maxFrames: 300);

        Assert.Equal((SkillStatus.Success, UNITSTATE.IDLE), (gun.Status, gunman.State!.State));
        Assert.Single(rig.HeroHits);
        // The counter-attack leaves the hero in a hit reaction, so the punches start after he is
        // back in IDLE.
        rig.RunUntil(() => rig.Hero.State!.State == UNITSTATE.IDLE, "the hero's hit reaction to end");
        rig.RunUntil(
            () =>
            {
                // The key is pressed on every check, so success does not hang on one press coming
                // at the right moment. The hero holds no gun here, so it throws punches.
                rig.Harness.Press(Key.J);
                return ArenaRig.Health(gunman) < health;
            },
            "a punch to land on the gunman",
            maxFrames: 120);
    }

    /// <summary>
    /// The numbers are the gunman's x and z. Measured from the hero at (5.9, -3.3), he stands at
    /// (+0.7, -0.3), (+0.6, +0.4) and (+0.7, 0).
    /// </summary>
    public static TheoryData<string, float, float> PointBlankCases => new()
    {
        { "a gunman pressed into the lane's end, deeper in the lane than the hero", 6.6f, -3.6f },
        { "a gunman at point-blank, nearer the camera than the hero", 6.5f, -2.9f },
        { "a gunman at point-blank on the same line", 6.6f, -3.3f },
    };

    [Theory]
    [MemberData(nameof(PointBlankCases))]
    public void The_hero_s_gun_hurts_a_target_at_point_blank_beside_the_line_from_his_centre(string why, float x, float z)
    {
        // Borders of -7 to 7 leave a gunman at x = 6.6 just 0.4 units from the lane's end.
        using var rig = new ArenaRig(heroX: 5.9f, borders: new Vector2(-7f, 7f));
        var hero = rig.Hero;
        // The rig spawns the hero at z = 0, so he is moved to his place in the lane here, before
        // the pistol is laid relative to him.
        hero.Transform.Position = new Vector3(5.9f, 0.02f, -3.3f);
        var gunman = rig.Enemy("enemy-gunman", new Vector3(x, 0.02f, z));
        hero.Movement!.SetDirection(DIRECTION.Left);
        rig.Lay("pistol", hero.Transform.Position + new Vector3(-0.2f, 0.3f, 0.2f));
        rig.Harness.RunFrames(20);
        rig.Harness.Press(Key.I);
        rig.RunUntil(() => hero.Weapons!.CurrentWeapon is GunWeapon, "the pistol in hand");
        rig.RunUntil(() => hero.Combat!.ActiveSkills!.AllSkills.All(s => s.Status != SkillStatus.Running), "the pick-up's end");
        var health = ArenaRig.Health(gunman);
        var frame = 0;

        rig.RunUntil(
            () =>
            {
                // Presses on frames 0, 10, 20 and so on, which allows up to thirty tries within
                // the 300 frames.
                if (frame++ % 10 == 0)
                {
                    rig.Harness.Press(Key.J);
                }

                return ArenaRig.Health(gunman) < health;
            },
            why,
            maxFrames: 300);
    }

    /// <summary>
    /// The flag alone decides whether the hero dodges; the text is used for failure messages.
    /// </summary>
    public static TheoryData<string, bool> DodgeCases => new()
    {
        { "a hero standing still gets a homing bullet", false },
        { "a hero dodging after 30% of the aim gets a straight bullet that misses", true },
    };

    [Theory]
    [MemberData(nameof(DodgeCases))]
    public void The_gunman_s_shot_homes_in_unless_its_target_dodges_while_it_aims(string why, bool dodge)
    {
        using var rig = new ArenaRig(heroX: 5f);
        var gunman = rig.Enemy("enemy-gunman", new Vector3(0f, 0.02f, 0f));
        gunman.Movement!.SetDirection(DIRECTION.Left);
        rig.Hero.Movement!.SetDirection(DIRECTION.Right);
        rig.Harness.RunFrames(3);
        var gun = rig.SkillOf<WeaponShootSkill>(gunman);
        var evade = rig.SkillOf<PlayerEvadeSkill>(rig.Hero);
        var aim = gun.Data.AimDuration;
        var mustHitAtShot = new List<bool>();
        var elapsed = 0f;
        // A negative value means that the dodge has not started yet.
        var noticedAt = -1f;

        Assert.True(gun.IsAvailable(), why);
        gun.Use();
        Assert.Equal(WeaponShootStage.Aim, gun.Stage);
        rig.RunUntil(
            () =>
            {
                elapsed += 1f / 60f;
                // The dodge starts once half of AimDuration has passed, counted in steps of 1/60
                // s. The noticedAt check limits it to one.
                if (dodge && elapsed >= aim * 0.5f && evade.Status != SkillStatus.Running && noticedAt < 0f)
                {
                    // The stick toward +z keeps the slide across the lane, so a straight bullet along x passes by.
                    ((PlayerMovement)rig.Hero.Movement).currentInput = new Vector2(0f, -1f);
                    evade.Use();
                    noticedAt = elapsed;
                }

                // Takes one sample per shot. With 0 bullets received the first sample is added;
                // the next has to wait until the count is 1, because the list then holds 1 and 1 <
                // 2.
                if (gun.Stage == WeaponShootStage.Shoot && mustHitAtShot.Count < gun.BulletsReceived + 1)
                {
                    mustHitAtShot.Add(gun.IsMustHit);
                }

                return gun.Status != SkillStatus.Running;
            },
            why);
        // A miss can be judged only after every bullet has left the air, which may be later than
        // the skill's end.
        rig.RunUntil(() => rig.Pools.FindPool(typeof(Projectile), ProjectilesContentCheck.BulletTag)!.ActiveCount == 0, "the bullets' flight");

        Assert.True(gun.BulletsReceived > 0, "nothing was fired");
        // The first shot decides: it must be a sure hit exactly when the hero did not dodge during
        // the aim.
        Assert.Equal(!dodge, mustHitAtShot[0]);
        if (dodge)
        {
            Assert.Empty(rig.HeroHits);
        }
        else
        {
            Assert.NotEmpty(rig.HeroHits);
        }
    }
}
