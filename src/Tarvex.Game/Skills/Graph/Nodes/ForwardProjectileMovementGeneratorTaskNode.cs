/*
 * Projectile node that supplies a movement built from the stored speeds, target and bone.
 */
using Grafell;
using Tarvex.Engine.Animation;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Projectile/Movement/Forward")]
public sealed class ForwardProjectileMovementGeneratorTaskNode : AbstractProjectileMovementGeneratorTaskNode
{
    [Stored]
    public float movementSpeed;

    [Stored]
    public float rotateSpeed;

    [Stored]
    public UnitSharedVariable target = new();

    [Stored]
    public HumanBodyBones bone;

    /// <summary>
    /// Each read builds a new config from the target held at that moment, so a later change of
    /// target reaches only later reads.
    /// </summary>
    public override IProjectileMovement Movement =>
        AtUnit(new ProjectileMovementConfig(movementSpeed, rotateSpeed, target.Value), target.Value, bone);
}
