
/*
 * Holds a whole number, zero until one is set.
 */
namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class IntSharedVariable : GenericSharedVariable<int>
{
    public IntSharedVariable()
    {
    }

    public IntSharedVariable(int value)
        : base(value)
    {
    }
}
