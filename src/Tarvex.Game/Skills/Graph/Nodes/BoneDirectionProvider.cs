/*
 * Gives a bone's forward direction, not a point, computed at each read; a missing unit, animator
 * or bone yields the zero vector.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Utility/Position/BoneDirection")]
public sealed class BoneDirectionProvider : AbstractPositionProviderTaskNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public BoneSharedVariable bone = new();

    public override Vector3 Position => unit.Value?.UnitAnimator?.GetBone(bone.Value)?.Forward ?? Vector3.Zero;
}
