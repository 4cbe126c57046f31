/*
 * Plays the enemy throw from start to end on a rig with two thugs, the first thrown and the second
 * aimed at. StartThrow disables the thug, connects a rope and starts the skill, which then goes
 * through its Pull, Rotate and Throw stages while the tests step frames. One test follows a
 * complete throw, one the moment the flying body begins to hurt others, and one an interruption in
 * each of the three stages. Values such as the anchor exist only during the throw, so they are
 * sampled as it runs.
 */
using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The hero's shipped enemy throw on a web-disabled thug, roped from his hand, with a second thug to aim at.</summary>
public sealed class WebThrowTests
{
    /// <summary>
    /// The hero carries more than one skill of this type, told apart by target type. Single fails
    /// the test if the content holds none or two for the same target.
    /// </summary>
    private static WebThrowSkill ThrowSkill(WebRig rig, WebThrowSkillModel.ThrowTarget type) =>
        rig.Skills.AllSkills.OfType<WebThrowSkill>().Single(s => s.Data.ThrowTargetType == type);

    private static void WebDisable(AbstractUnit enemy) => enemy.Combat!.StartReactions(new WebDisableReactionData
    {
        disableDuration = 10f,
        stunnInfo = new AnimatorTriggerInfo("WebStun", 0, 0f),
        idleInfo = new AnimatorTriggerInfo("WebIdle", 0, 0f),
        idleExitInfo = new AnimatorTriggerInfo("WebExit", 0, 0f),
        avatarMeshElement = AvatarMeshElement.Web,
    });

    /// <summary>A connected rope from the hero's right hand to the thug's chest, and the throw started on it.</summary>
    private static WebThrowSkill StartThrow(WebRig rig, AbstractUnit thrown)
    {
        // The order matters: the thug is disabled and given frames to react, then set as the
        // target before availability is asked. The rope gets ten frames to connect before Use
        // takes it over.
        WebDisable(thrown);
        rig.Harness.RunFrames(3);
        var skill = ThrowSkill(rig, WebThrowSkillModel.ThrowTarget.Enemy);
        skill.SetTarget(thrown);
        Assert.True(skill.IsAvailable());
        var hand = rig.Hero.UnitAnimator!.GetBone(HumanBodyBones.RightHand)!;
        var chest = thrown.UnitAnimator!.GetBone(HumanBodyBones.Chest)!;
        var rope = rig.Spawner.Shoot(hand, chest, 0.1f, WebType.Soft);
        rig.Harness.RunFrames(10);
        skill.Use(thrown, rope);
        Assert.Equal(SkillStatus.Running, skill.Status);
        return skill;
    }

    [Fact]
    public void A_web_throw_lifts_the_enemy_round_the_hero_and_drops_it_on_the_other_enemy_with_its_fall_damage()
    {
        using var rig = new WebRig(1.5f, 6f);
        var thrown = rig.Thugs[0];
        var skill = StartThrow(rig, thrown);
        var behaviour = (ThrowingUnitBehaviour)skill.Behaviour!;
        var model = skill.Data;
        var radii = new List<float>();
        var rise = 0f;
        float? anchorStart = null;
        var layers = new HashSet<int>();
        float? spinStart = null, aimed = null;
        // Samples the throw on the way, because the anchor is null and the layer restored once it
        // ends. The callback stops the run when the skill leaves Running.
        rig.RunUntil(() =>
        {
            if (skill.Stage == WebThrowStage.Rotate)
            {
                spinStart ??= rig.Time;
            }

            // A zero landing point means the throw is not aimed yet, so the first other value
            // marks the moment of aiming.
            if (aimed is null && behaviour.LandPoint != Vector3.Zero)
            {
                aimed = rig.Time;
            }

            if (skill.Stage == WebThrowStage.Rotate && behaviour.Anchor is { } anchor)
            {
                // Height is measured from the first anchor position seen in the spin. The rise is
                // overwritten at each sample, which leaves the last one for the check.
                anchorStart ??= anchor.Transform.Position.Y;
                rise = anchor.Transform.Position.Y - anchorStart.Value;
                var d = thrown.Transform.Position - anchor.Transform.Position;
                // Only x and z count here, so a height difference between thug and anchor does not
                // enter the radius.
                radii.Add(new Vector2(d.X, d.Z).Length());
                layers.Add(thrown.SceneObject.Layer);
            }

            return skill.Status != SkillStatus.Running;
        }, "the throw's end", 900);

        Assert.Equal(SkillStatus.Success, skill.Status);

        // With a one-turn clip of 1 s the first spin turns 540 − 120 = 420 degrees in 1.1667 s, then the throw is aimed.
        Assert.Equal(1f, rig.Hero.UnitAnimator!.GetDuration(model.rotateTrigger));
        Assert.InRange(aimed!.Value - spinStart!.Value, 1.1667f - 0.02f, 1.1667f + 0.04f);

        // Brought to the radius during the spin and held there; risen by the spin's height.
        Assert.InRange(radii[^1], model.rotateDistance - 0.05f, model.rotateDistance + 0.05f);
        Assert.InRange(rise, model.rotateHeight - 0.05f, model.rotateHeight + 0.05f);
        // The thug must have been on the skill layer at some point in the spin; its own layer is
        // checked again after the landing.
        Assert.Contains(UnitUtils.SkillLayer, layers);

        // Landed on the aimed enemy, hit by the fall with the ground hit first.
        Assert.Equal(6f, behaviour.LandPoint.X, 2);
        Assert.InRange(thrown.Transform.Position.X, behaviour.LandPoint.X - 0.3f, behaviour.LandPoint.X + 0.3f);
        // Filtering by the hero as inflictor and asking for a single match proves that the fall
        // damages the thrown thug once.
        var fall = Assert.Single(rig.Hits[0], h => ReferenceEquals(h.inflictor, rig.Hero));
        Assert.IsType<GroundHitReactionData>(fall.reactions.Reactions[0]);
        Assert.Equal(model.fallDamage.data.damage, fall.data.damage);

        // Its own layer, gravity and a dynamic body back; no parent, no anchor; the hero done with it.
        Assert.Equal(UnitUtils.EnemyLayer, thrown.SceneObject.Layer);
        Assert.True(thrown.Movement!.Gravity);
        Assert.False(thrown.Rb!.IsKinematic);
        Assert.Null(thrown.Transform.Parent);
        Assert.Null(behaviour.Anchor);
        Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
        // The count is 1 while a skill is in use, so zero shows that the throw closed what it
        // opened.
        Assert.Equal(0, rig.UseSkillCount);
        Assert.Null(skill.Web);
    }

    [Fact]
    public void The_flying_enemy_hurts_whoever_it_touches_only_after_40_percent_of_the_flight()
    {
        using var rig = new WebRig(1.5f, 6f);
        var thrown = rig.Thugs[0];
        var other = rig.Thugs[1];
        var skill = StartThrow(rig, thrown);
        var behaviour = (ThrowingUnitBehaviour)skill.Behaviour!;
        // The flight lasts as long as the throw clip, and the 40 percent threshold is taken from
        // that length.
        var flight = rig.Hero.UnitAnimator!.GetDuration(skill.Data.throwTrigger);
        // The contact is built by hand, so the same touch can be delivered at chosen times,
        // whether or not the bodies really meet.
        var touch = new Collision(other.GetComponent<CapsuleCollider>()!, other.Transform.Position, Vector3.UnitX);
        // The stage alone is not enough: timing has to start when the animator is in the throw
        // state, as the clip's length is measured from there.
        rig.RunUntil(() => skill.Stage == WebThrowStage.Throw && rig.HeroAnimatorState() == "WebThrow", "the flight", 900);
        var start = rig.Time;

        // Too early to count. With a 1 s clip this touch comes at 0.3 s, and the damage connects
        // at about 0.4 s, within 0.38 to 0.45.
        rig.RunUntil(() => rig.Time - start >= flight * 0.3f, "30 % of the flight");
        ((ICollisionReceiver)thrown).OnCollisionEnter(touch);
        Assert.False(behaviour.FlightDamageConnected);
        Assert.DoesNotContain(rig.Hits[1], h => h.skillInvoker == SkillType.WebThrow);

        rig.RunUntil(() => behaviour.FlightDamageConnected, "the flight damage");
        Assert.InRange(rig.Time - start, flight * 0.4f - 0.02f, flight * 0.4f + 0.05f);
        ((ICollisionReceiver)thrown).OnCollisionEnter(touch);
        // Hits from the earlier steps are left out by the skill type. One match shows that the
        // early touch did nothing and the later one hurt once.
        var splash = Assert.Single(rig.Hits[1], h => h.skillInvoker == SkillType.WebThrow);
        Assert.Equal((rig.Hero, skill.Data.fallSplashDamage.data.damage), (splash.inflictor, splash.data.damage));
    }

    /// <summary>
    /// The stage to interrupt and the seconds to let pass inside it first.
    /// </summary>
    public static TheoryData<WebThrowStage, float> Interruptions => new()
    {
        { WebThrowStage.Pull, 0f },
        { WebThrowStage.Rotate, 0.5f },
        { WebThrowStage.Throw, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void An_interrupted_throw_lets_the_enemy_go_by_its_stage(WebThrowStage stage, float into)
    {
        using var rig = new WebRig(1.5f, 6f);
        var thrown = rig.Thugs[0];
        var skill = StartThrow(rig, thrown);
        var behaviour = (ThrowingUnitBehaviour)skill.Behaviour!;
        // Pull also waits for its animator state, so the interruption falls in the pull clip
        // itself and not just before it.
        rig.RunUntil(() => skill.Stage == stage && (stage != WebThrowStage.Pull || rig.HeroAnimatorState() == "WebThrowPull"), $"the {stage} stage", 900);
        rig.Harness.RunSeconds(into);
        // Makes sure the extra wait did not run on into the next stage, which would test a
        // different way of letting go.
        Assert.Equal(stage, skill.Stage);

        skill.Interrupt();

        Assert.Equal(SkillStatus.Failed, skill.Status);
        Assert.Null(thrown.Transform.Parent);
        Assert.Null(behaviour.Anchor);
        // A sequence left behind would go on moving the thug after its release.
        Assert.Empty(behaviour.Sequences);
        Assert.False(behaviour.FlightDamageConnected);
        Assert.True(thrown.Movement!.Gravity);
        Assert.False(thrown.Rb!.IsKinematic);
        Assert.Null(skill.Web);
        Assert.Equal(0, rig.UseSkillCount);
        // In the pull the thug is still on its feet, so it returns to idle and its own layer at
        // once. Later stages let it go through a knockdown, which holds the layer until it ends.
        if (stage == WebThrowStage.Pull)
        {
            Assert.Equal(UNITSTATE.IDLE, thrown.State!.State);
            Assert.Equal(UnitUtils.EnemyLayer, thrown.SceneObject.Layer);
        }
        else
        {
            // Knocked down from where it was let go; the knockdown gives its layer back when it ends.
            Assert.Contains(ReactionType.Knockdown, thrown.Combat!.ReactionManager!.ActiveReactionTypes);
            rig.RunUntil(() => thrown.Combat.ReactionManager.ActiveReactionTypes.Count == 0, "the knockdown's end", 900);
            Assert.Equal(UnitUtils.EnemyLayer, thrown.SceneObject.Layer);
        }
    }
}
