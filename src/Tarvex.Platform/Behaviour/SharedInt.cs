/*
 * Lets an int literal initialise a field with an unnamed variable.
 */
namespace Tarvex.Platform.Behaviour;

public sealed class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}
