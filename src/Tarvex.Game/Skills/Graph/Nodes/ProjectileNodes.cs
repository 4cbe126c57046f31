using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>What the two projectile nodes share: taking one from its pool and building its movement.</summary>
internal static class ProjectileNodes
{
    /// <summary>A projectile from the pool of <paramref name="tag"/> set up before it wakes, or none (logged) without a pool.</summary>
    public static Projectile? Retrieve(BaseSkillTaskNode node, string? tag, float lifetime, Vector3 position, Vector3 scale)
    {
        var pools = PoolsManager.Instance;
        if (pools is null || string.IsNullOrEmpty(tag) || pools.FindPool(typeof(Projectile), tag) is null)
        {
            Log.Error($"{node.Name} (node {node.Id}): no projectile pool for tag \"{tag}\"; nothing is launched");
            return null;
        }

        return pools.RetrieveElement<Projectile>(tag, p =>
        {
            p.hideTime = lifetime;
            p.Transform.Position = position;
            p.Transform.LocalScale = scale;
        });
    }

    /// <summary>The generator on "movementNode", or none (logged): found before a projectile is taken from its pool.</summary>
    public static AbstractProjectileMovementGeneratorTaskNode? Generator(BaseSkillTaskNode node, string? tag)
    {
        if (node.GetOutputPort("movementNode")?.Connection?.Node is AbstractProjectileMovementGeneratorTaskNode generator)
        {
            return generator;
        }

        Log.Error($"{node.Name} (node {node.Id}): no movement generator on \"movementNode\" for projectile \"{tag}\"; nothing is launched");
        return null;
    }
}
