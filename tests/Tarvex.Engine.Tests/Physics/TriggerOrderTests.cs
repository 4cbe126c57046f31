/*
 * Checks which trigger events are reported and in what order, by attaching an EventLog to an
 * object, running frames and reading its entries. One test moves a kinematic body between two
 * triggers; the other overlaps volumes that have no body.
 */
using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Engine.Tests.Physics;

public sealed class TriggerOrderTests
{
    /// <summary>
    /// The triggers span x from -1 to 1 and from 5 to 7, so the 0.5 wide mover cannot touch both at
    /// once.
    /// </summary>
    [Fact]
    public void A_kinematic_body_moved_from_one_trigger_to_another_in_one_step_hears_the_exit_before_the_enter()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Box(host.World, "A", Vector3.Zero, new Vector3(2f), trigger: true);
        PhysicsFixture.Box(host.World, "B", new Vector3(6f, 0f, 0f), new Vector3(2f), trigger: true);
        var mover = PhysicsFixture.Box(host.World, "Mover", Vector3.Zero, new Vector3(0.5f));
        var body = mover.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var log = mover.AddComponent<EventLog>();

        host.RunFrames(2);
        body.MovePosition(new Vector3(6f, 0f, 0f));
        host.RunFrames(2);

        Assert.Equal(new[] { "enter:A", "exit:A", "enter:B" }, log.Entries.Select(static e => e.Split('@')[0]));
        // The parts after '@' must match, which ties exit and enter to the same step; order alone
        // would also hold if the enter came later.
        Assert.Equal(log.Entries[1].Split('@')[1], log.Entries[2].Split('@')[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_overlapping_static_volumes_with_no_body_report_nothing(bool bothTriggers)
    {
        using var host = PhysicsFixture.Host();
        var first = PhysicsFixture.Box(host.World, "Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var second = PhysicsFixture.Box(host.World, "Wall", new Vector3(0.5f, 0f, 0f), new Vector3(2f), trigger: bothTriggers);
        var firstLog = first.AddComponent<EventLog>();
        var secondLog = second.AddComponent<EventLog>();

        host.RunFrames(5);
        // Had the overlap been tracked silently, parting the volumes would now report an exit.
        second.Transform.Position = new Vector3(20f, 0f, 0f);
        host.RunFrames(2);

        Assert.Empty(firstLog.Entries);
        Assert.Empty(secondLog.Entries);
    }
}
