/*
 * Checks the dodges of the hero and of a thug: when hits cost no health, which way the body
 * slides, which animation index goes with that side, and when a dodge is offered. A dodge is
 * started by a key press or by Use, then frames are stepped until an animator event or a change of
 * Status. Swings go through the thug's CheckForHit, which returns the units reached, so being
 * reached and losing health are asserted separately. The probe skill nested at the end stands in
 * for a running air combo in the availability test.
 */
using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Movement;
using Tarvex.Game.Tests.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Movement;

/// <summary>
/// Each test builds and disposes its own rig, so a cooldown, stat or position left by one can't
/// reach another.
/// </summary>
public sealed class EvadeSkillTests
{
    /// <summary>A thug's swing wide enough to reach the hero wherever the slide takes him.</summary>
    private static DamageObject Swing() => new()
    {
        data = { damage = 5f },
        collider = { size = 12f, height = 1.2f, forwardOffset = 0f },
        priority = 1,
        skillInvoker = SkillType.Attack,
    };

    /// <summary>
    /// Two animator events bracket the window: the first swing comes two frames after
    /// START_EVASION, the second one frame after STOP_EVASION. At 5 damage a swing, health must
    /// read full and then full - 5, while the hero's recorder holds both hits.
    /// </summary>
    [Fact]
    public void Through_the_real_chains_a_hit_between_add_and_remove_evasion_deals_nothing_and_one_just_after_lands()
    {
        using var rig = new ArenaRig();
        var thug = rig.Enemy("enemy-thug", new Vector3(-1.2f, 0.02f, 0f));
        rig.Harness.RunFrames(3);
        var hero = rig.Hero;
        var dodge = rig.SkillOf<PlayerEvadeSkill>(hero);
        var events = new List<string>();
        // The listener goes on before the key press, so the waits below can't miss an event of
        // this dodge.
        hero.UnitAnimator!.RegisterAnimatorEvent(events.Add);
        var full = ArenaRig.Health(hero);

        rig.Harness.Press(Key.L);
        rig.RunUntil(() => events.Contains(AnimatorEventsConfig.START_EVASION), "addEvasion");
        rig.Harness.RunFrames(2);
        Assert.True(dodge.IsEvading);
        Assert.Equal(UnitUtils.SkillLayer, hero.SceneObject.Layer);
        // Read inside the window and asserted later, when the stat may already be back at zero.
        var untouchable = hero.StatsManager!.ChangeableStats!.GetStat(Tarvex.Game.Units.Stats.StatsUtility.INVULNERABLE) > 0f;
        var during = thug.Combat!.CheckForHit(Swing());
        rig.RunUntil(() => events.Contains(AnimatorEventsConfig.STOP_EVASION), "removeEvasion");
        // Health is taken before the second swing, so this value shows the effect of the first one
        // alone.
        var between = ArenaRig.Health(hero);
        rig.Harness.RunFrame();
        var after = thug.Combat.CheckForHit(Swing());

        // Both swings reach the hero's chain; only the one after the window takes health.
        Assert.Equal([hero], during);
        Assert.True(untouchable);
        Assert.Equal(full, between);
        Assert.Equal(SkillStatus.Success, dodge.Status);
        Assert.Equal([hero], after);
        Assert.Equal(full - 5f, ArenaRig.Health(hero));
        Assert.Equal(2, rig.HeroHits.Count);
    }

    /// <summary>
    /// Interrupt has to close the window by itself: no frame runs between it and the checks, so
    /// layer, stat and state can't wait for the clip's STOP_EVASION event.
    /// </summary>
    [Fact]
    public void A_dodge_interrupted_between_add_and_remove_evasion_leaves_the_hero_hittable_at_once()
    {
        using var rig = new ArenaRig();
        var thug = rig.Enemy("enemy-thug", new Vector3(-1.2f, 0.02f, 0f));
        rig.Harness.RunFrames(3);
        var hero = rig.Hero;
        var dodge = rig.SkillOf<PlayerEvadeSkill>(hero);
        var events = new List<string>();
        hero.UnitAnimator!.RegisterAnimatorEvent(events.Add);
        var stats = hero.StatsManager!.ChangeableStats!;
        var full = ArenaRig.Health(hero);

        rig.Harness.Press(Key.L);
        rig.RunUntil(() => events.Contains(AnimatorEventsConfig.START_EVASION), "addEvasion");
        rig.Harness.RunFrames(2);
        Assert.True(dodge.IsEvading);

        dodge.Interrupt();

        Assert.Equal(SkillStatus.Failed, dodge.Status);
        Assert.False(dodge.IsEvading);
        Assert.Equal(UnitUtils.PlayerLayer, hero.SceneObject.Layer);
        Assert.Equal(0f, stats.GetStat(Tarvex.Game.Units.Stats.StatsUtility.INVULNERABLE));
        Assert.Equal(UNITSTATE.IDLE, hero.State!.State);
        Assert.Equal([hero], thug.Combat!.CheckForHit(Swing()));
        Assert.Equal(full - 5f, ArenaRig.Health(hero));

        // The clip playing on past the interrupt gives the dodge nothing back.
        rig.Harness.RunSeconds(1f);
        Assert.Equal((false, UnitUtils.PlayerLayer), (dodge.IsEvading, hero.SceneObject.Layer));
        // The second swing to land: full - 5 - 5 = full - 10.
        thug.Combat.CheckForHit(Swing());
        Assert.Equal(full - 10f, ArenaRig.Health(hero));
    }

    /// <summary>
    /// The slide depends on the side alone: Left is +x, Right is -x, Up is -z and Down is +z. The
    /// index also depends on the facing: a sideways dodge plays 0 when the side is opposite to the
    /// facing and 1 when it is the same, and Up plays 2 facing Right but 3 facing Left. With the
    /// stick at zero the unit dodges to the side opposite its facing.
    /// </summary>
    public static TheoryData<DIRECTION, Vector2, DIRECTION, int, Vector3> Directions => new()
    {
        // facing, stick, side taken, Dodge index played (left 0, right 1, top 2, bottom 3), slide direction
        { DIRECTION.Right, Vector2.Zero, DIRECTION.Left, 0, Vector3.UnitX },
        { DIRECTION.Left, Vector2.Zero, DIRECTION.Right, 0, -Vector3.UnitX },
        { DIRECTION.Right, new Vector2(1f, 0f), DIRECTION.Right, 1, -Vector3.UnitX },
        { DIRECTION.Left, new Vector2(1f, 0f), DIRECTION.Right, 0, -Vector3.UnitX },
        { DIRECTION.Left, new Vector2(-1f, 0f), DIRECTION.Left, 1, Vector3.UnitX },
        { DIRECTION.Right, new Vector2(0f, 1f), DIRECTION.Up, 2, -Vector3.UnitZ },
        { DIRECTION.Left, new Vector2(0f, 1f), DIRECTION.Up, 3, -Vector3.UnitZ },
        { DIRECTION.Right, new Vector2(0f, -1f), DIRECTION.Down, 3, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_side_the_animation_and_the_slide_follow_the_stick_and_the_facing(DIRECTION facing, Vector2 stick, DIRECTION side, int animation, Vector3 slide)
    {
        using var rig = new ArenaRig();
        var hero = rig.Hero;
        var movement = (PlayerMovement)hero.Movement!;
        movement.SetDirection(facing);
        // The stick is written straight into currentInput and no frame runs before Use, so the
        // dodge starts from exactly these values.
        movement.currentInput = stick;
        var dodge = rig.SkillOf<PlayerEvadeSkill>(hero);
        var from = hero.Transform.Position;

        Assert.True(dodge.IsAvailable());
        dodge.Use();
        rig.RunUntil(() => dodge.Status != SkillStatus.Running, "the dodge's end");

        var moved = hero.Transform.Position - from;
        Assert.Equal(side, dodge.StartDirection);
        Assert.Equal(("Dodge", animation), (dodge.PlayedAnimation!.parameterName, dodge.PlayedAnimation.parameterValue));
        Assert.True(Vector3.Dot(moved, slide) > 1f, $"moved {moved}, expected along {slide}");
        // Swapping x and z gives the axis across the slide: (1, 0, 0) becomes (0, 0, 1), so this
        // dot product is the sideways drift.
        Assert.True(MathF.Abs(Vector3.Dot(moved, new Vector3(slide.Z, 0f, slide.X))) < 0.05f, $"moved {moved} off the axis {slide}");
        Assert.Equal(UNITSTATE.IDLE, hero.State!.State);
    }

    /// <summary>
    /// The cooldown of a first dodge closes the skill, a running skill of type AirCombo opens it
    /// again even in the ATTACK state, and interrupting that combo closes it once more.
    /// </summary>
    [Fact]
    public void While_an_air_combo_runs_the_dodge_is_offered_on_cooldown_and_outside_the_attack_states()
    {
        using var rig = new ArenaRig();
        var hero = rig.Hero;
        var dodge = rig.SkillOf<PlayerEvadeSkill>(hero);
        dodge.Use();
        rig.RunUntil(() => dodge.Status != SkillStatus.Running, "the first dodge");
        Assert.True(dodge.Cooldown > 0f);
        Assert.False(dodge.IsAvailable());

        var id = hero.Combat!.ActiveSkills!.Add(new AirComboProbeModel { key = "air-combo" });
        var combo = hero.Combat.ActiveSkills.Get(id);
        combo.Use();
        hero.State!.State = UNITSTATE.ATTACK;

        Assert.Equal(SkillStatus.Running, combo.Status);
        Assert.True(dodge.IsAvailable());
        combo.Interrupt();
        Assert.False(dodge.IsAvailable());
    }

    /// <summary>
    /// The sideways animation is chosen relative to a Left or Right facing, so a facing of Up
    /// leaves nothing to choose. The lookup must answer null, and the skill must not be offered
    /// rather than start without a clip.
    /// </summary>
    [Fact]
    public void A_unit_facing_neither_side_has_no_dodge()
    {
        using var rig = new ArenaRig();
        var dodge = rig.SkillOf<PlayerEvadeSkill>(rig.Hero);
        rig.Hero.Movement!.currentDirection = DIRECTION.Up;

        Assert.Null(dodge.EvadeAnimation(DIRECTION.Left, inAir: false));
        Assert.False(dodge.IsAvailable());
    }

    [Fact]
    public void A_dodge_toward_the_border_stops_at_the_clamp_range_and_keeps_its_height()
    {
        // The hero starts 0.6 short of the border at x 3; facing Right with no stick he dodges
        // Left, which is toward it.
        using var rig = new ArenaRig(heroX: 2.4f, borders: new Vector2(-3f, 3f));
        var hero = rig.Hero;
        hero.Movement!.SetDirection(DIRECTION.Right);
        var dodge = rig.SkillOf<PlayerEvadeSkill>(hero);
        var y = hero.Transform.Position.Y;

        dodge.Use();
        rig.RunUntil(() => dodge.Status != SkillStatus.Running, "the dodge's end");

        // Left of a unit facing Right is +x; the range is the border widened by the capsule's radius.
        Assert.Equal(3f + hero.CapsuleScaledRadius, hero.Transform.Position.X, 0.02f);
        Assert.Equal(y, hero.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_dodge_started_in_the_air_plays_the_air_animation_without_gravity_and_lands_after_the_slide()
    {
        using var rig = new ArenaRig();
        var hero = rig.Hero;
        hero.Movement!.SetDirection(DIRECTION.Right);
        var shipped = rig.SkillOf<PlayerEvadeSkill>(hero).Data;
        // Speed and grounded clips are the shipped ones. The air pack fills only the left slot,
        // the one a hero facing Right with no stick uses, and its index 2 differs from the 0 of
        // the same dodge on the ground, so the assert can tell which pack was played.
        var model = new EvadeSkillModel
        {
            key = "air-dodge",
            moveSpeed = shipped.moveSpeed,
            groundedAnimations = shipped.groundedAnimations,
            airAnimations = new EvadeSkillModel.AnimationsPack { leftEvadeAnimation = new AnimatorTriggerInfo("Dodge", 2, 0f) },
        };
        var dodge = new PlayerEvadeSkill(hero, model);
        hero.Rb!.Position = hero.Transform.Position with { Y = 2f };
        var lowest = 2f;
        var sawLanding = false;

        dodge.Use();
        rig.RunUntil(
            () =>
            {
                // Still running but no longer moving, with a clip already chosen, is the stretch
                // between the slide's end and the skill's end. A landing reaction counts only
                // there, and |= keeps it once seen.
                if (dodge.Status == SkillStatus.Running && !dodge.IsMoving && dodge.PlayedAnimation is not null)
                {
                    sawLanding |= hero.Combat!.ReactionManager!.ActiveReactionTypes.Contains(Tarvex.Game.Combat.Reactions.ReactionType.GravityLand);
                }

                if (dodge.IsMoving)
                {
                    // Height is sampled only during the slide, because the fall afterwards goes
                    // down to the floor. From a start of 2 it may lose less than 0.1.
                    lowest = MathF.Min(lowest, hero.Transform.Position.Y);
                }

                return dodge.Status != SkillStatus.Running;
            },
            "the dodge's end");
        // The skill's end doesn't prove that he has touched down, so the landing gets its own
        // wait.
        rig.RunUntil(() => hero.Movement.IsOnGround && hero.Transform.Position.Y < 0.1f, "the landing");

        Assert.Equal(("Dodge", 2), (dodge.PlayedAnimation!.parameterName, dodge.PlayedAnimation.parameterValue));
        Assert.True(lowest > 1.9f, $"sank to {lowest} while sliding");
        Assert.True(sawLanding, "no landing started when the slide stopped in the air");
    }

    /// <summary>
    /// The enemy takes its side without a stick, so the test reads StartDirection after each dodge
    /// and derives the index and the slide's sign from it.
    /// </summary>
    [Fact]
    public void Over_many_seeded_enemy_dodges_the_slide_and_the_animation_always_agree()
    {
        using var rig = new ArenaRig(heroX: 6f);
        var thug = rig.Enemy("enemy-thug", new Vector3(0f, 0.02f, 0f));
        rig.Harness.RunFrames(3);
        var dodge = rig.SkillOf<EnemyEvadeSkill>(thug);
        var sides = new Dictionary<DIRECTION, int>();

        for (var i = 0; i < 60; i++)
        {
            // Each round starts from the same spot, and Reset comes before the availability check
            // so that the previous dodge can't block this one.
            thug.Rb!.Position = new Vector3(0f, 0.02f, 0f);
            rig.Harness.RunFrames(2);
            var facing = i % 2 == 0 ? DIRECTION.Left : DIRECTION.Right;
            thug.Movement!.SetDirection(facing);
            dodge.Reset();
            Assert.True(dodge.IsAvailable(), $"dodge {i} not available");
            var from = thug.Transform.Position.X;
            dodge.Use();
            rig.RunUntil(() => dodge.Status != SkillStatus.Running, $"dodge {i}");

            var side = dodge.StartDirection;
            sides[side] = sides.GetValueOrDefault(side) + 1;
            // Side Left with facing Right gives true == true, so 0; side Left with facing Left
            // gives true == false, so 1; side Right with facing Left gives false == false, so 0
            // again.
            var expected = (side == DIRECTION.Left) == (facing == DIRECTION.Right) ? 0 : 1;
            Assert.Equal(expected, dodge.PlayedAnimation!.parameterValue);
            Assert.Equal(side == DIRECTION.Left ? 1f : -1f, MathF.Sign(thug.Transform.Position.X - from));
        }

        // Two keys show that both sides came up in the 60 rounds and that Up and Down did not.
        // Order sorts by the enum's numeric value, which puts Right before Left.
        Assert.Equal([DIRECTION.Right, DIRECTION.Left], sides.Keys.Order().ToArray());
    }

    private sealed class AirComboProbeModel : ActiveSkillModel
    {
        public override IActiveSkill CreateSkill(AbstractUnit unit, Tarvex.Platform.Di.DiContainer container) => Create<AirComboProbe>(unit, container);
    }

    /// <summary>
    /// The type is all that the dodge's availability test needs from this skill; the rest comes
    /// from TestSkill.
    /// </summary>
    private sealed class AirComboProbe(AbstractUnit unit, AirComboProbeModel model) : TestSkill(unit, model)
    {
        public override SkillType Type => SkillType.AirCombo;
    }
}
