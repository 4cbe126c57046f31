/*
 * Verifies that world systems run by their slot in the LoopOrder table and not by when they were
 * added. Recorders log their names as the loop reaches them, and engine features are touched out
 * of order to see which slots they take. The remaining tests cover adding and removing the same
 * system and asking for a slot in a phase that has none.
 */
using Tarvex.Engine.Audio;
using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Ui;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Loop;

public sealed class LoopOrderTests
{
    /// <summary>
    /// The optional action runs after the name is logged, which lets a test change the system list
    /// in the middle of a run.
    /// </summary>
    private sealed class Recorder(string name, List<string> log, Action? onRun = null) : IWorldSystem
    {
        public void Run(LoopPhase phase, World world)
        {
            log.Add(name);
            onRun?.Invoke();
        }
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Systems_registered_in_any_order_run_in_the_table_order(int seed)
    {
        // A frame of 0.02 s is long enough for one fixed step, so the physics phases run too and
        // every slot gets logged.
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var log = new List<string>();
        var slots = LoopOrder.All.ToArray();
        // The fixed seed makes a failing order repeatable. The shuffle works on a copy and leaves
        // the table alone.
        new Random(seed).Shuffle(slots);
        foreach (var slot in slots)
        {
            // Two systems in one slot keep their registration order.
            host.World.Systems.Add(slot, new Recorder(slot.Name + "#1", log));
            host.World.Systems.Add(slot, new Recorder(slot.Name + "#2", log));
        }

        host.RunFrame();

        var expected = LoopOrder.All.SelectMany(static s => new[] { s.Name + "#1", s.Name + "#2" });
        Assert.Equal(expected, log);
        // The table itself must be sorted by phase and then rank, or the expected order above
        // would prove little.
        Assert.Equal(LoopOrder.All.OrderBy(static s => s.Phase).ThenBy(static s => s.Rank), LoopOrder.All);
        // Names have to be unique, since the log tells slots apart by name only.
        Assert.Equal(LoopOrder.All.Count, LoopOrder.All.Select(static s => s.Name).Distinct().Count());
    }

    [Fact]
    public void Engine_features_touched_in_any_order_take_their_slots()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // The calls run against the table order on purpose: the UI comes first here but must end
        // up behind input and audio.
        world.Ui();
        world.Audio();
        world.Input();

        Assert.Equal(new[] { LoopOrder.DeviceInput, LoopOrder.UiPointer }, world.Systems.InPhase(LoopPhase.Input).Select(static e => e.Slot));
        Assert.Equal(new[] { LoopOrder.Audio, LoopOrder.UiLayout }, world.Systems.InPhase(LoopPhase.LateUpdate).Select(static e => e.Slot));
    }

    [Fact]
    public void A_system_added_twice_runs_once_and_one_removing_itself_does_not_skip_the_next()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        IWorldSystem? first = null;
        // The lambda reads the variable only when it runs, by which time it has been assigned.
        first = new Recorder("first", log, () => host.World.Systems.RemoveEverywhere(first!));
        var second = new Recorder("second", log);
        host.World.Systems.Add(LoopOrder.Tickables, first);
        host.World.Systems.Add(LoopOrder.Tickables, second);
        host.World.Systems.Add(LoopOrder.Tickables, second);

        host.RunFrames(2);

        // In frame one, first logs and removes itself, and second still gets its turn, once
        // despite being added twice. Frame two logs second alone, so three entries in all.
        Assert.Equal(new[] { "first", "second", "second" }, log);
    }

    [Fact]
    public void Reactive_frames_have_no_slot_in_phases_that_do_not_drive_them() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LoopOrder.Reactive(LoopPhase.PhysicsStep));
}
