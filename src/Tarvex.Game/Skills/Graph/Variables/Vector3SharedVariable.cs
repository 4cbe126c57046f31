/*
 * Three-component counterpart of the vector variable, adding only constructors to the generic
 * base.
 */
using System.Numerics;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class Vector3SharedVariable : GenericSharedVariable<Vector3>
{
    public Vector3SharedVariable()
    {
    }

    public Vector3SharedVariable(Vector3 value)
        : base(value)
    {
    }
}
