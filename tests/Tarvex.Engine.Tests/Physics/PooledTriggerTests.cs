using System.Numerics;
using Tarvex.Engine.Physics;

namespace Tarvex.Engine.Tests.Physics;

public class PooledTriggerTests
{
    /// <summary>
    /// A pooled shot: its trigger is switched off, the object is put away and taken out again (its body queues the
    /// trigger while it is still off), then the trigger is switched on. It must be heard again when it enters.
    /// </summary>
    [Fact]
    public void A_trigger_switched_back_on_after_its_object_was_put_away_and_taken_out_reports_its_next_entry()
    {
        using var host = PhysicsFixture.Host();
        var area = PhysicsFixture.Box(host.World, "Area", Vector3.Zero, new Vector3(2f), "AreaCollider", trigger: true);
        var log = area.AddComponent<EventLog>();
        var shot = host.World.CreateObject("Shot");
        shot.LayerName = "Projectile";
        shot.Transform.Position = new Vector3(5f, 0f, 0f);
        var sphere = shot.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.IsTrigger = true;
        var body = shot.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        host.RunFrames(2);

        body.MovePosition(Vector3.Zero);
        host.RunFrames(3);
        sphere.Enabled = false;
        shot.SetActive(false);
        host.RunFrames(2);
        shot.SetActive(true);
        body.Position = new Vector3(5f, 0f, 0f);
        sphere.Enabled = true;
        host.RunFrames(2);
        body.MovePosition(Vector3.Zero);
        host.RunFrames(3);

        Assert.Equal(["enter", "exit", "enter"], log.Entries.Select(e => e.Split(':')[0]));
    }
}
