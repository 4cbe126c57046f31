using System.Collections;
using Grafell;
using Tarvex.Engine.Animation;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The base of the nodes that build a projectile's movement; wired to a projectile node, never walked into.</summary>
[NodeTintKey("generator")]
public abstract class AbstractProjectileMovementGeneratorTaskNode : BaseSkillTaskNode
{
    [Input]
    public int input;

    /// <summary>A new movement, built now.</summary>
    public abstract IProjectileMovement Movement { get; }

    public override string Description => "Генерирует правила движения пули";

    public override ISkillTaskNode? Next => null;

    public override ISkillTaskNode? Interrupted => null;

    public override IEnumerator OnUpdate() => Done();

    protected override void OnEnter()
    {
    }

    /// <summary>Aims at the unit's bone when there is one to aim at, otherwise flies straight.</summary>
    protected static IProjectileMovement AtUnit(ProjectileMovementConfig config, AbstractUnit? unit, HumanBodyBones bone)
    {
        var transform = unit is null ? null : unit.UnitAnimator?.GetBone(bone) ?? unit.Transform;
        var target = new TransformProjectileTarget(transform);
        return target.HasTarget ? new AimProjectileMovement(config, target) : new ForwardProjectileMovement(config, target);
    }
}
