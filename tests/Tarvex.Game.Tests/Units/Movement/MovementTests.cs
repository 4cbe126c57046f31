/*
 * Drives a unit's movement component in a small physics world and checks the resulting speed,
 * state, facing, ground contact and wall stops. Each test builds its own LaneFixture, sets the
 * scene, and usually makes a request through Move or SetDirection. Steps then advances time, and
 * the results are read from the body, skin, animator and state. Positions used as a baseline are
 * sampled after some settling steps, so that landing or turning does not count as part of the
 * measured motion.
 */
using System.Numerics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Units.Movement;

public sealed class MovementTests
{
    /// <summary>
    /// A positive speed decides the state itself and isRun is ignored: 5 walks although isRun is
    /// true, 7 runs although it is false. Zero or less falls back to the stats, where isRun picks
    /// between 3 and 6.
    /// </summary>
    [Theory]
    [InlineData(7f, false, UNITSTATE.RUN, 7f)]
    [InlineData(5f, true, UNITSTATE.WALK, 5f)]
    [InlineData(0f, false, UNITSTATE.WALK, 3f)]
    [InlineData(-1f, true, UNITSTATE.RUN, 6f)]
    public void A_request_walks_the_body_along_the_lane_at_its_speed(float speed, bool isRun, UNITSTATE expectedState, float expectedSpeed)
    {
        using var lane = new LaneFixture();
        // The start position is taken only after these steps, so that settling on the floor does
        // not enter the measured distance.
        lane.Steps(10);
        var start = lane.Body.Position;

        lane.Movement.Move(new Vector2(1f, 0f), isRun, speed);
        lane.Steps(25);

        Assert.Equal(expectedState, lane.State.State);
        // The floor's contact friction takes a little off each step before the next step sets the speed again.
        Assert.Equal(expectedSpeed, lane.Body.Velocity.X, 0.1f);
        // Move is called once, yet the body covers the distance of all 25 steps, so a request
        // stays in force until another one replaces it.
        Assert.Equal(expectedSpeed * 25 * LaneFixture.Step, lane.Body.Position.X - start.X, 0.1f);
        Assert.Equal(0f, lane.Body.Position.Z - start.Z, 3);
        // CurrentSpeed is 1 in all four rows, at 3 units per second as well as at 7, so it must
        // not be read as the body's velocity.
        Assert.Equal(1f, lane.Movement.CurrentSpeed);
        Assert.Equal(expectedState == UNITSTATE.RUN, lane.Animator.GetBool(AbstractMovement.IsRunName));
    }

    [Fact]
    public void Pure_depth_input_moves_at_the_depth_speed_only_with_a_speed_value_of_one()
    {
        using var lane = new LaneFixture();
        lane.Steps(10);
        var start = lane.Body.Position;

        // The speed of -1 leaves the choice to the stats. With no X part in the input, the body
        // then moves at ZSpeed and not at walkSpeed.
        lane.Movement.Move(new Vector2(0f, 1f), false, -1f);
        lane.Steps(20);

        Assert.Equal(0f, lane.Body.Position.X - start.X, 3);
        Assert.Equal(lane.Movement.move.ZSpeed * 20 * LaneFixture.Step, lane.Body.Position.Z - start.Z, 0.1f);
        Assert.Equal(1f, lane.Movement.CurrentSpeed);
        Assert.Equal(1f, lane.Animator.GetFloat(AbstractMovement.MovementSpeed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_idle_unit_only_falls_and_with_gravity_off_is_left_alone(bool gravity)
    {
        // The unit starts 3 units up and no request is made, so it is both idle and in the air.
        using var lane = new LaneFixture(at: new Vector3(0f, 3f, 0f));
        lane.Movement.Gravity = gravity;
        lane.Body.Velocity = new Vector3(1f, 0f, 0.5f);

        lane.Steps(5);

        if (gravity)
        {
            // Under gravity the sideways velocity set above is cleared and only the fall remains.
            Assert.Equal(Vector3.Zero, lane.Body.Velocity with { Y = 0f });
            Assert.True(lane.Body.Velocity.Y < -1f);
        }
        else
        {
            Assert.Equal(new Vector3(1f, 0f, 0.5f), lane.Body.Velocity);
        }

        // Being in the air is not enough to start a landing reaction: an idle unit starts none,
        // with gravity or without.
        Assert.Empty(lane.Combat.Reactions.StartedData);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walking_unit_in_the_air_lands_through_a_reaction_unless_one_runs(bool reactionRunning)
    {
        using var lane = new LaneFixture(at: new Vector3(0f, 3f, 0f));
        // The state is what separates this case from the idle unit at the same height: a walking
        // one has to land through a reaction.
        lane.State.State = UNITSTATE.WALK;
        lane.Combat.Reactions.HasActive = reactionRunning;
        // Set to true beforehand, so that a false value after the step proves the movement wrote
        // the flag and a true one proves it did not.
        lane.Animator.SetBool(AbstractMovement.IsGroundedName, true);

        lane.Steps(1);

        // A running reaction holds back the whole landing path: no second reaction starts and the
        // grounded flag keeps its old value.
        if (reactionRunning)
        {
            Assert.Empty(lane.Combat.Reactions.StartedData);
            Assert.True(lane.Animator.GetBool(AbstractMovement.IsGroundedName));
        }
        else
        {
            Assert.IsType<GravityLandReactionData>(Assert.Single(lane.Combat.Reactions.StartedData));
            Assert.Equal(ReactionType.GravityLand, lane.Combat.Reactions.StartedData[0].Reaction);
            Assert.False(lane.Animator.GetBool(AbstractMovement.IsGroundedName));
            Assert.True(lane.Animator.GetBool(AbstractMovement.FallingName));
        }
    }

    /// <summary>
    /// Each name selects a branch of the switch in the test below. "nothing" has no branch, so no
    /// box is added and the probe finds empty space.
    /// </summary>
    public static TheoryData<string, bool> GroundCases => new()
    {
        { "nothing", false },
        { "solid stage", true },
        // A trigger zone standing on the floor is not ground, and does not take the floor away either.
        { "solid stage and a trigger", true },
        { "trigger", false },
        // A wall the probe sphere touches from the side holds nobody up.
        { "solid stage beside, nothing under", false },
        { "solid box on a layer outside the mask", false },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void The_ground_probe_needs_a_solid_collider_on_its_layers_under_the_feet(string under, bool onGround)
    {
        // The fixture's own floor is left out, so the only ground is what the row adds.
        using var lane = new LaneFixture(floor: false);
        var stage = UnitUtils.StageLayer;
        var size = new Vector3(4f, 1f, 4f);
        // A box 1 unit high centred at y -0.5 has its top at y 0.
        var below = new Vector3(0f, -0.5f, 0f);
        switch (under)
        {
            case "solid stage":
                lane.AddBox("floor", below, size, stage);
                break;
            case "solid stage and a trigger":
                lane.AddBox("floor", below, size, stage);
                // This zone spans y 0 to 1, so it stands on the floor box and fills the space
                // where the feet are.
                lane.AddBox("zone", new Vector3(0f, 0.5f, 0f), size, stage, trigger: true);
                break;
            case "trigger":
                lane.AddBox("zone", below, size, stage, trigger: true);
                break;
            case "solid stage beside, nothing under":
                // The near face is at -0.55 + 0.2 = -0.35, so the wall stands close beside x 0 but
                // has nothing under it.
                lane.AddBox("wall", new Vector3(-0.55f, 1.5f, 0f), new Vector3(0.4f, 3f, 4f), stage);
                break;
            case "solid box on a layer outside the mask":
                lane.AddBox("floor", below, size, UnitUtils.DefaultLayer);
                break;
        }

        // The test runs no step after adding the boxes, so these properties must query the world
        // when they are read.
        Assert.Equal(onGround, lane.Movement.IsCollidedWithGround);
        Assert.Equal(onGround, lane.Movement.IsOnFloor);
        Assert.Equal(onGround, lane.Movement.IsOnGround);

        // The InAir property overrides the probe: IsOnGround turns false even in the rows where a
        // floor is still under the feet.
        lane.Unit.Properties.Apply(UnitProperty.InAir);
        Assert.False(lane.Movement.IsOnGround);
    }

    public static TheoryData<string, bool> WallCases => new()
    {
        { "environment wall", true },
        { "wall on a layer outside the mask", false },
        { "environment wall, unit out of stage", false },
        { "environment wall, unit capsule a trigger", false },
    };

    [Theory]
    [MemberData(nameof(WallCases))]
    public void A_wall_ahead_stops_the_unit_before_it(string setup, bool stops)
    {
        using var lane = new LaneFixture();
        // The setup text is parsed: its start picks the wall's layer and its end picks the change
        // made to the unit, so rewording a row changes what it tests.
        var layer = setup.StartsWith("environment", StringComparison.Ordinal) ? UnitUtils.EnvironmentLayer : UnitUtils.DefaultLayer;
        // The near face is at x -2 + 0.2 = -1.8, and the wall is 20 deep, so the unit cannot pass
        // around it.
        lane.AddBox("wall", new Vector3(-2f, 1.5f, 0f), new Vector3(0.4f, 3f, 20f), layer);
        if (setup.EndsWith("out of stage", StringComparison.Ordinal))
        {
            UnitUtils.UseOutOfStageLayer(lane.Unit);
        }

        lane.Steps(10);
        // This comes after the settling steps because a trigger capsule no longer rests on the
        // floor. Gravity goes off with it, or the unit would fall through.
        if (setup.EndsWith("a trigger", StringComparison.Ordinal))
        {
            lane.Capsule.IsTrigger = true;
            lane.Body.UseGravity = false;
        }

        lane.Movement.Move(new Vector2(-1f, 0f), true, -1f);
        lane.Steps(60);

        if (stops)
        {
            Assert.Equal(0f, lane.Body.Velocity.X);
            Assert.Equal(0f, lane.Movement.CurrentSpeed);
            // With the wall's face at -1.8, the unit's centre stops between 0.35 and 0.55 short of
            // it.
            Assert.InRange(lane.Body.Position.X, -1.45f, -1.25f);
        }
        else
        {
            Assert.Equal(1f, lane.Movement.CurrentSpeed);
        }
    }

    [Fact]
    public void Move_is_ignored_while_input_is_disabled_and_a_zero_request_stops_the_unit()
    {
        using var lane = new LaneFixture();
        lane.Steps(5);
        lane.Movement.DisableInput = true;
        lane.Movement.Move(new Vector2(1f, 0f), true, -1f);
        // The request is dropped and not stored: neither the state nor the input direction
        // changes, and a new Move is needed once input is enabled.
        Assert.Equal(UNITSTATE.IDLE, lane.State.State);
        Assert.Equal(Vector2.Zero, lane.Movement.inputDirection);

        lane.Movement.DisableInput = false;
        lane.Movement.Move(new Vector2(1f, 0f), true, -1f);
        lane.Steps(5);
        Assert.True(lane.Body.Velocity.X > 5f);

        // A zero request acts at once, even with isRun true: velocity and animator speed are read
        // below without a step in between.
        lane.Movement.Move(Vector2.Zero, true, -1f);
        Assert.Equal(Vector2.Zero, lane.Movement.inputDirection);
        Assert.Equal(Vector3.Zero, lane.Body.Velocity);
        Assert.Equal(0f, lane.Animator.GetFloat(AbstractMovement.MovementSpeed));
    }

    /// <summary>
    /// Left gives +1 and Right gives -1 on two different axes: the body's forward Z and the skin's
    /// forward X.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 1f)]
    [InlineData(DIRECTION.Right, -1f)]
    public void Facing_turns_the_body_at_once_and_the_skin_at_the_end_of_the_frame(DIRECTION facing, float side)
    {
        using var lane = new LaneFixture();
        lane.Steps(1);
        // Turning to the other side first makes the tested call a real change, whichever side the
        // unit starts on.
        lane.Movement.SetDirection(facing == DIRECTION.Left ? DIRECTION.Right : DIRECTION.Left);
        lane.Steps(1);

        lane.Movement.SetDirection(facing);
        Assert.Equal(side, lane.Unit.Transform.Forward.Z, 3);
        lane.Steps(1);

        Assert.Equal(facing, lane.Movement.currentDirection);
        Assert.Equal(side, lane.Skin.Transform.Forward.X, 3);

        // Up and Down are not sides a unit can face, so both the property and the method leave the
        // last side in place.
        lane.Movement.Direction = DIRECTION.Up;
        lane.Movement.SetDirection(DIRECTION.Down);
        Assert.Equal(facing, lane.Movement.Direction);
        Assert.Equal(side, lane.Unit.Transform.Forward.Z, 3);
    }

    [Fact]
    public void Several_turns_asked_in_one_frame_end_on_the_last_side_asked()
    {
        using var lane = new LaneFixture();
        lane.Steps(1);

        lane.Movement.SetDirection(DIRECTION.Left);
        lane.Movement.SetDirection(DIRECTION.Right);
        lane.Movement.SetDirection(DIRECTION.Left);
        // This repeats the side already asked for, which must neither cancel nor reverse the turn
        // still waiting for the end of the frame.
        lane.Movement.SetDirection(DIRECTION.Left);
        lane.Steps(1);
        Assert.Equal((1f, 1f), (MathF.Round(lane.Unit.Transform.Forward.Z, 3), MathF.Round(lane.Skin.Transform.Forward.X, 3)));

        lane.Movement.SetDirection(DIRECTION.Right);
        lane.Movement.SetDirection(DIRECTION.Right);
        lane.Steps(1);
        Assert.Equal((-1f, -1f), (MathF.Round(lane.Unit.Transform.Forward.Z, 3), MathF.Round(lane.Skin.Transform.Forward.X, 3)));
    }

    [Fact]
    public void Turns_asked_back_and_forth_every_frame_keep_one_routine_and_the_skin_follows_the_last()
    {
        using var lane = new LaneFixture();
        lane.Steps(1);
        lane.Movement.SetDirection(DIRECTION.Left);
        lane.Steps(1);
        // Counted after one finished turn as the baseline. If each request left a routine of its
        // own running, the count would grow inside the loop.
        var routines = lane.Unit.World.Routines.RunningCount;
        for (var frame = 0; frame < 6; frame++)
        {
            // A waiting enemy walks one way and looks back at its target in the same step.
            lane.Movement.SetDirection(DIRECTION.Right);
            lane.Movement.SetDirection(DIRECTION.Left);
            // Even frames end on Left (+1) and odd frames on Right (-1), so the final side also
            // changes from one frame to the next.
            if (frame % 2 == 1)
            {
                lane.Movement.SetDirection(DIRECTION.Right);
            }

            lane.Steps(1);
            var side = frame % 2 == 1 ? -1f : 1f;
            Assert.Equal((side, side), (MathF.Round(lane.Unit.Transform.Forward.Z, 3), MathF.Round(lane.Skin.Transform.Forward.X, 3)));
            Assert.Equal(routines, lane.Unit.World.Routines.RunningCount);
        }
    }

    public static TheoryData<string, float> RootMotionCases => new()
    {
        { "facing right", -0.3f },
        { "facing left", 0.3f },
        { "turned right by a target, after facing left", -0.3f },
        { "turned left by a target, after facing right", 0.3f },
    };

    [Theory]
    [MemberData(nameof(RootMotionCases))]
    public void Root_motion_moves_the_body_mirrored_for_the_side_the_unit_faces(string facing, float expectedX)
    {
        using var lane = new LaneFixture();
        lane.Animator.ApplyRootMotion = true;
        // In the "turned" rows this is the side before the turn. Starting left puts the target at
        // x -5, and LookAtTarget then turns the unit right.
        var startsLeft = facing.Contains("after facing left", StringComparison.Ordinal) || facing == "facing left";
        lane.Movement.SetDirection(startsLeft ? DIRECTION.Left : DIRECTION.Right);
        if (facing.StartsWith("turned", StringComparison.Ordinal))
        {
            var target = lane.Host.CreateObject("target").Transform;
            target.Position = new Vector3(startsLeft ? -5f : 5f, 0f, 0f);
            lane.Movement.LookAtTarget(target, ignoreState: false);
        }

        // Lets the turn finish and the body settle, so that the next step's movement comes from
        // the skin offset alone.
        lane.Steps(30);
        var before = lane.Body.Position;
        // Moving the skin away from its parent plays the part of an animation's root motion. The
        // 0.3 becomes -0.3 in the world when facing right and +0.3 when facing left, while the 0.1
        // of height is not mirrored.
        lane.Skin.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0f);

        lane.Steps(1);

        var moved = lane.Body.Position - before;
        Assert.Equal(expectedX, moved.X, 2);
        Assert.Equal(0.1f, moved.Y, 2);
        Assert.Equal(0f, moved.Z, 2);
        // The offset must be used up once it has moved the body, or it would be applied again on
        // the next step.
        Assert.Equal(Vector3.Zero, lane.Skin.Transform.LocalPosition);
    }

    [Fact]
    public void Root_motion_is_left_in_the_skin_while_disabled()
    {
        using var lane = new LaneFixture();
        lane.Animator.ApplyRootMotion = true;
        lane.Movement.DisableRootMotion = true;
        lane.Steps(10);
        lane.Skin.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);

        lane.Steps(1);

        // The offset stays exactly as set although ApplyRootMotion is on, so DisableRootMotion
        // wins over the animator's flag.
        Assert.Equal(new Vector3(0.3f, 0f, 0f), lane.Skin.Transform.LocalPosition);
    }
}
