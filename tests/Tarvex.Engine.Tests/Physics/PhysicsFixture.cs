/*
 * Builds the floor, boxes and capsule units that the physics tests share, and supplies two
 * components to put on them. EventLog records what an object is told about contacts, while
 * VelocityDriver steers a body from the fixed-step callback. The builders return the scene object,
 * so tests can add bodies, logs or drivers as they need.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Physics;

/// <summary>Small builders for physics scenes on the headless host (50 Hz physics, 50 fps).</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host()
    {
        return new HeadlessHost(frameDelta: 0.02f);
    }

    public static SceneObject Floor(World world, string name = "Floor")
    {
        var floor = world.CreateObject(name);
        floor.LayerName = "stage";
        // The box is 1 high, so a centre at -0.5 puts the walking surface at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        return floor;
    }

    public static SceneObject Box(World world, string name, Vector3 position, Vector3 size, string layer = "Default", bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.LayerName = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static (SceneObject Unit, Rigidbody Body) Unit(World world, string name, Vector3 position, string layer = "Enemy")
    {
        var obj = world.CreateObject(name);
        obj.LayerName = layer;
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        // Half the height of 2 lifts the capsule so that its bottom is at the object's position; a
        // unit placed at y = 0 stands on the floor.
        capsule.Center = new Vector3(0f, 1f, 0f);
        var body = obj.AddComponent<Rigidbody>();
        // 80 freezes rotation about X and Z, so the unit stays upright and can turn only about Y.
        body.Constraints = (RigidbodyConstraints)80;
        return (obj, body);
    }
}

/// <summary>Writes every trigger and collision event it receives, as "enter:Other@step".</summary>
internal sealed class EventLog : Component, ITriggerReceiver, ICollisionReceiver
{
    public List<string> Entries { get; } = new();

    public void OnTriggerEnter(Collider other) => Entries.Add($"enter:{other.Name}@{World.Physics().StepCount}");

    public void OnTriggerExit(Collider other) => Entries.Add($"exit:{other.Name}@{World.Physics().StepCount}");

    public void OnCollisionEnter(Collision collision) => Entries.Add($"hit:{collision.SceneObject.Name}");

    public void OnCollisionExit(Collision collision) => Entries.Add($"left:{collision.SceneObject.Name}");
}

/// <summary>Sets a body's velocity in every physics-step callback, as unit movement does.</summary>
internal sealed class VelocityDriver : Component
{
    public Vector3 Velocity;
    public bool KeepVertical = true;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        // Keeping the body's own Y lets gravity build up over the steps. With KeepVertical off, Y
        // is overwritten each step, so a fall never gathers more than one step's gain. The object
        // must also have a Rigidbody.
        body.Velocity = KeepVertical ? Velocity with { Y = body.Velocity.Y } : Velocity;
    }
}
