
/*
 * Carries nullable text between task nodes and converts implicitly to it.
 */
namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class StringSharedVariable : GenericSharedVariable<string?>
{
    public StringSharedVariable()
    {
    }

    public StringSharedVariable(string? value)
        : base(value)
    {
    }

    /// <summary>
    /// Null can mean no variable or a null value.
    /// </summary>
    public static implicit operator string?(StringSharedVariable? variable) => variable?.Value;
}
