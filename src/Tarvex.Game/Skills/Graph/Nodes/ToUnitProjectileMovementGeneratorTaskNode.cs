/*
 * Builds a projectile movement toward a bone of the target unit through the inherited AtUnit.
 */
using Grafell;
using Tarvex.Engine.Animation;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Projectile/Movement/ToUnit")]
public sealed class ToUnitProjectileMovementGeneratorTaskNode : AbstractProjectileMovementGeneratorTaskNode
{
    [Stored]
    public FloatSharedVariable movementSpeed = new();

    [Stored]
    public FloatSharedVariable rotateSpeed = new();

    [Stored]
    public UnitSharedVariable target = new();

    [Stored]
    public HumanBodyBones bone;

    /// <summary>
    /// Each read makes a new config from the variables' current values; the target goes both into
    /// the config and to AtUnit itself.
    /// </summary>
    public override IProjectileMovement Movement =>
        AtUnit(new ProjectileMovementConfig(movementSpeed.Value, rotateSpeed.Value, target.Value), target.Value, bone);
}
