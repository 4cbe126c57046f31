/*
 * Checks that stopping an outer routine also stops the routines nested inside it, whether the stop
 * is given the handle or the enumerator itself. Nest builds the chain by yielding itself one level
 * shallower until the innermost one counts frames. Each test notes the count, stops the outer
 * routine, runs more frames and expects the count unchanged.
 */
using System.Collections;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Routines;

public sealed class NestedStopTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>Counts one step per frame, forever, optionally from inside routines nested <paramref name="depth"/> deep.</summary>
    private static IEnumerator Nest(int depth, int[] steps)
    {
        // Depth 2 yields depth 1, which yields depth 0; only that last one reaches the loop below.
        if (depth > 0)
        {
            yield return Nest(depth - 1, steps);
            steps[0] += 1000; // the parent must never resume past a stopped child
            yield break;
        }

        while (true)
        {
            steps[0]++;
            yield return null;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stopping_the_outer_routine_stops_the_steps_of_every_routine_nested_in_it(int depth)
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Owner>();
        var steps = new int[1];
        var outer = owner.StartCoroutine(Nest(depth, steps));
        host.RunFrames(3);
        var before = steps[0];
        // The start runs down the whole chain to the first count, then three frames add one each,
        // so the result is 4 at any of these depths.
        Assert.Equal(4, before);

        owner.StopCoroutine(outer);
        host.RunFrames(5);

        Assert.Equal(before, steps[0]);
        Assert.True(outer.IsDone);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }

    [Fact]
    public void Stopping_by_the_routine_object_stops_its_nested_child_too()
    {
        using var host = new HeadlessHost();
        var owner = host.Add<Owner>();
        var steps = new int[1];
        // The enumerator is kept because the stop below must be given the same object that was
        // started.
        var routine = Nest(1, steps);
        owner.StartCoroutine(routine);
        host.RunFrames(2);
        var before = steps[0];

        owner.StopCoroutine(routine);
        host.RunFrames(4);

        Assert.Equal(before, steps[0]);
        Assert.Equal(0, host.World.Routines.RunningCount);
    }
}
