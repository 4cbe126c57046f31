/*
 * Tests the skill state machine and the states that skills are composed of: animation, damage,
 * jumps, camera moves, reactions and turning. Each test makes a unit in a SkillRig, enters a state
 * through a new machine, and then plays, exits or interrupts it. Play returns a routine whose
 * first MoveNext tells whether the state still has something to wait for; false means it is
 * finished at once. The private types at the end are inert inputs for single tests.
 */
using System.Collections;
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Camera;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Senders;
using Tarvex.Game.Combat.Damage.Senders.Links;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl;
using Tarvex.Game.Skills.States;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills;

public sealed class SkillStateMachineTests
{
    [Fact]
    public void Entering_the_next_state_leaves_the_first_so_its_events_stop_and_a_completing_state_ends_the_skill()
    {
        using var rig = new SkillRig();
        var (unit, skills) = rig.AddUnit();
        var animator = TestUnitAnimator.AddSkin(unit.SceneObject);
        var skill = skills.Use(skills.Add(SkillRig.Model()));
        var machine = new SkillStateMachine(unit);
        var heard = new List<string>();

        // The handler hangs on the state, not on the animator, so it goes quiet as soon as the
        // machine leaves that state.
        var play = machine.Enter<PlayAnimation, AnimatorTriggerInfo>(new AnimatorTriggerInfo("Attack", 0, 0f));
        play.HandleTrigger += heard.Add;
        animator.AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT);
        var complete = machine.Enter<CompleteSkill, IActiveSkill>(skill);
        // Raised after the change of state, so it must not reach the list even though the handler
        // was never removed.
        animator.AnimatorEvent("late");

        Assert.Equal([AnimatorEventsConfig.CHECK_FOR_HIT], heard);
        Assert.Same(complete, machine.ActiveState);
        Assert.Equal(SkillStatus.Success, skill.Status);
        // Entering the state has already set the skill to Success, so nothing is left to play.
        Assert.False(complete.Play().MoveNext());
        machine.Exit();
        Assert.Null(machine.ActiveState);
    }

    [Fact]
    public void A_damage_state_sends_its_hit_to_its_one_target_on_the_hit_frame_only_while_active()
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit("attacker");
        var (target, _) = rig.AddUnit("target");
        var animator = TestUnitAnimator.AddSkin(unit.SceneObject);
        var sender = new UnitDamageSender(unit);
        // The hit travels from the state through the unit's sender to this link and ends in the
        // target's TakeHit, which records it.
        sender.AddSender(new HitDamageSender(unit));
        unit.Combat!.SetDamageSender(sender);
        var machine = new SkillStateMachine(unit);
        var damage = new DamageObject { priority = 6 };

        machine.Enter<DamageAnimation, DamageAnimationSettings>(new DamageAnimationSettings(target, damage, new AnimatorTriggerInfo("Strike", 0, 0f)));
        // Three events are raised but one hit is expected: "step" is not the hit frame, and the
        // last event comes after Exit.
        animator.AnimatorEvent("step");
        animator.AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT);
        machine.Exit();
        animator.AnimatorEvent(AnimatorEventsConfig.CHECK_FOR_HIT);

        var hit = Assert.Single(target.Hits);
        Assert.Equal(6, hit.priority);
        // The attacker must not be struck by its own hit.
        Assert.Empty(unit.Hits);
    }

    /// <summary>
    /// Zero frees an axis and any other value locks it, including 2 and -1. With the goal at (3, 2,
    /// 1), the axes 1, 1, 0 leave the unit at (0, 0, 1).
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0 }, true, false, true)]
    [InlineData(new[] { 1, 1, 0 }, false, false, true)]
    [InlineData(new[] { 0, 0, 0 }, true, true, true)]
    [InlineData(new[] { 2, 0, -1 }, false, true, false)]
    public void A_jump_moves_only_the_axes_marked_zero(int[] axes, bool x, bool y, bool z)
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();
        var machine = new SkillStateMachine(unit);
        // The goal differs from the start on all three axes, so an axis that stayed locked can be
        // told from one that moved.
        var jump = machine.Enter<JumpAnimation, JumpAnimationSettings>(new JumpAnimationSettings { position = new Vector3(3f, 2f, 1f), enabledAxis = axes });

        Run(rig, jump.Play());
        rig.Host.RunFrames(2);

        var p = unit.Transform.Position;
        Assert.Equal((x ? 3f : 0f, y ? 2f : 0f, z ? 1f : 0f), (p.X, p.Y, p.Z));
    }

    [Fact]
    public void Interrupting_a_curve_jump_mid_flight_puts_the_unit_at_its_end_at_once()
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();
        var animator = TestUnitAnimator.AddSkin(unit.SceneObject);
        // The flight time comes from the duration listed for the trigger and its index, here 1
        // second for "Jump" at 0.
        animator.preset = new UnitAnimatorPreset();
        animator.preset.triggerDurations.triggerPacks.Add(new AnimationDurationsPack { triggerName = "Jump", durations = { new AnimationDuration { index = 0, duration = 1f } } });
        var data = new JumpData
        {
            jumpTrigger = new AnimatorTriggerInfo("Jump", 0, 0f),
            jumpHeight = 2f,
            jumpCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)),
        };
        var machine = new SkillStateMachine(unit);
        var jump = machine.Enter<CurveJumpState, JumpData, ITargetPositionProvider>(data, new FixedPoint(new Vector3(4f, 0f, 1f)));
        var routine = jump.Play();
        // One step by hand launches the jump. The routine is not stepped again, so the movement
        // below comes from the host's frames.
        Assert.True(routine.MoveNext());

        // At 0.4 of 1 second the unit is short of the goal and near the top of the curve, which
        // peaks at height 2 halfway. The bounds are loose, since only being in mid-flight matters.
        rig.Host.RunSeconds(0.4f);
        var mid = unit.Transform.Position;
        Assert.InRange(mid.X, 0.5f, 3.5f);
        Assert.True(mid.Y > 0.5f);

        machine.Interrupt();

        // The interruption finishes the move instead of freezing it: the unit lands on the goal,
        // back at height 0, without another frame.
        Assert.Equal(new Vector3(4f, 0f, 1f), unit.Transform.Position);
        Assert.Null(machine.ActiveState);
    }

    /// <summary>
    /// The area spans -10 to 10 in X, and the offset of 2 widens it to -12 to 12. So -11 and 11.5
    /// count as inside, while 13 still has to walk.
    /// </summary>
    [Theory]
    [InlineData(-11f, true)]
    [InlineData(11.5f, true)]
    [InlineData(13f, false)]
    public void Moving_into_the_camera_view_ends_at_once_inside_the_widened_area(float x, bool endsAtOnce)
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();
        unit.SceneObject.AddComponent<TestMovement>();
        unit.Transform.Position = new Vector3(x, 0f, 0f);
        var camera = rig.Host.CreateObject("camera").AddComponent<CameraFollow>();
        camera.AreaBounds = new System.Drawing.RectangleF(-10f, -5f, 20f, 10f);
        var machine = new SkillStateMachine(unit);

        var move = machine.Enter<MoveToCameraState, CameraFollow, MoveToCameraSettings>(camera, new MoveToCameraSettings(ViewOffset: 2f, MoveSpeed: 3f, Run: false));

        // Entering sets the walk state in all three rows, even where the move ends at once.
        Assert.Equal(UNITSTATE.WALK, unit.State!.State);
        Assert.Equal(!endsAtOnce, move.Play().MoveNext());
        if (!endsAtOnce)
        {
            // From 13 the way back leads towards smaller X, which is the Right direction here.
            Assert.Equal(DIRECTION.Right, unit.Movement!.currentDirection);
        }
    }

    /// <summary>
    /// The status alone decides: the recorded reaction never raises SetState, so the state cannot
    /// learn of an end through the event.
    /// </summary>
    [Theory]
    [InlineData(SkillStatus.Running, true)]
    [InlineData(SkillStatus.Success, false)]
    [InlineData(SkillStatus.Inactive, false)]
    public void A_reaction_state_waits_only_while_the_reaction_runs(SkillStatus status, bool waits)
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();
        var machine = new SkillStateMachine(unit);

        var state = machine.Enter<ReactionState, IUnitReaction>(new RecordedReaction(status));

        Assert.Equal(waits, state.Play().MoveNext());
    }

    /// <summary>
    /// Left faces larger X and Right faces smaller X: from 0, a target at 5 gives Left and one at
    /// -5 gives Right.
    /// </summary>
    [Theory]
    [InlineData(5f, DIRECTION.Left)]
    [InlineData(-5f, DIRECTION.Right)]
    [InlineData(null, DIRECTION.Left)]
    public void Turning_faces_the_target_side_and_an_empty_target_keeps_the_facing(float? targetX, DIRECTION facing)
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();
        var movement = unit.SceneObject.AddComponent<TestMovement>();
        // This is the facing that the row without a target must leave as it is.
        movement.SetDirection(DIRECTION.Left);
        var target = targetX is { } tx ? rig.Host.CreateObject("target").Transform : null;
        if (target is not null)
        {
            target.Position = new Vector3(targetX!.Value, 0f, 0f);
        }

        var turn = new SkillStateMachine(unit).Enter<TurnToTarget, Tarvex.Engine.Scenes.Transform?>(target);

        Assert.Equal(facing, movement.currentDirection);
        Assert.False(turn.Play().MoveNext());
    }

    /// <summary>
    /// The factory answers null for a type it does not know, and the machine turns that into an
    /// exception carrying the type's name, so a missing state is found at Enter.
    /// </summary>
    [Fact]
    public void A_state_the_factory_does_not_make_is_refused_by_name()
    {
        using var rig = new SkillRig();
        var (unit, _) = rig.AddUnit();

        Assert.Null(new BaseSkillStatesFactory(unit).GetState<UnknownState>());
        var error = Assert.Throws<InvalidOperationException>(() => new SkillStateMachine(unit).Enter<UnknownState>());
        Assert.Contains(nameof(UnknownState), error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts the routine on the world's scheduler, owned by a component on an object of its own so
    /// that the unit under test stays untouched, then runs one frame.
    /// </summary>
    private static void Run(SkillRig rig, IEnumerator routine)
    {
        rig.Host.World.Routines.Start(rig.Host.CreateObject("runner").AddComponent<TestCombatManager>(), routine);
        rig.Host.RunFrame();
    }

    /// <summary>
    /// A complete state that does nothing, so the factory not knowing it is the only ground for
    /// refusal.
    /// </summary>
    private sealed class UnknownState : IState
    {
        public void Enter()
        {
        }

        public void Exit()
        {
        }

        public IEnumerator Play()
        {
            yield break;
        }

        public void Interrupt()
        {
        }
    }

    /// <summary>
    /// Ignores offsets, so the landing point can be compared exactly.
    /// </summary>
    private sealed class FixedPoint(Vector3 position) : ITargetPositionProvider
    {
        public Vector3 Position { get; } = position;

        public void SetOffset(Vector3 offset)
        {
        }
    }

    /// <summary>
    /// Keeps the status it was made with; beginning, completing or interrupting it changes nothing.
    /// </summary>
    private sealed class RecordedReaction(SkillStatus status) : IUnitReaction
    {
        public SkillStatus Status { get; } = status;

        public ReactionType ReactionType => ReactionType.Knockdown;

        public event Action<SkillStatus>? SetState
        {
            add { }
            remove { }
        }

        public bool HasDeathValidator => false;

        public void Begin()
        {
        }

        public void Begin(UnitReactionData data)
        {
        }

        public void Complete()
        {
        }

        public void Interrupt()
        {
        }

        public void HideProcess()
        {
        }
    }
}
