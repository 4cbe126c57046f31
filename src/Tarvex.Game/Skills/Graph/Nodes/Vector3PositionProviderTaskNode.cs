/*
 * Gives the vector held by a graph variable, read on every access, so later changes to it show.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Utility/Position/Vector3")]
public sealed class Vector3PositionProviderTaskNode : AbstractPositionProviderTaskNode
{
    [Stored]
    public Vector3SharedVariable position = new();

    public override Vector3 Position => position.Value;
}
