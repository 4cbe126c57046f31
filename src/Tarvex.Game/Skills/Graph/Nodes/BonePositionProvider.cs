/*
 * Gives a bone's position at each read, falling back to the unit's own position without an
 * animator or bone, and to zero without a unit.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Utility/Position/Bone")]
public sealed class BonePositionProvider : AbstractPositionProviderTaskNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public BoneSharedVariable bone = new();

    public override Vector3 Position => unit.Value?.UnitAnimator?.GetBone(bone.Value)?.Position ?? unit.Value?.Transform.Position ?? Vector3.Zero;
}
