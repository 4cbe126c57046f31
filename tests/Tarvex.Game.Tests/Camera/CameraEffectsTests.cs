/*
 * Plays each camera effect on a CameraRig and checks its value while it runs and what it leaves
 * behind. The rig's host steps in fixed frames, so durations turn into known frame counts. Shake,
 * roll and zoom act on the camera object or the follow camera, while slow motion works through the
 * world's time scale, which it shares with pauses and other writers.
 */
using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Engine.Maths;
using Tarvex.Game.Camera;
using Tarvex.Game.Tests;

namespace Tarvex.Game.Tests.Camera;

public sealed class CameraEffectsTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_shake_moves_the_camera_and_returns_it_to_rest(float time)
    {
        using var rig = new CameraRig();
        rig.Shake.camShakeX = Curve.Constant(1f);
        rig.Shake.time = time;
        rig.Shake.multiplier = 2f;
        rig.Shake.Shake(1.5f);
        if (time > 0f)
        {
            rig.Host.RunFrame();
            // The curve's 1 times the multiplier 2 times the strength 1.5 gives 3.
            Assert.Equal(3f, rig.Shake.Transform.LocalPosition.X, 3);
        }

        // The shake clock steps by delta / time, so it lasts time × time seconds.
        rig.Host.RunSeconds(time * time + 0.05f);
        // With time 0.5 the wait is 0.25 + 0.05 = 0.3 s; with time 0 it is 0.05 s, or three
        // frames, enough for the shake to end.
        Assert.Equal(Vector3.Zero, rig.Shake.Transform.LocalPosition);
        Assert.Equal(0, rig.Shake.RunningCount);
    }

    [Fact]
    public void A_roll_shake_turns_only_the_roll_and_keeps_its_last_value()
    {
        using var rig = new CameraRig();
        rig.Roll.Shake(new EulerShakeSettings { duration = 0.5f, scale = 10f, rotateCurve = Curve.Linear(0f, 0f, 1f, 1f) });
        rig.Host.RunSeconds(1f);
        var euler = Mathx.ToEuler(rig.Roll.Transform.LocalRotation);
        // The curve ends at 1 and the scale is 10, so the roll stays at 10 degrees after the 0.5 s
        // are over, unlike a position shake, which goes back to zero.
        Assert.Equal(10f, euler.Z, 2);
        Assert.Equal(0f, euler.X, 2);
        Assert.False(rig.Roll.IsShaking);
    }

    [Fact]
    public void A_zoom_drives_the_follow_camera_then_clears_it_and_one_without_duration_changes_nothing()
    {
        using var rig = new CameraRig();
        rig.ZoomController.Zoom(new ZoomSettings { duration = 0.5f, zoom = 3f, playerInFocus = true, zoomCurve = Curve.Constant(1f) });
        rig.Host.RunFrames(5);
        Assert.Equal((3f, true), (rig.Follow.Zoom, rig.Follow.ZoomToPlayer));

        rig.Host.RunSeconds(0.6f);
        Assert.Equal((0f, false), (rig.Follow.Zoom, rig.Follow.ZoomToPlayer));

        // A value the zoom did not set: had the zero-length zoom run and cleared up, it would read
        // 0 here, not 1.5.
        rig.Follow.Zoom = 1.5f;
        rig.ZoomController.Zoom(new ZoomSettings { duration = 0f, zoom = 3f, playerInFocus = true, zoomCurve = Curve.Constant(1f) });
        rig.Host.RunFrames(3);
        Assert.Equal((1.5f, false), (rig.Follow.Zoom, rig.Follow.ZoomToPlayer));
    }

    /// <summary>
    /// The outer cases show both limits: 0.001 is raised to 0.01 and 3 is lowered to 1.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 0.01f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    public void A_curve_slow_motion_is_held_to_its_range_and_ends_at_normal_speed(float curve, float scale)
    {
        using var rig = new CameraRig();
        rig.SlowMotion.StartSlowMotion(new SlowMotionSettings { duration = 0.5f, scaleCurve = Curve.Constant(curve) });
        rig.Host.RunFrames(3);
        Assert.Equal(scale, rig.World.Time.TimeScale, 4);

        // Exclusive: a flat one asked for meanwhile is ignored.
        rig.SlowMotion.StartSlowMotionDelay(5f);
        rig.Host.RunSeconds(0.6f);
        // Had the 5 s request been queued or taken over, slow motion would still be running here.
        Assert.Equal(1f, rig.World.Time.TimeScale);
        Assert.False(rig.SlowMotion.IsRunning);
    }

    [Fact]
    public void Slow_motion_that_ends_during_a_pause_leaves_the_game_paused()
    {
        using var rig = new CameraRig();
        var pause = new object();
        rig.SlowMotion.StartSlowMotionDelay(0.3f);
        rig.Host.RunFrame();
        Assert.Equal(0.2f, rig.World.Time.TimeScale, 4);

        rig.World.TimeScale.Pause(pause);
        rig.Host.RunSeconds(0.5f);
        // The effect finishes although the time scale is 0, so its 0.3 s cannot be counted in
        // scaled time.
        Assert.False(rig.SlowMotion.IsRunning);
        Assert.Equal(0f, rig.World.Time.TimeScale);

        rig.World.TimeScale.Resume(pause);
        // Back to 1 and not 0.2: the slow factor was already cleared under the pause.
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void Slow_motion_leaves_a_factor_someone_else_set_meanwhile()
    {
        using var rig = new CameraRig();
        rig.SlowMotion.StartSlowMotionDelay(0.3f);
        rig.Host.RunFrame();
        rig.World.TimeScale.SetSlowMotion(0.5f);
        rig.Host.RunSeconds(0.5f);
        // The ending effect resets only a factor that is still its own; a blind reset would give 1
        // here.
        Assert.Equal(0.5f, rig.World.TimeScale.SlowMotion);
    }
}
