using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Fires a pooled projectile from <see cref="spawnPosition"/> along <see cref="spawnDirection"/> with the damage as it is.</summary>
[CreateNodeMenu("Projectile/Spawn")]
public sealed class SpawnProjectileTaskNode : TwoSideSkillNode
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

    [Stored]
    public Vector3SharedVariable spawnPosition = new();

    [Stored]
    public Vector3SharedVariable spawnDirection = new();

    [Stored]
    public Vector3SharedVariable scale = new(Vector3.One);

    [Stored]
    public DamageSharedVariable damage = new();

    public override string Description => "Создает и запускает объект пули";

    public Projectile? Launched { get; private set; }

    protected override void OnEnter()
    {
        Launched = null;
        var tag = projectileName.Value;
        if (ProjectileNodes.Ready(this, tag) is not { } generator)
        {
            return;
        }

        var damageValue = damage.Value ?? throw new NullReferenceException($"{Name}: no damage to send");
        var start = spawnPosition.Value;
        if (ProjectileNodes.Retrieve(tag!, projectileLifetime.Value, start, scale.Value) is not { } projectile)
        {
            return;
        }

        ProjectileNodes.Start(projectile, damageValue, receiveDamage.Value, hitBots.Value, generator.Movement, null, start, spawnDirection.Value, destroyOnHit.Value);
        Launched = projectile;
    }
}
