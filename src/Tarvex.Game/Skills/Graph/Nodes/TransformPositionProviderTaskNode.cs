/*
 * Gives the position of the transform held by a graph variable, read on every access; a null
 * transform gives (0, 0, 0).
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("UtilityPosition/Transform")]
public sealed class TransformPositionProviderTaskNode : AbstractPositionProviderTaskNode
{
    [Stored]
    public TransformSharedVariable newPosition = new();

    public override Vector3 Position => newPosition.Value?.Position ?? Vector3.Zero;
}
