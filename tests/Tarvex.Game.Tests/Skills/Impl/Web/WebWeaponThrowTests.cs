/*
 * Plays the weapon throw on a brute holding a club, with a thug standing farther off. Arena builds
 * the scene and Start ropes the brute and begins the throw, after which the tests step frames and
 * watch the club leave its owner, circle the hero and fly. They cover a full throw at the nearest
 * enemy, an interruption in the spin, and a throw with no enemy listed. The club is fetched before
 * the throw, since the brute no longer has it equipped afterwards.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The hero's shipped weapon throw ripping the shipped brute's club away, with a thug farther off.</summary>
public sealed class WebWeaponThrowTests
{
    /// <summary>
    /// The caller owns the returned rig and must dispose of it.
    /// </summary>
    private static (WebRig Rig, EnemyController Brute) Arena()
    {
        var rig = new WebRig(6f);
        var presets = rig.Harness.Resolve<UnitPresetLoader>().LoadAll(rig.Content);
        var brute = (EnemyController)rig.Harness.Resolve<UnitFactory>().CreateUnit(presets["enemy-brute"], new Vector3(1.5f, 0f, 0f), true);
        // With its behaviour tree off the brute does not act by itself, so its movement in the
        // test comes from the throw and its reactions.
        brute.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
        brute.UnitTarget = rig.Hero;
        brute.Movement!.UseLaneLayers();
        // Aiming picks from this list, so a brute that is not on it could not become the landing
        // target.
        EnemyManager.AddEnemyToList(brute);
        rig.Harness.RunFrames(5);
        return (rig, brute);
    }

    private static WebThrowSkill Start(WebRig rig, EnemyController brute, bool drawer)
    {
        // The drawer has to be on the hero before the throw starts for the throw's numbers to be
        // written into it.
        if (drawer)
        {
            rig.Hero.SceneObject.AddComponent<WebThrowDrawer>();
        }

        var skill = rig.Skills.AllSkills.OfType<WebThrowSkill>().Single(s => s.Data.ThrowTargetType == WebThrowSkillModel.ThrowTarget.Weapon);
        skill.SetTarget(brute);
        Assert.True(skill.IsAvailable());
        var rope = rig.Spawner.Shoot(rig.Hero.UnitAnimator!.GetBone(HumanBodyBones.RightHand)!, brute.UnitAnimator!.GetBone(HumanBodyBones.Chest)!, 0.1f, WebType.Soft);
        rig.Harness.RunFrames(10);
        skill.Use(brute, rope);
        // Tells the weapon path from the unit path: the target handed over is the brute, but what
        // flies is its club.
        Assert.True(skill.ThrowingWeapon);
        return skill;
    }

    [Fact]
    public void The_club_is_ripped_away_spun_and_flown_at_the_nearest_enemys_chest_then_pushed_on_away_from_the_hero()
    {
        var (rig, brute) = Arena();
        // The tuple gives no disposal of its own, so this second name ties the rig's lifetime to
        // the test.
        using var _ = rig;
        var club = brute.Weapons!.CurrentWeapon!;
        var skill = Start(rig, brute, drawer: true);
        var behaviour = (ThrowingWeaponBehaviour)skill.Behaviour!;
        // The nearest enemy is the brute itself: only a thrown unit is left out of the aim.
        var bruteChest = brute.UnitAnimator!.GetBone(HumanBodyBones.Chest)!;
        var chest = Vector3.Zero;
        Vector3? released = null;
        var velocity = Vector3.Zero;
        var radius = 0f;
        rig.RunUntil(() =>
        {
            if (skill.Stage == WebThrowStage.Rotate && behaviour.Anchor is { } anchor)
            {
                var d = club.Transform.Position - anchor.Transform.Position;
                // The radius is taken along the club's own direction from the anchor, its height included.
                radius = d.Length();
            }

            // The release is the first frame in the Throw stage on which the club has no parent
            // and a dynamic body. Position, velocity and the brute's chest are taken in that same
            // frame, because all of them move on afterwards.
            if (released is null && club.Transform.Parent is null && skill.Stage == WebThrowStage.Throw && club.Rigidbody is { IsKinematic: false } rb)
            {
                released = club.Transform.Position;
                velocity = rb.Velocity;
                chest = bruteChest.Position;
            }

            return skill.Status != SkillStatus.Running;
        }, "the throw's end", 900);

        Assert.Equal(SkillStatus.Success, skill.Status);
        Assert.False(brute.Weapons.IsEquipped);
        Assert.InRange(radius, skill.Data.rotateDistance - 0.05f, skill.Data.rotateDistance + 0.05f);

        // Flown in x and z to the thug's chest and the margin past it, then an impulse of 3 away from the hero.
        var at = Assert.NotNull(released);
        // The margin past the chest is 0.3 m, so the club may be let go between 0.15 and 0.35 m
        // beyond it.
        Assert.InRange(at.X, chest.X + 0.3f - 0.15f, chest.X + 0.3f + 0.05f);
        Assert.InRange(at.Z, chest.Z - 0.1f, chest.Z + 0.1f);
        var away = Vector3.Normalize(at - rig.Hero.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), away) > 0.9f, $"pushed along {velocity}, away is {away}");
        // An impulse changes speed by impulse over mass, so a club of mass 2 would leave at 1.5
        // m/s.
        Assert.Equal(3f / club.Rigidbody!.Mass, velocity.Length(), 1);

        // The club lies free on the default layer; the drawer kept the throw's numbers.
        Assert.False(club.IsEquipped);
        Assert.Equal(UnitUtils.DefaultLayer, club.SceneObject.Layer);
        var drawer = rig.Hero.GetComponent<WebThrowDrawer>()!;
        Assert.Equal((skill.Data.rotateDistance, skill.Data.pullAngle), (drawer.radius, drawer.rotateToThrowAngle));
        // The direction kept for drawing is flat, with the height difference to the target
        // removed.
        Assert.Equal(0f, drawer.targetDirection.Y);
        Assert.Null(behaviour.Anchor);
    }

    [Fact]
    public void A_weapon_throw_interrupted_in_the_spin_throws_the_club_away_from_the_hero_with_an_impulse_of_1()
    {
        var (rig, brute) = Arena();
        using var _ = rig;
        var club = brute.Weapons!.CurrentWeapon!;
        var skill = Start(rig, brute, drawer: false);
        // Half a second into the spin the club is still parented and circling, so the interruption
        // has to detach it and push it.
        rig.RunUntil(() => skill.Stage == WebThrowStage.Rotate, "the spin", 900);
        rig.Harness.RunSeconds(0.5f);

        skill.Interrupt();

        Assert.Null(club.Transform.Parent);
        Assert.False(club.Rigidbody!.IsKinematic);
        Assert.Equal(UnitUtils.DefaultLayer, club.SceneObject.Layer);
        var away = Vector3.Normalize(club.Transform.Position - rig.Hero.Transform.Position);
        // No frame runs between the interruption and this check, so gravity has not yet altered
        // the speed of 1 over the mass.
        Assert.Equal(1f / club.Rigidbody.Mass, club.Rigidbody.Velocity.Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(club.Rigidbody.Velocity), away) > 0.9f);
        Assert.Null(((ThrowingWeaponBehaviour)skill.Behaviour!).Anchor);
        Assert.Equal(0, rig.UseSkillCount);
    }

    [Fact]
    public void With_no_enemy_around_the_club_flies_its_throw_distance_ahead_of_the_hero()
    {
        var (rig, brute) = Arena();
        using var _ = rig;
        var club = brute.Weapons!.CurrentWeapon!;
        var skill = Start(rig, brute, drawer: false);
        // The brute is needed as the target when the throw starts, so the list is emptied only
        // afterwards. The aim is taken later, finds no one and falls back to the throw distance.
        EnemyManager.RemoveEnemyFromList(brute);
        EnemyManager.RemoveEnemyFromList((EnemyController)rig.Thugs[0]);
        Vector3? released = null;
        rig.RunUntil(() =>
        {
            if (released is null && club.Transform.Parent is null && skill.Stage == WebThrowStage.Throw && club.Rigidbody is { IsKinematic: false })
            {
                released = club.Transform.Position;
            }

            return skill.Status != SkillStatus.Running;
        }, "the throw's end", 900);

        // The same 0.3 m margin applies without a target. With a throw distance of 5 the club is
        // expected 5.3 m ahead of the hero, give or take the range below.
        var ahead = rig.Hero.Transform.Position.X + skill.Data.throwDistance + 0.3f;
        Assert.InRange(Assert.NotNull(released).X, ahead - 0.2f, ahead + 0.05f);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }
}
