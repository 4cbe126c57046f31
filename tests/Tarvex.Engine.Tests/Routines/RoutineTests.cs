/*
 * Covers the basic contract of coroutines: when the first step runs, which frame each kind of wait
 * resumes on, how nesting works, and what stops a routine or makes it fail. The tests share a Host
 * component and the WaitOnce iterator, which logs a frame number before and after one wait; the
 * others define local iterators that write to a captured log or counter. Time moves only through
 * RunFrame and RunFrames, so each expected frame follows from the frame length given to the host.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Routines;

public sealed class RoutineTests
{
    public sealed class Host : Component
    {
    }

    /// <summary>Yields <paramref name="wait"/> once and records the frame it resumed on.</summary>
    private static IEnumerator WaitOnce(object? wait, List<string> log, HeadlessHost host)
    {
        log.Add($"start@{host.Frame}");
        yield return wait;
        log.Add($"resume@{host.Frame}");
    }

    // Frames are 0.1 s; the routine starts between frames 1 and 2, so "next frame" is frame 2.
    public static TheoryData<string, Func<object?>, string> WaitCases => new()
    {
        { "null waits for the next frame", () => null, "resume@2" },
        { "two frames", () => new WaitFrames(2), "resume@3" },
        { "0 s still waits a frame", () => new WaitForSeconds(0f), "resume@2" },
        { "0.25 s of scaled time", () => new WaitForSeconds(0.25f), "resume@4" },
        { "0.25 s of real time", () => new WaitForSecondsRealtime(0.25f), "resume@4" },
        { "end of this frame's successor", () => WaitForEndOfFrame.Instance, "resume@2" },
        { "the next physics step", () => WaitForFixedUpdate.Instance, "resume@2" },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void First_step_runs_inside_start_and_each_wait_resumes_on_its_frame(string scenario, Func<object?> wait, string expected)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var owner = host.Add<Host>();
        // Frame 1 runs first, so that the start is logged as start@1 and the next frame is 2.
        host.RunFrame();
        var log = new List<string>();

        owner.StartCoroutine(WaitOnce(wait(), log, host));
        // Checked before any further frame runs, which proves that the first step happened inside
        // StartCoroutine.
        Assert.Equal(new[] { "start@1" }, log);
        host.RunFrames(5);

        // For the 0.25 s waits, frames 2, 3 and 4 bring the elapsed time to 0.1, 0.2 and 0.3 s, so
        // 4 is the first frame past the wait. The count of 2 also catches a routine that never
        // resumed.
        Assert.True(log.Count == 2 && log[1] == expected, $"{scenario}: {string.Join(", ", log)}");
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_waits()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var owner = host.Add<Host>();
        var scaled = new List<string>();
        var real = new List<string>();
        // The test object itself is the pause requester, and the same object has to be passed to
        // Resume below.
        host.World.TimeScale.Pause(this);

        owner.StartCoroutine(WaitOnce(new WaitForSeconds(0.2f), scaled, host));
        owner.StartCoroutine(WaitOnce(new WaitForSecondsRealtime(0.2f), real, host));
        host.RunFrames(10);

        // Ten frames are 1 s of real time, five times the wait, yet only the start entry is there.
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);

        host.World.TimeScale.Resume(this);
        // Three frames give 0.3 s of scaled time, enough for the whole 0.2 s wait even if none of
        // it had elapsed before.
        host.RunFrames(3);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void Nested_routine_runs_to_its_end_before_the_parent_resumes_and_stops_with_it()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var log = new List<string>();

        IEnumerator Inner(string name, int frames)
        {
            log.Add(name + " in");
            for (var i = 0; i < frames; i++)
            {
                yield return null;
            }

            log.Add(name + " out");
        }

        IEnumerator Outer()
        {
            yield return Inner("a", 2);
            log.Add("between");
            yield return Inner("b", 3);
            log.Add("outer end");
        }

        var outer = owner.StartCoroutine(Outer());
        // The start logs "a in"; frame 2 ends a, and the parent goes on to start b, which needs
        // three more frames and so is still waiting at the stop.
        host.RunFrames(3);
        owner.StopCoroutine(outer);
        host.RunFrames(5);

        // There is no "b out" or "outer end", though the five extra frames would have been enough
        // for both.
        Assert.Equal(new[] { "a in", "a out", "between", "b in" }, log);
        Assert.True(outer.IsDone);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_its_current_step()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var log = new List<string>();
        Coroutine? self = null;

        IEnumerator Body()
        {
            // The first step runs before StartCoroutine returns, so self is still null there; this
            // yield puts off the stop until it is set.
            yield return null;
            owner.StopCoroutine(self);
            // An iterator cannot be broken off between yields, so the stop only takes effect once
            // this step reaches its next yield.
            log.Add("rest of step");
            yield return null;
            log.Add("never");
        }

        self = owner.StartCoroutine(Body());
        host.RunFrames(4);

        Assert.Equal(new[] { "rest of step" }, log);
    }

    /// <summary>
    /// The first two cases act on the object that owns the component, the last two on the
    /// component; each must end the routine without a handle to it.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, Host>> StopCases => new()
    {
        { "object deactivated", (h, c) => c.SceneObject.SetActive(false) },
        { "object destroyed", (h, c) => h.World.Destroy(c.SceneObject) },
        { "component destroyed", (h, c) => h.World.Destroy(c) },
        { "stop all", (h, c) => c.StopAllCoroutines() },
    };

    [Theory]
    [MemberData(nameof(StopCases))]
    public void Routines_stop_with_their_host(string scenario, Action<HeadlessHost, Host> stop)
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        owner.StartCoroutine(Forever());
        host.RunFrames(2);
        stop(host, owner);
        // Read after the stop, so the three frames that follow must add nothing.
        var at = ticks;
        host.RunFrames(3);

        Assert.True(ticks == at, $"{scenario}: kept running");
    }

    [Fact]
    public void Starting_on_an_inactive_or_destroyed_host_is_an_error()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        owner.SceneObject.SetActive(false);
        // Creating the iterator runs none of its body, so the exception can only come from
        // StartCoroutine, at the call and not in a later frame.
        Assert.Throws<InvalidOperationException>(() => owner.StartCoroutine(WaitOnce(null, new List<string>(), host)));

        var other = host.Add<Host>();
        host.World.Destroy(other);
        Assert.Throws<InvalidOperationException>(() => other.StartCoroutine(WaitOnce(null, new List<string>(), host)));
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_its_parent_carries_on()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var log = new List<string>();

        IEnumerator Bad()
        {
            // The yield moves the throw into a later frame, so it happens while the host steps
            // routines and not inside StartCoroutine.
            yield return null;
            throw new InvalidOperationException("bad step");
        }

        IEnumerator Parent()
        {
            yield return Bad();
            log.Add("parent resumed");
        }

        owner.StartCoroutine(Parent());
        host.RunFrames(3);

        // A child that fails counts as ended: the parent resumes without seeing the exception,
        // which goes to the host's error list instead.
        Assert.Equal(new[] { "parent resumed" }, log);
        Assert.Contains(host.Errors, e => e.Exception?.Message == "bad step");
    }
}
