/*
 * Checks which trigger and collision events reach components, and how often, when bodies enter,
 * leave, land or are disabled. Each test builds a scene with PhysicsFixture, attaches EventLog
 * components to the objects of interest, runs frames and then reads the logged strings. The last
 * test puts a throwing receiver beside a log to show that one failure does not stop delivery.
 */
using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_gets_enter_then_exit_once_each_and_so_does_the_trigger()
    {
        using var host = PhysicsFixture.Host();
        var wall = PhysicsFixture.Box(host.World, "NextStageTrigger", new Vector3(0f, 1f, 0f), new Vector3(1f, 4f, 4f), "stage", trigger: true);
        var wallLog = wall.AddComponent<EventLog>();
        var (unit, body) = PhysicsFixture.Unit(host.World, "Hero", new Vector3(3f, 0f, 0f), "Player");
        // There is no floor in this scene, so gravity would drop the unit away from the trigger.
        body.UseGravity = false;
        var unitLog = unit.AddComponent<EventLog>();
        unit.AddComponent<VelocityDriver>().Velocity = new Vector3(-5f, 0f, 0f);

        // 100 frames of 0.02 s make two seconds: at speed 5 the unit goes from x = 3 to about -7,
        // well past the wall, and the check at the end asks for less than -5.
        host.RunFrames(100);

        Assert.Equal(2, wallLog.Entries.Count);
        // The entry ends in the physics step number, so only the part before it is compared.
        Assert.StartsWith("enter:Hero@", wallLog.Entries[0]);
        Assert.StartsWith("exit:Hero@", wallLog.Entries[1]);
        Assert.Equal(new[] { "enter", "exit" }, unitLog.Entries.Select(e => e.Split(':')[0]));
        Assert.All(unitLog.Entries, e => Assert.Contains("NextStageTrigger", e));
        // The wall does not push: the unit crosses at full speed.
        Assert.True(unit.Transform.Position.X < -5f);
    }

    [Theory]
    [InlineData(true, false, 2)]  // layers collide: enter and exit
    [InlineData(false, false, 0)] // matrix forbids the pair: nothing
    [InlineData(true, true, 2)]   // the leaving collider is disabled: the trigger still hears it leave
    public void Trigger_events_follow_the_matrix_and_end_when_a_collider_goes_away(bool layersCollide, bool disableInside, int expected)
    {
        using var host = PhysicsFixture.Host();
        // The rule is keyed by layer names, which the area and the shot are given below.
        host.World.Physics().CollisionMatrix.SetCollides("AreaCollider", "Projectile", layersCollide);
        var area = PhysicsFixture.Box(host.World, "Area", Vector3.Zero, new Vector3(2f), "AreaCollider", trigger: true);
        var log = area.AddComponent<EventLog>();
        var shot = host.World.CreateObject("Shot");
        shot.LayerName = "Projectile";
        var sphere = shot.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.IsTrigger = true;
        var body = shot.AddComponent<Rigidbody>();
        // A kinematic body does not fall, so the shot stays inside the area until the test takes
        // it out.
        body.IsKinematic = true;

        // The enter event has to be logged before the shot leaves, otherwise there would be no
        // exit to expect.
        host.RunFrames(2);
        if (disableInside)
        {
            sphere.Enabled = false;
        }
        else
        {
            // The area reaches 1 from its centre and the sphere's radius is 0.2, so x = 5 is clear
            // of it.
            body.MovePosition(new Vector3(5f, 0f, 0f));
        }

        host.RunFrames(2);

        Assert.Equal(expected, log.Entries.Count);
        if (expected > 0)
        {
            Assert.StartsWith("enter:Shot", log.Entries[0]);
            Assert.StartsWith("exit:Shot", log.Entries[1]);
        }
    }

    [Fact]
    public void A_falling_box_reports_one_collision_enter_with_the_floor_on_both_sides()
    {
        using var host = PhysicsFixture.Host();
        var floor = PhysicsFixture.Floor(host.World);
        var floorLog = floor.AddComponent<EventLog>();
        var crate = PhysicsFixture.Box(host.World, "Crate", new Vector3(0f, 2f, 0f), new Vector3(0.5f));
        crate.AddComponent<Rigidbody>();
        var crateLog = crate.AddComponent<EventLog>();

        host.RunFrames(150);

        // Collision entries carry no step number, so the whole log can be compared; a second hit
        // or a "left:" entry from a bounce would fail here.
        Assert.Equal(new[] { "hit:Floor" }, crateLog.Entries);
        Assert.Equal(new[] { "hit:Crate" }, floorLog.Entries);
        // The floor's top is at y = 0 and the crate is 0.5 high, so it rests with its centre near
        // 0.25.
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_hear_the_event()
    {
        using var host = PhysicsFixture.Host();
        var area = PhysicsFixture.Box(host.World, "Area", Vector3.Zero, new Vector3(2f), trigger: true);
        area.AddComponent<Throwing>();
        var log = area.AddComponent<EventLog>();
        var ball = PhysicsFixture.Box(host.World, "Ball", Vector3.Zero, new Vector3(0.2f));
        ball.AddComponent<Rigidbody>().UseGravity = false;

        // The ball starts inside the area, so a single frame is enough to raise the enter event.
        host.RunFrames(1);

        Assert.Single(log.Entries);
        // The exception does not escape RunFrames; it arrives in the host's error list with the
        // receiver's name and the event.
        Assert.Contains(host.Errors, e => e.Message.Contains("Throwing failed in trigger enter"));
    }

    private sealed class Throwing : Component, ITriggerReceiver
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");

        public void OnTriggerExit(Collider other)
        {
        }
    }
}
