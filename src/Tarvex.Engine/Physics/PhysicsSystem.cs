using Tarvex.Engine.Loop;

namespace Tarvex.Engine.Physics;

/// <summary>Steps the world's physics once per fixed step, after the components' physics-step callbacks.</summary>
internal sealed class PhysicsSystem : IWorldSystem
{
    private readonly PhysicsWorld _physics;

    public PhysicsSystem(PhysicsWorld physics) => _physics = physics;

    public void Run(LoopPhase phase, World world) => _physics.Step(world.Time.FixedDeltaTime);
}
