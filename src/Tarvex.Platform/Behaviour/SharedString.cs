/*
 * A plain string becomes the value, not the variable's name.
 */
namespace Tarvex.Platform.Behaviour;

public sealed class SharedString : SharedVariable<string>
{
    public static implicit operator SharedString(string value) => new() { Value = value };
}
