
/*
 * Holds a combo; null is a valid value and the default.
 */
namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class ComboSharedVariable : GenericSharedVariable<ComboModel?>
{
    public ComboSharedVariable()
    {
    }

    public ComboSharedVariable(ComboModel? value)
        : base(value)
    {
    }
}
