/*
 * Holds a button state, which starts at the enum's zero value.
 */
using Tarvex.Game.Input;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class ButtonStateSharedVariable : GenericSharedVariable<ButtonState>
{
    public ButtonStateSharedVariable()
    {
    }

    public ButtonStateSharedVariable(ButtonState value)
        : base(value)
    {
    }
}
