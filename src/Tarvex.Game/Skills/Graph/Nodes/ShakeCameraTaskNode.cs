/*
 * On entry, passes the shake factor to the unit's animator; with no unit or no animator it does
 * nothing and raises no error.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Unit/Effects/ShakeCamera")]
public sealed class ShakeCameraTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public FloatSharedVariable shakeFactor = new();

    public override string Description => "Запускает шейк камеры";

    protected override void OnEnter() => unit.Value?.UnitAnimator?.CamShake(shakeFactor.Value);
}
