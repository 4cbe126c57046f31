
/*
 * Holds a true or false value, false until one is set.
 */
namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class BoolSharedVariable : GenericSharedVariable<bool>
{
    public BoolSharedVariable()
    {
    }

    public BoolSharedVariable(bool value)
        : base(value)
    {
    }
}
