/*
 * Carries an engine component between task nodes and converts implicitly to it.
 */
using Tarvex.Engine;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class ComponentSharedVariable : GenericSharedVariable<Component?>
{
    public ComponentSharedVariable()
    {
    }

    public ComponentSharedVariable(Component? value)
        : base(value)
    {
    }

    /// <summary>
    /// A null variable yields null, not an exception.
    /// </summary>
    public static implicit operator Component?(ComponentSharedVariable? variable) => variable?.Value;
}
