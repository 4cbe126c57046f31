/*
 * Projectile node that fills in the launch details its base class asks for. Aim supplies the
 * damage, start and direction, and Dress adds a splash explosion to the given projectile when
 * enabled. Values are read from the variables and ports at the time of each call.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Fires a pooled projectile from the start provider toward the direction provider with the skill's stamped damage.</summary>
[CreateNodeMenu("Projectile/Launch")]
public sealed class LaunchProjectileTaskNode : AbstractProjectileTaskNode
{
    [Output]
    public int startPosition;

    [Output]
    public int direction;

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

    protected override Vector3 Scale => scale.Value;

    protected override string? ExplosionEffect => explosionEffect?.Value ?? string.Empty;

    protected override (DamageObject Damage, Vector3 From, Vector3 Toward) Aim()
    {
        var stamped = SkillDamage.Construct(this, damage.Value);
        // An unconnected port, or a node that is not a position provider, falls back to the world
        // origin here and to the X axis for the direction.
        var start = (GetOutputNode(nameof(startPosition)) as IPositionProvider)?.Position ?? Vector3.Zero;
        var toward = (GetOutputNode(nameof(direction)) as IPositionProvider)?.Position ?? Vector3.UnitX;
        return (stamped, start, toward);
    }

    protected override void Dress(Projectile projectile, IProjectileMovement movement, DamageObject damage)
    {
        // The explosion is triggered by distance to a target, so a movement without one gets no
        // splash even when the flag is set.
        if (enableSpalash?.Value == true && movement.Target is { } target)
        {
            ExplodeNearTargetComponent.AddTo(projectile, target, explosionTriggerDistance.Value, splashRadius.Value, damage.effects.sound);
        }
    }
}
