/*
 * Tests how routines wait on things outside themselves and how handles and running order hold up
 * while other routines end, start or throw. Each test starts local iterators on a Host component
 * of a headless world, runs frames, and compares recorded ids or frame numbers. Frame is 0 until
 * the first frame runs, and StartCoroutine runs a routine's first step before it returns; the
 * expected numbers rest on both.
 */
using System.Collections;
using Tarvex.Engine.Routines;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Routines;

/// <summary>Waits on other things, and handles and order that must survive routines ending around them.</summary>
public sealed class RoutineSlotTests
{
    public sealed class Host : Component
    {
    }

    /// <summary>A wait on something outside the routine, and the call that satisfies it.</summary>
    public sealed record OuterWait(object Wait, Action Release);

    /// <summary>
    /// Each entry is a factory that makes its own gate or task when the test calls it, so no
    /// released state leaks from one case to another.
    /// </summary>
    public static TheoryData<string, Func<Host, OuterWait>> OuterWaits => new()
    {
        {
            "another routine's handle", owner =>
            {
                var gate = false;
                IEnumerator Other()
                {
                    while (!gate)
                    {
                        yield return null;
                    }
                }

                // This routine starts before the waiter, so in the frame after the release it ends
                // first and the waiter can resume in that same frame.
                return new OuterWait(owner.StartCoroutine(Other()), () => gate = true);
            }
        },
        {
            "a task", _ =>
            {
                var source = new TaskCompletionSource();
                return new OuterWait(source.Task, () => source.SetResult());
            }
        },
        {
            "a custom wait", _ =>
            {
                var gate = false;
                return new OuterWait(new WaitUntil(() => gate), () => gate = true);
            }
        },
    };

    [Theory]
    [MemberData(nameof(OuterWaits))]
    public void Waits_on_outer_things_hold_until_released_then_resume_in_the_frame_walk(string scenario, Func<Host, OuterWait> make)
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var wait = make(owner);
        // Starts at -1 because 0 is a real frame number.
        var resumedAt = -1L;

        IEnumerator Waiter()
        {
            yield return wait.Wait;
            resumedAt = host.Frame;
        }

        owner.StartCoroutine(Waiter());
        host.RunFrames(3);
        Assert.True(resumedAt == -1, $"{scenario}: resumed before the release");

        wait.Release();
        host.RunFrames(2);
        // The release falls between frames 3 and 4, so 4 is the first frame that can resume the
        // waiter; the second frame run lets a late resume show as 5.
        Assert.True(resumedAt == 4, $"{scenario}: resumed at {resumedAt}");
    }

    [Fact]
    public void Handles_stop_their_own_routine_and_order_holds_after_others_end_and_start()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var order = new List<int>();

        IEnumerator Tick(int id)
        {
            while (true)
            {
                order.Add(id);
                yield return null;
            }
        }

        // ToList runs the lazy Select here and only once, so the five routines start now, in id
        // order.
        var handles = Enumerable.Range(0, 5).Select(i => owner.StartCoroutine(Tick(i))).ToList();
        owner.StopCoroutine(handles[1]);
        owner.StopCoroutine(handles[3]);
        host.RunFrame();
        handles.Add(owner.StartCoroutine(Tick(5)));
        host.RunFrame();

        // The swept routines moved the later ones down; their handles must still name them.
        owner.StopCoroutine(handles[4]);
        // This one was stopped before; stopping it again must not hit whichever routine has taken
        // its place.
        owner.StopCoroutine(handles[1]);
        // Drops the entries from the starts and the earlier frames, leaving just the next two
        // frames to compare.
        order.Clear();
        host.RunFrames(2);

        // Routines 1, 3 and 4 are stopped, and the rest keep their starting order, with 5 last, in
        // both frames.
        Assert.Equal(new[] { 0, 2, 5, 0, 2, 5 }, order);
        Assert.True(handles[4].IsDone && handles[4].WasStopped);
        Assert.False(handles[5].IsDone);
        Assert.Equal(3, host.World.Routines.RunningCount);
    }

    [Fact]
    public void Routines_started_and_stopped_from_inside_steps_run_once_a_frame()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var log = new List<string>();
        Coroutine? victim = null;

        IEnumerator Count(string name)
        {
            while (true)
            {
                log.Add($"{name}@{host.Frame}");
                yield return null;
            }
        }

        IEnumerator Spawner()
        {
            // Without this first yield the steps below would run inside StartCoroutine, before
            // victim has been assigned.
            yield return null;
            // The child's first step runs inside this call and logs child@1, so the walk of frame
            // 1 must not step it again.
            owner.StartCoroutine(Count("child"));
            // The victim was started after the spawner and has not had its turn in this frame yet,
            // so it never logs victim@1.
            owner.StopCoroutine(victim);
            yield return null;
        }

        owner.StartCoroutine(Spawner());
        victim = owner.StartCoroutine(Count("victim"));
        host.RunFrames(3);

        Assert.Equal(new[] { "victim@0", "child@1", "child@2", "child@3" }, log);
    }

    [Fact]
    public void A_custom_wait_that_throws_ends_its_routine_and_is_logged_while_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Host>();
        var ticks = 0;
        var failedResumed = false;

        IEnumerator Failing()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("bad wait"));
            failedResumed = true;
        }

        IEnumerator Counter()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var failing = owner.StartCoroutine(Failing());
        // Started after the failing routine, so its ticks show that the exception does not cut the
        // frame short for those behind it.
        owner.StartCoroutine(Counter());
        host.RunFrames(3);

        Assert.True(failing.IsDone);
        Assert.False(failedResumed);
        Assert.Equal(4, ticks);
        // The error is expected once, although three frames ran: a wait that threw is not asked
        // again.
        Assert.Single(host.Errors, e => e.Exception?.Message == "bad wait");
    }
}
