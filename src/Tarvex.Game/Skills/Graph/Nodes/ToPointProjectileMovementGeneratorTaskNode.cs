/*
 * Builds an aimed projectile movement toward a point supplied by the node linked to targetPoint,
 * with speeds from graph variables.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Aims at the <see cref="targetPoint"/> provider's position as it is when the movement is built.</summary>
[CreateNodeMenu("Projectile/Movement/ToPoint")]
public sealed class ToPointProjectileMovementGeneratorTaskNode : AbstractProjectileMovementGeneratorTaskNode
{
    [Stored]
    public FloatSharedVariable movementSpeed = new();

    [Stored]
    public FloatSharedVariable rotateSpeed = new();

    /// <summary>
    /// Only the field's name is used here, as the port the getter looks up.
    /// </summary>
    [Output]
    public int targetPoint;

    public override IProjectileMovement Movement
    {
        get
        {
            // An unlinked port, or a linked node that is no position provider, aims at (0, 0, 0)
            // rather than failing.
            var point = (GetOutputNode(nameof(targetPoint)) as IPositionProvider)?.Position ?? Vector3.Zero;
            var config = new ProjectileMovementConfig(movementSpeed.Value, rotateSpeed.Value);
            return new AimProjectileMovement(config, new PositionProjectileTarget(point, true));
        }
    }
}
