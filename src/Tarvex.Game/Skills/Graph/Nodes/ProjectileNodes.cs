using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>What the projectile nodes share: taking one from its pool and building its movement.</summary>
internal static class ProjectileNodes
{
    /// <summary>Whether the pool registry has projectiles under <paramref name="tag"/>; logged when not.</summary>
    public static bool HasPool(BaseSkillTaskNode node, string? tag)
    {
        if (PoolsManager.Instance is { } pools && !string.IsNullOrEmpty(tag) && pools.FindPool(typeof(Projectile), tag) is not null)
        {
            return true;
        }

        Log.Error($"{node.Name} (node {node.Id}): no projectile pool for tag \"{tag}\"; nothing is launched");
        return false;
    }

    /// <summary>The generator when the node can fire a projectile of <paramref name="tag"/>: one on "movementNode" and a pool for the tag; else none (logged).</summary>
    public static AbstractProjectileMovementGeneratorTaskNode? Ready(BaseSkillTaskNode node, string? tag) =>
        Generator(node, tag) is { } generator && HasPool(node, tag) ? generator : null;

    /// <summary>
    /// Gives the projectile its damage, hit conditions and movement, and the explosion effect unless that is none, then
    /// starts it from <paramref name="from"/> toward <paramref name="toward"/>.
    /// </summary>
    public static void Start(Projectile projectile, DamageObject damage, bool mustHit, bool hitBots, IProjectileMovement movement, string? explosionEffect, Vector3 from, Vector3 toward, bool destroyOnHit)
    {
        projectile.SetDamage(damage).SetHitConditions(mustHit, hitBots).SetMovement(movement);
        if (explosionEffect is not null)
        {
            projectile.SetExplosionEffect(explosionEffect);
        }

        projectile.StartMovement(from, toward, destroyOnHit);
    }

    /// <summary>A projectile from the pool of <paramref name="tag"/>, set up before it wakes.</summary>
    public static Projectile? Retrieve(string tag, float lifetime, Vector3 position, Vector3 scale) =>
        PoolsManager.Instance?.RetrieveElement<Projectile>(tag, p =>
        {
            p.hideTime = lifetime;
            p.Transform.Position = position;
            p.Transform.LocalScale = scale;
        });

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
