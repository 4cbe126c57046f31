using System.Numerics;
using Grafell;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>A node that fires one pooled projectile on entry; the kinds differ only in how they aim and dress it.</summary>
public abstract class AbstractProjectileTaskNode : TwoSideSkillNode
{
    [Output]
    public int movementNode;

    [Stored]
    public StringSharedVariable projectileName = new();

    [Stored]
    public FloatSharedVariable projectileLifetime = new();

    [Stored]
    public BoolSharedVariable destroyOnHit = new();

    [Stored]
    public BoolSharedVariable receiveDamage = new();

    [Stored]
    public BoolSharedVariable hitBots = new();

    public override string Description => "Создает и запускает объект пули";

    /// <summary>The projectile fired at the last entry, or none.</summary>
    public Projectile? Launched { get; private set; }

    /// <summary>The projectile's scale.</summary>
    protected abstract Vector3 Scale { get; }

    /// <summary>The explosion effect to give the projectile, or none to leave its own.</summary>
    protected abstract string? ExplosionEffect { get; }

    /// <summary>The damage, start and direction of the shot, read once the node can fire and before a projectile is taken.</summary>
    protected abstract (DamageObject Damage, Vector3 From, Vector3 Toward) Aim();

    /// <summary>Adds to the projectile before it starts.</summary>
    protected virtual void Dress(Projectile projectile, IProjectileMovement movement, DamageObject damage)
    {
    }

    protected override void OnEnter()
    {
        Launched = null;
        var tag = projectileName.Value;
        if (ProjectileNodes.Ready(this, tag) is not { } generator)
        {
            return;
        }

        var (damage, start, toward) = Aim();
        if (ProjectileNodes.Retrieve(tag!, projectileLifetime.Value, start, Scale) is not { } projectile)
        {
            return;
        }

        var movement = generator.Movement;
        Dress(projectile, movement, damage);
        ProjectileNodes.Start(projectile, damage, receiveDamage.Value, hitBots.Value, movement, ExplosionEffect, start, toward, destroyOnHit.Value);
        Launched = projectile;
    }
}
