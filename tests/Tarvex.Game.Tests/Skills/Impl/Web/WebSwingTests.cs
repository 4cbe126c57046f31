/*
 * Checks the web swing skill on a hero with an enemy placed a given distance away: when it may
 * start, what stops it, and what it must give back. The tests obtain the skill from a FinisherRig,
 * confirm IsAvailable, call Use, and step frames until a condition holds. The private Wall helper
 * builds the box collider that blocks the start or is touched mid swing. Availability is read
 * before Use, and ropes and anchors are captured while the swing runs, because the skill lets go
 * of them when it ends.
 */
using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Physics;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Tests.Skills.Impl.Finishers;
using Tarvex.Game.Units;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

/// <summary>The shipped web swing: its wall probe, stage contacts during the swing, and its rope and far end.</summary>
public sealed class WebSwingTests
{
    private const string Swing = "velkor-web-swing";

    public static TheoryData<float, bool, bool> Walls => new()
    {
        // Metres ahead of the hero's centre, on the stage layer or not, and whether the swing may start.
        { 1f, true, false },
        { 3f, true, true },
        { 1f, false, true },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_stage_wall_within_the_probe_ahead_keeps_the_swing_from_starting(float ahead, bool onStage, bool available)
    {
        using var rig = FinisherRig.Placed(4f, Swing, out WebSwingSkill skill);
        Assert.True(skill.IsAvailable(), "the open lane");

        // The lane was checked as open first, so a refusal after this line can only come from the
        // wall.
        Wall(rig, rig.Hero.Transform.Position.X + ahead, onStage ? UnitUtils.StageLayer : UnitUtils.DefaultLayer, trigger: false);

        // The expected value compares the probe's reach with the wall's centre, though its near
        // face is 0.1 m closer. Rows added near the limit would have to allow for that half
        // thickness.
        Assert.Equal(onStage && rig.Hero.Capsule!.Radius + WebSwingSkill.WallProbe > ahead, skill.HasBlockedLayersAround());
        Assert.Equal(available, skill.IsAvailable());
    }

    [Theory]
    [InlineData(4f, true, true)]
    [InlineData(1f, true, false)]
    [InlineData(1f, false, true)]
    public void The_swing_needs_its_minimal_distance_to_the_nearest_enemy_and_none_in_front_passes(float distance, bool enemyListed, bool available)
    {
        using var rig = new FinisherRig();
        rig.Place(distance);
        // The thug still stands 1 m away. Taking it off the enemy list alone raises the measured
        // distance to float.MaxValue, which passes the minimum.
        if (!enemyListed)
        {
            Tarvex.Game.Combat.Ai.EnemyManager.RemoveEnemyFromList((Tarvex.Game.Combat.Ai.EnemyController)rig.Thug);
            Assert.Equal(float.MaxValue, rig.Hero.Combat!.MinDistanceToTarget);
        }

        var skill = rig.Skill<WebSwingSkill>(Swing);

        Assert.Equal(available, skill.IsAvailable());
    }

    [Theory]
    [InlineData(false, SkillStatus.Failed)]
    [InlineData(true, SkillStatus.Running)]
    public void A_solid_stage_wall_touched_mid_swing_ends_it_at_once_and_a_stage_trigger_does_not(bool trigger, SkillStatus after)
    {
        using var rig = FinisherRig.Placed(4f, Swing, out WebSwingSkill skill);
        Assert.True(skill.IsAvailable());
        skill.Use();
        rig.RunUntil(() => skill.Web is not null, "the rope");
        Assert.True(rig.Hero.Capsule!.IsTrigger);
        Assert.False(rig.Hero.Movement!.Gravity);

        // The near face lies at the capsule's surface: radius + 0.1 for the centre, less half the
        // 0.2 thickness. The contact is then delivered by a direct call, so the result does not
        // hang on the physics step reporting it.
        var wall = Wall(rig, rig.Hero.Transform.Position.X + rig.Hero.Capsule.Radius + 0.1f, UnitUtils.StageLayer, trigger);
        ((ITriggerReceiver)rig.Hero).OnTriggerEnter(wall);

        Assert.Equal(after, skill.Status);
        if (after == SkillStatus.Failed)
        {
            Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
            Assert.Null(skill.Web);
            rig.AssertHeroRestored();
        }
    }

    public static TheoryData<string> Steps => new() { "before the web", "with the web", "completed" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Completed_or_interrupted_the_swing_gives_the_hero_back_and_its_far_end_goes_with_its_rope(string step)
    {
        using var rig = FinisherRig.Placed(4f, Swing, out WebSwingSkill skill);
        Assert.True(skill.IsAvailable());
        skill.Use();
        WebRender? rope = null;
        SceneObject? anchor = null;
        // Runs on repeated checks and keeps the first rope and anchor seen, since the skill's own
        // references may be gone by the time they are examined.
        rig.RunUntil(() =>
        {
            rope ??= skill.Web;
            anchor ??= skill.Anchor?.SceneObject;
            // "before the web" is met at the first check, so that interruption comes before a rope
            // or an anchor exists.
            return step switch
            {
                "before the web" => true,
                "with the web" => skill.Web is not null,
                _ => skill.Status != SkillStatus.Running,
            };
        }, step);

        if (step != "completed")
        {
            skill.Interrupt();
            Assert.Equal(SkillStatus.Failed, skill.Status);
        }
        else
        {
            Assert.Equal(SkillStatus.Success, skill.Status);
            Assert.Equal(UNITSTATE.IDLE, rig.Hero.State!.State);
            Assert.NotNull(rope);
        }

        rig.AssertHeroRestored();
        // The rope may outlive the skill, so its destruction is awaited separately, and two more
        // frames leave time for the far end to follow.
        rig.RunUntil(() => rope is null || rope.IsDestroyed, "the rope's end");
        rig.Melee.Harness.RunFrames(2);
        Assert.True(anchor is null || anchor.IsDestroyed, "the far end outlived its rope");
        // Guards the line above against passing on a null anchor: only the earliest interruption
        // may have none.
        Assert.Equal(step == "before the web", anchor is null);
    }

    [Fact]
    public void The_swing_opens_its_hit_window_as_a_last_hit_between_its_clip_s_window_events()
    {
        using var rig = new FinisherRig();
        rig.Place(4f);
        var window = rig.Melee.Harness.World.CreateObject("window", rig.Hero.Transform).AddComponent<TestLongAttack>();
        // The window has to be in place before the swing starts, so that the hit is opened on this
        // one and can be inspected.
        rig.Hero.Combat!.longAttackHelper = window;
        var skill = rig.Skill<WebSwingSkill>(Swing);
        Assert.True(skill.IsAvailable());
        skill.Use();

        rig.RunUntil(() => window.IsOpen, "the window opens");
        Assert.Equal((rig.Hero, SkillType.WebSwing, true), (window.Open!.inflictor, window.Open.skillInvoker, window.Open.overridedData.isLast));
        Assert.Equal(skill.Data.damageObject.data.damage, window.Open.data.damage);
        rig.RunUntil(() => !window.IsOpen, "the window closes");
        // The window closes before the swing is over, so closing it must not end the skill.
        Assert.Equal(SkillStatus.Running, skill.Status);
        rig.RunUntilEnded(skill);
        Assert.Equal(SkillStatus.Success, skill.Status);
    }

    /// <summary>
    /// Builds a wall 0.2 m thick, from the ground to 3 m high and 2 m to either side of the lane,
    /// centred on x. One frame is run before it is returned, so the wall is part of the world when
    /// the caller goes on.
    /// </summary>
    private static Collider Wall(FinisherRig rig, float x, int layer, bool trigger)
    {
        var wall = rig.Melee.Harness.World.CreateObject("wall");
        wall.Layer = layer;
        wall.Transform.Position = new Vector3(x, 1.5f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.2f, 3f, 4f);
        box.IsTrigger = trigger;
        rig.Melee.Harness.RunFrames(1);
        return box;
    }
}
