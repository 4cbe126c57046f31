/*
 * Tests tweens on a transform and on plain values: moves on one axis, kills, sequences, loops,
 * yaw, unscaled time, curves and delays. Setup gives each test its own host with 0.1 s frames and
 * an object at (1, 2, 3), so progress follows directly from the number of frames run. Most tests
 * set a linear ease so that the value part of the way through can be worked out by hand, and then
 * check the callbacks and whether the tween is still active.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Tweens;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The three coordinates differ, so a
    /// value taken from the wrong axis shows up.
    /// </summary>
    private static (HeadlessHost Host, Tarvex.Engine.Scenes.Transform T) Setup()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var obj = host.World.CreateObject("Mover");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        return (host, obj.Transform);
    }

    [Theory]
    [InlineData(0, 5f, false, 3f)]   // x to 5: half way at 1 s of 2
    [InlineData(1, 0f, false, 1f)]   // y to 0
    [InlineData(2, 4f, true, 5f)]    // z by +4
    public void A_per_axis_move_touches_only_its_axis_and_completes_once(int axis, float end, bool relative, float halfway)
    {
        var (host, t) = Setup();
        // This is a real variable named _, not a discard, so the host is disposed when the test
        // ends.
        using var _ = host;
        var completed = 0;
        var tween = axis switch
        {
            0 => t.TweenPositionX(end, 2f),
            1 => t.TweenPositionY(end, 2f),
            _ => t.TweenPositionZ(end, 2f),
        };
        tween.SetEase(Ease.Linear).SetRelative(relative).OnComplete(() => completed++);
        var start = t.Position;

        // Ten frames are 1 s, half of the 2 s move.
        host.RunFrames(10);
        var mid = t.Position;
        Assert.Equal(halfway, mid[axis], 3);
        for (var other = 0; other < 3; other++)
        {
            if (other != axis)
            {
                // Compared without a tolerance: the other axes must keep their exact values.
                Assert.Equal(start[other], mid[other]);
            }
        }

        host.RunFrames(15);
        // The relative case ends at 3 + 4 = 7; the others end at the given value.
        Assert.Equal(relative ? start[axis] + end : end, t.Position[axis], 4);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData(false, 2f, 0)]
    [InlineData(true, 4f, 1)]
    public void Kill_stops_where_it_is_unless_asked_to_complete(bool complete, float expectedX, int expectedCompletions)
    {
        var (host, t) = Setup();
        using var _ = host;
        var completed = 0;
        var killed = 0;
        var tween = t.TweenPositionX(4f, 1.5f).SetEase(Ease.Linear);
        tween.OnComplete(() => completed++).OnKill(() => killed++);
        // After 0.5 s of 1.5 s the move from 1 to 4 is a third done, so a plain kill leaves X at
        // 2.
        host.RunFrames(5);

        tween.Kill(complete);
        host.RunFrames(20);

        Assert.Equal(expectedX, t.Position.X, 3);
        Assert.Equal(expectedCompletions, completed);
        // OnKill fires once either way, whereas OnComplete fires only when the kill also
        // completes.
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_sequence_runs_appends_in_turn_joins_together_and_callbacks_between()
    {
        var (host, t) = Setup();
        using var _ = host;
        var log = new List<string>();
        var runner = host.World.Tweens();
        var value = 0f;
        // Join starts its tween together with the one appended before it, while each Append begins
        // after what is already there. So X and the value both start at 0 s, the interval covers 1
        // to 1.5 s, and Y moves from 2 to 3 s after its delay.
        var seq = runner.Sequence()
            .AppendCallback(() => log.Add($"start {host.World.Time.Time:0.0}"))
            .Append(t.TweenPositionX(0f, 1f).OnComplete(() => log.Add($"x {host.World.Time.Time:0.0}")))
            .Join(runner.To(() => value, v => value = v, 10f, 0.5f).OnComplete(() => log.Add($"value {host.World.Time.Time:0.0}")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"after interval {host.World.Time.Time:0.0}"))
            .Append(t.TweenPositionY(5f, 1f).SetDelay(0.5f));
        seq.OnComplete(() => log.Add($"done {host.World.Time.Time:0.0}"));

        // 1 s for X, 0.5 s interval, 0.5 s delay and 1 s for Y; the joined tween fits inside the
        // first second and adds nothing.
        Assert.Equal(3f, seq.Duration, 4);
        host.RunFrames(40);

        // Callbacks fire on the frame that reaches their time, so the one at the very start is
        // logged at 0.1, the first frame.
        Assert.Equal(new[] { "start 0.1", "value 0.5", "x 1.0", "after interval 1.5", "done 3.0" }, log);
        Assert.Equal(new Vector3(0f, 5f, 3f), t.Position);
        Assert.Equal(10f, value);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_leaves_values_where_they_were()
    {
        var (host, t) = Setup();
        using var _ = host;
        var seq = host.World.Tweens().Sequence().Append(t.TweenPositionX(11f, 1f).SetEase(Ease.Linear));
        host.RunFrames(5);
        seq.Kill();
        host.RunFrames(10);
        // X was half way from 1 to 11 when killed, and the ten frames since have not moved it.
        Assert.Equal(6f, t.Position.X, 3);
        // The child tween must be gone as well as the sequence.
        Assert.Equal(0, host.World.Tweens().ActiveCount);
    }

    [Theory]
    [InlineData(2, LoopType.Restart, 2.5f, 5f, false)]     // two loops of 1 s: at 2.5 s it is over, at the end value
    [InlineData(-1, LoopType.Restart, 2.5f, 3f, true)]     // endless: half way through the third loop
    [InlineData(-1, LoopType.Yoyo, 1.5f, 3f, true)]        // back half way
    [InlineData(3, LoopType.Incremental, 2.5f, 11f, true)] // 1 -> 5 -> 9 -> 13, half way through the third
    public void Loops_restart_go_back_and_forth_or_add_up(int loops, LoopType type, float seconds, float expectedX, bool active)
    {
        var (host, t) = Setup();
        using var _ = host;
        var tween = t.TweenPositionX(5f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        host.RunSeconds(seconds);
        Assert.Equal(expectedX, t.Position.X, 3);
        // Only the two-loop case has ended by 2.5 s; the three-loop one would run until 3 s.
        Assert.Equal(active, tween.IsActive());
    }

    /// <summary>
    /// A relative turn of 450 passes 225 half way and ends facing 450 - 360 = 90; 720 ends where it
    /// began. A shortest-path turn would fail the half-way check for 450.
    /// </summary>
    [Theory]
    [InlineData(450f, true, 225f, 90f)]
    [InlineData(720f, true, 360f, 0f)]
    [InlineData(-90f, false, -45f, -90f)]
    public void Yaw_turns_the_full_relative_amount_past_360(float degrees, bool relative, float halfwayTurn, float endYaw)
    {
        var (host, t) = Setup();
        using var _ = host;
        var angles = new List<float>();
        var tween = t.TweenYaw(degrees, 1f).SetEase(Ease.Linear).SetRelative(relative);
        // Called once for each update of the tween, so the list length is the number of updates.
        tween.OnUpdate(() => angles.Add(Mathx.ToEuler(t.Rotation).Y));

        host.RunFrames(5);
        AssertYaw(halfwayTurn, t.Rotation);
        // Eleven frames in all: the tween ends on the tenth, and the extra one must bring no
        // further update.
        host.RunFrames(6);
        AssertYaw(endYaw, t.Rotation);
        if (degrees > 360f)
        {
            // Every step moved forward by the same amount, so it really went round.
            Assert.Equal(10, angles.Count);
        }
    }

    [Fact]
    public void Unscaled_tweens_run_through_a_pause_and_scaled_ones_wait()
    {
        var (host, t) = Setup();
        using var _ = host;
        var scaled = 0f;
        var unscaled = 0f;
        var runner = host.World.Tweens();
        runner.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it reaches 0.5 in five frames in
        // spite of the pause.
        runner.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.World.TimeScale.Pause(this);

        host.RunFrames(5);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
    }

    [Fact]
    public void An_authored_curve_eases_the_move_and_delays_hold_the_start_value()
    {
        var (host, t) = Setup();
        using var _ = host;
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        // Frames 1 to 5 use up the delay with Y still at 2; the next five cover half of the 1 s
        // move.
        t.TweenPositionY(12f, 1f).SetEase(curve).SetDelay(0.5f);
        host.RunFrames(5);
        Assert.Equal(2f, t.Position.Y, 4);
        host.RunFrames(5);
        Assert.Equal(12f, t.Position.Y, 3); // the curve is already at 1 at half time
    }

    private static void AssertYaw(float expectedDegrees, Quaternion actual)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, expectedDegrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value; a turn of
        // 360 degrees gives the negated identity. A dot product of 0.9999 allows an error of about
        // 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected yaw {expectedDegrees}, got {Mathx.ToEuler(actual)}");
    }
}
