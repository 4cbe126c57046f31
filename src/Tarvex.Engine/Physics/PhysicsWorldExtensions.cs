namespace Tarvex.Engine.Physics;

public static class PhysicsWorldExtensions
{
    /// <summary>The world's physics, made on first use (and stepped by the loop from then on).</summary>
    public static PhysicsWorld Physics(this World world) => world.GetOrAddFeature(static w => new PhysicsWorld(w));
}
