/*
 * Holds a body bone, with storage and linking inherited from GenericSharedVariable.
 */
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class BoneSharedVariable : GenericSharedVariable<HumanBodyBones>
{
    public BoneSharedVariable()
    {
    }

    public BoneSharedVariable(HumanBodyBones value)
        : base(value)
    {
    }

    /// <summary>
    /// A null variable converts to the enum's zero value.
    /// </summary>
    public static implicit operator HumanBodyBones(BoneSharedVariable variable) => variable?.Value ?? default;
}
