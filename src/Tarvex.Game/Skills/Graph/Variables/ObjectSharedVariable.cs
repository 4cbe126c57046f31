
/*
 * Holds a value of any type, null included, so conversion accepts everything.
 */
namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class ObjectSharedVariable : GenericSharedVariable<object?>
{
    public ObjectSharedVariable()
    {
    }

    public ObjectSharedVariable(object? value)
        : base(value)
    {
    }
}
