/*
 * Gives the unit's transform position, read on every access, or (0, 0, 0) when no unit is set.
 */
using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

[CreateNodeMenu("Utility/Position/UnitRoot")]
public sealed class UnitRootPositionProvider : AbstractPositionProviderTaskNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    public override Vector3 Position => unit.Value?.Transform.Position ?? Vector3.Zero;
}
