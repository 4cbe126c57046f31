/*
 * Starts parents that each yield one nested routine, lets nested routines end or be stopped, and
 * then checks that later ones are unaffected. The small iterators at the top write to a shared log
 * or counter, and the tests compare that record with the frames run. StartCoroutine runs the first
 * step at once, so counts include one step before any frame. RunningCount falling to 0 shows that
 * neither parent nor child was left behind.
 */
using System.Collections;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Routines;

/// <summary>A nested routine that ran to its end hands its handle on to the next nested routine; nothing old may reach the new one.</summary>
public sealed class NestedReuseTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// With frames at 0 it never yields and logs its name on the very first step.
    /// </summary>
    private static IEnumerator Wait(int frames, List<string> log, string name)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        log.Add(name);
    }

    /// <summary>
    /// Iterators cannot take ref parameters, so a one-element array carries the counter back to the
    /// test.
    /// </summary>
    private static IEnumerator Forever(int[] steps)
    {
        while (true)
        {
            steps[0]++;
            yield return null;
        }
    }

    private static IEnumerator Parent(IEnumerator nested, List<string> log, string name)
    {
        yield return nested;
        log.Add(name);
    }

    [Fact]
    public void Stopping_ended_routines_again_leaves_a_routine_nested_after_them_running()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Owner>();
        var log = new List<string>();
        var first = owner.StartCoroutine(Parent(Wait(1, log, "child 1"), log, "parent 1"));
        host.RunFrames(3);
        Assert.Equal(["child 1", "parent 1"], log);

        var steps = new int[1];
        var second = owner.StartCoroutine(Parent(Forever(steps), log, "parent 2"));
        // This handle's routine has already ended, so stopping it must not touch the second parent
        // or its child.
        owner.StopCoroutine(first);
        host.RunFrames(3);

        // One step ran inside StartCoroutine and one in each of the three frames.
        Assert.Equal(4, steps[0]);
        Assert.False(second.IsDone);
        owner.StopCoroutine(second);
        host.RunFrames(2);
        Assert.Equal(4, steps[0]);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Nested_routines_in_turn_resume_their_parents_in_order_however_long_each_waits(int frames)
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Owner>();
        var log = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Each child waits one frame longer than the one before, so they end on separate
            // frames and the log order is fixed.
            owner.StartCoroutine(Parent(Wait(frames + i, log, $"child {i}"), log, $"parent {i}"));
        }

        host.RunFrames(frames + 6);

        Assert.Equal(["child 0", "parent 0", "child 1", "parent 1", "child 2", "parent 2", "child 3", "parent 3"], log);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Fact]
    public void A_child_stopped_while_it_waits_is_not_handed_on_and_its_parent_stays_stopped()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Owner>();
        var log = new List<string>();
        var stopped = owner.StartCoroutine(Parent(Wait(5, log, "child 1"), log, "parent 1"));
        host.RunFrames(1);
        owner.StopCoroutine(stopped);

        var next = owner.StartCoroutine(Parent(Wait(1, log, "child 2"), log, "parent 2"));
        // Eight frames outlast the waits child 1 had left, so it would show up in the log if it
        // were still alive.
        host.RunFrames(8);

        Assert.Equal(["child 2", "parent 2"], log);
        Assert.True(next.IsDone);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }
}
