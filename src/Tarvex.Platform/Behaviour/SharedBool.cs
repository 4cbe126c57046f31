/*
 * Assigning a plain bool creates a new variable without a name.
 */
namespace Tarvex.Platform.Behaviour;

public sealed class SharedBool : SharedVariable<bool>
{
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}
