/*
 * Holds a curve; null is accepted and is the starting value.
 */
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class CurveSharedVariable : GenericSharedVariable<Curve?>
{
    public CurveSharedVariable()
    {
    }

    public CurveSharedVariable(Curve? value)
        : base(value)
    {
    }
}
