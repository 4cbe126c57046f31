using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The point on the ground just in front of a unit: <see cref="distance"/> past its capsule along the way it faces.</summary>
[CreateNodeMenu("Utility/Position/UnitFront")]
public sealed class UnitFrontPositionProvider : AbstractPositionProviderTaskNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public FloatSharedVariable distance = new();

    public override Vector3 Position
    {
        get
        {
            if (unit.Value is not { } self)
            {
                return Vector3.Zero;
            }

            var facing = self.Movement is { } movement ? (float)(int)movement.currentDirection : 1f;
            return self.Transform.Position + new Vector3(facing * (self.CapsuleScaledRadius + distance.Value), 0f, 0f);
        }
    }
}
