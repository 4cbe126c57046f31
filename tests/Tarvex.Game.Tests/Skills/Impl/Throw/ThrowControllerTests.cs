/*
 * Flies a bare object with ThrowController and checks its path, its timing and the number of times
 * its final action runs. At places the object, Throw starts a flight with a fixed hump curve, and
 * Fly steps the host until the final action has run, noting the computed point at each check. That
 * point (xPos, yPos, zPos) and the object's Transform are separate: the object eases toward the
 * point and can lag behind it. The counter _ends is shared by the helpers and has to be 0 when Fly
 * is called, or Fly has no flight to wait for.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Skills.Impl.Throw;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl.Throw;

/// <summary>The arc on a bare object: start search, timing, heights, the easing cap, and the flights that end at once.</summary>
public sealed class ThrowControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// A counter and not a flag, so that a final action run twice fails a test.
    /// </summary>
    private int _ends;

    public void Dispose() => _host.Dispose();

    /// <summary>0 at both ends, 1 at the middle.</summary>
    private static Curve Hump() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    private ThrowController At(Vector3 position)
    {
        var obj = _host.CreateObject("thrown");
        obj.Transform.Position = position;
        return obj.AddComponent<ThrowController>();
    }

    private void Throw(ThrowController thrower, float duration, float height, Vector3 target, bool search) =>
        thrower.Throw(Hump(), duration, height, target, search, () => _ends++);

    /// <summary>Frames until the final action, the highest computed point, and the computed x/z of every frame.</summary>
    private (int Frames, float Apex, List<Vector3> Points) Fly(ThrowController thrower, int maxFrames = 600)
    {
        var points = new List<Vector3>();
        var apex = float.MinValue;
        var frames = _host.RunUntil(() =>
        {
            points.Add(new Vector3(thrower.xPos, thrower.yPos, thrower.zPos));
            apex = MathF.Max(apex, thrower.yPos);
            return _ends > 0;
        }, maxFrames, "the flight's end");
        return (frames, apex, points);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(2f, 1f, 3f)]
    [InlineData(2f, 0.5f, 2.5f)]
    public void The_arc_peaks_at_the_target_height_plus_the_requested_height(float targetY, float height, float apex)
    {
        var thrower = At(new Vector3(0f, targetY, 0f));
        Throw(thrower, 1f, height, new Vector3(4f, targetY, 0f), false);

        var flight = Fly(thrower);

        // The peak is measured from the target's level: a target at 2 with a height of 0.5 peaks
        // at 2.5. The controller's height field holds that absolute value, not the requested 0.5.
        Assert.Equal(apex, flight.Apex, 2);
        Assert.Equal(targetY + height, thrower.height);
    }

    [Fact]
    public void Without_the_search_the_flight_takes_its_duration_from_the_current_x_and_z_to_the_target()
    {
        var thrower = At(new Vector3(1f, 0f, 0.5f));
        Throw(thrower, 1f, 1f, new Vector3(5f, 0f, -0.5f), false);

        var flight = Fly(thrower);

        // One second at 60 frames a second is 60 frames, with a little room for the starting and
        // the ending frame.
        Assert.InRange(flight.Frames, 59, 62);
        Assert.Equal((1f, 0.5f), (thrower.xStart, thrower.zStart));
        Assert.Equal(new Vector3(5f, 0f, -0.5f), flight.Points[^1]);
        Assert.Null(thrower.routine);
    }

    [Fact]
    public void An_object_above_the_whole_arc_ends_the_flight_at_once_where_it_is()
    {
        var thrower = At(new Vector3(0f, 10f, 0f));
        Assert.True(thrower.StartFraction(10f) > 1f);

        Throw(thrower, 1f, 1f, new Vector3(4f, 0f, 0f), true);

        // The final action has already run when Throw returns, before any frame, so a caller must
        // be ready for its callback inside the call.
        Assert.Equal(1, _ends);
        Assert.False(thrower.IsFlying);
        _host.RunFrames(3);
        Assert.Equal(new Vector3(0f, 10f, 0f), thrower.Transform.Position);
    }

    [Fact]
    public void A_negative_start_lengthens_the_flight_and_holds_x_and_z_until_the_fraction_passes_0()
    {
        var thrower = At(new Vector3(0f, 0f, 0f));
        var f0 = thrower.StartFraction(0f);
        Assert.Equal(-0.49f, f0, 3);

        Throw(thrower, 1f, 1f, new Vector3(4f, 0f, 1f), true);
        var flight = Fly(thrower);

        // The flight covers the fractions from -0.49 to 1, so it takes about 1.49 s, or 89 frames.
        // The negative part is about 29 of them, which is why the first 28 points must still have
        // the starting x and z.
        Assert.InRange(flight.Frames, 88, 91);
        Assert.All(flight.Points.Take(28), p => Assert.Equal((0f, 0f), (p.X, p.Z)));
        Assert.True(flight.Points[40].X > 0f);
    }

    [Fact]
    public void A_throw_started_mid_arc_goes_on_from_where_the_object_is()
    {
        var thrower = At(new Vector3(1f, 0.9f, 0.2f));
        Throw(thrower, 1f, 1f, new Vector3(5f, 0f, 0.6f), true);
        // With the search, xStart is the start of the whole lane, behind the object. Solving x =
        // xStart + f * (5 - xStart) for the object's x of 1 gives the fraction already flown; an
        // xStart of about -1.67, for example, gives 0.4.
        var f0 = (thrower.xStart - 1f) / (thrower.xStart - 5f);
        Assert.InRange(f0, 0.3f, 0.45f);

        var flight = Fly(thrower);

        // The first computed point is beside the object, not a jump back toward the start of the lane.
        Assert.InRange(flight.Points[2].X, 0.99f, 1.2f);
        Assert.InRange(flight.Points[2].Z, 0.199f, 0.25f);
        Assert.InRange(flight.Points[2].Y, 0.8f, 1.01f);
        Assert.Equal(new Vector3(5f, 0f, 0.6f), flight.Points[^1]);
    }

    [Fact]
    public void The_easing_cap_moves_the_object_at_most_a_quarter_unit_a_frame()
    {
        var thrower = At(Vector3.Zero);
        // Ten units in 0.25 s is about 0.67 a frame along x alone, far above the cap, so the cap
        // has to act.
        Throw(thrower, 0.25f, 3f, new Vector3(10f, 0f, 0f), false);
        var last = thrower.Transform.Position;
        var most = 0f;

        _host.RunUntil(() =>
        {
            var now = thrower.Transform.Position;
            most = MathF.Max(most, Vector3.Distance(now, last));
            last = now;
            return _ends > 0;
        }, 120);

        // The lower bound shows that the cap was really reached; without it an object that hardly
        // moved would pass too.
        Assert.InRange(most, 0.2f, 0.2501f);
        Assert.True(thrower.Transform.Position.X < 10f, "a fast arc lags behind its computed point");
    }

    [Fact]
    public void A_disabled_controller_forgets_its_flight_and_stays_put_when_enabled_again()
    {
        var thrower = At(Vector3.Zero);
        Throw(thrower, 1f, 1f, new Vector3(4f, 0f, 0f), false);
        _host.RunFrames(10);

        // Disabling drops the flight without running its final action, so code that waits for the
        // end gets no call.
        thrower.Enabled = false;
        Assert.False(thrower.IsFlying);
        var at = thrower.Transform.Position;
        thrower.Enabled = true;
        _host.RunFrames(30);

        Assert.Equal(at, thrower.Transform.Position);
        Assert.Equal(0, _ends);

        // The controller can still be used after that: a fresh throw flies and ends normally, and
        // its end is the only one counted.
        Throw(thrower, 0.5f, 1f, new Vector3(-2f, 0f, 0f), false);
        Fly(thrower);
        Assert.Equal(1, _ends);
    }

    /// <summary>
    /// Zero and negative durations skip the arc even with the search on: the object is put on the
    /// target and the final action runs within the call.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_flight_without_time_lands_on_the_target_at_once(float duration)
    {
        var thrower = At(new Vector3(0f, 1f, 0f));
        Throw(thrower, duration, 1f, new Vector3(3f, 0f, 0.5f), true);

        Assert.Equal(1, _ends);
        Assert.False(thrower.IsFlying);
        Assert.Equal(new Vector3(3f, 0f, 0.5f), thrower.Transform.Position);
        // NaN carries through a sum, so this one check covers all three values, which a division
        // by the zero duration could spoil.
        Assert.False(float.IsNaN(thrower.xStart + thrower.zStart + thrower.yPos));
    }

    [Fact]
    public void A_new_throw_replaces_the_running_one_and_only_its_own_end_runs()
    {
        var thrower = At(Vector3.Zero);
        var first = 0;
        thrower.Throw(Hump(), 1f, 1f, new Vector3(4f, 0f, 0f), false, () => first++);
        _host.RunFrames(10);
        Throw(thrower, 0.5f, 1f, new Vector3(-2f, 0f, 0f), false);

        Fly(thrower);
        // The first throw would have ended 60 frames after its start. Ten had passed before the
        // second, so these 60 more go well beyond that moment and would reveal a late call of the
        // first action.
        _host.RunFrames(60);

        Assert.Equal((0, 1), (first, _ends));
    }
}
