/*
 * Checks CoroutineContainer, which plays routines one after another on a runner. Start replaces
 * what is playing, AppendAndStart queues behind it and Stop cancels it; OnComplete is raised when
 * the queue has run out and OnStop when playing is cut short. Step writes to the shared _trace as
 * a routine begins and ends, so a trace shows order and cancellation at once. The last tests cover
 * the shared fallback runner, used when a container is made without one, and the cleanup of nested
 * routines.
 */
using System.Collections;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Routines;

public sealed class CoroutineContainerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly List<string> _trace = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An iterator body runs on its first MoveNext, so "name&gt;" marks the real start and not the
    /// creation of the routine. A missing "name&lt;" means that it was cancelled between its
    /// yields.
    /// </summary>
    private IEnumerator Step(string name, int frames)
    {
        _trace.Add(name + ">");
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        _trace.Add(name + "<");
    }

    [Fact]
    public void Start_while_playing_stops_the_old_routine_once_and_runs_the_new_alone()
    {
        var container = new CoroutineContainer(_host.Add<TestRunner>());
        var stops = new List<bool>();
        var completes = 0;
        // Records IsPlaying as seen inside the handler: the single true expected below shows that
        // OnStop is raised while the container still counts as playing.
        container.OnStop += () => stops.Add(container.IsPlaying);
        container.OnComplete += () => completes++;

        container.Start(Step("a", 5));
        Assert.True(container.IsPlaying);
        _host.RunFrames(2);
        container.Start(Step("b", 2));
        _host.RunFrames(10);

        Assert.Equal(new[] { true }, stops);
        // Routine a is cut off after two of its five frames, so it has no "a<", and the one
        // completion belongs to b.
        Assert.Equal(new[] { "a>", "b>", "b<" }, _trace);
        Assert.Equal(1, completes);
        Assert.False(container.IsPlaying);
    }

    [Fact]
    public void Appended_routines_run_in_order_and_complete_once()
    {
        var container = new CoroutineContainer(_host.Add<TestRunner>());
        var completes = 0;
        var stops = 0;
        container.OnComplete += () => completes++;
        container.OnStop += () => stops++;

        container.AppendAndStart(Step("a", 2));
        container.AppendAndStart(Step("b", 1));
        container.AppendAndStart(Step("c", 1));
        _host.RunFrames(10);

        Assert.Equal(new[] { "a>", "a<", "b>", "b<", "c>", "c<" }, _trace);
        // Completion is counted for the whole queue, not per routine, so three entries give one
        // event.
        Assert.Equal(1, completes);
        Assert.Equal(0, stops);
    }

    [Fact]
    public void A_routine_appending_to_its_own_container_is_followed_in_the_same_period()
    {
        var container = new CoroutineContainer(_host.Add<TestRunner>());
        var completes = 0;
        container.OnComplete += () => completes++;
        // Appends to the container that is running it. "first<" precedes "appended>" because the
        // new routine waits its turn, and the single OnComplete shows that the container did not
        // finish in between.
        IEnumerator First()
        {
            yield return null;
            container.AppendAndStart(Step("appended", 1));
            _trace.Add("first<");
        }

        container.Start(First());
        _host.RunFrames(5);

        Assert.Equal(new[] { "first<", "appended>", "appended<" }, _trace);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Stop_when_idle_raises_nothing()
    {
        var container = new CoroutineContainer(_host.Add<TestRunner>());
        var events = 0;
        container.OnStop += () => events++;
        container.OnComplete += () => events++;

        container.Stop();

        Assert.Equal(0, events);
        Assert.False(container.IsPlaying);
    }

    [Fact]
    public void A_handler_may_restart_the_container_from_its_events()
    {
        var container = new CoroutineContainer(_host.Add<TestRunner>());
        var restarted = false;
        container.OnComplete += () =>
        {
            // The restarted routine completes too, so without this flag the handler would restart
            // the container forever.
            if (!restarted)
            {
                restarted = true;
                container.Start(Step("again", 1));
            }
        };
        var stopHandled = 0;
        container.OnStop += () =>
        {
            stopHandled++;
            // Starting from inside OnStop must not raise OnStop again, which is why stopHandled
            // ends at 1.
            container.Start(Step("from-stop", 1));
        };

        container.Start(Step("a", 1));
        _host.RunFrames(3);
        Assert.Equal(new[] { "a>", "a<", "again>", "again<" }, _trace);

        container.Start(Step("b", 3));
        // Stop is called before a frame has run, and a container that was just started still
        // counts as playing, so OnStop is raised.
        container.Stop();
        _host.RunFrames(5);
        Assert.Equal(1, stopHandled);
        Assert.Contains("from-stop<", _trace);
        Assert.False(container.IsPlaying);
    }

    [Fact]
    public void A_refused_start_is_logged_and_keeps_its_routine_for_the_next_run()
    {
        var runner = _host.Add<TestRunner>();
        var container = new CoroutineContainer(runner);
        // A runner on an inactive object refuses to start coroutines. The container logs that and
        // stays idle but keeps the routine queued, so "left-over" runs ahead of "next" once the
        // object is active again.
        runner.SceneObject.SetActive(false);

        container.Start(Step("left-over", 1));

        Assert.False(container.IsPlaying);
        Assert.Contains(_host.Errors, e => e.Message == CoroutineContainer.StartFailedMessage);

        runner.SceneObject.SetActive(true);
        container.AppendAndStart(Step("next", 1));
        _host.RunFrames(5);
        Assert.Equal(new[] { "left-over>", "left-over<", "next>", "next<" }, _trace);
    }

    [Fact]
    public void A_container_on_the_fallback_runner_survives_a_scene_load()
    {
        _host.World.Scenes.Register("Next", 1, static (_, _) => { });
        var container = new CoroutineContainer();
        var runner = CoroutineRunnerRoot.Instance;
        Assert.Equal(CoroutineRunnerRoot.ObjectName, runner.SceneObject.Name);
        Assert.Same(runner, CoroutineRunnerRoot.Instance);

        container.Start(Step("long", 4));
        // The load comes while the four-frame routine is under way, so reaching "long<" requires
        // both the runner and its coroutine to outlive the scene change.
        _host.World.Scenes.Load("Next");
        _host.RunFrames(6);

        Assert.Equal(new[] { "long>", "long<" }, _trace);
        Assert.False(runner.IsDestroyed);
    }

    [Fact]
    public void The_fallback_runner_is_made_again_after_it_was_destroyed()
    {
        var first = CoroutineRunnerRoot.Instance;
        // The shared instance now refers to a destroyed runner, so the next read has to notice
        // that and create another.
        _host.World.Destroy(first.SceneObject);

        var second = CoroutineRunnerRoot.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Stopping_cancels_the_nested_entry()
    {
        var container = new CoroutineContainer(_host.Add<TestRunner>());
        container.Start(Step("a", 3));
        // One frame gets the routine going before it is stopped. The running count of zero then
        // shows that neither the container's own coroutine nor the nested one is left in the
        // scheduler.
        _host.RunFrame();
        container.Stop();
        _host.RunFrames(5);

        Assert.Equal(new[] { "a>" }, _trace);
        Assert.Equal(0, _host.World.Routines.RunningCount);
    }
}
