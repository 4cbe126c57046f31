using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Fires a pooled projectile from the start provider toward the direction provider with the skill's stamped damage.</summary>
[CreateNodeMenu("Projectile/Launch")]
public sealed class LaunchProjectileTaskNode : TwoSideSkillNode
{
    [Output]
    public int movementNode;

    [Output]
    public int startPosition;

    [Output]
    public int direction;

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
    public Vector3SharedVariable scale = new(Vector3.One);

    [Stored]
    public DamageSharedVariable damage = new();

    [Stored]
    public BoolSharedVariable? enableSpalash = new();

    [Stored]
    public FloatSharedVariable explosionTriggerDistance = new();

    [Stored]
    public FloatSharedVariable splashRadius = new();

    [Stored]
    public StringSharedVariable? explosionEffect = new();

    public override string Description => "Создает и запускает объект пули";

    /// <summary>The projectile fired at the last entry, or none.</summary>
    public Projectile? Launched { get; private set; }

    protected override void OnEnter()
    {
        Launched = null;
        var tag = projectileName.Value;
        if (ProjectileNodes.Ready(this, tag) is not { } generator)
        {
            return;
        }

        var stamped = SkillDamage.Construct(this, damage.Value);
        var start = (GetOutputNode(nameof(startPosition)) as IPositionProvider)?.Position ?? Vector3.Zero;
        var toward = (GetOutputNode(nameof(direction)) as IPositionProvider)?.Position ?? Vector3.UnitX;
        if (ProjectileNodes.Retrieve(tag!, projectileLifetime.Value, start, scale.Value) is not { } projectile)
        {
            return;
        }

        var movement = generator.Movement;
        if (enableSpalash?.Value == true && movement.Target is { } target)
        {
            ExplodeNearTargetComponent.AddTo(projectile, target, explosionTriggerDistance.Value, splashRadius.Value, stamped.effects.sound);
        }

        ProjectileNodes.Start(projectile, stamped, receiveDamage.Value, hitBots.Value, movement, explosionEffect?.Value ?? string.Empty, start, toward, destroyOnHit.Value);
        Launched = projectile;
    }
}
