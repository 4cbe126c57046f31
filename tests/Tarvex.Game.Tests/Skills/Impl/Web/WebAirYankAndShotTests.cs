/*
 * Runs the shipped air yank and web shot, a hand-made shot model and the cocoon fade on a WebRig,
 * which places thugs at the given x positions and steps the game. The air yank tests put a thug in
 * the air through Hang, call IsAvailable so that the skill picks its target, and only then call
 * Use. Time is advanced by the harness, either for a fixed span or until a condition holds, and
 * the checks read the state left behind on hero, thug and ropes.
 */
using System.Numerics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The shipped air yank on thugs hanging as after an air launch, the shipped web shot, and the cocoon fade.</summary>
public sealed class WebAirYankAndShotTests
{
    [Fact]
    public void The_air_yank_takes_the_first_faced_airborne_thug_in_list_order_not_the_nearest()
    {
        using var rig = new WebRig(5f, 2f, -3f, 3f);
        var air = rig.Skill<WebAirYankSkill>();
        // No thug is airborne yet, so there is nothing to yank, however close they stand.
        Assert.False(air.IsAvailable());

        // Behind the hero, then far ahead, then near ahead: the far one is first in the list among those he faces.
        rig.Thugs[2].Properties.Apply(UnitProperty.AirLaunch);
        // Only the thug at x -3 is airborne, and the hero has his back to it.
        Assert.False(air.IsAvailable());
        rig.Thugs[0].Properties.Apply(UnitProperty.AirLaunch);
        rig.Thugs[1].Properties.Apply(UnitProperty.AirLaunch);
        // Thug 3 is preset as the target but stands on the ground, so IsAvailable has to replace
        // it. It takes thug 0 at x 5, although airborne thug 1 at x 2 is nearer.
        air.SetTarget(rig.Thugs[3]);

        Assert.True(air.IsAvailable());
        Assert.Same(rig.Thugs[0], air.SelectedEnemy);
    }

    [Fact]
    public void An_air_yank_holds_the_thug_hanging_ropes_it_and_brings_it_down_once_with_its_fall_damage()
    {
        using var rig = new WebRig(3f);
        var air = rig.Skill<WebAirYankSkill>();
        var thug = Hang(rig, 0);
        // Read before Use, which moves the thug to the skill layer; the end of the test compares
        // against this value to prove the layer was put back.
        var layer = thug.SceneObject.Layer;
        Assert.True(air.IsAvailable());
        air.Use();
        Assert.Equal(UNITSTATE.ATTACK, rig.Hero.State!.State);
        Assert.Equal(UnitUtils.SkillLayer, thug.SceneObject.Layer);

        // At 0.3 s the rope is attached but the pull down has not begun, so the thug must still
        // hang near the 2 metres set by Hang.
        rig.Harness.RunSeconds(0.3f);
        Assert.False(thug.Movement!.Gravity);
        Assert.InRange(thug.Transform.Position.Y, 1.8f, 2.05f);
        var web = Assert.IsType<ObiWebRenderer>(Assert.Single(rig.Spawner.websList));
        Assert.Same(thug.UnitAnimator!.GetBone(Engine.Animation.HumanBodyBones.Chest), web.target!.Constraint);

        rig.RunUntil(() => air.Status != SkillStatus.Running, "the air yank's end");
        // The extra second gives the thug time to come to rest before its height, layer and
        // gravity are checked.
        rig.Harness.RunSeconds(1f);

        Assert.Equal(SkillStatus.Success, air.Status);
        Assert.True(web.IsReleased);
        Assert.Empty(rig.Spawner.websList);
        // Hits are filtered by the fall damage amount, so a hit of another amount would not upset
        // the count.
        Assert.Equal(1, rig.Hits[0].Count(h => h.data.damage == air.Data.fallDamage.data.damage));
        Assert.InRange(thug.Transform.Position.Y, -0.05f, 0.2f);
        Assert.Equal(layer, thug.SceneObject.Layer);
        Assert.True(thug.Movement.Gravity);
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State.State);
        Assert.Equal(0, rig.UseSkillCount);
    }

    /// <summary>
    /// The fall starts somewhere between the two times. At 0.2 s no fall has begun and the
    /// interrupt itself must cause it; at 0.8 s it is already under way and the interrupt must not
    /// start a second. Both rows end with exactly one.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.8f, false)]
    public void An_interrupted_air_yank_still_brings_the_thug_down_and_never_twice(float interruptAt, bool fallStartedByInterrupt)
    {
        using var rig = new WebRig(3f);
        var air = rig.Skill<WebAirYankSkill>();
        var thug = Hang(rig, 0);
        var layer = thug.SceneObject.Layer;
        var falls = 0;
        // Counts only the switch into Running, because the same event also reports other statuses
        // and would otherwise count one fall more than once.
        thug.Combat!.ReactionManager!.ReactionSwitchState += (type, status) => falls += type == ReactionType.TweenFallDown && status == SkillStatus.Running ? 1 : 0;
        Assert.True(air.IsAvailable());
        air.Use();
        rig.Harness.RunSeconds(interruptAt);
        Assert.Equal(fallStartedByInterrupt ? 0 : 1, falls);

        // This call does more than ask: it is what interrupts the skill, and the Failed status
        // below depends on it.
        Assert.True(rig.Hero.Combat!.CanInterrupt(100));
        rig.Harness.RunSeconds(1.5f);

        Assert.Equal(SkillStatus.Failed, air.Status);
        Assert.Equal(1, falls);
        Assert.InRange(thug.Transform.Position.Y, -0.05f, 0.2f);
        Assert.Equal(layer, thug.SceneObject.Layer);
        Assert.Empty(rig.Spawner.websList);
        // A released rope may stay in LiveRopes after it has left websList, so the check is for
        // release and not for an empty list.
        Assert.All(rig.Spawner.LiveRopes, r => Assert.True(r.IsReleased));
        Assert.Equal(0, rig.UseSkillCount);
    }

    [Fact]
    public void Two_shots_named_by_one_event_fire_two_web_balls_at_the_thug_s_chest_from_their_bones()
    {
        using var rig = new WebRig(4f);
        var shot = rig.Skill<WebShootSkill>();
        var fired = new List<Projectile>();
        shot.Fired += fired.Add;
        // A precondition on the shipped model: if its two shots had different event names, the
        // test would no longer cover two shots from one event.
        Assert.Equal(2, shot.Data.shoots.Count(s => s.eventName == AnimatorEventsConfig.WEB_SHOOT));

        Assert.True(shot.IsAvailable());
        shot.Use();
        rig.RunUntil(() => fired.Count > 0, "the shots");

        // RunUntil stops as soon as one ball is seen, so finding two here means both left in the
        // same step.
        Assert.Equal(2, fired.Count);
        // The order matters: fired[0] is matched with the right hand and fired[1] with the left.
        var hands = new[] { Engine.Animation.HumanBodyBones.RightHand, Engine.Animation.HumanBodyBones.LeftHand };
        for (var i = 0; i < 2; i++)
        {
            var from = rig.Hero.UnitAnimator!.GetBone(hands[i])!.Position;
            // The positions are read after the firing step, when ball and hand may have moved a
            // little, hence the tolerance of 0.5.
            Assert.True(Vector3.Distance(from, fired[i].Transform.Position) < 0.5f, $"shot {i} left from {fired[i].Transform.Position}, not its hand at {from}");
            Assert.Contains(fired[i].Damage!.reactions.Reactions, r => r is WebDisableReactionData);
            Assert.Same(rig.Hero, fired[i].Damage!.inflictor);
        }

        rig.RunUntil(() => rig.Hits[0].Count >= 2, "the hits");
        Assert.Equal(2, rig.Hits[0].Count);
        rig.RunUntil(() => shot.Status != SkillStatus.Running, "the shot's end");
        Assert.Equal((SkillStatus.Success, UNITSTATE.IDLE, 0), (shot.Status, rig.Hero.State!.State, rig.UseSkillCount));
        Assert.Null(shot.SelectedEnemy);
    }

    [Fact]
    public void A_shot_from_the_weapon_without_a_weapon_leaves_from_its_bone_and_an_unpooled_tag_is_logged_and_skipped()
    {
        using var rig = new WebRig(4f);
        var model = new WebShootSkillModel
        {
            key = "test-shot",
            usageRange = new Vector2(0f, 10f),
            shootAnimation = new AnimatorTriggerInfo { parameterName = "WebShot" },
            shoots =
            [
                new SingleWebShootData { eventName = AnimatorEventsConfig.WEB_SHOOT, projectileKey = "webBall", projectileSpeed = 14f, spawnAnchor = new() { useWeapon = true, bone = Engine.Animation.HumanBodyBones.Head } },
                new SingleWebShootData { eventName = AnimatorEventsConfig.WEB_SHOOT, projectileKey = "noSuchBall", projectileSpeed = 14f },
            ],
        };
        var shot = (WebShootSkill)rig.Add(model);
        var fired = new List<(Projectile Ball, Vector3 At, Vector3 Head)>();
        // Ball and head positions are captured inside the event, before either can move on, which
        // is what allows the exact comparison below.
        shot.Fired += p => fired.Add((p, p.Transform.Position, rig.Hero.UnitAnimator!.GetBone(Engine.Animation.HumanBodyBones.Head)!.Position));
        // With no weapon equipped, useWeapon has nothing to shoot from and the anchor must fall
        // back to its bone, the head.
        Assert.False(rig.Hero.Weapons is { IsEquipped: true });
        Assert.True(shot.IsAvailable());
        shot.Use();
        rig.RunUntil(() => shot.Status != SkillStatus.Running, "the shot's end");

        // Both entries answer the same event, but "noSuchBall" has no pool and yields no
        // projectile. The skill must log that, carry on and still end in success.
        var ball = Assert.Single(fired);
        Assert.Equal(ball.Head, ball.At);
        Assert.Contains(rig.Harness.Host.Errors, e => e.Message.Contains("Projectile with key noSuchBall not found!", StringComparison.Ordinal));
        Assert.Equal(SkillStatus.Success, shot.Status);
    }

    [Fact]
    public void The_cocoon_fade_finishes_on_the_enemy_it_began_on_when_another_is_selected_meanwhile()
    {
        using var rig = new WebRig(2f, 4f);
        var skill = (RecordingWebSkill)rig.Add(new RecordingWebModel { key = "cocoon" });
        var (first, second) = (rig.Thugs[0], rig.Thugs[1]);
        foreach (var thug in rig.Thugs)
        {
            // Both cocoons are switched on, so the second can show that the fade did not spill
            // over to it.
            thug.UnitAnimator!.SetElementState(AvatarMeshElement.Web, true);
        }

        var cocoon = first.UnitAnimator!.GetElementContainer(AvatarMeshElement.Web)!;
        Assert.True(cocoon.element!.SceneObject.ActiveSelf);
        skill.SetTarget(first);
        // The fade takes 0.3 s and the target changes after 0.1 s. With the further 0.4 s the
        // total is 0.5 s, so the fade has ended by the time of the checks.
        skill.RemoveWebMeshDuringTime(0.3f);
        rig.Harness.RunSeconds(0.1f);
        skill.SetTarget(second);
        rig.Harness.RunSeconds(0.4f);

        Assert.False(cocoon.element.SceneObject.ActiveSelf);
        Assert.Equal(0f, cocoon.Mat!.Opacity);
        var other = second.UnitAnimator!.GetElementContainer(AvatarMeshElement.Web)!;
        Assert.True(other.element!.SceneObject.ActiveSelf);
        Assert.Equal(1f, other.Mat!.Opacity);
    }

    /// <summary>The thug as an air launch leaves it: two metres up with the launch property.</summary>
    private static AbstractUnit Hang(WebRig rig, int index)
    {
        // Gravity is switched off before the thug is lifted, otherwise it would start to drop in
        // the frame run below. Its x is kept, so the distance given to the rig still holds.
        var thug = rig.Thugs[index];
        thug.Properties.Apply(UnitProperty.AirLaunch);
        thug.Movement!.Gravity = false;
        thug.Transform.Position = new Vector3(thug.Transform.Position.X, 2f, 0f);
        rig.Harness.RunFrame();
        return thug;
    }
}
