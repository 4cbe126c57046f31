/*
 * Gives skill graphs a two-component vector variable, with all behaviour inherited from the
 * generic base.
 */
using System.Numerics;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class Vector2SharedVariable : GenericSharedVariable<Vector2>
{
    public Vector2SharedVariable()
    {
    }

    public Vector2SharedVariable(Vector2 value)
        : base(value)
    {
    }
}
